using System.Numerics;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Engine.Hosting;

/// <summary>
/// Steps frames with a fixed frame time and no window or sound, for tests, benchmarks and
/// <c>--headless</c>. It never reads the wall clock, so a run with the same seed and step repeats exactly.
/// </summary>
public sealed class HeadlessHost
{
    private static readonly Vector2 NoPointer = new(-1, -1);
    private readonly HashSet<Key> keys = [];

    public HeadlessHost(GameRuntime runtime, double step = 1.0 / 60.0)
    {
        if (step <= 0 || double.IsNaN(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "The frame time must be positive.");
        Runtime = runtime;
        Step = step;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Seconds of real time each frame lasts.</summary>
    public double Step { get; }

    /// <summary>Runs one frame with the given keys held and, when given, a pad in that state.</summary>
    public void Frame(IEnumerable<Key>? held = null, PadReading? pad = null) => Frame(held, NoPointer, false, pad);

    /// <summary>Runs one frame with the given keys held, the pointer at <paramref name="pointer"/> and, when given, a pad.</summary>
    public void Frame(IEnumerable<Key>? held, Vector2 pointer, bool pointerHeld, PadReading? pad = null)
    {
        keys.Clear();
        if (held is IReadOnlyList<Key> list)
        {
            // Without an enumerator: a benchmark holding keys allocates nothing here.
            for (var i = 0; i < list.Count; i++) keys.Add(list[i]);
        }
        else if (held is not null) keys.UnionWith(held);
        Runtime.Input.BeginFrame(pointer, pointerHeld, keys);
        Runtime.Input.SetPad(pad);
        Runtime.Frame(Step);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real frame time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Step - 1e-9);
        RunFrames(frames);
    }

    /// <summary>Runs until the game asks to quit or <paramref name="maxFrames"/> frames have run.</summary>
    public void RunUntilQuit(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !Runtime.Platform.QuitRequested; i++) Frame();
    }

    /// <summary>Runs a script to its end; returns 0 when every check held and 1 at the first that failed.</summary>
    public int RunScript(AutomationScript script, IGameAutomation? game, TextWriter output)
    {
        var runner = new ScriptRunner(script, Runtime, null, game, output);
        return ScriptLoop.Run(runner, Runtime, r =>
        {
            if (r.Pointer is { } pointer) Frame(r.HeldKeys, pointer, r.PointerHeld, r.Pad);
            else Frame(r.HeldKeys, r.Pad);
            return Step;
        }, output);
    }
}
