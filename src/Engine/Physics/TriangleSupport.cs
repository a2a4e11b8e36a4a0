/*
 * Presents one triangle to the collision library as a convex shape, converting its corners to
 * solver vectors at construction so that queries only read them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Nightbreak.Engine.Physics;

/// <summary>A world-space triangle as the contact tests see it.</summary>
internal readonly struct TriangleSupport(Vector3 a, Vector3 b, Vector3 c) : ISupportMappable
{
    private readonly JVector a = Collider.Convert(a);
    private readonly JVector b = Collider.Convert(b);
    private readonly JVector c = Collider.Convert(c);

    public void SupportMap(in JVector direction, out JVector result)
    {
        var da = JVector.Dot(a, direction);
        var db = JVector.Dot(b, direction);
        var dc = JVector.Dot(c, direction);
        // Ties go to the earlier corner: dots of 2, 2, 1 give a, and 1, 3, 3 give b.
        result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
    }

    /// <summary>
    /// The mean of the corners, so it lies on the triangle itself.
    /// </summary>
    public void GetCenter(out JVector point) => point = (a + b + c) * (1f / 3f);

    public bool Overlaps(in JBoundingBox box)
    {
        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        var maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        var minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        var maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        // Tests only the triangle's axis-aligned bounds, so a slanted triangle may pass while
        // missing the box; merely touching counts.
        return minX <= box.Max.X && maxX >= box.Min.X && minY <= box.Max.Y && maxY >= box.Min.Y && minZ <= box.Max.Z && maxZ >= box.Min.Z;
    }
}
