using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Levels of detail of the round primitives (sphere, capsule, cylinder): how many slices go round the
/// axis, picked by how many pixels the round part's radius covers, so the flat sides stray at most about
/// a pixel from the true outline (r * (1 - cos(pi / slices)) = 1) and a fist across the yard is not a
/// thousand triangles.
/// </summary>
public static class RoundDetail
{
    /// <summary>Slices round the axis, coarsest first; stacks from pole to pole are half as many.</summary>
    public static ReadOnlySpan<int> Slices => [8, 12, 16, 24, 32];

    // The largest radius in pixels each level but the finest is drawn at.
    private static ReadOnlySpan<float> UpToPixels => [13f, 29f, 51f, 116f];

    /// <summary>The level for a round part of <paramref name="pixels"/> radius, 0 the coarsest; NaN takes the finest.</summary>
    public static int Level(float pixels)
    {
        var level = 0;
        while (level < UpToPixels.Length && !(pixels <= UpToPixels[level])) level++;
        return level;
    }

    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;

    /// <summary>
    /// The radius in world units of the part of <paramref name="shape"/> that is round, placed by
    /// <paramref name="world"/>: the whole sphere; the ring about the axis of a capsule or cylinder.
    /// </summary>
    public static float Radius(PrimitiveShape shape, in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        var ring = MathF.Max(x, z) * 0.5f;
        return shape == PrimitiveShape.Sphere ? MathF.Max(ring, new Vector3(world.M21, world.M22, world.M23).Length() * 0.5f) : ring;
    }
}
