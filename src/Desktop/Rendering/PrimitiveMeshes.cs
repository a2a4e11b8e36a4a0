using System.Numerics;
using Nightbreak.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as GPU meshes, built once. Vertices are in the game's left-handed
/// object space; texture coordinates count rows from the top, as the uploaded pictures do.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private const int Slices = 32;
    private const int Stacks = 16;
    private readonly RlMesh[] meshes = new RlMesh[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            var b = new Builder();
            switch (shape)
            {
                case PrimitiveShape.Box: BuildBox(b); break;
                case PrimitiveShape.Sphere: BuildRounded(b, 0f); break;
                case PrimitiveShape.Capsule: BuildRounded(b, 0.5f); break;
                case PrimitiveShape.Cylinder: BuildCylinder(b); break;
                case PrimitiveShape.Plane: b.Face(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY); break;
                case PrimitiveShape.Quad: b.Face(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
            }
            meshes[(int)shape] = b.Upload();
        }
    }

    public RlMesh this[PrimitiveShape shape] => meshes[(int)shape];

    private static void BuildBox(Builder b)
    {
        // Each face seen from outside: origin at its lower-left, then right and up.
        b.Face(new Vector3(-0.5f, -0.5f, -0.5f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        b.Face(new Vector3(0.5f, -0.5f, 0.5f), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        b.Face(new Vector3(0.5f, -0.5f, -0.5f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        b.Face(new Vector3(-0.5f, -0.5f, 0.5f), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        b.Face(new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Face(new Vector3(-0.5f, -0.5f, 0.5f), Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY);
    }

    /// <summary>A sphere of diameter 1, its halves pulled apart by <paramref name="halfGap"/> each way (a capsule).</summary>
    private static void BuildRounded(Builder b, float halfGap)
    {
        var rows = Stacks + 1 + (halfGap > 0 ? 1 : 0);
        var row = 0;
        for (var i = 0; i <= Stacks; i++)
        {
            // The capsule repeats the equator ring, once for each half.
            var repeats = halfGap > 0 && i == Stacks / 2 ? 2 : 1;
            for (var r = 0; r < repeats; r++, row++)
            {
                var lat = MathF.PI * i / Stacks;
                var y = MathF.Cos(lat) * 0.5f;
                var ring = MathF.Sin(lat) * 0.5f;
                var lift = halfGap == 0 ? 0 : (i < Stacks / 2 || (i == Stacks / 2 && r == 0)) ? halfGap : -halfGap;
                for (var j = 0; j <= Slices; j++)
                {
                    var lon = 2 * MathF.PI * j / Slices;
                    var n = new Vector3(MathF.Sin(lon) * ring * 2, y * 2, MathF.Cos(lon) * ring * 2);
                    b.Vertex(new Vector3(n.X * 0.5f, y + lift, n.Z * 0.5f), n, new Vector2(j / (float)Slices, row / (float)(rows - 1)));
                }
            }
        }
        b.Grid(rows, Slices + 1);
    }

    private static void BuildCylinder(Builder b)
    {
        for (var k = 0; k < 2; k++)
        {
            for (var j = 0; j <= Slices; j++)
            {
                var lon = 2 * MathF.PI * j / Slices;
                var n = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
                b.Vertex(new Vector3(n.X * 0.5f, 1 - 2 * k, n.Z * 0.5f), n, new Vector2(j / (float)Slices, k));
            }
        }
        b.Grid(2, Slices + 1);
        for (var cap = 0; cap < 2; cap++)
        {
            var normal = cap == 0 ? Vector3.UnitY : -Vector3.UnitY;
            var centre = b.Vertex(normal, normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= Slices; j++)
            {
                var lon = 2 * MathF.PI * j / Slices;
                var p = new Vector3(MathF.Sin(lon) * 0.5f, normal.Y, MathF.Cos(lon) * 0.5f);
                b.Vertex(p, normal, new Vector2(0.5f + p.X, 0.5f - p.Z));
                if (j > 0) b.Triangle(centre, centre + j, centre + j + 1, normal);
            }
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }

    /// <summary>Collects triangles, then copies them into a Raylib mesh.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<ushort> indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(Vector3.Normalize(normal));
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>
        /// Adds a triangle facing <paramref name="outward"/>. The host mirrors Z once on the way to the
        /// screen, so a front face must turn clockwise here to turn counter-clockwise there.
        /// </summary>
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

        public RlMesh Upload()
        {
            var mesh = new RlMesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            for (var i = 0; i < positions.Count; i++)
            {
                mesh.Vertices[i * 3] = positions[i].X;
                mesh.Vertices[i * 3 + 1] = positions[i].Y;
                mesh.Vertices[i * 3 + 2] = positions[i].Z;
                mesh.Normals[i * 3] = normals[i].X;
                mesh.Normals[i * 3 + 1] = normals[i].Y;
                mesh.Normals[i * 3 + 2] = normals[i].Z;
                mesh.TexCoords[i * 2] = uvs[i].X;
                mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
            }
            for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
