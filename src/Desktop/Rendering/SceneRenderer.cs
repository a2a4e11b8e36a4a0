using System.Numerics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Raylib_cs;
using Camera = Nightbreak.Engine.Rendering.Camera;
using Color = Nightbreak.Engine.Rendering.Color;
using Light = Nightbreak.Engine.Rendering.Light;
using Mesh = Nightbreak.Engine.Rendering.Mesh;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// Draws the world through its live cameras, lowest depth first. The game's world is left-handed and
/// Raylib's is right-handed, so everything (objects, cameras, lights) is drawn with Z mirrored.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private readonly PrimitiveMeshes meshes = new();
    private readonly SceneShader shader = new();
    private readonly TextureCache textures;
    private readonly DrawFaults faults;
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> blended = [];
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> uploaded = [];
    private Raylib_cs.Material material;
    private string uploadedFor = "";

    public SceneRenderer(TextureCache textures, DrawFaults faults)
    {
        this.textures = textures;
        this.faults = faults;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draws the world into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        Collect(world);
        Rlgl.DrawRenderBatchActive();
        // Sky everywhere first, so parts no viewport covers are not left from the last frame.
        Clear(world.Look.Sky, 0, 0, width, height, clearColour: true);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var v = camera.Viewport;
            var x = (int)MathF.Round(Math.Clamp(v.X, 0, 1) * width);
            var y = (int)MathF.Round(Math.Clamp(v.Y, 0, 1) * height);
            var w = Math.Min((int)MathF.Round(Math.Max(v.Z, 0) * width), width - x);
            var h = Math.Min((int)MathF.Round(Math.Max(v.W, 0) * height), height - y);
            if (w <= 0 || h <= 0) continue;
            // GL counts viewport rows from the bottom.
            var glY = height - y - h;
            // A later camera draws over the earlier ones: depth always starts afresh, the sky only if asked.
            if (i > 0) Clear(world.Look.Sky, x, glY, w, h, clearColour: camera.ClearsSky);
            Rlgl.Viewport(x, glY, w, h);
            DrawView(world.Look, camera, w / (float)h);
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    private void Collect(World world)
    {
        // Custom meshes belong to their scene; a new scene starts the cache afresh.
        if (world.SceneName != uploadedFor)
        {
            foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
            uploaded.Clear();
            uploadedFor = world.SceneName;
        }
        cameras.Clear();
        lights.Clear();
        opaque.Clear();
        blended.Clear();
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case MeshRenderer { IsLive: true } r: opaque.Add(r); break;
                case Camera { IsLive: true } c: InsertByDepth(c); break;
                case Light { IsLive: true } l: lights.Add(l); break;
            }
        }
    }

    // Stable, so cameras of equal depth keep their scene order.
    private void InsertByDepth(Camera camera)
    {
        var at = cameras.Count;
        while (at > 0 && cameras[at - 1].Depth > camera.Depth) at--;
        cameras.Insert(at, camera);
    }

    private static void Clear(Color sky, int x, int glY, int w, int h, bool clearColour)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (!clearColour) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearColor(sky.R8, sky.G8, sky.B8, 255);
        Rlgl.ClearScreenBuffers();
        if (!clearColour) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawView(SceneLook look, Camera camera, float aspect)
    {
        var near = Math.Max(camera.NearClip, 0.001f);
        // Nothing lies between the planes when the far one is not beyond the near one: only sky shows.
        if (!(camera.FarClip > near)) return;
        var eye = Mirror(camera.Object.Position);
        var rotation = camera.Object.Rotation;
        var forward = Mirror(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Mirror(Vector3.Transform(Vector3.UnitY, rotation));
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(fov, aspect, near, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + forward, up));
        Rlgl.EnableDepthTest();

        SetLighting(look, eye);
        foreach (var r in opaque) TryDraw(r, eye, deferBlended: true);
        blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in blended) TryDraw(r, eye, deferBlended: false);
        Rlgl.EnableDepthMask();
        blended.Clear();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void SetLighting(SceneLook look, Vector3 eye)
    {
        var count = 0;
        foreach (var light in lights)
        {
            if (count == SceneShader.MaxLights) break;
            var o = light.Object;
            shader.LightVectors[count] = light.Kind == LightKind.Directional
                ? new Vector4(Mirror(o.Forward), 0)
                : new Vector4(Mirror(o.Position), 1);
            var c = light.Color;
            shader.LightColors[count] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, light.Range);
            count++;
        }
        var fog = look.FogDistance > 0 ? look.FogDistance : 0f;
        shader.SetView(eye, Rgb(look.Ambient), Rgb(look.Fog), fog, count);
    }

    private void TryDraw(MeshRenderer renderer, Vector3 eye, bool deferBlended)
    {
        try
        {
            DrawRenderer(renderer, eye, deferBlended);
        }
        catch (Exception ex)
        {
            faults.Report(renderer, ex);
        }
    }

    private void DrawRenderer(MeshRenderer renderer, Vector3 eye, bool deferBlended)
    {
        var surface = renderer.Material;
        if (surface is null || renderer.Mesh is null) return;
        var colour = surface.Color;
        if (colour.A <= 0f) return;
        var placed = renderer.Object.LocalToWorld;
        var model = placed * MirrorZ;
        if (deferBlended && colour.A < 1f)
        {
            blended.Add((Vector3.DistanceSquared(eye, model.Translation), renderer));
            return;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(colour.R8, colour.G8, colour.B8, colour.A8);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = surface.MainTexture is { } t ? textures.Get(t) : TextureCache.White;
        shader.SetEmissive(surface.Emissive);
        // A mirrored object (negative scale) turns its triangles inside out.
        var inverted = placed.GetDeterminant() < 0;
        if (inverted) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(GpuMesh(renderer.Mesh), material, Matrix4x4.Transpose(model));
        if (inverted) Rlgl.SetCullFace(1);
    }

    private Raylib_cs.Mesh GpuMesh(Mesh mesh)
    {
        if (mesh.Data is not { } data) return meshes[mesh.Shape];
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = new Raylib_cs.Mesh { VertexCount = data.Positions.Length, TriangleCount = data.TriangleCount };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        for (var i = 0; i < data.Positions.Length; i++)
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
        uploaded[mesh] = gpu;
        return gpu;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
        shader.Dispose();
        meshes.Dispose();
    }
}
