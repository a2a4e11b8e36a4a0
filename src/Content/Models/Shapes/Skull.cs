using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// A head as a shaped sphere: a rounder cranium behind, a flatter face in front, the jaw narrowing to
/// a chin, and the back tucking in above the neck. Centred on the origin, facing +Z; half sizes in metres.
/// </summary>
/// <param name="Width">Half the width across the temples.</param>
/// <param name="Height">Half the height, chin to crown.</param>
/// <param name="Front">Reach forward to the face.</param>
/// <param name="Back">Reach backward to the back of the skull.</param>
/// <param name="Jaw">How much the jaw narrows toward the chin, 0 (square) to 1.</param>
/// <param name="Chin">How far the chin stands forward.</param>
public readonly record struct Skull(float Width = 0.076f, float Height = 0.114f, float Front = 0.097f, float Back = 0.104f, float Jaw = 0.42f, float Chin = 0.012f)
{
    /// <summary>The point at a latitude (radians, +pi/2 the crown) and longitude (0 the face, a quarter turn right).</summary>
    public Vector3 Point(float lat, float lon, float grow = 0f)
    {
        var t = MathF.Sin(lat);
        var ring = MathF.Cos(lat);
        var sin = MathF.Sin(lon);
        var cos = MathF.Cos(lon);
        var below = MathF.Max(0f, -t);
        var jaw = 1f - Jaw * Smooth(0.05f, 0.95f, below) * (0.55f + 0.45f * MathF.Max(0f, cos));
        var x = Width * ring * sin * jaw;
        float z;
        if (cos >= 0)
        {
            // The face is flatter than the skull, with a brow and a chin standing out of it.
            var flat = 1f - 0.12f * MathF.Pow(cos, 4f) * (1f - Smooth(0.55f, 0.95f, MathF.Abs(t)));
            z = Front * ring * cos * flat;
            z += Chin * Smooth(0.45f, 0.8f, below) * (1f - Smooth(0.85f, 1f, below)) * cos * cos;
            z += 0.005f * Bump(t, 0.3f, 0.12f) * MathF.Pow(cos, 6f);
        }
        else
        {
            var tuck = 1f - 0.5f * Smooth(0.1f, 0.85f, below);
            z = Back * ring * cos * tuck * (1f + 0.06f * Bump(t, 0.25f, 0.5f));
        }
        // The underside of the jaw is flatter than a ball's.
        var y = Height * t * (t < 0f ? 1f - 0.12f * Smooth(0.6f, 1f, below) : 1f);
        var p = new Vector3(x, y, z);
        if (grow != 0f) p += Vector3.Normalize(new Vector3(x / Width, y / Height, z / Front)) * grow;
        return p;
    }

    /// <summary>The face's depth at a point of the front (x right, y up), for setting features on it.</summary>
    public float FrontZ(float x, float y)
    {
        // A coarse search and a finer one over the front of the head; only run while a mesh is generated.
        var (bestLat, bestLon, best) = (0f, 0f, float.MaxValue);
        var bestZ = 0f;
        var span = (Lat: 1.4f, Lon: 1.4f);
        var centre = (Lat: 0f, Lon: 0f);
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i <= 24; i++)
            {
                for (var j = 0; j <= 24; j++)
                {
                    var lat = centre.Lat + span.Lat * (i / 12f - 1f);
                    var lon = centre.Lon + span.Lon * (j / 12f - 1f);
                    var p = Point(lat, lon);
                    if (p.Z <= 0f) continue;
                    var d = (p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y);
                    if (d < best) (best, bestLat, bestLon, bestZ) = (d, lat, lon, p.Z);
                }
            }
            centre = (bestLat, bestLon);
            span = (span.Lat / 8f, span.Lon / 8f);
        }
        return bestZ;
    }

    /// <summary>Adds the head.</summary>
    public void Add(MeshBuilder builder, Matrix4x4 at, int slices = 24, int stacks = 18)
    {
        var columns = slices + 1;
        var rows = stacks + 1;
        var points = new Vector3[rows * columns];
        for (var r = 0; r < rows; r++)
        {
            var lat = MathF.PI * (0.5f - r / (float)stacks);
            for (var c = 0; c < columns; c++) points[r * columns + c] = Point(lat, MathF.Tau * c / slices);
        }
        Surface.Add(builder, points, rows, columns, at, wrap: true, inside: _ => Vector3.Zero);
    }

    /// <summary>
    /// Adds a shell over the head down to a line that <paramref name="reach"/> gives for each longitude
    /// (as the sine of the latitude: 1 the crown, 0 the ears' height, -1 the chin). The shell stands
    /// <paramref name="thickness"/> off the head (more on top with <paramref name="lift"/>) and meets the
    /// skin at its edge, so hair, caps and hoods need no rim. A <paramref name="top"/> below 2 starts the
    /// shell that far above its edge instead of at the crown.
    /// </summary>
    public void Shell(MeshBuilder builder, Matrix4x4 at, Func<float, float> reach, float thickness, float lift = 0f, int slices = 28, int stacks = 12, float edge = 0.3f, float top = 2f)
    {
        var columns = slices + 1;
        var rows = stacks + 1;
        var points = new Vector3[rows * columns];
        for (var c = 0; c < columns; c++)
        {
            var lon = MathF.Tau * c / slices;
            var end = MathF.Asin(Math.Clamp(reach(lon), -0.98f, 0.98f));
            for (var r = 0; r < rows; r++)
            {
                var k = r / (float)stacks;
                // With top below 1 only the band above the edge is made (a rim, a hem).
                var start = MathF.Asin(Math.Clamp(reach(lon) + top, -1f, 1f));
                var lat = start + (end - start) * k;
                // Full thickness over the crown, thinning to the edge over the last rows.
                var fade = 1f - Smooth(0.7f, 1f, k) * (1f - edge);
                var p = Point(lat, lon, thickness * fade);
                p.Y += lift * MathF.Max(0f, MathF.Sin(lat)) * fade;
                points[r * columns + c] = p;
            }
        }
        Surface.Add(builder, points, rows, columns, at, wrap: true, inside: _ => Vector3.Zero);
    }

    internal static float Smooth(float from, float to, float v)
    {
        var t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Bump(float v, float at, float width)
    {
        var d = (v - at) / width;
        return MathF.Exp(-d * d);
    }
}
