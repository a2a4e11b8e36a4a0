using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Kits.Vehicle;

/// <summary>Tail lamps glow dim while driving and bright while the driver brakes (foot brake or handbrake).</summary>
public sealed class BrakeLamps : Component
{
    public CarController? Car { get; set; }

    /// <summary>The lamps' own material (not shared with other cars).</summary>
    public Material? Lamps { get; set; }

    public Color Dim { get; set; } = new(0.48f, 0.05f, 0.07f);

    public Color Bright { get; set; } = new(1f, 0.16f, 0.16f);

    protected override void OnFrame()
    {
        if (Car is null || Lamps is null) return;
        var braking = Car.Driven && (Car.BrakeInput > 0f || Car.Handbrake);
        Lamps.Color = braking ? Bright : Dim;
    }
}
