using System.Numerics;

namespace Nightbreak.Kits.Traffic;

/// <summary>
/// One piece of a car's way: a straight run along a lane, or the curve through a junction from one lane
/// into the next. Curves are cubic Béziers walked by arc length, so a car keeps its speed through them.
/// Legs are reused in place; filling one allocates nothing.
/// </summary>
internal sealed class LaneLeg
{
    private const int Samples = 16;

    // Cumulative arc length at Samples + 1 evenly spaced curve parameters.
    private readonly float[] lengthAt = new float[Samples + 1];
    private Vector3 p0, p1, p2, p3;

    public bool IsTurn { get; private set; }

    public float Length { get; private set; }

    /// <summary>The road this leg drives along, or leads into when it is a turn.</summary>
    public int Edge { get; private set; }

    /// <summary>The node that road is driven away from.</summary>
    public int From { get; private set; }

    public int Lane { get; private set; }

    /// <summary>Cosine of the angle between the heading in and out (1 for a straight).</summary>
    public float Bend { get; private set; } = 1f;

    public void SetStraight(Vector3 start, Vector3 end, int edge, int from, int lane)
    {
        IsTurn = false;
        p0 = start;
        p3 = end;
        Edge = edge;
        From = from;
        Lane = lane;
        Bend = 1f;
        Length = Vector3.Distance(start, end);
    }

    /// <summary>A curve from <paramref name="start"/> heading <paramref name="inDir"/> to <paramref name="end"/> heading <paramref name="outDir"/>.</summary>
    public void SetTurn(Vector3 start, Vector3 inDir, Vector3 end, Vector3 outDir, int edge, int from, int lane)
    {
        IsTurn = true;
        Edge = edge;
        From = from;
        Lane = lane;
        Bend = Vector3.Dot(inDir, outDir);
        var gap = Vector3.Distance(start, end);
        // About a quarter circle's handles for ordinary turns; longer handles make a dead end's turn round.
        var handle = Bend < -0.5f ? gap * 0.67f + 1f : gap * 0.45f;
        p0 = start;
        p1 = start + inDir * handle;
        p2 = end - outDir * handle;
        p3 = end;
        lengthAt[0] = 0f;
        var previous = p0;
        for (var i = 1; i <= Samples; i++)
        {
            var point = Bezier((float)i / Samples);
            lengthAt[i] = lengthAt[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
        Length = lengthAt[Samples];
    }

    /// <summary>The point <paramref name="distance"/> along the leg (clamped to it) and the heading there.</summary>
    public Vector3 PointAt(float distance, out Vector3 heading)
    {
        if (!IsTurn)
        {
            heading = Length > 1e-5f ? (p3 - p0) / Length : Vector3.UnitZ;
            return p0 + heading * Math.Clamp(distance, 0f, Length);
        }
        var t = ParameterAt(distance);
        var tangent = BezierTangent(t);
        var size = tangent.Length();
        heading = size > 1e-5f ? tangent / size : Vector3.Normalize(p3 - p0);
        return Bezier(t);
    }

    public Vector3 End => p3;

    private float ParameterAt(float distance)
    {
        if (distance <= 0f) return 0f;
        if (distance >= Length) return 1f;
        var lo = 0;
        var hi = Samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengthAt[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = lengthAt[hi] - lengthAt[lo];
        var within = span > 1e-6f ? (distance - lengthAt[lo]) / span : 0f;
        return (lo + within) / Samples;
    }

    private Vector3 Bezier(float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private Vector3 BezierTangent(float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }
}
