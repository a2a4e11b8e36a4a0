using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// Shapes swept up through cross-sections that change with height (a torso with its waist, chest and
/// shoulders, a collar, a coat's skirt), smoothed between the given sections.
/// </summary>
public static class Loft
{
    /// <summary>
    /// Adds the surface through <paramref name="sections"/> (lowest first), <paramref name="steps"/> rows
    /// between each pair. Angles run from <paramref name="from"/> to <paramref name="to"/> radians, 0 at
    /// the front (+Z) and a quarter turn at the right (+X); less than a full turn leaves an opening
    /// (an open jacket). A section of width 0 closes the shape there.
    /// </summary>
    public static void Add(MeshBuilder builder, IReadOnlyList<Section> sections, Matrix4x4 at, int slices = 20, int steps = 3, float from = 0f, float to = MathF.Tau)
    {
        if (sections.Count < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        var rows = Rows(sections, steps);
        var wrap = MathF.Abs(to - from - MathF.Tau) < 1e-4f;
        var columns = slices + 1;
        var points = new Vector3[rows.Count * columns];
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < columns; c++) points[r * columns + c] = Point(rows[r], from + (to - from) * c / slices);
        }
        Surface.Add(builder, points, rows.Count, columns, at, wrap, r => new Vector3(0, rows[r].Y, rows[r].Z));
    }

    /// <summary>The point of a section at an angle (0 front, a quarter turn right).</summary>
    public static Vector3 Point(Section s, float angle)
    {
        var e = 2f / MathF.Max(0.5f, s.Power);
        var sin = MathF.Sin(angle);
        var cos = MathF.Cos(angle);
        var depth = cos >= 0 ? s.Front : s.Back;
        return new Vector3(s.Width * Surface.Pow(sin, e), s.Y, s.Z + depth * Surface.Pow(cos, e));
    }

    /// <summary>The sections with smooth (Catmull-Rom) rows between the given ones.</summary>
    public static List<Section> Rows(IReadOnlyList<Section> s, int steps)
    {
        steps = Math.Max(1, steps);
        var rows = new List<Section>((s.Count - 1) * steps + 1);
        for (var i = 0; i < s.Count - 1; i++)
        {
            var p0 = s[Math.Max(i - 1, 0)];
            var p1 = s[i];
            var p2 = s[i + 1];
            var p3 = s[Math.Min(i + 2, s.Count - 1)];
            for (var k = 0; k < steps; k++)
            {
                var t = k / (float)steps;
                var row = new Section(
                    Spline(p0.Y, p1.Y, p2.Y, p3.Y, t), Spline(p0.Width, p1.Width, p2.Width, p3.Width, t),
                    Spline(p0.Front, p1.Front, p2.Front, p3.Front, t), Spline(p0.Back, p1.Back, p2.Back, p3.Back, t),
                    Spline(p0.Z, p1.Z, p2.Z, p3.Z, t), p1.Power + (p2.Power - p1.Power) * t);
                // The curve may overshoot below zero next to a closed end.
                if (p1.Width <= 0f && k == 0) row = row with { Width = 0f, Front = 0f, Back = 0f };
                rows.Add(row with { Width = MathF.Max(0f, row.Width), Front = MathF.Max(0f, row.Front), Back = MathF.Max(0f, row.Back) });
            }
        }
        rows.Add(s[^1]);
        return rows;
    }

    private static float Spline(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t2 * t);
    }
}
