/*
 * Turns script text into an ordered list of checked commands without running any of them. Load
 * reads a file and hands its text to Parse, which strips comments, skips blank lines and passes
 * each remaining line to ParseLine. ParseLine picks the argument rules by verb and stores names,
 * text and numbers in a ScriptCommand together with its line number. The first bad line throws
 * ScriptFormatException, so a caller gets a whole script or none. The quote helpers share one
 * backslash rule, which StripComment must also follow.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Engine.Automation;

/// <summary>
/// An automation script: one command a line, <c>#</c> starts a comment. Names run to the end of the
/// line; where a command takes a name and a value, a name with spaces is written in double quotes.
/// </summary>
public sealed partial class AutomationScript
{
    /// <summary>
    /// The whole rest of the line is one required name, so spaces need no quotes. A verb added here
    /// reaches both ParseLine and Verbs without further code.
    /// </summary>
    private static readonly string[] NameOnly =
    [
        "press", "hold", "release", "load", "expect-scene", "expect-active", "expect-inactive",
        "expect-enabled", "expect-disabled", "expect-log", "screenshot", "move-to", "expect-focus",
    ];

    private static readonly string[] NoArgument = ["list", "kill-enemies"];

    /// <summary>
    /// SplitFirst cuts these arguments in two. "key" is the exception among them: its value must be
    /// a number of seconds.
    /// </summary>
    private static readonly string[] NameAndValue = ["key", "set-pref", "expect-pref", "expect-text"];

    /// <summary>
    /// Private, so a script exists only after all its lines have parsed.
    /// </summary>
    private AutomationScript(IReadOnlyList<ScriptCommand> commands)
    {
        Commands = commands;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Every command the scripts understand, for help texts.</summary>
    public static IEnumerable<string> Verbs => NameOnly.Concat(NoArgument).Concat(NameAndValue).Concat(["wait", "wait-frames", "call", "seed", "random-inputs", "pad", "pad-hold", "pad-release", "axis"]).Order();

    /// <summary>Longest wait a line may ask for; a longer one would keep a run going for good.</summary>
    public const double MaxWaitSeconds = 3600;

    public const int MaxWaitFrames = 1_000_000;

    /// <summary>
    /// Limits Load only; Parse accepts text of any length.
    /// </summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    /// <summary>Reads a script file; a file holding binary bytes is refused before any line is read.</summary>
    public static AutomationScript Load(string path)
    {
        // A device or an endless pipe is not a script.
        var bytes = CappedFile.Read(path, MaxScriptBytes);
        // Line number 0 marks an error that belongs to the file, since real lines count from 1.
        if (bytes.Length > MaxScriptBytes) throw new ScriptFormatException(0, $"the script is larger than {MaxScriptBytes / (1024 * 1024)} MB");
        // Checked before decoding, because NUL is valid UTF-8 and would otherwise pass into the
        // text. ASCII text saved as UTF-16 is refused here too.
        if (Array.IndexOf(bytes, (byte)0) >= 0) throw new ScriptFormatException(0, "this is not a text file (it holds NUL bytes)");
        // Invalid bytes become U+FFFD instead of throwing, and Printable later shows that
        // character as an escape.
        return Parse(new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes));
    }

    /// <summary>Text from a script or the command line made safe to print: control characters shown as escapes.</summary>
    public static string Printable(string text)
    {
        // Text with nothing to escape is returned as the same string, without building a copy.
        var clean = true;
        foreach (var c in text) clean &= !NeedsEscape(c);
        if (clean) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (NeedsEscape(c)) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// U+2028 and U+2029 break lines but are not control characters to IsControl, so they are named
    /// separately.
    /// </summary>
    private static bool NeedsEscape(char c) => char.IsControl(c) || char.IsSurrogate(c) || c is '\uFFFD' or '\u2028' or '\u2029';

    public static AutomationScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so errors point at the line an
            // editor shows.
            number++;
            // Trim also removes the '\r' left by Windows line endings.
            var line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            commands.Add(ParseLine(number, line));
        }
        return new AutomationScript(commands);
    }

    /// <summary>Parses a script given as separate lines (tests write them inline).</summary>
    public static AutomationScript Parse(params string[] lines) => Parse(string.Join('\n', lines));

    /// <summary>
    /// Verbs are case-sensitive. The two simple tables are tried first, then the switch, then
    /// NameAndValue, so a verb must have just one home.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();

        if (NoArgument.Contains(verb))
        {
            if (rest.Length > 0) throw new ScriptFormatException(number, $"{verb} takes no argument");
            return new ScriptCommand(number, verb, line, "", "", 0);
        }
        if (NameOnly.Contains(verb))
        {
            var name = UnquoteWhole(number, rest);
            // Catches both a missing name and an explicit "".
            if (name.Length == 0) throw new ScriptFormatException(number, $"{verb} needs a {(verb == "screenshot" ? "file" : verb == "expect-log" ? "text" : "name")}");
            return new ScriptCommand(number, verb, line, name, "", 0);
        }
        // A verb handled by a case here must also be in the literal list inside Verbs, or help
        // texts miss it.
        switch (verb)
        {
            case "wait":
                return new ScriptCommand(number, verb, line, "", "", ParseNumber(number, rest, "seconds"));
            case "wait-frames":
                // NumberStyles.None admits digits only, so a sign, a decimal point or an int
                // overflow fails the parse; 0 is accepted.
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames > MaxWaitFrames)
                {
                    throw new ScriptFormatException(number, $"wait-frames needs a whole number of frames from 0 to {MaxWaitFrames}, not \"{rest}\"");
                }
                return new ScriptCommand(number, verb, line, "", "", frames);
            case "seed":
                if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    throw new ScriptFormatException(number, $"seed needs a whole number, not \"{rest}\"");
                }
                return new ScriptCommand(number, verb, line, "", "", seed);
            case "random-inputs":
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var inputs))
                {
                    throw new ScriptFormatException(number, $"random-inputs needs a whole number of inputs, not \"{rest}\"");
                }
                return new ScriptCommand(number, verb, line, "", "", inputs);
            case "pad":
                {
                    var (first, value) = SplitFirst(number, rest);
                    // Seconds are required: "pad A 0.5" works, while "pad A" fails in ParseNumber
                    // on the empty text. The button is stored under its enum name.
                    return new ScriptCommand(number, verb, line, ParsePadButton(number, first).ToString(), "", ParseNumber(number, value, "seconds"));
                }
            case "pad-hold":
            case "pad-release":
                return new ScriptCommand(number, verb, line, ParsePadButton(number, rest).ToString(), "", 0);
            case "axis":
                return ParseAxis(number, line, rest);
            case "call":
                var match = CallPattern().Match(rest);
                if (!match.Success) throw new ScriptFormatException(number, "call needs NAME.OPERATION and an optional argument");
                // The argument may be absent, which gives "". Quotes come off only when they
                // enclose all of it.
                return new ScriptCommand(number, verb, line, match.Groups["name"].Value.Trim(), Unquote(match.Groups["arg"].Value.Trim()), 0)
                {
                    Operation = match.Groups["op"].Value,
                };
        }
        if (NameAndValue.Contains(verb))
        {
            var (first, value) = SplitFirst(number, rest);
            if (first.Length == 0) throw new ScriptFormatException(number, $"{verb} needs a name");
            if (verb == "key")
            {
                if (!EnumNames.TryParse<Input.Key>(NormaliseKey(first), out var key) || key == Input.Key.None)
                {
                    throw new ScriptFormatException(number, $"unknown key \"{first}\"");
                }
                return new ScriptCommand(number, verb, line, key.ToString(), "", ParseNumber(number, value, "seconds"));
            }
            // An empty value must be deliberate, as in set-pref name "", so a quote on the line
            // lets it through. expect-text may go without a value.
            if (verb is "set-pref" or "expect-pref" && value.Length == 0 && !rest.Contains('"'))
            {
                throw new ScriptFormatException(number, $"{verb} needs a key and a value");
            }
            return new ScriptCommand(number, verb, line, first, value, 0);
        }
        throw new ScriptFormatException(number, $"unknown command \"{verb}\"");
    }

    private static Input.PadButton ParsePadButton(int line, string name)
    {
        if (name.Length == 0) throw new ScriptFormatException(line, "a pad line needs a button (A, B, X, Y, LB, RB, LT, RT, Back, Start, L3, R3, DpadUp, DpadDown, DpadLeft, DpadRight)");
        if (!EnumNames.TryParse<Input.PadButton>(name, out var button) || button == Input.PadButton.None)
        {
            throw new ScriptFormatException(line, $"unknown pad button \"{name}\"");
        }
        return button;
    }

    // "axis NAME VALUE [SECONDS]": sticks -1..1, triggers 0..1; without seconds the axis stays there.
    private static ScriptCommand ParseAxis(int line, string text, string rest)
    {
        // Splits on blanks alone, so quotes have no meaning on an axis line.
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 2 or > 3) throw new ScriptFormatException(line, "axis needs an axis, a value and optional seconds");
        if (!EnumNames.TryParse<Input.PadAxis>(parts[0], out var axis))
        {
            throw new ScriptFormatException(line, $"unknown axis \"{parts[0]}\" (LeftX, LeftY, RightX, RightY, LT, RT)");
        }
        var trigger = axis is Input.PadAxis.LT or Input.PadAxis.RT;
        // The negated range test also refuses NaN, which fails both comparisons. "axis LeftX -0.5"
        // passes, but "axis LT -0.5" does not.
        if (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= (trigger ? 0 : -1) && value <= 1))
        {
            throw new ScriptFormatException(line, $"{axis} takes a value from {(trigger ? "0" : "-1")} to 1, not \"{parts[1]}\"");
        }
        // -1 means no duration was given; ParseNumber never returns a negative, so the two cannot
        // be confused.
        var seconds = parts.Length == 3 ? ParseNumber(line, parts[2], "seconds") : -1;
        // "R" with the invariant culture lets the text be read back as the same double on any
        // machine.
        return new ScriptCommand(line, "axis", text, axis.ToString(), value.ToString("R", CultureInfo.InvariantCulture), seconds);
    }

    /// <summary>
    /// Maps short names to enum names, so "5" becomes "Digit5". Anything else keeps its own casing
    /// for the enum lookup.
    /// </summary>
    private static string NormaliseKey(string key) => key.ToLowerInvariant() switch
    {
        "shift" => "LeftShift",
        "ctrl" or "control" => "LeftControl",
        "esc" => "Escape",
        "return" => "Enter",
        var k when k.Length == 1 && char.IsDigit(k[0]) => "Digit" + k,
        _ => key,
    };

    /// <summary>
    /// Accepts 0 to 3600 inclusive and exponents such as 1e3; empty text, NaN and decimal commas
    /// are refused. The last parameter only words the error.
    /// </summary>
    private static double ParseNumber(int line, string text, string what)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= 0 && value <= MaxWaitSeconds))
        {
            throw new ScriptFormatException(line, FormattableString.Invariant($"expected {what} as a number from 0 to {MaxWaitSeconds}, not \"{text}\""));
        }
        return value;
    }

    /// <summary>A name that opens a quote must close it at its end.</summary>
    private static string UnquoteWhole(int line, string text)
    {
        if (text.StartsWith('"') && FindClosingQuote(text) < 0) throw new ScriptFormatException(line, "a quoted name is not closed");
        return Unquote(text);
    }

    /// <summary>
    /// Gives ("Big Door", "5") for "Big Door" 5 when the name is quoted; unquoted, the first blank
    /// ends the name. A missing second part comes back as "".
    /// </summary>
    private static (string First, string Remainder) SplitFirst(int line, string text)
    {
        if (text.StartsWith('"'))
        {
            var close = FindClosingQuote(text);
            if (close < 0) throw new ScriptFormatException(line, "a quoted name is not closed");
            return (Unescape(text[1..close]), UnquoteWhole(line, text[(close + 1)..].Trim()));
        }
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], UnquoteWhole(line, text[(space + 1)..].Trim()));
    }

    /// <summary>
    /// Expects the opening quote at index 0 and returns the index of its partner, or -1. A
    /// backslash skips the next character, so \" does not close.
    /// </summary>
    private static int FindClosingQuote(string text)
    {
        for (var i = 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i;
        }
        return -1;
    }

    private static string Unquote(string text)
    {
        // Looking for the partner, not just a final quote, leaves "a" "b" whole instead of cutting
        // it to a" "b. Unquoted text keeps its backslashes.
        if (text.Length >= 2 && text[0] == '"' && FindClosingQuote(text) == text.Length - 1) return Unescape(text[1..^1]);
        return text;
    }

    /// <summary>
    /// Drops the backslash and keeps the next character as it is: \" gives a quote, \\ one
    /// backslash and \n a plain n. A lone backslash at the end stays.
    /// </summary>
    private static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length) i++;
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Cuts at a '#' outside quotes that starts the line or follows a blank. "press Play # go"
    /// loses its comment, while "item#a" and "press Play #2" stay whole. A comment after a command
    /// therefore cannot have a digit directly after its '#'.
    /// </summary>
    private static string StripComment(string line)
    {
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\' && inQuotes) i++;
            else if (line[i] == '"') inQuotes = !inQuotes;
            else if (line[i] == '#' && !inQuotes && (i == 0 || char.IsWhiteSpace(line[i - 1])) && !IsButtonIndex(line, i)) return line[..i];
        }
        return line;
    }

    // "press Play #2" addresses the second button of a call; that '#' is part of the name.
    private static bool IsButtonIndex(string line, int i) => i > 0 && i + 1 < line.Length && char.IsDigit(line[i + 1]);

    /// <summary>
    /// The name is lazy, but the operation must be followed by a blank or the end. "Big.Door.Open
    /// fast" first tries "Big" and fails at the second dot, then gives name "Big.Door", operation
    /// "Open" and argument "fast".
    /// </summary>
    [GeneratedRegex(@"^(?<name>.+?)\.(?<op>[A-Za-z_][A-Za-z0-9_]*)(?:\s+(?<arg>.*))?$")]
    private static partial Regex CallPattern();
}
