using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// The six planes of a view volume, facing inward, for culling boxes and spheres. Built from a
/// view-projection matrix (row vectors, depth 0 at the near plane and 1 at the far one, as
/// <see cref="Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded"/> and the orthographic ones give).
/// </summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c3);
        far = Make(c4 - c3);
    }

    /// <summary>The frustum of a camera at <paramref name="eye"/> turned by <paramref name="rotation"/> (game space, +Z forward).</summary>
    public static Frustum Perspective(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float nearClip, float farClip)
        => new(ViewMatrix(eye, rotation) * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f, aspect, nearClip, farClip));

    /// <summary>The world-to-view matrix of a camera in the game's left-handed space.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 eye, Quaternion rotation)
        => Matrix4x4.CreateLookToLeftHanded(eye, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));

    /// <summary>False only when the box lies wholly outside one plane (so a few boxes near corners pass).</summary>
    public bool Intersects(Bounds box)
    {
        if (box.IsEmpty) return false;
        return Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 centre, float radius)
        => Ahead(left, centre) > -radius && Ahead(right, centre) > -radius && Ahead(bottom, centre) > -radius
            && Ahead(top, centre) > -radius && Ahead(near, centre) > -radius && Ahead(far, centre) > -radius;

    private static Plane Make(Vector4 v)
    {
        var length = new Vector3(v.X, v.Y, v.Z).Length();
        return length > 0 ? new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length) : new Plane(0, 0, 0, 1);
    }

    private static float Ahead(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    // The corner farthest along the plane's normal decides.
    private static bool Inside(Plane p, Bounds box)
    {
        var n = p.Normal;
        var corner = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Ahead(p, corner) >= 0;
    }
}
