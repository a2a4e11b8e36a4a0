namespace Nightbreak.Engine.Rendering;

/// <summary>The primitive shapes the renderer draws, each of unit size around the object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 2 along Y (as tall as the capsule).</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    Capsule,
    /// <summary>A 10 x 10 flat square facing up.</summary>
    Plane,
    /// <summary>A 1 x 1 flat square facing -Z (towards a camera looking down +Z).</summary>
    Quad,
}
