using System.Numerics;
using Raylib_cs;

namespace Nightbreak.Desktop.Interface;

/// <summary>
/// One typeface rasterised at a few sizes, each the first time text of its size is drawn (rasterising
/// them all would hold up the first frame), with a direct table from character to glyph. Without its
/// file it falls back to Raylib's built-in font, so text still shows.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Rasterised sizes in pixels; text from 20 to 160 px draws from one of them at 0.5x to 1.1x.</summary>
    private static readonly int[] Sizes = [32, 64, 144];

    private const int TableSize = 0x2700;
    private readonly Font[] atlases = new Font[Sizes.Length];
    private readonly bool[] loaded = new bool[Sizes.Length];
    private readonly short[] glyphIndex = new short[TableSize];
    private readonly string path;
    private readonly bool owned;
    private bool indexed;

    public FontFace(string path)
    {
        this.path = path;
        owned = File.Exists(path);
        if (!owned) Console.Error.WriteLine($"The font {path} is missing; using the built-in font.");
        Array.Fill(glyphIndex, (short)-1);
    }

    private Font Atlas(int atlas)
    {
        if (!loaded[atlas]) Load(atlas);
        return atlases[atlas];
    }

    private void Load(int atlas)
    {
        loaded[atlas] = true;
        Font font;
        if (owned)
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontEx(path, Sizes[atlas], codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else font = Raylib.GetFontDefault();
        atlases[atlas] = font;
        // Every size holds the same glyphs in the same order, so the first one loaded indexes them all.
        if (indexed) return;
        indexed = true;
        for (var g = 0; g < font.GlyphCount; g++)
        {
            var value = font.Glyphs[g].Value;
            if (value >= 0 && value < TableSize) glyphIndex[value] = (short)g;
        }
    }

    /// <summary>When set, every glyph drawn is noted here (benchmarks replay them straight through Raylib).</summary>
    internal List<GlyphRecord>? Recorder { get; set; }

    /// <summary>The atlas to draw text of <paramref name="size"/> pixels from.</summary>
    public int AtlasFor(float size)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= size * 0.9f) return i;
        }
        return Sizes.Length - 1;
    }

    /// <summary>How far the pen moves after <paramref name="c"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int atlas, char c, float size)
    {
        if (c == '\r') return 0;
        var font = Atlas(atlas);
        var g = Index(c);
        var glyph = font.Glyphs[g];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[g].Width;
        return advance * size / font.BaseSize;
    }

    /// <summary>Draws one character with its box's top-left at <paramref name="pen"/>; returns the advance.</summary>
    public float DrawGlyph(int atlas, char c, Vector2 pen, float size, Color tint)
    {
        if (c == '\r') return 0;
        var font = Atlas(atlas);
        var g = Index(c);
        var glyph = font.Glyphs[g];
        var rec = font.Recs[g];
        var scale = size / font.BaseSize;
        if (c != ' ' && rec.Width > 0)
        {
            float pad = font.GlyphPadding;
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var target = new Rectangle(pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
            Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
            Recorder?.Add(new GlyphRecord(font.Texture, source, target, tint));
        }
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
    }

    private int Index(char c)
    {
        if (c == '\t') c = ' ';
        var g = c < TableSize ? glyphIndex[c] : (short)-1;
        if (g >= 0) return g;
        var fallback = glyphIndex['?'];
        return fallback >= 0 ? fallback : 0;
    }

    /// <summary>Latin text with the punctuation and symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2212,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
            0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x2660,
        ]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!owned) return;
        for (var i = 0; i < atlases.Length; i++)
        {
            if (loaded[i]) Raylib.UnloadFont(atlases[i]);
        }
    }
}
