using System.Numerics;
using Nightbreak.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as GPU meshes, built once; round ones at each level of
/// <see cref="RoundDetail"/>. Vertices are in the game's left-handed object space; texture coordinates
/// count rows from the top, as the uploaded pictures do.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly RlMesh[][] meshes = new RlMesh[Enum.GetValues<PrimitiveShape>().Length][];

    public PrimitiveMeshes()
    {
        var builder = new MeshBuilder();
        var slices = RoundDetail.Slices;
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            var levels = RoundDetail.IsRound(shape) ? slices.Length : 1;
            var built = new RlMesh[levels];
            for (var level = 0; level < levels; level++)
            {
                var round = RoundDetail.IsRound(shape) ? slices[level] : slices[^1];
                builder.Clear();
                builder.Add(shape, Matrix4x4.Identity, round, round / 2);
                built[level] = GpuMeshCache.Upload(builder.Build());
            }
            meshes[(int)shape] = built;
        }
    }

    /// <summary>The finest mesh of <paramref name="shape"/>.</summary>
    public RlMesh this[PrimitiveShape shape] => meshes[(int)shape][^1];

    /// <summary>The mesh of <paramref name="shape"/> for a round part about <paramref name="pixels"/> pixels in radius.</summary>
    public RlMesh For(PrimitiveShape shape, float pixels)
    {
        var levels = meshes[(int)shape];
        return levels.Length == 1 ? levels[0] : levels[RoundDetail.Level(pixels)];
    }

    public void Dispose()
    {
        foreach (var levels in meshes)
        {
            foreach (var mesh in levels) Raylib.UnloadMesh(mesh);
        }
    }
}
