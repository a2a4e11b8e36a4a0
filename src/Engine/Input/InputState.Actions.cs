namespace Nightbreak.Engine.Input;

public sealed partial class InputState
{
    /// <summary>The player's controls; the runtime reads them from the saved game at start.</summary>
    public Bindings Bindings { get; set; } = new();

    /// <summary>The action is held on the keyboard, the mouse or the pad (an axis pushed past halfway).</summary>
    public bool IsHeld(GameAction action)
    {
        var b = Bindings[action];
        return IsHeld(b.Key) || IsHeld(b.AlternateKey) || IsHeld(b.Pad) || IsHeld(b.AlternatePad);
    }

    /// <summary>The action went down this frame on one of its controls while none of the others held it.</summary>
    public bool WasPressed(GameAction action)
    {
        var b = Bindings[action];
        var pressed = WasPressed(b.Key) || WasPressed(b.AlternateKey) || WasPressed(b.Pad) || WasPressed(b.AlternatePad);
        if (!pressed) return false;
        // A second control joining one already down is no new press.
        return !(HeldBefore(b.Key) || HeldBefore(b.AlternateKey) || HeldBefore(b.Pad) || HeldBefore(b.AlternatePad));
    }

    /// <summary>The action went down this frame on the pad.</summary>
    public bool WasPressedOnPad(GameAction action)
    {
        var b = Bindings[action];
        return WasPressed(b.Pad) || WasPressed(b.AlternatePad);
    }

    /// <summary>How far the action is pushed, 0..1: a key or button is all or nothing, a stick or trigger in between.</summary>
    public float Value(GameAction action)
    {
        var b = Bindings[action];
        if (IsHeld(b.Key) || IsHeld(b.AlternateKey)) return 1f;
        return Math.Max(Value(b.Pad), Value(b.AlternatePad));
    }

    /// <summary>One action against another as -1..1 (left against right, back against forward).</summary>
    public float Axis(GameAction negative, GameAction positive) => Math.Clamp(Value(positive) - Value(negative), -1f, 1f);

    private bool HeldBefore(Key key) => key != Key.None && IsHeld(key) && !WasPressed(key);

    private bool HeldBefore(PadControl control) => !control.IsNone && IsHeld(control) && !WasPressed(control);
}
