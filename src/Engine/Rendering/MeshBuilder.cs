using System.Numerics;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Collects triangles into a <see cref="MeshData"/>: loose triangles and faces, or whole primitive
/// shapes carried through a matrix, so many placed shapes become one mesh (one draw).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    /// <summary>True when <paramref name="more"/> vertices would not fit in one mesh.</summary>
    public bool WouldOverflow(int more) => positions.Count + more > MeshData.MaxVertices;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        var l = normal.Length();
        normals.Add(l > 1e-8f ? normal / l : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle facing <paramref name="outward"/>, wound as <see cref="MeshData"/> expects.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var turn = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(turn, outward) > 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A flat rectangle from <paramref name="origin"/> along two edges, the picture upright along <paramref name="up"/>.</summary>
    public void Face(Vector3 origin, Vector3 right, Vector3 up, Vector3 normal)
    {
        var i = Vertex(origin, normal, new Vector2(0, 1));
        Vertex(origin + right, normal, new Vector2(1, 1));
        Vertex(origin + right + up, normal, new Vector2(1, 0));
        Vertex(origin + up, normal, new Vector2(0, 0));
        Triangle(i, i + 1, i + 2, normal);
        Triangle(i, i + 2, i + 3, normal);
    }

    /// <summary>Joins the last <paramref name="rows"/> x <paramref name="columns"/> vertices into quads, facing along their normals.</summary>
    public void Grid(int rows, int columns)
    {
        var start = positions.Count - rows * columns;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var c = 0; c < columns - 1; c++)
            {
                var a = start + r * columns + c;
                var below = a + columns;
                var outward = normals[a] + normals[below + 1];
                // Rows that collapse to a pole give a zero-area half; skip it.
                if (Vector3.DistanceSquared(positions[a], positions[a + 1]) > 1e-12f) Triangle(a, below, a + 1, outward);
                if (Vector3.DistanceSquared(positions[below], positions[below + 1]) > 1e-12f) Triangle(a + 1, below, below + 1, outward);
            }
        }
    }

    /// <summary>Vertices one placed primitive adds, at the given detail.</summary>
    public static int VerticesOf(PrimitiveShape shape, int slices = 12, int stacks = 8) => shape switch
    {
        PrimitiveShape.Box => 24,
        PrimitiveShape.Plane or PrimitiveShape.Quad => 4,
        PrimitiveShape.Cylinder => 2 * (slices + 1) + 2 * (slices + 2),
        PrimitiveShape.Sphere => (stacks + 1) * (slices + 1),
        PrimitiveShape.Capsule => (stacks + 2) * (slices + 1),
        _ => 0,
    };

    /// <summary>
    /// Adds a primitive of the engine's unit sizes (see <see cref="PrimitiveShape"/>) carried through
    /// <paramref name="transform"/>; <paramref name="slices"/> and <paramref name="stacks"/> set how round the round ones are.
    /// </summary>
    public void Add(PrimitiveShape shape, Matrix4x4 transform, int slices = 12, int stacks = 8)
    {
        var first = positions.Count;
        switch (shape)
        {
            case PrimitiveShape.Box: Box(); break;
            case PrimitiveShape.Sphere: Rounded(0f, slices, stacks); break;
            case PrimitiveShape.Capsule: Rounded(0.5f, slices, stacks); break;
            case PrimitiveShape.Cylinder: Cylinder(slices); break;
            case PrimitiveShape.Plane: Face(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY); break;
            case PrimitiveShape.Quad: Face(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
        }
        Carry(first, transform);
    }

    /// <summary>Adds another mesh's triangles carried through <paramref name="transform"/>.</summary>
    public void Add(MeshData data, Matrix4x4 transform)
    {
        var first = positions.Count;
        for (var i = 0; i < data.Positions.Length; i++) Vertex(data.Positions[i], data.Normals[i], data.Uvs[i]);
        foreach (var index in data.Indices) indices.Add((ushort)(first + index));
        Carry(first, transform);
    }

    // Moves the vertices from first on; normals by the inverse transpose, and a mirroring matrix flips the winding.
    private void Carry(int first, Matrix4x4 m)
    {
        if (m.IsIdentity) return;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = first; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], m);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var l = n.Length();
            normals[i] = l > 1e-8f ? n / l : Vector3.UnitY;
        }
        if (m.GetDeterminant() < 0)
        {
            var firstIndex = indices.Count;
            while (firstIndex > 0 && indices[firstIndex - 1] >= first) firstIndex--;
            for (var i = firstIndex; i + 2 < indices.Count; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }

    public MeshData Build() => new([.. positions], [.. normals], [.. uvs], [.. indices]);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private void Box()
    {
        // Each face seen from outside: origin at its lower-left, then right and up.
        Face(new Vector3(-0.5f, -0.5f, -0.5f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        Face(new Vector3(0.5f, -0.5f, 0.5f), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(new Vector3(0.5f, -0.5f, -0.5f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(new Vector3(-0.5f, -0.5f, 0.5f), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        Face(new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(new Vector3(-0.5f, -0.5f, 0.5f), Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY);
    }

    // A sphere of diameter 1, its halves pulled apart by halfGap each way (a capsule).
    private void Rounded(float halfGap, int slices, int stacks)
    {
        stacks += stacks % 2;
        var rows = stacks + 1 + (halfGap > 0 ? 1 : 0);
        var row = 0;
        for (var i = 0; i <= stacks; i++)
        {
            var repeats = halfGap > 0 && i == stacks / 2 ? 2 : 1;
            for (var r = 0; r < repeats; r++, row++)
            {
                var lat = MathF.PI * i / stacks;
                var y = MathF.Cos(lat) * 0.5f;
                var ring = MathF.Sin(lat) * 0.5f;
                var lift = halfGap == 0 ? 0 : (i < stacks / 2 || (i == stacks / 2 && r == 0)) ? halfGap : -halfGap;
                for (var j = 0; j <= slices; j++)
                {
                    var lon = 2 * MathF.PI * j / slices;
                    var n = new Vector3(MathF.Sin(lon) * ring * 2, y * 2, MathF.Cos(lon) * ring * 2);
                    Vertex(new Vector3(n.X * 0.5f, y + lift, n.Z * 0.5f), n, new Vector2(j / (float)slices, row / (float)(rows - 1)));
                }
            }
        }
        Grid(rows, slices + 1);
    }

    private void Cylinder(int slices)
    {
        for (var k = 0; k < 2; k++)
        {
            for (var j = 0; j <= slices; j++)
            {
                var lon = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
                Vertex(new Vector3(n.X * 0.5f, 1 - 2 * k, n.Z * 0.5f), n, new Vector2(j / (float)slices, k));
            }
        }
        Grid(2, slices + 1);
        for (var cap = 0; cap < 2; cap++)
        {
            var normal = cap == 0 ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Vertex(normal, normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= slices; j++)
            {
                var lon = 2 * MathF.PI * j / slices;
                var p = new Vector3(MathF.Sin(lon) * 0.5f, normal.Y, MathF.Cos(lon) * 0.5f);
                Vertex(p, normal, new Vector2(0.5f + p.X, 0.5f - p.Z));
                if (j > 0) Triangle(centre, centre + j, centre + j + 1, normal);
            }
        }
    }
}
