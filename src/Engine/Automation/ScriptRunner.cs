/*
 * Works through a parsed script and turns its commands into calls on the runtime, timed input or
 * checks. BeforeFrame runs commands until one sets waitSeconds or waitFrames, starts a random run
 * or fails, then publishes the input for the coming frame. AfterFrame takes that frame's time off
 * the waits and the key and pad timers, so the two calls must alternate or a wait never ends. An
 * error text from a command ends the run as failed; it passes once no commands and no timers are
 * left.
 */
using System.Globalization;
using System.Text;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Automation;

/// <summary>
/// Runs an automation script against a runtime, between frames: commands run one after another until
/// one has to let time pass. The host calls <see cref="BeforeFrame"/> and <see cref="AfterFrame"/>
/// around every frame and merges <see cref="HeldKeys"/> into its keyboard and <see cref="Pad"/> into its pad.
/// </summary>
public sealed partial class ScriptRunner
{
    private readonly AutomationScript script;
    private readonly GameRuntime runtime;
    private readonly IAutomationHost? host;
    private readonly IGameAutomation? game;
    private readonly TextWriter output;
    /// <summary>
    /// Seconds left for each key a key command put down; being in here is what makes the key count
    /// as held.
    /// </summary>
    private readonly Dictionary<Key, double> keyTimers = [];
    /// <summary>
    /// Buttons put down by a hold command, under the name the script used, so that release reaches
    /// the very same button without searching the scene again.
    /// </summary>
    private readonly Dictionary<string, Button> heldButtons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> randomKeys = [];
    private RandomInputs? randomRun;
    /// <summary>
    /// Null until a seed command runs; random-inputs then falls back to the seed in the runtime's
    /// options.
    /// </summary>
    private int? seed;
    /// <summary>
    /// Index of the command to run next. It moves on before the command executes, so the one in
    /// progress is at next - 1.
    /// </summary>
    private int next;
    private double waitSeconds;
    private long waitFrames;

    public ScriptRunner(AutomationScript script, GameRuntime runtime, IAutomationHost? host, IGameAutomation? game, TextWriter output)
    {
        this.script = script;
        this.runtime = runtime;
        this.host = host;
        this.game = game;
        this.output = output;
    }

    /// <summary>
    /// Leaves Running once, for Passed or Failed, and is not set back; a runner plays its script a
    /// single time.
    /// </summary>
    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>The failed check, with its line number.</summary>
    public string? Failure { get; private set; }

    /// <summary>Keys the script holds down this frame.</summary>
    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Keys the script put down this frame, for the host's own keys (a window reads presses, not holds).</summary>
    public HashSet<Key> PressedKeys { get; } = [];

    /// <summary>Where the script puts the pointer this frame, or null to leave it to the host.</summary>
    public System.Numerics.Vector2? Pointer => randomRun?.Pointer;

    public bool PointerHeld => randomRun?.PointerHeld == true;

    /// <summary>A random run answers the game's quit by starting it again, so the run goes on.</summary>
    public bool PlaysOnAfterQuit => randomRun is not null;

    /// <summary>Runs commands until one waits; call before each frame.</summary>
    public void BeforeFrame()
    {
        // Emptied each frame, so the keys of a random run that has ended do not stay down.
        randomKeys.Clear();
        while (Status == ScriptStatus.Running && waitSeconds <= 0 && waitFrames <= 0)
        {
            // A random run holds the script at its command: it gets one turn per frame, and no
            // later command runs until it reports itself finished.
            if (randomRun is not null)
            {
                if (!randomRun.Finished)
                {
                    randomRun.BeforeFrame(randomKeys);
                    break;
                }
                var problem = EndRandomRun();
                if (problem is not null)
                {
                    Fail(script.Commands[next - 1], problem);
                    return;
                }
                // The command after a finished random run starts before this same frame, without
                // losing one.
                continue;
            }
            if (next >= script.Commands.Count)
            {
                if (keyTimers.Count > 0 || PadTimeLeft() > 0)
                {
                    // Let held keys and pad lines run out before the script ends.
                    waitSeconds = Math.Max(keyTimers.Count > 0 ? keyTimers.Values.Max() : 0, PadTimeLeft());
                    break;
                }
                Status = ScriptStatus.Passed;
                return;
            }
            var command = script.Commands[next++];
            string? error;
            // An exception thrown by a command, such as Enum.Parse meeting an unknown key name,
            // becomes a failed script line instead of leaving the frame loop.
            try
            {
                error = Execute(command);
            }
            catch (Exception ex)
            {
                error = $"{ex.GetType().Name}: {ex.Message}";
            }
            if (error is not null)
            {
                Fail(command, error);
                return;
            }
        }
        // HeldKeys still has the last frame's keys here, so the comparison must come before it is
        // refilled. A key timed for several frames is in PressedKeys for the first one only. A key
        // timed again right after running out is still in HeldKeys and reads as one long hold.
        PressedKeys.Clear();
        foreach (var key in keyTimers.Keys)
        {
            if (!HeldKeys.Contains(key)) PressedKeys.Add(key);
        }
        HeldKeys.Clear();
        foreach (var key in keyTimers.Keys) HeldKeys.Add(key);
        HeldKeys.UnionWith(randomKeys);
        FillPad();
    }

    private void Fail(ScriptCommand command, string error)
    {
        Failure = $"line {command.Line}: {AutomationScript.Printable(command.Text)}: {error}";
        Status = ScriptStatus.Failed;
        output.WriteLine("FAILED " + Failure);
    }

    /// <summary>Reports a finished random run; an error when it met faults or left a saved game that does not parse.</summary>
    private string? EndRandomRun()
    {
        // The field is cleared first, which gives the pointer back to the host and lets the script
        // move on. A bad saved game is returned ahead of the fault count, but the summary already
        // written shows the faults either way.
        var run = randomRun!;
        randomRun = null;
        run.Detach();
        output.Write(run.Summary());
        var saved = SavedGameProblem();
        if (saved is not null) return saved;
        return run.Faults == 0 ? null : $"{run.Faults} faults (listed above)";
    }

    /// <summary>
    /// Flushes the store and reads its file back. A store without a path, or a file that does not
    /// exist, is no problem; an empty file is one, because it does not parse as JSON.
    /// </summary>
    private string? SavedGameProblem()
    {
        runtime.Store.Flush();
        var path = runtime.Store.FilePath;
        if (path is null || !File.Exists(path)) return null;
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object ? null : "the saved game is not a JSON object";
        }
        catch (System.Text.Json.JsonException ex)
        {
            return $"the saved game does not parse: {ex.Message}";
        }
    }

    /// <summary>Counts the frame that just ran against the current wait, as long as the runtime let it last.</summary>
    public void AfterFrame(double realSeconds)
    {
        // NaN has to become 0 before the clamp, which would let it through: a wait that turned
        // into NaN would never compare as finished. The upper limit keeps one slow frame from
        // using up more of a wait than the game itself advanced.
        realSeconds = Math.Clamp(double.IsNaN(realSeconds) ? 0 : realSeconds, 0, GameRuntime.LongestFrame);
        if (waitFrames > 0) waitFrames--;
        if (waitSeconds > 0) waitSeconds -= realSeconds;
        // Drops what rounding leaves over. Taking 0.1 from 1 ten times leaves about 1.4e-16
        // instead of 0, which would cost the script another frame.
        if (waitSeconds < 1e-9) waitSeconds = 0;
        // Loops over a copy of the keys, since the body changes and removes entries.
        foreach (var key in keyTimers.Keys.ToArray())
        {
            keyTimers[key] -= realSeconds;
            if (keyTimers[key] <= 1e-9) keyTimers.Remove(key);
        }
        CountPadTime(realSeconds);
    }

    /// <summary>
    /// Returns null when the command succeeded, otherwise the error that fails the script. A
    /// command that needs time only sets a wait and returns; the loop in BeforeFrame then stops.
    /// Commands that set none, such as press or the checks, run one after another between the same
    /// two frames.
    /// </summary>
    private string? Execute(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case "wait":
                waitSeconds = c.Number;
                return null;
            case "wait-frames":
                // The cast drops a fraction, so 2.9 waits two frames.
                waitFrames = (long)c.Number;
                return null;
            case "seed":
                seed = (int)c.Number;
                return null;
            case "random-inputs":
                // Only sets the run up. The loop in BeforeFrame comes round again at once and asks
                // it for its first input before this frame.
                randomRun = new RandomInputs(runtime, seed ?? runtime.Options.Seed, (long)c.Number);
                return null;
            case "key":
                keyTimers[Enum.Parse<Key>(c.Name)] = c.Number;
                // The wait is as long as the key is held, so the next command finds the key up
                // again.
                waitSeconds = c.Number;
                return null;
            case "pad":
            case "pad-hold":
            case "pad-release":
            case "axis":
                return ExecutePad(c);
            case "press":
                {
                    var button = FindButton(c.Name, out var error);
                    if (button is null) return error;
                    // Clicks the button directly, without moving the pointer or taking a frame.
                    button.Click();
                    return null;
                }
            case "hold":
                {
                    var button = FindButton(c.Name, out var error);
                    if (button is null) return error;
                    button.PointerDown();
                    heldButtons[c.Name] = button;
                    return null;
                }
            case "release":
                // Looks the button up and forgets it in one step, so a second release without a
                // new hold is an error.
                if (!heldButtons.Remove(c.Name, out var held)) return $"\"{c.Name}\" is not held (hold it first)";
                held.PointerUp();
                return null;
            case "call":
                return Call(c.Name, c.Operation, c.Argument);
            case "set-pref":
                // "12" is stored as an integer and "1.5" as text. ExpectPref tries the integer
                // first in the same way, so the two must keep agreeing on what a number is.
                if (int.TryParse(c.Argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) runtime.Store.SetInt(c.Name, number);
                else runtime.Store.SetString(c.Name, c.Argument);
                return null;
            case "expect-pref":
                return ExpectPref(c.Name, c.Argument);
            case "load":
                if (!runtime.RequestLoad(c.Name)) return $"there is no scene \"{c.Name}\"";
                // Lets one frame run after the request, so a following check does not look at the
                // world before the runtime has had a frame to act.
                waitFrames = 1;
                return null;
            case "expect-scene":
                return runtime.World.SceneName == c.Name ? null : $"the active scene is \"{runtime.World.SceneName}\"";
            case "expect-active":
            case "expect-inactive":
                return ExpectActive(c.Name, c.Verb == "expect-active");
            case "expect-enabled":
            case "expect-disabled":
                return ExpectInteractable(c.Name, c.Verb == "expect-enabled");
            case "expect-text":
                return ExpectText(c.Name, c.Argument);
            case "expect-log":
                return runtime.Log.Contains(c.Name) ? null : "no debug-log line contains that text";
            case "expect-focus":
                return ExpectFocus(c.Name);
            case "list":
                output.Write(Describe(runtime));
                return null;
            case "screenshot":
                // Having no window counts as success, so a script with screenshots can also run
                // headless.
                if (host is null)
                {
                    output.WriteLine($"screenshot {c.Name}: skipped, there is no window");
                    return null;
                }
                return host.Screenshot(c.Name);
            case "move-to":
                return game is null ? "not in this scene" : game.MoveTo(runtime, c.Name);
            case "kill-enemies":
                return game is null ? "not in this scene" : game.KillEnemies(runtime);
            default:
                return $"unknown command \"{c.Verb}\"";
        }
    }

    /// <summary>
    /// Exactly one button must match. With none or several the result is null and the error says
    /// why; an ambiguous name fails rather than picking the first.
    /// </summary>
    private Button? FindButton(string name, out string? error)
    {
        var matches = new List<Button>();
        foreach (var component in runtime.World.AllComponents)
        {
            if (component is Button { IsLive: true, Interactable: true } b && Answers(b.Object.Name, name) && CanvasLive(b.Object)) matches.Add(b);
        }
        error = matches.Count switch
        {
            0 => DescribeMissingButton(name),
            1 => null,
            _ => $"{matches.Count} active, interactable buttons are named \"{name}\"",
        };
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>A button named <paramref name="name"/> answers to it, and so does a later one for the same call, "<paramref name="name"/> #k".</summary>
    private static bool Answers(string buttonName, string name)
    {
        if (buttonName == name) return true;
        // The 3 stands for " #" and at least one digit. For the name "Play", "Play #2" has 7
        // characters and passes, "Play #" is too short, and "Play #2b" fails on its last
        // character.
        if (buttonName.Length < name.Length + 3 || !buttonName.StartsWith(name + " #", StringComparison.Ordinal)) return false;
        for (var i = name.Length + 2; i < buttonName.Length; i++)
        {
            if (!char.IsAsciiDigit(buttonName[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Called when no button matched, to tell one that is inactive or not interactable from one
    /// that does not exist. It looks at exact names only, not the numbered ones.
    /// </summary>
    private string DescribeMissingButton(string name)
    {
        foreach (var component in runtime.World.AllComponents)
        {
            if (component is Button b && b.Object.Name == name)
            {
                if (!b.Object.ActiveInHierarchy) return $"the button \"{name}\" is not active";
                if (!b.Interactable) return $"the button \"{name}\" is not interactable";
            }
        }
        return $"there is no button \"{name}\" in \"{runtime.World.SceneName}\"";
    }

    /// <summary>
    /// The nearest canvas, from the object itself upward, decides alone; canvases further out are
    /// not asked. An object under no canvas counts as live.
    /// </summary>
    private static bool CanvasLive(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var canvas = p.Get<Canvas>();
            if (canvas is not null) return canvas.IsLive;
        }
        return true;
    }

    /// <summary>The active objects of the scene as an indented tree, buttons and labels marked.</summary>
    public static string Describe(GameRuntime runtime)
    {
        var sb = new StringBuilder();
        sb.Append("scene \"").Append(runtime.World.SceneName).Append("\"\n");
        runtime.World.Walk((o, depth) =>
        {
            if (!o.ActiveInHierarchy) return;
            // Each level adds two spaces: depth 0 starts after 2, depth 2 after 6.
            sb.Append(' ', 2 + depth * 2).Append(o.Name);
            var button = o.Get<Button>();
            if (button is not null) sb.Append(button.Interactable ? "  [button]" : "  [button, not interactable]");
            var label = o.Get<Label>();
            // Line breaks in a label become spaces, so an object keeps to one line of the tree.
            if (label is { IsLive: true } && label.Text.Length > 0) sb.Append("  \"").Append(label.Text.Replace("\n", " ", StringComparison.Ordinal)).Append('"');
            if (runtime.World.SurvivesLoads(o)) sb.Append("  (survives loads)");
            sb.Append('\n');
        });
        return sb.ToString();
    }
}
