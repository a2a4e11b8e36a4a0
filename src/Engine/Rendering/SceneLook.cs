namespace Nightbreak.Engine.Rendering;

/// <summary>Scene-wide drawing settings.</summary>
public sealed class SceneLook
{
    public Color Sky { get; set; } = new(0.05f, 0.06f, 0.1f);

    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Fog colour and the distance at which it is complete (0 for none).</summary>
    public Color Fog { get; set; } = new(0.05f, 0.06f, 0.1f);

    public float FogDistance { get; set; }
}
