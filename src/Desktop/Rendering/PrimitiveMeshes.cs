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
        var builder = new MeshBuilder();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            builder.Clear();
            builder.Add(shape, Matrix4x4.Identity, Slices, Stacks);
            meshes[(int)shape] = Upload(builder.Build());
        }
    }

    public RlMesh this[PrimitiveShape shape] => meshes[(int)shape];

    /// <summary>Copies a mesh's triangles to the GPU.</summary>
    public static RlMesh Upload(MeshData data)
    {
        var mesh = new RlMesh { VertexCount = data.Positions.Length, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < data.Positions.Length; i++)
        {
            mesh.Vertices[i * 3] = data.Positions[i].X;
            mesh.Vertices[i * 3 + 1] = data.Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = data.Positions[i].Z;
            mesh.Normals[i * 3] = data.Normals[i].X;
            mesh.Normals[i * 3 + 1] = data.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = data.Normals[i].Z;
            mesh.TexCoords[i * 2] = data.Uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = data.Uvs[i].Y;
        }
        for (var i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
