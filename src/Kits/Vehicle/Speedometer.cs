using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Vehicle;

/// <summary>Shows the car's speed in whole km/h on a label, and as the fill of a dial when one is given.</summary>
public sealed class Speedometer : Component
{
    private int shown = -1;

    public CarController? Car { get; set; }

    public Label? Readout { get; set; }

    /// <summary>A filled image that runs from empty at a standstill to full at <see cref="FullScale"/>.</summary>
    public UiImage? Dial { get; set; }

    /// <summary>Speed of a full dial, in km/h (default 200).</summary>
    public float FullScale { get; set; } = 200f;

    protected override void OnFrame()
    {
        if (Car is null) return;
        var speed = Car.Speed;
        if (Dial is not null) Dial.FillAmount = speed / Math.Max(1f, FullScale);
        var whole = (int)MathF.Round(speed);
        if (whole == shown || Readout is null) return;
        shown = whole;
        Readout.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
