using System.Numerics;
using Nightbreak.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as GPU meshes, built once. Round shapes come in a few levels of
/// detail, picked by how large their round part shows (<see cref="For"/>), so a fist across the yard is not
/// a thousand triangles. Vertices are in the game's left-handed object space; texture coordinates
/// count rows from the top, as the uploaded pictures do.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    // Slices round the axis, finest last, and the largest radius in pixels each is drawn at: past it, the
    // flat sides would stray about a pixel from the true outline (r * (1 - cos(pi / slices)) = 1).
    private static readonly int[] Slices = [8, 12, 16, 24, 32];
    private static readonly float[] UpToPixels = [13f, 29f, 51f, 116f];

    private readonly RlMesh[][] meshes = new RlMesh[Enum.GetValues<PrimitiveShape>().Length][];

    public PrimitiveMeshes()
    {
        var builder = new MeshBuilder();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            var levels = IsRound(shape) ? Slices.Length : 1;
            var built = new RlMesh[levels];
            for (var level = 0; level < levels; level++)
            {
                var slices = IsRound(shape) ? Slices[level] : Slices[^1];
                builder.Clear();
                builder.Add(shape, Matrix4x4.Identity, slices, slices / 2);
                built[level] = GpuMeshCache.Upload(builder.Build());
            }
            meshes[(int)shape] = built;
        }
    }

    /// <summary>The finest mesh of <paramref name="shape"/>.</summary>
    public RlMesh this[PrimitiveShape shape] => meshes[(int)shape][^1];

    /// <summary>The mesh of <paramref name="shape"/> for a round part about <paramref name="pixels"/> pixels in radius on screen.</summary>
    public RlMesh For(PrimitiveShape shape, float pixels)
    {
        var levels = meshes[(int)shape];
        return levels[Level(pixels, levels.Length)];
    }

    /// <summary>The level of detail for a round part of <paramref name="pixels"/> radius, 0 the coarsest; NaN takes the finest.</summary>
    internal static int Level(float pixels, int levels = 5)
    {
        var level = 0;
        while (level < levels - 1 && !(pixels <= UpToPixels[level])) level++;
        return level;
    }

    /// <summary>
    /// Radius in object units times scale of the part of <paramref name="shape"/> that is round, placed by
    /// <paramref name="world"/>: the whole sphere; the ring about the axis of a capsule or cylinder.
    /// </summary>
    public static float RoundRadius(PrimitiveShape shape, in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        var ring = MathF.Max(x, z) * 0.5f;
        return shape == PrimitiveShape.Sphere ? MathF.Max(ring, new Vector3(world.M21, world.M22, world.M23).Length() * 0.5f) : ring;
    }

    private static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;

    public void Dispose()
    {
        foreach (var levels in meshes)
        {
            foreach (var mesh in levels) Raylib.UnloadMesh(mesh);
        }
    }
}
