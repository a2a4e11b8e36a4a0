using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Models.Vehicles;

/// <summary>Flashes two lamps in turn (a light bar), in game time.</summary>
public sealed class LampFlasher : Component
{
    private float clock;

    public SceneObject? Left { get; set; }

    public SceneObject? Right { get; set; }

    /// <summary>Seconds each lamp stays lit (default 0.22).</summary>
    public float Period { get; set; } = 0.22f;

    protected override void OnFrame()
    {
        clock += GameTime.DeltaTime;
        var left = (int)(clock / Math.Max(0.01f, Period)) % 2 == 0;
        Left?.SetActive(left);
        Right?.SetActive(!left);
    }
}
