using System.Numerics;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Tests.Roaming;

/// <summary>
/// A scripted driver who follows a route of the road graph in its lane the way a person does: eyes on a
/// point of the lane some way ahead (further the faster it goes), A or D to swing the nose towards it,
/// W to speed up and S to slow for the bends and junctions it sees coming, N for nitro on the straights
/// when asked. While it drives it watches what a person would notice: the car dropping below the ground
/// under it or over no ground at all, the car held up at full throttle, the car off the road.
/// </summary>
public sealed class RouteDriver
{
    private const float KmhPerMs = 3.6f;
    private const float Braking = 5f;
    private const float CurveGrip = 6.5f;

    private readonly NightRun run;
    private readonly List<Vector3> points = [];
    private readonly List<float> halfWidths = [];
    private readonly List<float> along = [];
    private readonly List<float> cornerSpeeds = [];
    private readonly List<bool> open = [];
    private int segment;
    private float stuckFor;
    private float steerDuty;

    public RouteDriver(NightRun run, IReadOnlyList<int> route, float cruiseKmh = 80f, float openRoadKmh = 140f)
    {
        this.run = run;
        var g = run.Roads;
        var turns = new List<float>();
        var radii = new List<float>();
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var edge = EdgeBetween(g, route[i], route[i + 1]);
            var lane = edge.LanesEachWay > 1 && !edge.Traffic ? 1 : 0;
            // How sharply the route turns at each end of this road, so both lane points there slow for it.
            var before = i > 0 ? Turn(g, route[i - 1], route[i], route[i + 1]) : 0f;
            var after = i + 2 < route.Count ? Turn(g, route[i], route[i + 1], route[i + 2]) : 0f;
            var length = Vector3.Distance(g.Nodes[route[i]].Position, g.Nodes[route[i + 1]].Position);
            foreach (var t in new[] { 0f, 1f })
            {
                var p = g.LanePoint(edge, route[i], lane, t);
                if (points.Count > 0 && Vector3.Distance(points[^1], p) < 0.5f) continue;
                points.Add(p);
                halfWidths.Add(edge.Width / 2f);
                open.Add(!edge.Traffic && edge.LanesEachWay > 1);
                turns.Add(t == 0f ? before : after);
                // The radius of the bend this node stands for, when the road bends gently node after node.
                radii.Add(length / Math.Max(1e-3f, (t == 0f ? before : after) * MathF.PI / 180f));
            }
        }
        Cruise = cruiseKmh;
        along.Add(0f);
        for (var i = 1; i < points.Count; i++) along.Add(along[^1] + Vector3.Distance(points[i - 1], points[i]));
        for (var i = 0; i < points.Count; i++)
        {
            var limit = open[i] ? openRoadKmh : cruiseKmh;
            // A square junction is taken at a walking-plus pace; on the open road a curve as fast as the
            // tyres hold it with grip to spare.
            if (open[i]) limit = Math.Min(limit, MathF.Sqrt(CurveGrip * radii[i]) * KmhPerMs);
            else if (turns[i] > 8f) limit = Math.Min(limit, Math.Max(24f, 150f - turns[i] * 2f));
            cornerSpeeds.Add(limit);
        }
        cornerSpeeds[^1] = 0f;
    }

    /// <summary>Town speed in km/h.</summary>
    public float Cruise { get; }

    /// <summary>Length of the lane line driven, in metres.</summary>
    public float Length => along[^1];

    public Vector3 End => points[^1];

    public float TopSpeed { get; private set; }

    /// <summary>Seconds the nitro was held.</summary>
    public double NitroSeconds { get; private set; }

    /// <summary>What went wrong, with where: empty after a clean drive.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Hold N on long straights above this speed (km/h); null never.</summary>
    public float? NitroAbove { get; init; }

    /// <summary>
    /// Drives until the car stops within <paramref name="stopWithin"/> metres of the route's end; false on a
    /// fault (see <see cref="Faults"/>) or when <paramref name="timeout"/> seconds pass first.
    /// </summary>
    public bool Drive(double timeout, float stopWithin = 8f)
    {
        var end = run.Time + timeout;
        var car = run.Car;
        var carObject = car.Object;
        while (run.Time < end)
        {
            var at = carObject.Position;
            var (s, lateral, index) = Locate(at);
            var speed = car.Speed;
            TopSpeed = Math.Max(TopSpeed, speed);
            if (Watch(at, lateral, index, speed)) return false;
            var remaining = Length - s;
            if (remaining < stopWithin && speed < 3f) return true;

            // Look further ahead the faster the car goes, and aim the nose at that lane point.
            var look = 7f + car.ForwardSpeed * 0.45f;
            var target = PointAt(s + look);
            var wanted = NightRun.Heading(target - at);
            var turn = NightRun.Turn(NightRun.Heading(car.Forward), wanted);
            var keys = new List<Key>();
            // Taps on the steering, more often the further off the nose points; at speed a gentler hand.
            steerDuty += Math.Clamp(MathF.Abs(turn) / (speed > 90f ? 5f : 2f), 0f, 1f);
            if (steerDuty >= 1f && MathF.Abs(turn) > 0.3f)
            {
                steerDuty -= 1f;
                keys.Add(turn > 0 ? Key.D : Key.A);
            }

            var limit = SpeedLimitAt(s);
            if (speed < limit - 2f) keys.Add(Key.W);
            else if (speed > limit + 4f && car.ForwardSpeed > 1f) keys.Add(Key.S);
            if (NitroAbove is { } n && speed > n && MathF.Abs(turn) < 3f && limit >= Math.Max(speed, n) + 10f)
            {
                keys.Add(Key.N);
                NitroSeconds += run.Step;
            }
            var throttling = keys.Contains(Key.W);
            stuckFor = throttling && speed < 3f ? stuckFor + (float)run.Step : 0f;
            run.Frame(keys);
        }
        Faults.Add($"ran out of time {Vector3.Distance(carObject.Position, End):0} m short, at {carObject.Position:0.0}");
        return false;
    }

    /// <summary>Brakes to a stop and presses E: the player stands beside the car.</summary>
    public void StopAndGetOut()
    {
        for (var i = 0; i < 600 && run.Car.Speed > 1f; i++) run.Frame([Key.Space]);
        run.Tap(Key.E);
    }

    // Notes a fault and returns true when the drive has gone wrong.
    private bool Watch(Vector3 at, float lateral, int index, float speed)
    {
        var ground = NightRun.GroundUnder(at, run.Car.Object);
        if (ground is null) Faults.Add($"no ground under the car at {at:0.0}");
        else if (at.Y < ground.Value - 0.25f) Faults.Add($"the car is {ground.Value - at.Y:0.00} m under the ground at {at:0.0}");
        if (at.Y < -0.5f) Faults.Add($"the car fell to {at.Y:0.0} at {at:0.0}");
        if (lateral > halfWidths[index] + 4f) Faults.Add($"the car left the road {lateral:0.0} m from its lane at {at:0.0}");
        if (stuckFor > 2.5f) Faults.Add($"the car is held up at {at:0.0} ({speed:0.0} km/h at full throttle)");
        return Faults.Count > 0;
    }

    // Distance along the route of the point nearest the car, how far it is from it, and the segment.
    private (float S, float Lateral, int Segment) Locate(Vector3 at)
    {
        var best = (S: 0f, Lateral: float.MaxValue, Segment: segment);
        // Progress only moves on: look at this segment and the few after it.
        for (var i = segment; i < Math.Min(points.Count - 1, segment + 4); i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(Flat3(at - a), Flat3(ab)) / Math.Max(1e-4f, Flat3(ab).LengthSquared()), 0f, 1f);
            var d = Flat3(at - (a + ab * t)).Length();
            if (d < best.Lateral) best = (along[i] + t * (along[i + 1] - along[i]), d, i);
        }
        segment = best.Segment;
        return best;
    }

    private Vector3 PointAt(float s)
    {
        if (s >= Length) return points[^1] + Flat(points[^1] - points[^2]) * (s - Length);
        var i = Math.Max(segment, 0);
        while (i + 1 < points.Count - 1 && along[i + 1] < s) i++;
        var t = (s - along[i]) / Math.Max(1e-4f, along[i + 1] - along[i]);
        return Vector3.Lerp(points[i], points[i + 1], Math.Clamp(t, 0f, 1f));
    }

    // The fastest the car may go here and still slow to every corner ahead in time.
    private float SpeedLimitAt(float s)
    {
        var limit = cornerSpeeds[Math.Min(segment, cornerSpeeds.Count - 1)];
        for (var i = segment + 1; i < points.Count; i++)
        {
            var d = along[i] - s;
            if (d > 400f) break;
            var v = cornerSpeeds[i] / KmhPerMs;
            var allowed = MathF.Sqrt(v * v + 2f * Braking * Math.Max(0f, d - 6f)) * KmhPerMs;
            limit = Math.Min(limit, allowed);
        }
        return limit;
    }

    private static RoadEdge EdgeBetween(RoadGraph g, int a, int b) => g.EdgesAt(a).Select(e => g.Edges[e]).First(e => e.Other(a) == b);

    // Degrees the road turns at node b, coming from a and going on to c.
    private static float Turn(RoadGraph g, int a, int b, int c)
    {
        var inward = Flat(g.Nodes[b].Position - g.Nodes[a].Position);
        var outward = Flat(g.Nodes[c].Position - g.Nodes[b].Position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(inward, outward), -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0, v.Z);
}
