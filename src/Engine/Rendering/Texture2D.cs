using StbImageSharp;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// An RGBA picture held in memory, row 0 at the bottom (as texture coordinates count). The desktop
/// host uploads it to the graphics card whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private byte[] pixels;

    public Texture2D(int width, int height, bool mipmaps = false, string name = "texture")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "A texture is at least 1 pixel wide.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "A texture is at least 1 pixel high.");
        Width = width;
        Height = height;
        Mipmaps = mipmaps;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool Mipmaps { get; }

    public WrapMode Wrap { get; set; } = WrapMode.Clamp;

    /// <summary>Draw with smooth filtering (off gives crisp pixels).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by every change of the pixels, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, rows bottom to top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>
    /// Replaces the texture with a decoded PNG or JPEG, resizing it to the picture. Returns false (and
    /// leaves the texture as it was) when the bytes are not a picture.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> encoded)
    {
        if (!LooksWhole(encoded)) return false;
        ImageResult image;
        try
        {
            var bytes = encoded.ToArray();
            // The header's size is checked first: a few bytes can claim a picture of many gigabytes.
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide) return false;
            }
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports a damaged file with plain exceptions of several kinds.
            return false;
        }
        Width = image.Width;
        Height = image.Height;
        pixels = new byte[Width * Height * 4];
        // Decoders give rows top to bottom; textures count rows from the bottom.
        var row = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            Array.Copy(image.Data, y * row, pixels, (Height - 1 - y) * row, row);
        }
        Version++;
        return true;
    }

    /// <summary>Pictures wider or higher than this are refused rather than decoded.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// False for a PNG or JPEG cut short: the decoder fills a missing tail with grey instead of failing.
    /// A PNG ends with its IEND chunk, a JPEG with its end marker (give or take a little trailing padding).
    /// </summary>
    private static bool LooksWhole(ReadOnlySpan<byte> encoded)
    {
        var tail = encoded[Math.Max(0, encoded.Length - 64)..];
        if (encoded.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])) return tail.IndexOf("IEND"u8) >= 0;
        if (encoded.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8])) return tail.IndexOf((ReadOnlySpan<byte>)[0xFF, 0xD9]) >= 0;
        return true;
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    /// <summary>Call after a batch of <see cref="SetPixel"/> to have the host upload the texture.</summary>
    public void Apply() => Version++;

    /// <summary>The pixel at integer coordinates; outside the texture the wrap mode decides.</summary>
    public Color GetPixel(int x, int y)
    {
        if (Wrap == WrapMode.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        else
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>A texture filled by a function of the pixel (x, y from the bottom-left).</summary>
    public static Texture2D Generate(int width, int height, Func<int, int, Color> pixel, string name = "generated")
    {
        var t = new Texture2D(width, height, name: name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) t.SetPixel(x, y, pixel(x, y));
        }
        t.Apply();
        return t;
    }
}
