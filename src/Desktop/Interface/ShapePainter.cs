using System.Numerics;
using Nightbreak.Engine.UI;
using Raylib_cs;
using Color = Nightbreak.Engine.Rendering.Color;

namespace Nightbreak.Desktop.Interface;

/// <summary>The part of a texture a shape shows: texture coordinates of its top-left and bottom-right corners.</summary>
internal readonly record struct TextureArea(uint TextureId, float U0, float V0, float U1, float V1)
{
    public static TextureArea Plain => new(Rlgl.GetTextureIdDefault(), 0, 0, 1, 1);
}

/// <summary>
/// Paints interface shapes as rlgl triangles: rounded rectangles with a vertical gradient, an
/// optional texture and an outline, clipped for fill amounts and turned about their centre. Edges
/// that do not sit on pixel boundaries get a one-pixel fade, so curves and turns are not jagged.
/// Outlines run clockwise on screen, starting at the top edge.
/// </summary>
internal sealed class ShapePainter
{
    // rlgl keeps a texture only on quad batches, so triangles go out as quads with a repeated corner.
    private const int Quads = 0x0007;
    private const float Feather = 1f;

    private readonly Polygon shape = new();
    private readonly Polygon inner = new();
    private readonly Polygon piece = new();
    private readonly Polygon spare = new();

    /// <summary>Fills <paramref name="rect"/>, <paramref name="fill"/> of the way (1 for all) in the given direction.</summary>
    public void Fill(RectF rect, float rotation, float radius, Color top, Color bottom, TextureArea area, float fill, FillDirection direction)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || fill <= 0) return;
        Outline(shape, rect.Width, rect.Height, radius, 0);
        var smooth = radius > 0.5f || MathF.Abs(rotation) > 0.01f;
        var frame = new Frame(rect, rotation);
        if (fill >= 1)
        {
            Emit(shape, frame, top, bottom, area, smooth);
            return;
        }
        var w = rect.Width;
        var h = rect.Height;
        switch (direction)
        {
            case FillDirection.LeftToRight:
                Clip(shape, piece, new Vector2(w * fill, 0), new Vector2(-1, 0));
                Emit(piece, frame, top, bottom, area, smooth);
                break;
            case FillDirection.BottomToTop:
                Clip(shape, piece, new Vector2(0, h * (1 - fill)), new Vector2(0, 1));
                Emit(piece, frame, top, bottom, area, smooth);
                break;
            default:
                // Clockwise from twelve o'clock, in pieces of at most half a turn so each stays convex.
                var centre = new Vector2(w / 2, h / 2);
                var sweep = fill * MathF.Tau;
                Wedge(centre, 0, Math.Min(sweep, MathF.PI));
                Emit(piece, frame, top, bottom, area, smooth: true);
                if (sweep > MathF.PI)
                {
                    Wedge(centre, MathF.PI, sweep);
                    Emit(piece, frame, top, bottom, area, smooth: true);
                }
                break;
        }
    }

    /// <summary>A border <paramref name="width"/> pixels wide just inside the edge of the rounded rectangle.</summary>
    public void Border(RectF rect, float rotation, float radius, float width, Color colour)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || width <= 0 || colour.A <= 0) return;
        width = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2);
        Outline(shape, rect.Width, rect.Height, radius, 0);
        Outline(inner, rect.Width, rect.Height, radius, width);
        var frame = new Frame(rect, rotation);
        var n = shape.Count;
        Rlgl.CheckRenderBatchLimit(n * 8);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(frame, colour, shape.Points[i], shape.Points[j], inner.Points[j], inner.Points[i]);
        }
        if (radius > 0.5f || MathF.Abs(rotation) > 0.01f) FeatherRing(shape, frame, colour, colour, TextureArea.Plain);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A rounded rectangle of w x h with its top-left at the origin, inset by <paramref name="inset"/>.</summary>
    private static void Outline(Polygon into, float w, float h, float radius, float inset)
    {
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        // Same point count at every inset, so a border joins matching points.
        var steps = radius <= 0.5f ? 0 : Math.Clamp((int)(radius / 2.5f), 3, 18);
        var reach = Math.Max(radius, inset);
        var r = Math.Max(radius - inset, 0);
        into.Count = 0;
        Span<Vector2> centres = [new(w - reach, reach), new(w - reach, h - reach), new(reach, h - reach), new(reach, reach)];
        for (var c = 0; c < 4; c++)
        {
            var start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (var s = 0; s <= steps; s++)
            {
                var angle = start + (steps == 0 ? 0 : MathF.PI / 2 * s / steps);
                into.Add(centres[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, merge: false);
            }
        }
    }

    private void Wedge(Vector2 centre, float from, float to)
    {
        // A clockwise angle a from twelve o'clock points along (sin a, -cos a) on a y-down screen.
        var a = new Vector2(MathF.Sin(from), -MathF.Cos(from));
        var b = new Vector2(MathF.Sin(to), -MathF.Cos(to));
        Clip(shape, spare, centre, new Vector2(-a.Y, a.X));
        Clip(spare, piece, centre, new Vector2(b.Y, -b.X));
    }

    /// <summary>Keeps the part of <paramref name="source"/> where (p - point) . inward >= 0.</summary>
    private static void Clip(Polygon source, Polygon into, Vector2 point, Vector2 inward)
    {
        into.Count = 0;
        var n = source.Count;
        for (var i = 0; i < n; i++)
        {
            var a = source.Points[i];
            var b = source.Points[(i + 1) % n];
            var da = Vector2.Dot(a - point, inward);
            var db = Vector2.Dot(b - point, inward);
            if (da >= 0) into.Add(a, merge: true);
            if ((da >= 0) != (db >= 0)) into.Add(a + (b - a) * (da / (da - db)), merge: true);
        }
        if (into.Count > 1 && Vector2.DistanceSquared(into.Points[0], into.Points[into.Count - 1]) < 1e-6f) into.Count--;
    }

    private static void Emit(Polygon polygon, Frame frame, Color top, Color bottom, TextureArea area, bool smooth)
    {
        var n = polygon.Count;
        if (n < 3) return;
        Rlgl.CheckRenderBatchLimit(n * 8);
        Rlgl.SetTexture(area.TextureId);
        Rlgl.Begin(Quads);
        var p = polygon.Points;
        for (var i = 1; i < n - 1; i++)
        {
            Vertex(frame, p[0], top, bottom, area, 1);
            Vertex(frame, p[i], top, bottom, area, 1);
            Vertex(frame, p[i + 1], top, bottom, area, 1);
            Vertex(frame, p[i + 1], top, bottom, area, 1);
        }
        if (smooth) FeatherRing(polygon, frame, top, bottom, area);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A one-pixel band outside the edge that fades to clear.</summary>
    private static void FeatherRing(Polygon polygon, Frame frame, Color top, Color bottom, TextureArea area)
    {
        var n = polygon.Count;
        var p = polygon.Points;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var a = p[i];
            var b = p[j];
            Vertex(frame, a, top, bottom, area, 1);
            Vertex(frame, b, top, bottom, area, 1);
            Vertex(frame, b + Outward(polygon, j) * Feather, top, bottom, area, 0);
            Vertex(frame, a + Outward(polygon, i) * Feather, top, bottom, area, 0);
        }
    }

    /// <summary>The outward direction at a corner of a clockwise convex outline (zero where it has no width).</summary>
    private static Vector2 Outward(Polygon polygon, int i)
    {
        var n = polygon.Count;
        var edge = polygon.Points[(i + 1) % n] - polygon.Points[(i + n - 1) % n];
        if (edge.LengthSquared() < 1e-8f) return Vector2.Zero;
        edge = Vector2.Normalize(edge);
        return new Vector2(edge.Y, -edge.X);
    }

    private static void Quad(Frame frame, Color colour, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var plain = TextureArea.Plain;
        Vertex(frame, a, colour, colour, plain, 1);
        Vertex(frame, b, colour, colour, plain, 1);
        Vertex(frame, c, colour, colour, plain, 1);
        Vertex(frame, d, colour, colour, plain, 1);
    }

    private static void Vertex(Frame frame, Vector2 p, Color top, Color bottom, TextureArea area, float alpha)
    {
        var rect = frame.Rect;
        var t = Math.Clamp(p.Y / rect.Height, 0, 1);
        var c = Color.Lerp(top, bottom, t);
        Rlgl.Color4f(Math.Min(c.R, 1), Math.Min(c.G, 1), Math.Min(c.B, 1), Math.Clamp(c.A * alpha, 0, 1));
        var u = Math.Clamp(p.X / rect.Width, 0, 1);
        Rlgl.TexCoord2f(area.U0 + (area.U1 - area.U0) * u, area.V0 + (area.V1 - area.V0) * t);
        var s = frame.Place(p);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    /// <summary>Where a shape sits: its rectangle and its turn (degrees, counter-clockwise on screen) about the centre.</summary>
    private readonly struct Frame
    {
        private readonly float sin;
        private readonly float cos;

        public Frame(RectF rect, float rotation)
        {
            Rect = rect;
            (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        }

        public RectF Rect { get; }

        public Vector2 Place(Vector2 p)
        {
            var x = p.X - Rect.Width / 2;
            var y = p.Y - Rect.Height / 2;
            var centre = Rect.Center;
            return new Vector2(centre.X + x * cos + y * sin, centre.Y - x * sin + y * cos);
        }
    }

    /// <summary>A reusable list of outline points.</summary>
    private sealed class Polygon
    {
        public Vector2[] Points = new Vector2[96];
        public int Count;

        /// <summary>Adds a point; <paramref name="merge"/> drops it when it repeats the last one (clip seams).</summary>
        public void Add(Vector2 p, bool merge)
        {
            if (merge && Count > 0 && Vector2.DistanceSquared(Points[Count - 1], p) < 1e-6f) return;
            if (Count == Points.Length) Array.Resize(ref Points, Count * 2);
            Points[Count++] = p;
        }
    }
}
