using System.Numerics;
using System.Text;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Automation;

/// <summary>
/// Plays like a careless player: one random input a frame (a tap or a hold on a visible button, a drag,
/// a pointer move, a key held for a while, a pause) and now and then a jump to a random scene. Every
/// fault the frame's isolation catches is counted by kind; a run with any is a failed run. The same seed
/// on the same build plays the same inputs.
/// </summary>
public sealed class RandomInputs
{
    // Most of what a player presses; host keys (F11) are the window's, not the game's.
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.Space, Key.Enter, Key.Escape, Key.Tab, Key.LeftShift, Key.LeftControl, Key.E, Key.F, Key.R, Key.Q,
        Key.G, Key.C, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.P, Key.M, Key.Backspace,
    ];

    private readonly GameRuntime runtime;
    private readonly Random random;
    private readonly long count;
    private readonly Dictionary<Key, int> keyFrames = [];
    private readonly Dictionary<string, int> faultKinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> scenes = new(StringComparer.Ordinal);
    private Vector2 pointer;
    private bool pointerHeld;
    private Vector2 dragTo;
    private int pointerFrames;
    private int faults;
    private int quits;

    public RandomInputs(GameRuntime runtime, int seed, long count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        this.runtime = runtime;
        this.count = count;
        random = new Random(seed);
        pointer = new Vector2(runtime.Input.ScreenWidth / 2f, runtime.Input.ScreenHeight / 2f);
        runtime.Log.LineWritten += Count;
        Seen(runtime.World.SceneName);
        runtime.SceneLoaded += Seen;
    }

    /// <summary>Inputs sent so far.</summary>
    public long Sent { get; private set; }

    public bool Finished => Sent >= count && pointerFrames == 0 && !pointerHeld && keyFrames.Count == 0;

    public int Faults => faults;

    /// <summary>Where the pointer is and whether it is down, for the host's next frame.</summary>
    public Vector2 Pointer => pointer;

    public bool PointerHeld => pointerHeld;

    /// <summary>Chooses this frame's input; the keys it holds are put into <paramref name="held"/>.</summary>
    public void BeforeFrame(HashSet<Key> held)
    {
        if (runtime.Platform.QuitRequested)
        {
            // The player asked to quit; a player would start the game again.
            quits++;
            runtime.Platform.CancelQuit();
            runtime.RequestLoad(0);
        }
        if (Sent < count)
        {
            Sent++;
            Choose();
        }
        else EndPointer();
        AdvancePointer();
        held.Clear();
        foreach (var key in keyFrames.Keys.ToArray())
        {
            held.Add(key);
            if (--keyFrames[key] <= 0) keyFrames.Remove(key);
        }
    }

    private void Choose()
    {
        var roll = random.Next(1000);
        if (roll < 2)
        {
            runtime.RequestLoad(random.Next(runtime.Catalog.Count));
            return;
        }
        if (pointerFrames > 0 || pointerHeld)
        {
            // A drag or hold in progress; keys can still go down meanwhile.
            if (roll < 400) PressKey();
            return;
        }
        switch (roll)
        {
            case < 380:
                PointAtButton(holdFrames: 1);
                break;
            case < 460:
                PointAtButton(holdFrames: random.Next(5, 90));
                break;
            case < 540:
                pointer = RandomPoint();
                dragTo = RandomPoint();
                pointerHeld = true;
                pointerFrames = random.Next(3, 20);
                break;
            case < 600:
                pointer = RandomPoint();
                break;
            case < 900:
                PressKey();
                break;
            default:
                // A moment with nothing new.
                break;
        }
    }

    private void PressKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        var frames = random.Next(4) == 0 ? random.Next(10, 120) : random.Next(1, 10);
        keyFrames[key] = Math.Max(keyFrames.GetValueOrDefault(key), frames);
    }

    private void PointAtButton(int holdFrames)
    {
        var elements = runtime.UiEvents.Elements;
        var buttons = new List<RectF>();
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Button is { IsLive: true, Interactable: true } && elements[i].Rect.Width > 0) buttons.Add(elements[i].Rect);
        }
        if (buttons.Count == 0)
        {
            pointer = RandomPoint();
            return;
        }
        var rect = buttons[random.Next(buttons.Count)];
        pointer = rect.Center;
        dragTo = pointer;
        pointerHeld = true;
        pointerFrames = holdFrames;
    }

    private void AdvancePointer()
    {
        if (pointerFrames > 0)
        {
            pointerFrames--;
            pointer = Vector2.Lerp(pointer, dragTo, 1f / (pointerFrames + 1));
        }
        else if (pointerHeld) pointerHeld = false;
    }

    private void EndPointer()
    {
        if (pointerFrames > 1) pointerFrames = 1;
    }

    private Vector2 RandomPoint() => new(random.Next(runtime.Input.ScreenWidth), random.Next(runtime.Input.ScreenHeight));

    private void Seen(string scene) => scenes[scene] = scenes.GetValueOrDefault(scene) + 1;

    private void Count(string line)
    {
        if (!line.StartsWith("Fault in ", StringComparison.Ordinal)) return;
        faults++;
        // The kind is the place and the message, without the stack frame.
        var cut = line.LastIndexOf(" (", StringComparison.Ordinal);
        var kind = cut > 0 ? line[..cut] : line;
        faultKinds[kind] = faultKinds.GetValueOrDefault(kind) + 1;
    }

    /// <summary>What the run did: inputs, scenes reached, quits answered and the faults by kind.</summary>
    public string Summary()
    {
        var sb = new StringBuilder();
        sb.Append($"random inputs: {Sent} sent, {faults} faults, {quits} quits answered, scenes reached: ");
        sb.AppendJoin(", ", scenes.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key} x{s.Value}"));
        sb.Append('\n');
        foreach (var (kind, n) in faultKinds.OrderByDescending(k => k.Value)) sb.Append($"  {n} x {kind}\n");
        return sb.ToString();
    }

    /// <summary>Stops listening to the run.</summary>
    public void Detach()
    {
        runtime.Log.LineWritten -= Count;
        runtime.SceneLoaded -= Seen;
    }
}
