using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Traffic;

/// <summary>
/// One car of the traffic, on the object that carries its body (tagged "trafficparent"). While its body
/// is kinematic it drives its lane each physics step: at its own town speed, slower into junctions and
/// round the curve through them, keeping its distance from whatever is ahead in the lane and waiting
/// until that clears. Rammed, it is knocked away (see <c>TrafficCar.Ram.cs</c>).
/// </summary>
public sealed partial class TrafficCar : Component
{
    private const float Acceleration = 2.5f;
    private const float EasyBraking = 3f;
    private const float HardBraking = 9f;
    private const float TurnSpeed = 4.5f;
    private const float TurnRoundSpeed = 2.5f;
    // The casts start this far inside the car's nose, so what touches the bumper is still seen.
    private const float NoseInset = 0.5f;

    // The way ahead: the leg driven now and the two after it.
    private readonly LaneLeg[] legs = [new(), new(), new()];
    private TrafficSystem system = null!;
    private TrafficRoads roads = null!;
    private RigidBody body = null!;
    private SceneObject root = null!;
    private float along;

    /// <summary>Position in the system's list of cars.</summary>
    public int Index { get; private set; }

    /// <summary>Speed along the lane in metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>The speed this car cruises at on an open road, in metres per second.</summary>
    public float CruiseSpeed { get; set; }

    /// <summary>Nose-to-obstacle distance along the lane ahead, in metres; infinity when clear.</summary>
    public float FreeDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>What the car is waiting behind or closing on, or null when the lane ahead is clear.</summary>
    public SceneObject? Obstacle { get; private set; }

    /// <summary>The road graph edge the car is on (or turning onto).</summary>
    public int Edge => legs[0].Edge;

    /// <summary>The node that edge is driven away from.</summary>
    public int FromNode => legs[0].From;

    public int Lane => legs[0].Lane;

    /// <summary>True while the car curves through a junction.</summary>
    public bool Turning => legs[0].IsTurn;

    public RigidBody Body => body;

    /// <summary>Length and width of the car in metres, measured from its box collider when it has one.</summary>
    public Vector2 Footprint { get; private set; }

    private TrafficCar? BlockedBy => Obstacle?.Get<TrafficCar>();

    internal void Bind(TrafficSystem owner, TrafficRoads network, RigidBody carBody, SceneObject carRoot, int index, Vector2 footprint)
    {
        system = owner;
        roads = network;
        body = carBody;
        root = carRoot;
        Index = index;
        Footprint = footprint;
        body.PushedWhileKinematic += OnPushed;
    }

    /// <summary>
    /// Puts the car in lane <paramref name="lane"/> of the road graph's edge <paramref name="edge"/>, driving
    /// away from node <paramref name="from"/>, <paramref name="metres"/> along the straight part of that lane,
    /// standing still.
    /// </summary>
    public void Place(int edge, int from, int lane, float metres)
    {
        if ((uint)edge >= (uint)roads.Graph.Edges.Count) throw new ArgumentOutOfRangeException(nameof(edge), edge, "No such road.");
        roads.FillStraight(legs[0], edge, from, lane);
        roads.FillAfter(legs[1], legs[0]);
        roads.FillAfter(legs[2], legs[1]);
        LeaveJunction();
        along = Math.Clamp(metres, 0f, legs[0].Length);
        Speed = 0f;
        Obstacle = null;
        FreeDistance = float.PositiveInfinity;
        Pose();
    }

    protected override void OnPhysicsStep()
    {
        if (Knocked || system is null) return;
        var dt = GameTime.FixedStep;
        LookAhead();
        var target = MathF.Min(CruiseSpeed, MathF.Min(JunctionLimit(), RightOfWay()));
        var free = FreeDistance - system.keepDistance;
        target = free <= 0f ? 0f : MathF.Min(target, MathF.Sqrt(2f * EasyBraking * free));
        Speed = target >= Speed ? MathF.Min(target, Speed + Acceleration * dt) : MathF.Max(target, Speed - HardBraking * dt);
        Advance(Speed * dt);
        Pose();
    }

    protected override void OnDestroyed()
    {
        if (body is not null) body.PushedWhileKinematic -= OnPushed;
    }

    /// <summary>The fastest the car may go now and still make the coming turn at its speed.</summary>
    private float JunctionLimit()
    {
        var leg = legs[0];
        if (leg.IsTurn) return TurnLimit(leg.Bend);
        var turn = TurnLimit(legs[1].Bend);
        return MathF.Sqrt(turn * turn + 2f * EasyBraking * MathF.Max(0f, leg.Length - along));
    }

    private float TurnLimit(float bend)
    {
        if (bend > 0.97f) return CruiseSpeed;
        if (bend < -0.5f) return TurnRoundSpeed;
        var straightness = MathF.Max(0f, bend);
        return TurnSpeed + (CruiseSpeed - TurnSpeed) * straightness * straightness;
    }

    private void Advance(float distance)
    {
        along += distance;
        // A short leg can be passed in one step; a few shifts at most, so a zero-length leg cannot hang it.
        for (var i = 0; i < legs.Length && along > legs[0].Length; i++)
        {
            along -= legs[0].Length;
            var done = legs[0];
            legs[0] = legs[1];
            legs[1] = legs[2];
            legs[2] = done;
            roads.FillAfter(legs[2], legs[1]);
            if (!legs[0].IsTurn && mayEnter) LeaveJunction();
        }
    }

    private void Pose()
    {
        var position = PathPoint(0f, out var heading);
        Object.Position = position;
        Object.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
    }

    /// <summary>The lane centre <paramref name="offset"/> metres ahead of the car's middle, across the legs in hand.</summary>
    private Vector3 PathPoint(float offset, out Vector3 heading)
    {
        var d = along + offset;
        for (var i = 0; i < legs.Length - 1; i++)
        {
            if (d <= legs[i].Length) return legs[i].PointAt(d, out heading);
            d -= legs[i].Length;
        }
        var last = legs[^1];
        var point = last.PointAt(d, out heading);
        return d > last.Length ? point + heading * (d - last.Length) : point;
    }

    /// <summary>
    /// Casts along the lane ahead, as far as the car needs to stop and a little more, down the middle and
    /// (near the nose) past both front corners, against the system's obstacle mask.
    /// </summary>
    private void LookAhead()
    {
        var reach = Speed * Speed / (2f * EasyBraking) + system.keepDistance + 8f;
        var lift = Vector3.UnitY * system.castHeight;
        var nose = Footprint.X * 0.5f - NoseInset;
        var from = PathPoint(nose, out var heading) + lift;
        var travelled = 0f;
        FreeDistance = float.PositiveInfinity;
        Obstacle = null;
        for (var k = 0; travelled < reach; k++)
        {
            var step = k == 0 ? 4f : 6f;
            var to = PathPoint(nose + travelled + step, out var nextHeading) + lift;
            var run = to - from;
            var length = run.Length();
            var found = Cast(from, run, length, out var distance, out var what);
            if (k < 2)
            {
                var side = Vector3.Cross(Vector3.UnitY, heading) * (Footprint.Y * 0.4f);
                if (Cast(from + side, run, length, out var d1, out var w1) && (!found || d1 < distance)) (found, distance, what) = (true, d1, w1);
                if (Cast(from - side, run, length, out var d2, out var w2) && (!found || d2 < distance)) (found, distance, what) = (true, d2, w2);
            }
            if (found)
            {
                FreeDistance = MathF.Max(0f, travelled + distance - NoseInset);
                Obstacle = what;
                return;
            }
            travelled += step;
            from = to;
            heading = nextHeading;
        }
    }

    /// <summary>
    /// True when the cars waiting behind one another from <paramref name="ahead"/> on come round to this
    /// one: they would all wait for ever, so the lowest-numbered car of the ring drives on.
    /// </summary>
    private bool InWaitingRing(TrafficCar ahead)
    {
        var lowest = Math.Min(Index, ahead.Index);
        var car = ahead;
        for (var i = 0; i < 12; i++)
        {
            car = car.BlockedBy;
            if (car is null) return false;
            if (car == this) return Index == lowest;
            lowest = Math.Min(lowest, car.Index);
        }
        return false;
    }

    private bool Cast(Vector3 origin, Vector3 run, float length, out float distance, out SceneObject? what)
    {
        distance = 0f;
        what = null;
        if (length < 1e-4f || !Engine.Physics.Physics.Raycast(origin, run, length, system.obstacleMask, root, out var hit)) return false;
        var owner = hit.Body?.Object ?? hit.Object;
        if (owner.Get<TrafficCar>() is { } other && InWaitingRing(other)) return false;
        distance = hit.Distance;
        what = owner;
        return true;
    }
}
