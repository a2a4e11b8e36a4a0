using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightbreak.Engine.Physics;

/// <summary>A box collider. <see cref="Size"/> is the full extent in local units (default 1 x 1 x 1), scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        return new BoxShape(Math.Max(s.X, 0.01f), Math.Max(s.Y, 0.01f), Math.Max(s.Z, 0.01f));
    }
}

/// <summary>A sphere collider of <see cref="Radius"/> local units (default 0.5), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new SphereShape(Math.Max(0.005f, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}

/// <summary>
/// A capsule standing along the local Y axis: <see cref="Radius"/> (default 0.5) and total
/// <see cref="Height"/> including both caps (default 2), in local units.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var r = Math.Max(0.005f, radius * MathF.Max(s.X, s.Z));
        var h = height * s.Y;
        return new CapsuleShape(r, Math.Max(0f, h - 2f * r));
    }
}

/// <summary>
/// A collider made of triangles in local units (vertex list and index triples). Meant for static
/// scenery: on a moving body it is struck by ray casts but takes no part in contacts.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    internal Vector3[] WorldVertices = [];

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<int> Triangles => triangles;

    /// <summary>Sets the triangles; <paramref name="triangles"/> holds three vertex indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in index triples.", nameof(triangles));
        foreach (var i in triangles)
        {
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        this.vertices = vertices;
        this.triangles = triangles;
        WorldVertices = new Vector3[vertices.Length];
        Changed();
    }

    internal override MeshCollider AsMesh => this;

    internal override RigidBodyShape? BuildShape(Vector3 scale) => null;
}
