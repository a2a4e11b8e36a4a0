using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightbreak.Engine.Physics;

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
