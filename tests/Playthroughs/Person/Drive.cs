using System.Numerics;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Navigation;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Playthroughs;

/// <summary>
/// A drive to a point as a person makes it: along the road graph's shortest route from the road nearest the
/// car to the road nearest the goal, in the right-hand lane, then straight in to the goal. Each frame it
/// eyes a lane point some way ahead (further the faster), taps A or D to swing the nose to it, and holds W
/// or S to keep a speed it can slow from for the bends ahead.
/// </summary>
public sealed class Drive
{
    private const float KmhPerMs = 3.6f;
    private const float Braking = 5f;

    private readonly List<Vector3> points = [];
    private readonly List<float> along = [];
    private readonly List<float> limits = [];
    private int segment;
    private float steerDuty;
    private float stuck;
    private float reverse;

    public Drive(RoadGraph g, Vector3 from, Vector3 goal, float cruiseKmh = 75f)
    {
        Goal = goal;
        var start = Nearest(g, from);
        var end = Nearest(g, goal);
        var route = start == end ? [start] : g.Route(start, end);
        var turns = new List<float>();
        points.Add(from);
        turns.Add(0f);
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var edge = g.EdgesAt(route[i]).Select(e => g.Edges[e]).First(e => e.Other(route[i]) == route[i + 1]);
            var after = i + 2 < route.Count ? Turn(g.Nodes[route[i]].Position, g.Nodes[route[i + 1]].Position, g.Nodes[route[i + 2]].Position) : 0f;
            foreach (var t in new[] { 0.05f, 0.95f })
            {
                var p = g.LanePoint(edge, route[i], 0, t);
                // The first road joined from the side: no need to drive back to its start.
                if (i == 0 && t < 0.5f && Vector3.Distance(from, g.Nodes[route[1]].Position) < Vector3.Distance(p, g.Nodes[route[1]].Position)) continue;
                points.Add(p);
                turns.Add(t < 0.5f ? 0f : after);
            }
        }
        points.Add(goal);
        turns.Add(0f);
        along.Add(0f);
        for (var i = 1; i < points.Count; i++) along.Add(along[^1] + Flat(points[i] - points[i - 1]).Length());
        foreach (var turn in turns) limits.Add(turn > 8f ? Math.Max(22f, 110f - turn * 1.1f) : cruiseKmh);
        limits[^1] = 15f;
    }

    public Vector3 Goal { get; }

    public float Length => along[^1];

    /// <summary>The keys for this frame.</summary>
    public List<Key> Keys(CarController car, double step)
    {
        var at = car.Object.Position;
        var s = Locate(at);
        var speed = car.Speed;
        var keys = new List<Key>();
        if (reverse > 0f)
        {
            // Backing off whatever held the car, the wheel the other way.
            reverse -= (float)step;
            keys.Add(Key.S);
            return keys;
        }
        var look = 6f + Math.Max(0f, car.ForwardSpeed) * 0.45f;
        var aim = PointAt(s + look);
        var turn = Hand.Turn(Hand.Heading(car.Forward), Hand.Heading(aim - at));
        steerDuty += Math.Clamp(MathF.Abs(turn) / (speed > 90f ? 5f : 2f), 0f, 1f);
        if (steerDuty >= 1f && MathF.Abs(turn) > 0.3f)
        {
            steerDuty -= 1f;
            keys.Add(turn > 0 ? Key.D : Key.A);
        }
        var limit = LimitAt(s);
        if (MathF.Abs(turn) > 60f) limit = Math.Min(limit, 20f);
        if (speed < limit - 2f) keys.Add(Key.W);
        else if (speed > limit + 4f && car.ForwardSpeed > 1f) keys.Add(Key.S);
        stuck = keys.Contains(Key.W) && speed < 3f ? stuck + (float)step : 0f;
        if (stuck > 2f)
        {
            stuck = 0f;
            reverse = 1.2f;
        }
        return keys;
    }

    private float Locate(Vector3 at)
    {
        var best = (S: along[segment], D: float.MaxValue, Segment: segment);
        for (var i = segment; i < Math.Min(points.Count - 1, segment + 4); i++)
        {
            var a = Flat(points[i]);
            var ab = Flat(points[i + 1]) - a;
            var t = Math.Clamp(Vector3.Dot(Flat(at) - a, ab) / Math.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
            var d = (Flat(at) - (a + ab * t)).Length();
            if (d < best.D) best = (along[i] + t * (along[i + 1] - along[i]), d, i);
        }
        segment = best.Segment;
        return best.S;
    }

    private Vector3 PointAt(float s)
    {
        if (s >= Length) return points[^1];
        var i = segment;
        while (i + 1 < points.Count - 1 && along[i + 1] < s) i++;
        var t = (s - along[i]) / Math.Max(1e-4f, along[i + 1] - along[i]);
        return Vector3.Lerp(points[i], points[i + 1], Math.Clamp(t, 0f, 1f));
    }

    // The fastest the car may go here and still slow to every bend ahead in time.
    private float LimitAt(float s)
    {
        var limit = limits[Math.Min(segment, limits.Count - 1)];
        for (var i = segment + 1; i < points.Count; i++)
        {
            var d = along[i] - s;
            if (d > 300f) break;
            var v = limits[i] / KmhPerMs;
            limit = Math.Min(limit, MathF.Sqrt(v * v + 2f * Braking * Math.Max(0f, d - 6f)) * KmhPerMs);
        }
        return limit;
    }

    private static int Nearest(RoadGraph g, Vector3 p)
    {
        var best = 0;
        var bestD = float.MaxValue;
        foreach (var n in g.Nodes)
        {
            var d = Flat(n.Position - p).LengthSquared();
            if (d < bestD)
            {
                best = n.Index;
                bestD = d;
            }
        }
        return best;
    }

    private static float Turn(Vector3 a, Vector3 b, Vector3 c)
    {
        var i = Vector3.Normalize(Flat(b - a));
        var o = Vector3.Normalize(Flat(c - b));
        return MathF.Acos(Math.Clamp(Vector3.Dot(i, o), -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
