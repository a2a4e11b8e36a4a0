using System.Numerics;
using Nightbreak.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Nightbreak.Desktop;

/// <summary>
/// The pictures one frame is drawn into. The world and the interface are drawn into one target of the
/// window's size, which is then copied to the screen; screenshots save that result, exactly what the
/// player saw. With <see cref="RenderSettings.Supersample"/> the world goes first into a target twice
/// the window's size and is scaled down into it (smoothing the edges of shapes). A scene with no camera
/// has no world to draw: the target is only cleared to its sky.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    // Standard blending, except coverage adds up instead of eating into the stored alpha: a frame
    // must stay opaque wherever translucent panels were drawn over it.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;
    // Keeps the world's target within what every graphics card can hold.
    private const int MaxWorldSide = 4096;

    private RenderTexture2D world;
    private RenderTexture2D frame;
    private bool separateWorld;

    public int Width => frame.Texture.Width;

    public int Height => frame.Texture.Height;

    /// <summary>True once a frame has been drawn.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>
    /// Starts a frame of <paramref name="width"/> x <paramref name="height"/> with the world's pass;
    /// false when the window has no area. <paramref name="worldWidth"/> and <paramref name="worldHeight"/>
    /// give the size the world is drawn at.
    /// </summary>
    public bool BeginWorld(int width, int height, out int worldWidth, out int worldHeight)
    {
        worldWidth = worldHeight = 0;
        if (width <= 0 || height <= 0) return false;
        var scale = RenderSettings.Supersample ? Math.Clamp(Math.Min(MaxWorldSide / width, MaxWorldSide / height), 1, 2) : 1;
        Fit(ref frame, width, height, TextureFilter.Point);
        separateWorld = scale > 1;
        if (separateWorld)
        {
            Fit(ref world, width * scale, height * scale, TextureFilter.Bilinear);
            worldWidth = world.Texture.Width;
            worldHeight = world.Texture.Height;
            Begin(world);
        }
        else
        {
            Release(ref world);
            worldWidth = width;
            worldHeight = height;
            Begin(frame);
        }
        return true;
    }

    /// <summary>Starts a frame with no world in it, cleared to <paramref name="sky"/>; false when the window has no area.</summary>
    public bool BeginWithoutWorld(int width, int height, Color sky)
    {
        if (width <= 0 || height <= 0) return false;
        Fit(ref frame, width, height, TextureFilter.Point);
        Release(ref world);
        separateWorld = false;
        Begin(frame);
        Raylib.ClearBackground(sky with { A = 255 });
        return true;
    }

    /// <summary>Ends the world's pass and starts the interface's, over the world.</summary>
    public void BeginInterface()
    {
        if (!separateWorld)
        {
            // Same target: only the 3D pass's state goes, the 2D view the target began with comes back.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, Width, Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, Width, Height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            return;
        }
        End();
        Begin(frame);
        Rlgl.DisableColorBlend();
        // A bilinear read halfway between texels averages each 2 x 2 block.
        Raylib.DrawTexturePro(world.Texture, new Rectangle(0, 0, world.Texture.Width, -world.Texture.Height),
            new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Finishes the frame and shows it in the window.</summary>
    public void EndAndPresent()
    {
        End();
        HasFrame = true;
        Raylib.BeginDrawing();
        // The frame is opaque: copied as it is, with no blending, over a window it covers needs no clearing first.
        if (Raylib.GetScreenWidth() != Width || Raylib.GetScreenHeight() != Height) Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Targets are stored bottom row first; a negative height draws them upright.
        Raylib.DrawTextureRec(frame.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last frame as a PNG; returns an error text, or null when it was written.</summary>
    public string? Save(string path)
    {
        if (!HasFrame) return "no frame has been drawn yet";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "screenshots are saved as PNG; give the file the extension .png";
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot make the folder for {path}: {ex.Message}";
        }
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, full) ? null : $"cannot write {full}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Fit(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
    }

    private static void Release(ref RenderTexture2D target)
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private static void Begin(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (world.Id != 0) Raylib.UnloadRenderTexture(world);
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
    }
}
