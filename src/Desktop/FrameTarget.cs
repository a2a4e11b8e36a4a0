using System.Numerics;
using Raylib_cs;

namespace Nightbreak.Desktop;

/// <summary>
/// The picture of one frame, the size of the window. Every frame is drawn here and then copied to
/// the screen, so a screenshot saves exactly what the player saw last.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    // Standard blending, except coverage adds up instead of eating into the stored alpha: a frame
    // must stay opaque wherever translucent panels were drawn over it.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>True once a frame has been drawn into the target.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>Starts drawing a frame of <paramref name="width"/> x <paramref name="height"/>; false when the window has no area.</summary>
    public bool Begin(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (target.Id == 0 || width != Width || height != Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            HasFrame = false;
        }
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Finishes the frame and shows it in the window.</summary>
    public void EndAndPresent()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        HasFrame = true;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render targets are stored bottom row first; a negative height draws them upright.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last frame as a PNG; returns an error text, or null when it was written.</summary>
    public string? Save(string path)
    {
        if (!HasFrame) return "no frame has been drawn yet";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "a screenshot is saved as .png; give the file that extension";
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
        var image = Raylib.LoadImageFromTexture(target.Texture);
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

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
