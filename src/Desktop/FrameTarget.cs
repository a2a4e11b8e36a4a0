using System.Numerics;
using Nightbreak.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Nightbreak.Desktop;

/// <summary>
/// The pictures one frame is drawn into. The world goes into a target of the window's size, or twice
/// that when <see cref="RenderSettings.Supersample"/> is on, which is then scaled down (smoothing the edges of shapes); the interface is drawn over that at
/// the window's size, and the result is copied to the screen. Screenshots save that last result,
/// exactly what the player saw.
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
        Fit(ref world, width * scale, height * scale, TextureFilter.Bilinear);
        worldWidth = world.Texture.Width;
        worldHeight = world.Texture.Height;
        Begin(world);
        return true;
    }

    /// <summary>Ends the world's pass and starts the interface's, over the scaled-down world.</summary>
    public void BeginInterface()
    {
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
        Raylib.ClearBackground(Color.Black);
        // Targets are stored bottom row first; a negative height draws them upright.
        Raylib.DrawTextureRec(frame.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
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
