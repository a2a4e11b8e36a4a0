using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Rendering;

/// <summary>A light. A directional light shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>Casts shadows when the renderer has a shadow map to spare (the moon, the nearest lamps).</summary>
    public bool CastsShadows { get; set; }
}
