using Raylib_cs;
using Mesh = Nightbreak.Engine.Rendering.Mesh;
using MeshData = Nightbreak.Engine.Rendering.MeshData;
using RlMesh = Raylib_cs.Mesh;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// Custom meshes on the graphics card: uploaded the first time they are drawn, released when no
/// renderer in the world has held them for a while, and at once when a scene change leaves them behind.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    // Frames a mesh may go without any renderer holding it before it is released.
    private const int IdleFrames = 300;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>Notes that a renderer of the world holds <paramref name="mesh"/> this frame (drawn or not).</summary>
    public void Hold(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry)) entry.Held = frame;
    }

    /// <summary>The uploaded copy of a custom mesh, uploading it now if it is new.</summary>
    public RlMesh Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            entry.Held = frame;
            return entry.Gpu;
        }
        entry = new Entry { Gpu = Upload(mesh), Held = frame };
        entries[mesh] = entry;
        return entry.Gpu;
    }

    /// <summary>Ends a frame's collection; <paramref name="sceneChanged"/> releases at once whatever no renderer held.</summary>
    public void EndCollect(bool sceneChanged)
    {
        if (sceneChanged) Sweep(0);
        else if (frame % 120 == 0) Sweep(IdleFrames);
        frame++;
    }

    private void Sweep(long olderThan)
    {
        idle.Clear();
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.Held > olderThan) idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
    }

    private static RlMesh Upload(Mesh mesh) => Upload(mesh.Data!);

    /// <summary>Copies triangles to the card; the primitives are made the same way.</summary>
    public static RlMesh Upload(MeshData data)
    {
        var n = data.Positions.Length;
        // Raylib's own allocator, so that unloading the mesh frees what it finds with the same one.
        var gpu = new RlMesh
        {
            VertexCount = n,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            gpu.Vertices[i * 3] = data.Positions[i].X;
            gpu.Vertices[i * 3 + 1] = data.Positions[i].Y;
            gpu.Vertices[i * 3 + 2] = data.Positions[i].Z;
            gpu.Normals[i * 3] = data.Normals[i].X;
            gpu.Normals[i * 3 + 1] = data.Normals[i].Y;
            gpu.Normals[i * 3 + 2] = data.Normals[i].Z;
            gpu.TexCoords[i * 2] = data.Uvs[i].X;
            gpu.TexCoords[i * 2 + 1] = data.Uvs[i].Y;
        }
        for (var i = 0; i < data.Indices.Length; i++) gpu.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref gpu, false);
        // The game keeps its own copy of the triangles; the card's is the one drawn.
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Indices);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Indices = null;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public long Held;
    }
}
