namespace Nightbreak.Engine.Input;

/// <summary>What a host read from the first gamepad for one frame; it fills one and hands it over every frame.</summary>
public sealed class PadReading
{
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    public bool Connected { get; set; }

    /// <summary>The pad's name as the system reports it, for the log.</summary>
    public string Name { get; set; } = "";

    /// <summary>Held buttons, indexed by <see cref="PadButton"/>.</summary>
    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Raw axis values, indexed by <see cref="PadAxis"/>: sticks -1..1 with up and right positive, triggers 0..1.</summary>
    public float[] Axes { get; } = new float[AxisCount];

    public void Clear()
    {
        Connected = false;
        Name = "";
        Array.Clear(Buttons);
        Array.Clear(Axes);
    }
}

public sealed partial class InputState
{
    /// <summary>Sticks read zero inside this radius; worn sticks rest a little off centre.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Triggers read zero below this.</summary>
    public const float TriggerDeadZone = 0.1f;

    /// <summary>An axis held past this counts as a button held (a trigger pulled, a stick pushed for an action).</summary>
    public const float AxisPressPoint = 0.5f;

    private readonly bool[] padHeld = new bool[PadReading.ButtonCount];
    private readonly bool[] padPressed = new bool[PadReading.ButtonCount];
    private readonly bool[] padReleased = new bool[PadReading.ButtonCount];
    private readonly float[] axes = new float[PadReading.AxisCount];
    private readonly float[] previousAxes = new float[PadReading.AxisCount];

    /// <summary>A gamepad is plugged in (or a script drives one).</summary>
    public bool PadConnected { get; private set; }

    public string PadName { get; private set; } = "";

    /// <summary>Keyboard and mouse, or the pad: whichever was touched last. Prompts follow it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>Raised when a pad is plugged in (true) or pulled out (false); nothing stops for it.</summary>
    public event Action<bool, string>? PadChanged;

    public bool IsHeld(PadButton button) => button != PadButton.None && padHeld[(int)button];

    public bool WasPressed(PadButton button) => button != PadButton.None && padPressed[(int)button];

    public bool WasReleased(PadButton button) => button != PadButton.None && padReleased[(int)button];

    /// <summary>An axis after its dead zone: sticks -1..1 (up and right positive), triggers 0..1.</summary>
    public float GetAxis(PadAxis axis) => axes[(int)axis];

    /// <summary>
    /// Takes the pad's state for this frame, after <see cref="BeginFrame"/>. A pad that went away
    /// lets go of everything it held, so nothing stays pushed; the game goes on.
    /// </summary>
    public void SetPad(PadReading? reading)
    {
        var connected = reading is { Connected: true };
        if (connected != PadConnected || (connected && reading!.Name != PadName))
        {
            PadConnected = connected;
            PadName = connected ? reading!.Name : "";
            PadChanged?.Invoke(connected, connected ? PadName : "");
        }
        Array.Copy(axes, previousAxes, axes.Length);
        if (connected) ReadAxes(reading!.Axes);
        else Array.Clear(axes);
        var touched = false;
        for (var i = 1; i < padHeld.Length; i++)
        {
            var now = connected && reading!.Buttons[i];
            // Triggers are buttons too, pulled past halfway.
            if (i == (int)PadButton.LT) now |= axes[(int)PadAxis.LT] >= AxisPressPoint;
            if (i == (int)PadButton.RT) now |= axes[(int)PadAxis.RT] >= AxisPressPoint;
            padPressed[i] = now && !padHeld[i];
            padReleased[i] = !now && padHeld[i];
            padHeld[i] = now;
            touched |= padPressed[i];
        }
        for (var i = 0; i < axes.Length; i++) touched |= axes[i] != 0f && previousAxes[i] == 0f;
        if (touched) LastDevice = InputDevice.Pad;
    }

    private void ReadAxes(float[] raw)
    {
        Stick(raw, PadAxis.LeftX, PadAxis.LeftY);
        Stick(raw, PadAxis.RightX, PadAxis.RightY);
        Trigger(raw, PadAxis.LT);
        Trigger(raw, PadAxis.RT);
    }

    // A round dead zone, with the range past it stretched back to 0..1 so small pushes start from zero.
    private void Stick(float[] raw, PadAxis x, PadAxis y)
    {
        var vx = Finite(raw[(int)x]);
        var vy = Finite(raw[(int)y]);
        var length = MathF.Sqrt(vx * vx + vy * vy);
        if (length <= StickDeadZone)
        {
            axes[(int)x] = axes[(int)y] = 0f;
            return;
        }
        var scale = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone)) / length;
        axes[(int)x] = Math.Clamp(vx * scale, -1f, 1f);
        axes[(int)y] = Math.Clamp(vy * scale, -1f, 1f);
    }

    private void Trigger(float[] raw, PadAxis axis)
    {
        var v = Math.Clamp(Finite(raw[(int)axis]), 0f, 1f);
        axes[(int)axis] = v <= TriggerDeadZone ? 0f : (v - TriggerDeadZone) / (1f - TriggerDeadZone);
    }

    private static float Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private void QuietPad()
    {
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        Array.Copy(axes, previousAxes, axes.Length);
    }

    /// <summary>How far a pad control is pushed, 0..1: a button is 0 or 1, an axis its push in the control's direction.</summary>
    public float Value(PadControl control)
    {
        if (control.IsAxis) return Math.Max(0f, axes[(int)control.Axis] * control.Direction);
        return IsHeld(control.Button) ? 1f : 0f;
    }

    public bool IsHeld(PadControl control) => control.IsAxis ? Value(control) >= AxisPressPoint : IsHeld(control.Button);

    public bool WasPressed(PadControl control)
    {
        if (!control.IsAxis) return WasPressed(control.Button);
        return Value(control) >= AxisPressPoint && Math.Max(0f, previousAxes[(int)control.Axis] * control.Direction) < AxisPressPoint;
    }

    public bool WasReleased(PadControl control)
    {
        if (!control.IsAxis) return WasReleased(control.Button);
        return Value(control) < AxisPressPoint && Math.Max(0f, previousAxes[(int)control.Axis] * control.Direction) >= AxisPressPoint;
    }
}
