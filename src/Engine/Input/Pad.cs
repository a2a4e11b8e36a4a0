using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Input;

/// <summary>Buttons of a standard gamepad, by the face names of the common layout.</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    /// <summary>Bumpers.</summary>
    LB, RB,
    /// <summary>Triggers, as buttons: pulled past halfway.</summary>
    LT, RT,
    Back, Start,
    /// <summary>The sticks pressed in.</summary>
    L3, R3,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Analogue controls of a gamepad. Sticks read -1..1 with up and right positive; triggers read 0..1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LT, RT,
}

/// <summary>The device the player touched last, for the prompts on screen.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}

/// <summary>
/// One pad control an action answers: a button, or one direction of an axis (a stick pushed one way,
/// a trigger pulled). Written "A", "RT", "LeftY+", "LeftX-".
/// </summary>
public readonly record struct PadControl(PadButton Button, PadAxis Axis, int Direction)
{
    public static readonly PadControl None = default;

    public static PadControl Of(PadButton button) => new(button, default, 0);

    public static PadControl Of(PadAxis axis, int direction) => new(PadButton.None, axis, Math.Sign(direction) is 0 ? 1 : Math.Sign(direction));

    public bool IsAxis => Direction != 0;

    public bool IsNone => Button == PadButton.None && Direction == 0;

    public override string ToString() => IsAxis ? $"{Axis}{(Direction > 0 ? "+" : "-")}" : Button.ToString();

    /// <summary>Reads a control as <see cref="ToString"/> writes it; false for anything else.</summary>
    public static bool TryParse(string text, out PadControl control)
    {
        control = None;
        if (string.IsNullOrEmpty(text)) return false;
        var last = text[^1];
        if (last is '+' or '-')
        {
            if (text.Length < 2 || !char.IsAsciiLetter(text[^2]) || !EnumNames.TryParse<PadAxis>(text[..^1], out var axis)) return false;
            control = Of(axis, last == '+' ? 1 : -1);
            return true;
        }
        if (!EnumNames.TryParse<PadButton>(text, out var button)) return false;
        control = Of(button);
        return true;
    }

    /// <summary>The same physical control: a trigger as a button and as an axis are one.</summary>
    public bool SameControl(PadControl other) => Canonical() == other.Canonical();

    private PadControl Canonical() => IsAxis && Direction > 0 && Axis is PadAxis.LT or PadAxis.RT
        ? Of(Axis == PadAxis.LT ? PadButton.LT : PadButton.RT)
        : this;

    /// <summary>What a prompt shows for it.</summary>
    public string DisplayName => IsAxis
        ? Axis switch
        {
            PadAxis.LeftX => Direction > 0 ? "Left stick right" : "Left stick left",
            PadAxis.LeftY => Direction > 0 ? "Left stick up" : "Left stick down",
            PadAxis.RightX => Direction > 0 ? "Right stick right" : "Right stick left",
            PadAxis.RightY => Direction > 0 ? "Right stick up" : "Right stick down",
            PadAxis.LT => "LT",
            _ => "RT",
        }
        : Button switch
        {
            PadButton.None => "",
            PadButton.DpadUp => "D-pad up",
            PadButton.DpadDown => "D-pad down",
            PadButton.DpadLeft => "D-pad left",
            PadButton.DpadRight => "D-pad right",
            _ => Button.ToString(),
        };
}
