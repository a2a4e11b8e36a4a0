using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Vehicles;

/// <summary>
/// Lofts a car shell from its side profile: a rounded cross-section (a full-width lower body under a
/// narrower glasshouse) swept from the tail to the nose, with the wheel arches cut up into its underside.
/// The glass is lofted from the same sections, a hair outside the paint.
/// </summary>
public sealed class CarShell
{
    private const float Step = 0.05f;
    private const float LongStep = 0.5f;
    private const float GlassLift = 0.012f;

    private readonly ProfileKey[] keys;
    private readonly float[] axles;
    private readonly float wheelRadius;

    public CarShell(ProfileKey[] keys, float[] axles, float wheelRadius)
    {
        if (keys.Length < 2) throw new ArgumentException("A profile needs at least two keys.", nameof(keys));
        this.keys = keys;
        this.axles = axles;
        this.wheelRadius = wheelRadius;
    }

    public float Rear => keys[0].Z;

    public float Front => keys[^1].Z;

    /// <summary>The profile at <paramref name="z"/>, with the arches taken out of the underside.</summary>
    public ProfileKey At(float z)
    {
        z = Math.Clamp(z, Rear, Front);
        var i = 1;
        while (i < keys.Length - 1 && keys[i].Z < z) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var t = b.Z > a.Z ? (z - a.Z) / (b.Z - a.Z) : 0f;
        var bottom = Lerp(a.Bottom, b.Bottom, t);
        var arch = wheelRadius * 1.14f;
        foreach (var axle in axles)
        {
            var d = MathF.Abs(z - axle);
            if (d < arch) bottom = MathF.Max(bottom, wheelRadius + MathF.Sqrt(arch * arch - d * d));
        }
        var belt = Lerp(a.Belt, b.Belt, t);
        return new ProfileKey(z, MathF.Min(bottom, belt - 0.08f), belt, Lerp(a.Top, b.Top, t), Lerp(a.HalfWidth, b.HalfWidth, t), Lerp(a.TopHalfWidth, b.TopHalfWidth, t));
    }

    /// <summary>
    /// The right half of the cross-section at a profile key, from the middle of the underside round to the
    /// middle of the top. Index 4 is the shoulder, 6 the top edge of the side glass.
    /// </summary>
    public static Vector2[] HalfSection(in ProfileKey k)
    {
        var hw = k.HalfWidth;
        var rise = MathF.Max(0f, k.Top - k.Belt);
        return
        [
            new(0f, k.Bottom),
            new(hw * 0.88f, k.Bottom),
            new(hw, k.Bottom + MathF.Min(0.1f, (k.Belt - k.Bottom) * 0.3f)),
            new(hw * 1.005f, k.Belt - MathF.Min(0.08f, (k.Belt - k.Bottom) * 0.25f)),
            new(hw * 0.98f, k.Belt),
            new(Lerp(hw * 0.94f, k.TopHalfWidth, 0.5f), k.Belt + rise * 0.5f),
            new(k.TopHalfWidth, k.Top - MathF.Min(0.05f, rise * 0.15f) - 0.01f),
            new(k.TopHalfWidth * 0.86f, k.Top),
            new(0f, k.Top + 0.01f),
        ];
    }

    /// <summary>The painted shell, closed at both ends.</summary>
    public MeshData Body()
    {
        var b = new MeshBuilder();
        var stations = Stations(Rear, Front);
        Loft(b, stations, 0f, 8f, 0f);
        Cap(b, At(Rear), -1f);
        Cap(b, At(Front), 1f);
        return b.Build();
    }

    /// <summary>Windscreen, side windows and rear window as one mesh.</summary>
    public MeshData Glass(GlassPlan plan)
    {
        var b = new MeshBuilder();
        if (plan.ScreenTo > plan.ScreenFrom) Loft(b, Stations(plan.ScreenFrom, plan.ScreenTo, arches: false), 5.6f, 8f, GlassLift);
        if (plan.SideTo > plan.SideFrom) Loft(b, Stations(plan.SideFrom, plan.SideTo, arches: false), 4.25f, 6.1f, GlassLift, mirrorApart: true);
        if (plan.RearTo > plan.RearFrom) Loft(b, Stations(plan.RearFrom, plan.RearTo, arches: false), 5.6f, 8f, GlassLift);
        return b.Build();
    }

    /// <summary>
    /// Where sections are cut between <paramref name="from"/> and <paramref name="to"/>: at every profile key
    /// (between keys the shell is straight along its length), finely round the wheel arches (the only curves
    /// along it; the glass, above them, needs none), and no further apart than <see cref="LongStep"/> so lamp
    /// light still falls smoothly.
    /// </summary>
    private float[] Stations(float from, float to, bool arches = true)
    {
        var z = new List<float> { from, to };
        foreach (var k in keys)
        {
            if (k.Z > from && k.Z < to) z.Add(k.Z);
        }
        var arch = wheelRadius * 1.14f;
        foreach (var axle in arches ? axles : [])
        {
            var n = (int)MathF.Ceiling(2f * arch / Step);
            for (var i = 0; i <= n; i++)
            {
                var at = axle - arch + 2f * arch * i / n;
                if (at > from && at < to) z.Add(at);
            }
        }
        z.Sort();
        var stations = new List<float> { z[0] };
        for (var i = 1; i < z.Count; i++)
        {
            var last = stations[^1];
            if (z[i] - last < 0.01f) continue;
            var gaps = (int)MathF.Ceiling((z[i] - last) / LongStep);
            for (var g = 1; g < gaps; g++) stations.Add(last + (z[i] - last) * g / gaps);
            stations.Add(z[i]);
        }
        // The last cut is exactly the end, even where a close station was dropped before it.
        stations[^1] = to;
        return [.. stations];
    }

    /// <summary>
    /// Sweeps the band of the section between indices <paramref name="from"/> and <paramref name="to"/>
    /// (fractional, 0 bottom middle .. 8 top middle) along the stations, pushed out by <paramref name="lift"/>.
    /// With <paramref name="mirrorApart"/> the two sides are separate strips; otherwise one strip runs up
    /// the left, over the top and down the right.
    /// </summary>
    private void Loft(MeshBuilder b, float[] stations, float from, float to, float lift, bool mirrorApart = false)
    {
        const int samples = 10;
        float[] sides = mirrorApart ? [1f, -1f] : [0f];
        foreach (var side in sides)
        {
            var columns = side == 0f ? 2 * samples + 1 : samples + 1;
            var grid = new Vector3[stations.Length, columns];
            var middle = new float[stations.Length];
            for (var r = 0; r < stations.Length; r++)
            {
                var z = stations[r];
                var k = At(z);
                var half = HalfSection(k);
                middle[r] = (k.Bottom + k.Top) * 0.5f;
                for (var c = 0; c < columns; c++)
                {
                    Vector2 p;
                    if (side != 0f) p = Sample(half, from + (to - from) * c / samples) * new Vector2(side, 1f);
                    else if (c <= samples) p = Sample(half, from + (to - from) * c / samples) * new Vector2(-1f, 1f);
                    else p = Sample(half, from + (to - from) * (2 * samples - c) / samples);
                    grid[r, c] = new Vector3(p.X, p.Y, z);
                }
            }
            for (var r = 0; r < stations.Length; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var across = grid[r, Math.Min(columns - 1, c + 1)] - grid[r, Math.Max(0, c - 1)];
                    var along = grid[Math.Min(stations.Length - 1, r + 1), c] - grid[Math.Max(0, r - 1), c];
                    var n = Vector3.Cross(across, along);
                    var p = grid[r, c];
                    var outward = p - new Vector3(0f, middle[r], p.Z);
                    if (n.LengthSquared() < 1e-12f) n = outward;
                    n = Vector3.Normalize(n);
                    if (Vector3.Dot(n, outward) < 0f) n = -n;
                    b.Vertex(p + n * lift, n, new Vector2(c / (float)(columns - 1), (p.Z - Rear) / (Front - Rear)));
                }
            }
            b.Grid(stations.Length, columns);
        }
    }

    private static void Cap(MeshBuilder b, in ProfileKey k, float facing)
    {
        var half = HalfSection(k);
        var normal = new Vector3(0f, 0f, facing);
        var centre = b.Vertex(new Vector3(0f, (k.Bottom + k.Top) * 0.5f, k.Z), normal, new Vector2(0.5f, 0.5f));
        var ring = new List<Vector2>();
        for (var i = 8; i >= 0; i--) ring.Add(half[i] * new Vector2(-1f, 1f));
        for (var i = 1; i <= 8; i++) ring.Add(half[i]);
        var start = b.VertexCount;
        foreach (var p in ring) b.Vertex(new Vector3(p.X, p.Y, k.Z), normal, new Vector2(0.5f + p.X, p.Y));
        for (var i = 0; i < ring.Count - 1; i++) b.Triangle(centre, start + i, start + i + 1, normal);
        b.Triangle(centre, start + ring.Count - 1, start, normal);
    }

    private static Vector2 Sample(Vector2[] half, float at)
    {
        at = Math.Clamp(at, 0f, half.Length - 1);
        var i = Math.Min((int)at, half.Length - 2);
        return Vector2.Lerp(half[i], half[i + 1], at - i);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
