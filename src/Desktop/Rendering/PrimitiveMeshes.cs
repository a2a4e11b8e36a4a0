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
            meshes[(int)shape] = GpuMeshCache.Upload(builder.Build());
        }
    }

    public RlMesh this[PrimitiveShape shape] => meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
