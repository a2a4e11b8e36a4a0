using System.Numerics;
using Nightbreak.Engine.UI;
using Raylib_cs;
using Color = Nightbreak.Engine.Rendering.Color;

namespace Nightbreak.Desktop.Interface;

/// <summary>
/// Draws text with the shipped TrueType fonts: lines broken at newlines (and at spaces when
/// wrapping), placed by one of nine anchors, with an optional drop shadow. Each face is loaded
/// at a few sizes and drawn from the smallest one at least as large as asked, so text stays crisp.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const float LineSpacing = 1.18f;
    private const float ShadowAlpha = 0.55f;

    private readonly FontFace regular;
    private readonly FontFace bold;
    private readonly List<(int Start, int End, float Width)> lines = [];

    /// <summary>When set, every glyph drawn is noted here.</summary>
    internal List<GlyphRecord>? Recorder
    {
        set
        {
            regular.Recorder = value;
            bold.Recorder = value;
        }
    }

    public TextRenderer(string fontFolder)
    {
        regular = new FontFace(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        bold = new FontFace(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> (screen pixels), turned about the rectangle's centre.</summary>
    public void Draw(string text, RectF rect, float size, Color colour, TextAlign align, bool isBold, bool wrap, bool shadow, float rotation = 0)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || colour.A <= 0) return;
        var face = isBold ? bold : regular;
        var atlas = face.AtlasFor(size);
        BreakLines(text, face, atlas, size, wrap ? rect.Width : float.PositiveInfinity);

        var lineHeight = size * LineSpacing;
        var blockHeight = size + (lines.Count - 1) * lineHeight;
        var column = (int)align % 3;
        var row = (int)align / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };
        var turned = MathF.Abs(rotation) > 0.01f;
        if (turned)
        {
            var c = rect.Center;
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0);
            Rlgl.Rotatef(-rotation, 0, 0, 1);
            Rlgl.Translatef(-c.X, -c.Y, 0);
        }
        else top = MathF.Round(top);

        if (shadow)
        {
            // A dark copy below and to the right, faded with the text: as dark in the middle as a blurred
            // one, at a fifth of the glyphs.
            var drop = Math.Max(1f, size * 0.045f);
            DrawLines(text, face, atlas, rect, top, lineHeight, size, column, new Vector2(drop, drop * 1.2f), new Color(0, 0, 0, ShadowAlpha * colour.A));
        }
        DrawLines(text, face, atlas, rect, top, lineHeight, size, column, Vector2.Zero, colour);
        if (turned) Rlgl.PopMatrix();
    }

    private void DrawLines(string text, FontFace face, int atlas, RectF rect, float top, float lineHeight, float size, int column, Vector2 offset, Color colour)
    {
        var tint = new Raylib_cs.Color(colour.R8, colour.G8, colour.B8, colour.A8);
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, width) = lines[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            var pen = new Vector2(MathF.Round(x) + offset.X, top + i * lineHeight + offset.Y);
            for (var k = start; k < end; k++)
            {
                pen.X += face.DrawGlyph(atlas, text[k], pen, size, tint);
            }
        }
    }

    /// <summary>Splits the text into lines at newlines and, within <paramref name="maxWidth"/>, at spaces.</summary>
    private void BreakLines(string text, FontFace face, int atlas, float size, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineStart = start;
            var width = 0f;
            var lastSpace = -1;
            for (var i = start; i < end; i++)
            {
                if (text[i] == ' ') lastSpace = i;
                var advance = face.Advance(atlas, text[i], size);
                if (width + advance > maxWidth && i > lineStart)
                {
                    var breakAt = lastSpace > lineStart ? lastSpace : i;
                    AddLine(text, face, atlas, size, lineStart, breakAt);
                    lineStart = breakAt == lastSpace ? breakAt + 1 : breakAt;
                    lastSpace = -1;
                    width = Measure(text, face, atlas, size, lineStart, i + 1);
                    continue;
                }
                width += advance;
            }
            AddLine(text, face, atlas, size, lineStart, end);
            start = end + 1;
        }
    }

    private void AddLine(string text, FontFace face, int atlas, float size, int start, int end)
    {
        // Spaces at the end of a line take no room when it is aligned.
        while (end > start && text[end - 1] == ' ') end--;
        lines.Add((start, end, Measure(text, face, atlas, size, start, end)));
    }

    private static float Measure(string text, FontFace face, int atlas, float size, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += face.Advance(atlas, text[i], size);
        return width;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
