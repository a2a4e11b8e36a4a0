namespace Nightbreak.Engine.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightKind
{
    Directional,
    Point,
    /// <summary>A cone along the object's forward axis (headlights, street lamps).</summary>
    Spot,
}
