using Raylib_cs;
using GameTexture = Nightbreak.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using WrapMode = Nightbreak.Engine.Rendering.WrapMode;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The game's textures on the graphics card: uploaded the first time they are drawn and again
/// whenever their version changes; ones no longer drawn are released after a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // Frames a texture may go undrawn before its GPU copy is released (a scene change leaves many).
    private const int IdleFrames = 600;

    private readonly Dictionary<GameTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> idle = [];
    private byte[] flipped = [];
    private long frame;

    /// <summary>A white pixel, for surfaces without a texture.</summary>
    public static GpuTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Pictures sent to the graphics card so far (benchmarks watch it for uploads every frame).</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU copy of <paramref name="texture"/>, brought up to date.</summary>
    public GpuTexture Get(GameTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[texture] = entry;
        }
        entry.LastUsed = frame;
        if (entry.Version != texture.Version || entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height) Upload(texture, entry);
        if (entry.Wrap != texture.Wrap || entry.Smooth != texture.Smooth) ApplySampling(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Ends a frame: releases textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        idle.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames) idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    private void Upload(GameTexture texture, Entry entry)
    {
        Uploads++;
        var source = texture.Pixels;
        var row = texture.Width * 4;
        if (flipped.Length < source.Length) flipped = new byte[source.Length];
        // The game keeps rows bottom to top; Raylib draws the first row at the top.
        for (var y = 0; y < texture.Height; y++)
        {
            source.Slice(y * row, row).CopyTo(flipped.AsSpan((texture.Height - 1 - y) * row, row));
        }
        var mipmaps = texture.Smooth;
        fixed (byte* data = flipped)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Gpu, data);
            }
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        // Pictures are often drawn much smaller than they are; mipmaps keep them from shimmering.
        if (mipmaps) Raylib.GenTextureMipmaps(ref entry.Gpu);
        entry.Version = texture.Version;
        ApplySampling(texture, entry);
    }

    private static void ApplySampling(GameTexture texture, Entry entry)
    {
        entry.Wrap = texture.Wrap;
        entry.Smooth = texture.Smooth;
        var filter = !texture.Smooth ? TextureFilter.Point : entry.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(entry.Gpu, filter);
        Raylib.SetTextureWrap(entry.Gpu, texture.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public WrapMode Wrap;
        public bool Smooth;
        public long LastUsed;
    }
}
