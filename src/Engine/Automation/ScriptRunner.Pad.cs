using System.Globalization;
using Nightbreak.Engine.Input;

namespace Nightbreak.Engine.Automation;

/// <summary>The pad lines: buttons pressed for a time or held until let go, axes pushed.</summary>
public sealed partial class ScriptRunner
{
    private readonly Dictionary<PadButton, double> padTimers = [];
    private readonly HashSet<PadButton> padHeld = [];
    private readonly Dictionary<PadAxis, (float Value, double Seconds)> axisTimers = [];
    private readonly Dictionary<PadAxis, float> axisKept = [];
    private readonly PadReading padReading = new();
    private bool usesPad;

    /// <summary>The pad as the script works it this frame, or null while the script has used no pad line.</summary>
    public PadReading? Pad => usesPad ? padReading : null;

    /// <summary>
    /// Adds the script's pad to what the host read from a real one (buttons either, the script's axes
    /// over the pad's); with no real pad the script's stands alone.
    /// </summary>
    public PadReading? MergePad(PadReading? real)
    {
        if (!usesPad) return real;
        if (real is null || !real.Connected) return padReading;
        for (var i = 0; i < real.Buttons.Length; i++) real.Buttons[i] |= padReading.Buttons[i];
        for (var i = 0; i < real.Axes.Length; i++)
        {
            if (padReading.Axes[i] != 0f) real.Axes[i] = padReading.Axes[i];
        }
        return real;
    }

    private string? ExecutePad(ScriptCommand c)
    {
        usesPad = true;
        switch (c.Verb)
        {
            case "pad":
                padTimers[Enum.Parse<PadButton>(c.Name)] = c.Number;
                waitSeconds = c.Number;
                return null;
            case "pad-hold":
                padHeld.Add(Enum.Parse<PadButton>(c.Name));
                return null;
            case "pad-release":
                return padHeld.Remove(Enum.Parse<PadButton>(c.Name)) ? null : $"{c.Name} is not held (pad-hold it first)";
            default:
                var axis = Enum.Parse<PadAxis>(c.Name);
                var value = float.Parse(c.Argument, CultureInfo.InvariantCulture);
                if (c.Number < 0)
                {
                    axisTimers.Remove(axis);
                    if (value == 0f) axisKept.Remove(axis);
                    else axisKept[axis] = value;
                    return null;
                }
                axisTimers[axis] = (value, c.Number);
                waitSeconds = c.Number;
                return null;
        }
    }

    // The longest of the timed pad lines still running, so the script does not end under them.
    private double PadTimeLeft()
    {
        var left = 0.0;
        foreach (var t in padTimers.Values) left = Math.Max(left, t);
        foreach (var t in axisTimers.Values) left = Math.Max(left, t.Seconds);
        return left;
    }

    private void FillPad()
    {
        if (!usesPad) return;
        padReading.Clear();
        padReading.Connected = true;
        padReading.Name = "script";
        foreach (var b in padTimers.Keys) padReading.Buttons[(int)b] = true;
        foreach (var b in padHeld) padReading.Buttons[(int)b] = true;
        foreach (var (axis, value) in axisKept) padReading.Axes[(int)axis] = value;
        foreach (var (axis, timed) in axisTimers) padReading.Axes[(int)axis] = timed.Value;
    }

    private void CountPadTime(double seconds)
    {
        foreach (var b in padTimers.Keys.ToArray())
        {
            padTimers[b] -= seconds;
            if (padTimers[b] <= 1e-9) padTimers.Remove(b);
        }
        foreach (var axis in axisTimers.Keys.ToArray())
        {
            var (value, left) = axisTimers[axis];
            left -= seconds;
            if (left <= 1e-9) axisTimers.Remove(axis);
            else axisTimers[axis] = (value, left);
        }
    }
}
