using System.Numerics;
using System.Runtime.InteropServices;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Raylib_cs;
using Camera = Nightbreak.Engine.Rendering.Camera;
using Color = Nightbreak.Engine.Rendering.Color;
using Light = Nightbreak.Engine.Rendering.Light;
using Material = Nightbreak.Engine.Rendering.Material;
using Mesh = Nightbreak.Engine.Rendering.Mesh;
using Texture2D = Nightbreak.Engine.Rendering.Texture2D;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// Draws the world through its live cameras, lowest depth first. Renderers outside a view (or beyond
/// the draw distance) are skipped; the rest are drawn grouped by their lights, texture, material and mesh, sending
/// the shader only what changes, then see-through ones back to front. Each view is lit by the
/// directional lights and the local lights that matter most to it, and each draw only by those of them
/// that reach its bounds; things smaller than a pixel are left out. The moon's shadow map is drawn
/// once a frame around the main view. The game's world is left-handed and Raylib's is right-handed,
/// so everything (objects, cameras, lights) is drawn with Z mirrored.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    // How far the moon's shadow box reaches along the light: enough for towers standing outside it.
    private const float ShadowDepth = 320f;
    // Half a pixel either side: a box narrower than this on screen is not drawn.
    private const float SpeckPixels = 0.5f;

    // Made on the first frame with a camera: a start in the menus does not wait for them.
    private PrimitiveMeshes? meshes;
    private SceneShader? shader;
    private readonly GpuMeshCache gpuMeshes = new();
    private readonly ShadowMap moonMap = new();
    private readonly TextureCache textures;
    private readonly DrawFaults faults;
    private readonly List<Camera> cameras = [];
    private readonly List<LightSource> lights = [];
    private readonly List<Item> items = [];
    private readonly List<(float Distance, int Item)> blended = [];
    private readonly Dictionary<Material, int> materialOrder = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, int> meshOrder = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, int> textureOrder = new(ReferenceEqualityComparer.Instance);
    private readonly int[] chosen = new int[RenderSettings.LightLimit];
    private readonly float[] fade = new float[RenderSettings.LightLimit];
    private readonly (Vector3 Centre, float Radius)[] reaches = new (Vector3, float)[RenderSettings.LightLimit];
    private readonly int[] touching = new int[RenderSettings.LightLimit];
    private int reachCount;
    private LevelOfDetail detail;
    private ulong[] keys = new ulong[256];
    private int[] order = new int[256];
    private string collectedFor = "";
    private World? prepared;
    private bool shadowed;
    private int moon;
    private Matrix4x4 shadowMatrix;
    private Frame stats;

    public SceneRenderer(TextureCache textures, DrawFaults faults)
    {
        this.textures = textures;
        this.faults = faults;
    }

    /// <summary>What the last frame drew, for benchmarks and checks.</summary>
    public Frame LastFrame => stats;

    /// <summary>When set, every draw of a frame is noted here (benchmarks replay them straight through Raylib).</summary>
    internal List<DrawRecord>? Recorder { get; set; }

    /// <summary>The uniforms of the last view drawn.</summary>
    internal ViewUniforms LastView { get; private set; }

    /// <summary>The camera of the last view drawn over the whole frame (benchmarks replay from it).</summary>
    internal Camera? LastCamera { get; private set; }

    internal SceneShader Shader => shader ??= new SceneShader();

    private PrimitiveMeshes Meshes => meshes ??= new PrimitiveMeshes();

    internal ShadowMap MoonMap => moonMap;

    internal Matrix4x4 MoonCasting { get; private set; }

    /// <summary>
    /// Gathers what <paramref name="world"/> shows this frame; false when it has no live camera, so there
    /// is no world to draw. <see cref="Draw"/> then uses what was gathered.
    /// </summary>
    public bool Prepare(World world)
    {
        Collect(world);
        prepared = world;
        return cameras.Count > 0;
    }

    /// <summary>Readies one more of the shader's programs; the window calls it after each frame it shows until false.</summary>
    public bool WarmUp() => shader is null || Shader.WarmUp();

    /// <summary>Draws the world into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        stats = default;
        if (!ReferenceEquals(prepared, world)) Collect(world);
        prepared = null;
        Rlgl.DrawRenderBatchActive();
        DrawMoonShadow(width, height);
        // Sky everywhere first, so parts no viewport covers are not left from the last frame.
        Clear(world.Look.Sky, 0, 0, width, height, clearColour: true);
        for (var i = ViewStack.FirstShown(cameras); i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!Pixels(camera, width, height, out var x, out var y, out var w, out var h)) continue;
            // GL counts viewport rows from the bottom.
            var glY = height - y - h;
            // A later camera draws over the earlier ones: depth always starts afresh, the sky only if asked.
            if (i > 0) Clear(world.Look.Sky, x, glY, w, h, clearColour: camera.ClearsSky);
            Rlgl.Viewport(x, glY, w, h);
            stats.Views++;
            if (w == width && h == height) LastCamera = camera;
            DrawView(world.Look, camera, w, h);
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    private static bool Pixels(Camera camera, int width, int height, out int x, out int y, out int w, out int h)
    {
        var v = camera.Viewport;
        x = (int)MathF.Round(Math.Clamp(v.X, 0, 1) * width);
        y = (int)MathF.Round(Math.Clamp(v.Y, 0, 1) * height);
        w = Math.Min((int)MathF.Round(Math.Max(v.Z, 0) * width), width - x);
        h = Math.Min((int)MathF.Round(Math.Max(v.W, 0) * height), height - y);
        return w > 0 && h > 0;
    }

    private void Collect(World world)
    {
        // Custom meshes belong to their scene; a new scene releases those no renderer holds any more.
        var sceneChanged = world.SceneName != collectedFor;
        if (sceneChanged)
        {
            collectedFor = world.SceneName;
            materialOrder.Clear();
            meshOrder.Clear();
            textureOrder.Clear();
        }
        cameras.Clear();
        lights.Clear();
        items.Clear();
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case MeshRenderer r: Gather(r); break;
                case Camera { IsLive: true } c: InsertByDepth(c); break;
                case Light { IsLive: true } l: lights.Add(LightSource.Of(l)); break;
            }
        }
        gpuMeshes.EndCollect(sceneChanged);
    }

    private void Gather(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh is { IsCustom: true }) gpuMeshes.Hold(mesh);
        if (!r.IsLive || mesh is null || r.Material is not { } surface || surface.Color.A <= 0f) return;
        try
        {
            var placed = r.Object.LocalToWorld;
            items.Add(new Item(r, placed, mesh.Bounds.Transform(placed)));
        }
        catch (Exception ex)
        {
            faults.Report(r, ex);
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

    /// <summary>The moon's shadow map around the widest view shown, or none (shadows off, no moon that casts, no view).</summary>
    private void DrawMoonShadow(int width, int height)
    {
        shadowed = false;
        if (!RenderSettings.ShadowsEnabled) return;
        var moon = -1;
        for (var i = 0; i < lights.Count && moon < 0; i++)
        {
            if (lights[i] is { Kind: LightKind.Directional, CastsShadows: true, Intensity: > 0f }) moon = i;
        }
        Camera? main = null;
        var widest = 0;
        // Among the views that show: a cut-scene shot, not the player's view hidden under it.
        for (var i = ViewStack.FirstShown(cameras); i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (Pixels(camera, width, height, out _, out _, out var w, out var h) && w * h > widest)
            {
                widest = w * h;
                main = camera;
            }
        }
        if (moon < 0 || main is null) return;
        this.moon = moon;
        var size = RenderSettings.ShadowMapSize;
        moonMap.Fit(size);
        if (!moonMap.Usable) return;

        var box = RenderSettings.ShadowDistance;
        var focus = ShadowFrame.Focus(main.Object.Position, main.Object.Forward, box);
        var casting = ShadowFrame.Directional(lights[moon].Direction, focus, box, size, ShadowDepth);
        var reach = new Frustum(casting);
        // Round shapes are as fine as the map's texels can show.
        var texels = new LevelOfDetail(Vector3.Zero, size / box, flat: true);
        var previous = Rlgl.GetActiveFramebuffer();
        moonMap.Begin();
        Rlgl.EnableDepthTest();
        Shader.BeginDepth();
        uint vao = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = item.Renderer;
            if (!r.CastsShadows || r.Material.Color.A < 1f || !reach.Intersects(item.Box)) continue;
            try
            {
                var gpu = GpuMesh(r.Mesh, item.World, texels);
                Shader.SetDepthModel(item.World, casting);
                var inverted = item.World.GetDeterminant() < 0;
                if (inverted) Rlgl.SetCullFace(0);
                if (gpu.VaoId != vao)
                {
                    vao = gpu.VaoId;
                    Rlgl.EnableVertexArray(vao);
                }
                Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
                if (inverted) Rlgl.SetCullFace(1);
                stats.ShadowDraws++;
                Recorder?.Add(new DrawRecord(gpu, r.Material, item.World, Shadow: true));
            }
            catch (Exception ex)
            {
                faults.Report(r, ex);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableFramebuffer(previous);
        // Receivers look up drawing-space positions, a hair towards the light so lit faces stay lit.
        shadowMatrix = MirrorZ * casting * Matrix4x4.CreateTranslation(0, 0, -0.0004f);
        MoonCasting = casting;
        shadowed = true;
    }

    private void DrawView(SceneLook look, Camera camera, int width, int height)
    {
        var aspect = width / (float)height;
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Min(camera.FarClip, RenderSettings.DrawDistance);
        // Where the fog is the sky's colour, nothing past complete fog can be told from the sky.
        if (look.FogDistance > 0 && look.Fog == look.Sky) far = Math.Min(far, look.FogDistance);
        // Nothing lies between the planes when the far one is not beyond the near one: only sky shows.
        if (!(far > near)) return;
        var position = camera.Object.Position;
        var rotation = camera.Object.Rotation;
        var eye = Mirror(position);
        var forward = Mirror(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Mirror(Vector3.Transform(Vector3.UnitY, rotation));
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var viewProjection = Matrix4x4.CreateLookTo(eye, forward, up)
            * Matrix4x4.Transpose(Raymath.MatrixPerspective(fov, aspect, near, far));
        var frustum = Frustum.Perspective(position, rotation, camera.FieldOfView, aspect, near, far);

        // Things whose bounds would cover less than a pixel's width are left out: far car parts, people, small props.
        var speck = MathF.Tan(fov * 0.5f) * 2f / height * SpeckPixels;
        detail = new LevelOfDetail(position, height / (2f * MathF.Tan(fov * 0.5f)), flat: false, near);
        var uniforms = Lighting(look, eye, position, frustum);
        var opaque = Sort(frustum, position, speck);
        LastView = uniforms;
        Rlgl.EnableDepthTest();
        Shader.BeginView(uniforms);
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(moonMap.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        // No mask matches -1, so the first draw picks its program.
        var state = new DrawState { LightMask = -1 };
        for (var i = 0; i < opaque; i++) TryDraw(items[order[i]], viewProjection, ref state);
        if (blended.Count > 0)
        {
            blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, item) in blended) TryDraw(items[item], viewProjection, ref state);
            Rlgl.EnableDepthMask();
            blended.Clear();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Culls to the view and drops specks (bounds' radius under <paramref name="speck"/> times distance); leaves the opaque ones in draw order in <see cref="order"/> (returns how many) and the see-through in <see cref="blended"/>.</summary>
    private int Sort(in Frustum frustum, Vector3 eye, float speck)
    {
        if (keys.Length < items.Count)
        {
            keys = new ulong[items.Count * 2];
            order = new int[items.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!frustum.Intersects(item.Box))
            {
                stats.Culled++;
                continue;
            }
            var r = item.Renderer;
            var surface = r.Material;
            var distance = Vector3.Distance(eye, item.Box.Center);
            if (item.Box.Extents.Length() < distance * speck)
            {
                stats.Culled++;
                continue;
            }
            if (surface.Color.A < 1f)
            {
                blended.Add((distance, i));
                continue;
            }
            // Lights reaching it (one program each), texture, material, then mesh; near ones first among equals,
            // so hidden pixels are skipped sooner.
            var reached = LightSelection.Touching(reaches.AsSpan(0, reachCount), item.Box, touching);
            var texture = surface.MainTexture is { } t ? Ordinal(textureOrder, t) : 0;
            var key = ((ulong)(uint)reached << 59)
                | ((ulong)(uint)(texture & 0x1FF) << 50)
                | ((ulong)(uint)(Ordinal(materialOrder, surface) & 0xFFFF) << 34)
                | ((ulong)(uint)(Ordinal(meshOrder, r.Mesh) & 0xFFFF) << 18)
                | (uint)Math.Clamp((int)(distance * 4f), 0, 0x3FFFF);
            keys[count] = key;
            order[count] = i;
            count++;
        }
        Array.Sort(keys, order, 0, count);
        return count;
    }

    private static int Ordinal<T>(Dictionary<T, int> known, T value) where T : notnull
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(known, value, out var existed);
        if (!existed) slot = known.Count;
        return slot;
    }

    private ViewUniforms Lighting(SceneLook look, Vector3 eye, Vector3 gameEye, in Frustum frustum)
    {
        var u = new ViewUniforms
        {
            Eye = eye,
            Ambient = Rgb(look.Ambient),
            Sky = Rgb(look.Sky),
            FogColor = Rgb(look.Fog),
            FogDistance = look.FogDistance > 0 ? look.FogDistance : 0f,
            Shadowed = shadowed,
            ShadowSize = moonMap.Size,
            ShadowOffset = RenderSettings.ShadowDistance / Math.Max(moonMap.Size, 1) * 1.5f,
            ShadowMatrix = shadowed ? shadowMatrix : Matrix4x4.Identity,
        };
        // The moon that casts goes first, where the shader looks for the shadowed one.
        if (shadowed) AddDirectional(lights[moon], ref u);
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].Kind == LightKind.Directional && !(shadowed && i == moon)) AddDirectional(lights[i], ref u);
        }
        var span = CollectionsMarshal.AsSpan(lights);
        u.LightCount = LightSelection.Choose(span, gameEye, frustum, RenderSettings.MaxLights, chosen, fade);
        for (var i = 0; i < u.LightCount; i++)
        {
            ref readonly var light = ref span[chosen[i]];
            reaches[i] = light.Reach;
            var strength = light.Intensity * fade[i];
            Shader.LightPositions[i] = new Vector4(Mirror(light.Position), light.Range);
            if (light.Kind == LightKind.Spot)
            {
                var half = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                Shader.LightColors[i] = new Vector4(Rgb(light.Color) * strength, MathF.Cos(half * 0.6f));
                Shader.LightSpots[i] = new Vector4(Vector3.Normalize(Mirror(light.Direction)), MathF.Cos(half));
            }
            else
            {
                Shader.LightColors[i] = new Vector4(Rgb(light.Color) * strength, 1f);
                Shader.LightSpots[i] = new Vector4(0, -1, 0, -2f);
            }
        }
        reachCount = u.LightCount;
        stats.Lights = Math.Max(stats.Lights, u.LightCount);
        return u;
    }

    private void AddDirectional(in LightSource light, ref ViewUniforms u)
    {
        if (u.DirectionalCount == SceneShader.MaxDirectional || !(light.Intensity > 0f)) return;
        Shader.DirectionalVectors[u.DirectionalCount] = Mirror(light.Direction);
        Shader.DirectionalColors[u.DirectionalCount] = Rgb(light.Color) * light.Intensity;
        u.DirectionalCount++;
    }

    private void TryDraw(in Item item, in Matrix4x4 viewProjection, ref DrawState state)
    {
        try
        {
            DrawItem(item, viewProjection, ref state);
        }
        catch (Exception ex)
        {
            faults.Report(item.Renderer, ex);
        }
    }

    private void DrawItem(in Item item, in Matrix4x4 viewProjection, ref DrawState state)
    {
        var r = item.Renderer;
        var surface = r.Material;
        var gpu = GpuMesh(r.Mesh, item.World, detail);
        // Each pixel pays for every pass of the light loop, reached or not: a draw is lit only by the lights that reach it.
        var reached = LightSelection.Touching(reaches.AsSpan(0, reachCount), item.Box, touching);
        var mask = 0;
        for (var i = 0; i < reached; i++) mask |= 1 << touching[i];
        if (mask != state.LightMask)
        {
            state.LightMask = mask;
            if (Shader.UseLights(touching.AsSpan(0, reached)))
            {
                // Another program: its surface and matrices are its own.
                state.Material = null;
                state.HasModel = false;
                stats.ProgramChanges++;
            }
        }
        stats.DrawLights += reached;
        if (!ReferenceEquals(surface, state.Material))
        {
            state.Material = surface;
            var texture = surface.MainTexture is { } t ? textures.Get(t).Id : TextureCache.White.Id;
            if (texture != state.Texture)
            {
                state.Texture = texture;
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(texture);
                stats.TextureChanges++;
            }
            var c = surface.Color;
            Shader.SetSurface(new Vector4(c.R, c.G, c.B, c.A), surface.Emissive, Math.Clamp(surface.Gloss, 0f, 1f));
            stats.MaterialChanges++;
        }
        if (!state.HasModel || item.World != state.Model)
        {
            state.Model = item.World;
            state.HasModel = true;
            Shader.SetModel(item.World * MirrorZ, viewProjection);
        }
        // A mirrored object (negative scale) turns its triangles inside out.
        var inverted = item.World.GetDeterminant() < 0;
        if (inverted) Rlgl.SetCullFace(0);
        if (gpu.VaoId != state.Vao)
        {
            state.Vao = gpu.VaoId;
            Rlgl.EnableVertexArray(gpu.VaoId);
        }
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        if (inverted) Rlgl.SetCullFace(1);
        stats.Draws++;
        Recorder?.Add(new DrawRecord(gpu, surface, item.World, Shadow: false, touching.AsSpan(0, reached).ToArray()));
        stats.Triangles += gpu.TriangleCount;
    }

    private Raylib_cs.Mesh GpuMesh(Mesh mesh, in Matrix4x4 world, in LevelOfDetail lod)
    {
        if (mesh.IsCustom) return gpuMeshes.Get(mesh);
        var radius = RoundDetail.Radius(mesh.Shape, world);
        return Meshes.For(mesh.Shape, lod.Pixels(radius, world.Translation));
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        gpuMeshes.Dispose();
        moonMap.Dispose();
        shader?.Dispose();
        meshes?.Dispose();
    }

    /// <summary>Counts of one frame's drawing, summed over its views.</summary>
    public struct Frame
    {
        public int Draws;
        public int Culled;
        public int Triangles;
        public int MaterialChanges;
        public int TextureChanges;
        public int ShadowDraws;
        public int Lights;
        /// <summary>Local lights summed over the draws: what the shader's light loop runs, draw by draw.</summary>
        public int DrawLights;
        public int ProgramChanges;
        /// <summary>Cameras drawn.</summary>
        public int Views;
    }

    /// <summary>One draw: an uploaded mesh, its surface and its world matrix (game space); in the shadow pass or the view.</summary>
    /// <summary>One draw as made, for the benchmark's bare replay; <paramref name="Lights"/> index the view's lights.</summary>
    internal readonly record struct DrawRecord(Raylib_cs.Mesh Gpu, Material Material, Matrix4x4 World, bool Shadow, int[]? Lights = null);

    /// <summary>How many pixels a radius covers: in perspective from an eye, or flat (the moon's map).</summary>
    private readonly struct LevelOfDetail(Vector3 eye, float focal, bool flat, float near = 0.01f)
    {
        public float Pixels(float radius, Vector3 centre)
        {
            if (flat) return radius * focal;
            // The near side of the shape, so one the camera is inside of keeps its finest mesh.
            var distance = Vector3.Distance(eye, centre) - radius;
            return radius * focal / MathF.Max(distance, near);
        }
    }

    private readonly record struct Item(MeshRenderer Renderer, Matrix4x4 World, Bounds Box);

    private struct DrawState
    {
        public Material? Material;
        public uint Texture;
        public uint Vao;
        public bool HasModel;
        public Matrix4x4 Model;
        public int LightMask;
    }
}
