/*
 * Turns the command-line arguments into one immutable record of settings, and writes settings back
 * out as text for log lines. Parse starts from the defaults and folds each argument into a fresh
 * copy, passing raw values through a small checker for their kind. A checker returns a usable
 * value or throws LaunchOptionsException quoting the refused text, so a caller gets a complete
 * record or none. Nullable settings stay null when not given, which leaves the default to whoever
 * reads them.
 */
using System.Globalization;
using System.Text;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Content;

/// <summary>The program's command-line options.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window and no sound; frames advance by <see cref="Step"/>.</summary>
    public bool Headless { get; init; }

    /// <summary>Fixed frame time in seconds; null means real time in the window and 1/60 headless.</summary>
    public double? Step { get; init; }

    /// <summary>Folder of the saved game and the log.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder;

    /// <summary>Scene to start in instead of position 0 of the scene list.</summary>
    public string? Scene { get; init; }

    public bool Offline { get; init; }

    /// <summary>
    /// Null when not given; 0 is accepted and negative numbers are refused.
    /// </summary>
    public int? MemoryMb { get; init; }

    /// <summary>
    /// Any int will do, negative ones included. Runs without --seed share the seed 1.
    /// </summary>
    public int Seed { get; init; } = 1;

    /// <summary>Chance (0 to 1) that an ad request fills at the high, medium and low tier; null for the network's default.</summary>
    public (double High, double Medium, double Low)? AdFill { get; init; }

    /// <summary>Seconds before the advertising network answers; null for its default.</summary>
    public double? AdLatency { get; init; }

    /// <summary>The address the analytics connectivity check sends its GET to; null for the service's default.</summary>
    public string? AnalyticsProbe { get; init; }

    /// <summary>An automation script to run, after which the program exits.</summary>
    public string? Script { get; init; }

    /// <summary>
    /// Parse only sets this flag and reads on, so a bad argument after --help still throws.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Drawing quality for this run, over the saved game's; null to follow the saved game.</summary>
    public RenderQuality? Quality { get; init; }

    /// <summary>The per-user data folder (for example ~/.local/share/Nightbreak).</summary>
    public static string DefaultDataFolder
    {
        get
        {
            // DoNotVerify returns the path even when the folder does not exist yet; without it a
            // missing folder would come back as an empty string.
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            // With no such folder known, a home of /home/u gives /home/u/.local/share/Nightbreak.
            if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "Nightbreak");
        }
    }

    /// <summary>
    /// A constant, so whatever is interpolated must be a constant string too. The limits of --step
    /// are typed out by hand here and must be changed together with MinStep and
    /// GameRuntime.LongestFrame.
    /// </summary>
    public const string Usage = $"""
        Nightbreak, a night-time action game.

        Usage: Nightbreak [options]

          --headless         no window and no sound; frames advance by --step
          --step S           a fixed frame time in seconds, 0.0001 to 0.25 (headless default 1/60)
          --data DIR         folder of the saved game and the log (default: the per-user data folder)
          --scene NAME       start in this scene instead of the first one
          --offline          the platform reports no network
          --memory-mb N      the platform reports N MB of system memory
          --seed N           seed of every random choice
          --ad-fill H,M,L    chance (0 to 1) that an ad request fills at the high, medium and low tier
          --ad-latency S     seconds before the advertising network answers a request
          --analytics-probe URL
                             the http or https address the analytics connectivity check asks
                             (default {AnalyticsSettings.DefaultProbeAddress})
          --quality Q        drawing quality low, medium or high for this run (default: the saved
                             game's, else medium; high smooths edges)
          --script FILE      run an automation script, then exit: 0 when every check held,
                             1 at the first that failed, 2 on a line it cannot read
          --help             print this text

        Exit codes: 0 success, 1 a script check failed, 2 bad command line or script.
        """;

    /// <summary>
    /// Reads left to right, and a repeated option overwrites the earlier one: "--seed 3 --seed 7"
    /// gives 7. An empty list gives the defaults. Names match by exact case, and a bare word is
    /// refused as an unknown option because there are no positional arguments.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the option and moves the loop's own index onto it, so the
            // loop does not read it again as an option. Call it once per value.
            string Value()
            {
                // A following "--" means the value was forgotten: "--scene --offline" throws
                // instead of starting a scene called "--offline". A single dash passes, so "--seed
                // -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new LaunchOptionsException($"{arg} needs a value.");
                return args[++i];
            }
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--step" => options with { Step = FrameStep(Value()) },
                "--data" => options with { DataFolder = FolderPath(arg, Value()) },
                "--scene" => options with { Scene = Value() },
                "--offline" => options with { Offline = true },
                "--memory-mb" => options with { MemoryMb = WholeNumber(arg, Value(), min: 0) },
                "--seed" => options with { Seed = WholeNumber(arg, Value(), min: int.MinValue) },
                "--ad-fill" => options with { AdFill = Fill(Value()) },
                "--ad-latency" => options with { AdLatency = NotNegative(arg, Value()) },
                "--analytics-probe" => options with { AnalyticsProbe = WebAddress(arg, Value()) },
                "--script" => options with { Script = Value() },
                "--quality" => options with { Quality = QualityStep(Value()) },
                "--help" or "-h" or "-?" => options with { ShowHelp = true },
                _ => throw new LaunchOptionsException($"Unknown option \"{arg}\". Run with --help for the options."),
            };
        }
        return options;
    }

    /// <summary>The shortest fixed step: below it a second of play takes more frames than a run can step.</summary>
    public const double MinStep = 0.0001;

    /// <summary>
    /// The range test is written as a negated "inside" so that NaN, which parses but fails every
    /// comparison, is refused as well.
    /// </summary>
    private static double FrameStep(string text)
    {
        // Longer frames are cut by the runtime, so a script's waits would count time the game never ran.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= MinStep && v <= GameRuntime.LongestFrame))
        {
            // Invariant formatting prints the limits with a decimal point, the form the parser
            // accepts.
            throw new LaunchOptionsException(FormattableString.Invariant($"--step needs seconds from {MinStep} to {GameRuntime.LongestFrame}, not \"{text}\"."));
        }
        return v;
    }

    /// <summary>
    /// Makes the path absolute against the current directory at parse time, so a later change of
    /// directory does not move it. The folder is neither created nor looked for.
    /// </summary>
    private static string FolderPath(string option, string text)
    {
        if (text.Length == 0 || text.Contains('\0')) throw new LaunchOptionsException($"{option} needs a folder, not \"{AutomationScript.Printable(text)}\".");
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException)
        {
            throw new LaunchOptionsException($"{option} \"{AutomationScript.Printable(text)}\" is not a usable path: {ex.Message}");
        }
    }

    /// <summary>
    /// NaN slips past the "below 0" test, so the finite test has to catch it, along with infinity.
    /// </summary>
    private static double NotNegative(string option, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || !double.IsFinite(v))
        {
            throw new LaunchOptionsException($"{option} needs a number of 0 or more, not \"{text}\".");
        }
        return v;
    }

    /// <summary>
    /// Numbers too big for an int fail to parse and get the same message, as does "4,096", since
    /// separators are not allowed. The message mentions a lower limit only when it is 0.
    /// </summary>
    private static int WholeNumber(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
        {
            throw new LaunchOptionsException($"{option} needs a whole number{(min == 0 ? " of 0 or more" : "")}, not \"{text}\".");
        }
        return v;
    }

    /// <summary>
    /// A null from RenderSettings.Parse means the word was not recognised.
    /// </summary>
    private static RenderQuality QualityStep(string text)
        => RenderSettings.Parse(text) ?? throw new LaunchOptionsException($"--quality needs low, medium or high, not \"{text}\".");

    private static string WebAddress(string option, string text)
    {
        if (!AnalyticsSettings.IsWebAddress(text)) throw new LaunchOptionsException($"{option} needs an http or https address, not \"{text}\".");
        return text;
    }

    /// <summary>
    /// "0.9,0.5,0.1" becomes high 0.9, medium 0.5, low 0.1; the order alone decides the tier.
    /// Commas separate the chances, so decimals need a point.
    /// </summary>
    private static (double, double, double) Fill(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3) throw new LaunchOptionsException($"--ad-fill needs three chances H,M,L, not \"{text}\".");
        var values = new double[3];
        for (var k = 0; k < 3; k++)
        {
            // Negated like the step's range, so NaN is refused here too.
            if (!double.TryParse(parts[k], NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) || !(values[k] >= 0 && values[k] <= 1))
            {
                throw new LaunchOptionsException($"--ad-fill chances lie between 0 and 1, not \"{parts[k]}\".");
            }
        }
        return (values[0], values[1], values[2]);
    }

    /// <summary>The options as a command line, for log lines.</summary>
    public override string ToString()
    {
        // The data folder and seed are written even at their defaults; the other settings here
        // appear only when set. Numbers use the invariant culture, so they read the way Parse
        // expects.
        var sb = new StringBuilder();
        if (Headless) sb.Append(" --headless");
        if (Step is { } s) sb.Append(CultureInfo.InvariantCulture, $" --step {s}");
        sb.Append(" --data ").Append(DataFolder);
        if (Scene is not null) sb.Append(" --scene \"").Append(Scene).Append('"');
        if (Offline) sb.Append(" --offline");
        if (MemoryMb is { } m) sb.Append(CultureInfo.InvariantCulture, $" --memory-mb {m}");
        sb.Append(CultureInfo.InvariantCulture, $" --seed {Seed}");
        if (AdFill is { } f) sb.Append(CultureInfo.InvariantCulture, $" --ad-fill {f.High},{f.Medium},{f.Low}");
        if (AdLatency is { } l) sb.Append(CultureInfo.InvariantCulture, $" --ad-latency {l}");
        if (AnalyticsProbe is not null) sb.Append(" --analytics-probe ").Append(AnalyticsProbe);
        if (Script is not null) sb.Append(" --script ").Append(Script);
        // Each piece brings its own leading space; the trim drops the first.
        return sb.ToString().Trim();
    }
}
