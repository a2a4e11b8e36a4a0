using System.Numerics;
using Nightbreak.Desktop;
using Nightbreak.Desktop.Rendering;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Nightbreak.Bench;

/// <summary>
/// A window (opened once per process) with the game's renderer and interface and, beside them, a bare
/// Raylib program that replays the very draws they made in one frame (same uploaded meshes, same
/// shader, lights and shadow map, same glyphs) straight through <see cref="Raylib.DrawMesh"/> and
/// <see cref="Raylib.DrawTexturePro(Texture2D, Rectangle, Rectangle, Vector2, float, Color)"/>, with no
/// culling, sorting, light choice or layout of its own.
/// </summary>
internal sealed unsafe class DrawRig : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    // DrawMesh draws by the index buffer only when the mesh says it has indices; the uploaded meshes have
    // let go of their copy of them, so the replay marks them with this (never read: the indices are on the card).
    private static readonly ushort* IndexMarker = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc(sizeof(ushort));
    private static bool windowOpen;

    private readonly GameRuntime runtime;
    private readonly FrameTarget frame = new();
    private readonly TextureCache textures = new();
    private readonly SceneRenderer renderer;
    private readonly List<SceneRenderer.DrawRecord> draws = [];
    private readonly List<Desktop.Interface.GlyphRecord> glyphs = [];
    private readonly List<Desktop.Interface.ShapeRecord> shapes = [];
    private readonly Desktop.Interface.UiRenderer? ui;
    private bool hasView;
    private RenderTexture2D bareTarget;
    private RlMaterial lit;
    private RlMaterial depth;
    private Camera3D bareCamera;
    private ViewUniforms view;
    private Matrix4x4 casting;
    private Color sky;
    private int emissiveLoc, glossLoc;

    /// <summary>Starts <paramref name="scene"/> of <paramref name="catalog"/> and lets it settle; draws nothing yet.</summary>
    public DrawRig(Engine.Scenes.SceneCatalog catalog, string scene, Action<GameRuntime>? stage = null, bool withInterface = false)
    {
        OpenWindow();
        runtime = new GameRuntime(catalog, new RuntimeOptions { EchoLog = false });
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        host.RunFrames(3);
        if (stage is not null)
        {
            stage(runtime);
            // Let the camera catch up and the traffic fill the view.
            host.RunSeconds(2);
        }
        renderer = new SceneRenderer(textures, new DrawFaults(runtime.Log));
        if (withInterface) ui = new Desktop.Interface.UiRenderer(textures, Path.Combine(AppContext.BaseDirectory, "Fonts"), new DrawFaults(runtime.Log));
    }

    /// <summary>Glyphs the interface drew in the recorded frame.</summary>
    public int RecordedGlyphs => glyphs.Count;

    /// <summary>Panels, pictures and boxes the interface drew in the recorded frame.</summary>
    public int RecordedShapes => shapes.Count;

    public IReadOnlyList<Desktop.Interface.ShapeRecord> Shapes => shapes;

    public SceneRenderer.Frame Stats => renderer.LastFrame;

    /// <summary>Pictures the game's side has uploaded so far.</summary>
    public int Uploads => textures.Uploads;

    private static void OpenWindow()
    {
        if (windowOpen) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Nightbreak draw benchmark");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window: run the draw benchmarks under xvfb-run.");
        windowOpen = true;
    }

    /// <summary>One frame as the game draws it: the world through the renderer, scaled into the frame, shown.</summary>
    public void EngineFrame()
    {
        var world = runtime.World;
        int w = 0, h = 0;
        var sky = world.Look.Sky;
        var began = renderer.Prepare(world)
            ? frame.BeginWorld(Width, Height, out w, out h)
            : frame.BeginWithoutWorld(Width, Height, new Color(sky.R8, sky.G8, sky.B8, (byte)255));
        if (!began) return;
        if (w > 0) renderer.Draw(world, w, h);
        frame.BeginInterface();
        if (!NoInterface) ui?.Draw(world, runtime.Immediate, Width, Height);
        frame.EndAndPresent();
        textures.EndFrame();
    }

    /// <summary>Leaves the interface out of the game's frame, to see what it costs.</summary>
    public bool NoInterface { get; set; }

    /// <summary>Only the renderer's gathering of what the world shows.</summary>
    public void GatherOnly() => renderer.Prepare(runtime.World);

    /// <summary>Draws one frame through the renderer and keeps its draws for <see cref="BareFrame"/>.</summary>
    public void Record()
    {
        renderer.Recorder = draws;
        draws.Clear();
        glyphs.Clear();
        shapes.Clear();
        if (ui is not null)
        {
            ui.Glyphs = glyphs;
            ui.Shapes = shapes;
        }
        EngineFrame();
        renderer.Recorder = null;
        if (ui is not null)
        {
            ui.Glyphs = null;
            ui.Shapes = null;
        }
        view = renderer.LastView;
        casting = renderer.MoonCasting;
        var look = runtime.World.Look;
        sky = new Color(look.Sky.R8, look.Sky.G8, look.Sky.B8, (byte)255);
        var shader = renderer.Shader;
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader.Shader;
        lit.Maps[1].Texture = new Texture2D { Id = renderer.MoonMap.DepthTexture, Width = renderer.MoonMap.Size, Height = renderer.MoonMap.Size, Mipmaps = 1 };
        depth = Raylib.LoadMaterialDefault();
        depth.Shader = shader.Depth;
        emissiveLoc = Raylib.GetShaderLocation(shader.Shader, "emissive");
        glossLoc = Raylib.GetShaderLocation(shader.Shader, "gloss");
        // The view the game showed last, which a cut-scene shot takes over from the player's camera.
        var camera = renderer.LastCamera;
        hasView = camera is not null;
        if (camera is not null)
        {
            var eye = Mirror(camera.Object.Position);
            bareCamera = new Camera3D(eye, eye + Mirror(camera.Object.Forward), Mirror(camera.Object.Up), camera.FieldOfView, CameraProjection.Perspective);
        }
        if (bareTarget.Id == 0) bareTarget = Raylib.LoadRenderTexture(Width, Height);
    }

    public int RecordedDraws => draws.Count;

    private readonly Dictionary<uint, (int Emissive, int Gloss)> locations = [];

    private (int, int) Locations(Shader shader)
    {
        if (!locations.TryGetValue(shader.Id, out var l))
        {
            l = (Raylib.GetShaderLocation(shader, "emissive"), Raylib.GetShaderLocation(shader, "gloss"));
            locations[shader.Id] = l;
        }
        return l;
    }

    /// <summary>The bare program's frame: the recorded draws replayed straight through Raylib.</summary>
    public void BareFrame()
    {
        Raylib.BeginTextureMode(bareTarget);
        Raylib.ClearBackground(sky);
        if (hasView) BareWorld();
        BareInterface();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTextureRec(bareTarget.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The interface as a plain program draws it: Raylib's own rectangles, rounded rectangles, gradients and pictures, and the glyphs, in the game's order.</summary>
    private void BareInterface()
    {
        var g = 0;
        foreach (var shape in shapes)
        {
            for (; g < shape.GlyphsBefore && g < glyphs.Count; g++) Glyph(glyphs[g]);
            BareShape(shape);
        }
        for (; g < glyphs.Count; g++) Glyph(glyphs[g]);
    }

    private static void Glyph(in Desktop.Interface.GlyphRecord g) => Raylib.DrawTexturePro(g.Atlas, g.Source, g.Target, Vector2.Zero, 0, g.Tint);

    private static void BareShape(in Desktop.Interface.ShapeRecord s)
    {
        var r = new Rectangle(s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height);
        var top = Rl(s.Top);
        var side = Math.Min(r.Width, r.Height);
        var roundness = side > 0 ? Math.Clamp(2 * s.Radius / side, 0, 1) : 0;
        var segments = Math.Clamp((int)(s.Radius / 2.5f), 3, 18);
        var rounded = s.Radius > 0.5f;
        if (s.Top.A > 0 || s.Bottom.A > 0)
        {
            var part = r;
            if (s.Fill < 1 && s.Direction == Engine.UI.FillDirection.LeftToRight) part.Width *= s.Fill;
            else if (s.Fill < 1 && s.Direction == Engine.UI.FillDirection.BottomToTop) part = new Rectangle(r.X, r.Y + r.Height * (1 - s.Fill), r.Width, r.Height * s.Fill);
            var centre = new Vector2(part.Width / 2, part.Height / 2);
            var placed = new Rectangle(part.X + centre.X, part.Y + centre.Y, part.Width, part.Height);
            if (s.Fill < 1 && s.Direction == Engine.UI.FillDirection.Radial)
                Raylib.DrawCircleSector(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), side / 2, -90, -90 + 360 * s.Fill, 36, top);
            else if (s.Picture is { } picture) Raylib.DrawTexturePro(picture, s.Source, placed, centre, -s.Rotation, top);
            else if (MathF.Abs(s.Rotation) > 0.01f) Raylib.DrawRectanglePro(placed, centre, -s.Rotation, top);
            else if (rounded) Raylib.DrawRectangleRounded(part, roundness, segments, top);
            else if (s.Top != s.Bottom) Raylib.DrawRectangleGradientV((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height, top, Rl(s.Bottom));
            else Raylib.DrawRectangleRec(part, top);
        }
        if (s.Border > 0)
        {
            if (rounded) Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, s.Border, Rl(s.Outline));
            else Raylib.DrawRectangleLinesEx(r, s.Border, Rl(s.Outline));
        }
    }

    private static Color Rl(Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private void BareWorld()
    {
        if (view.Shadowed)
        {
            var previous = Rlgl.GetActiveFramebuffer();
            renderer.MoonMap.Begin();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(casting));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            foreach (var d in draws)
            {
                if (d.Shadow) Raylib.DrawMesh(Indexed(d.Gpu), depth, Matrix4x4.Transpose(d.World));
            }
            Rlgl.EnableFramebuffer(previous);
            Rlgl.Viewport(0, 0, Width, Height);
        }
        Raylib.BeginMode3D(bareCamera);
        renderer.Shader.BeginView(view);
        foreach (var d in draws)
        {
            if (d.Shadow) continue;
            // The same lights per draw as the game chose, so both sides pay the same for lighting.
            if (d.Lights is { } reached)
            {
                renderer.Shader.UseLights(reached);
                lit.Shader = renderer.Shader.Current;
                (emissiveLoc, glossLoc) = Locations(lit.Shader);
            }
            var m = d.Material;
            var c = m.Color;
            var emissive = m.Emissive ? 1 : 0;
            Raylib.SetShaderValue(lit.Shader, emissiveLoc, emissive, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(lit.Shader, glossLoc, m.Gloss, ShaderUniformDataType.Float);
            lit.Maps[0].Color = new Color(c.R8, c.G8, c.B8, c.A8);
            lit.Maps[0].Texture = m.MainTexture is { } t ? textures.Get(t) : TextureCache.White;
            Raylib.DrawMesh(Indexed(d.Gpu), lit, Matrix4x4.Transpose(d.World * MirrorZ));
        }
        Raylib.EndMode3D();
    }

    private static Raylib_cs.Mesh Indexed(Raylib_cs.Mesh gpu)
    {
        gpu.Indices = IndexMarker;
        return gpu;
    }

    /// <summary>Saves what the game's renderer drew last as a PNG.</summary>
    public string? Save(string path) => frame.Save(path);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        if (bareTarget.Id != 0) Raylib.UnloadRenderTexture(bareTarget);
        renderer.Dispose();
        ui?.Dispose();
        textures.Dispose();
        frame.Dispose();
        runtime.Dispose();
    }
}
