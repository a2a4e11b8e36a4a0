using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Engine.Navigation;

/// <summary>
/// Walks its object (origin at its feet) over the walkable ground to a destination, around static scenery, at
/// <see cref="Speed"/>, turning to face where it goes. With a <see cref="CharacterMotor"/> on the
/// object it is also stopped by other characters and walls it meets.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> path = [];
    private int corner;
    private Vector3 destination;
    private bool hasDestination;
    private Vector3 pathGoal;
    private float repathTimer;
    private CharacterMotor? motor;

    /// <summary>Top speed in units per second (default 3.5).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second (default 360).</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this far from its destination (default 0).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Clearance kept from scenery, in units (default 0.4).</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Turn to face the way it walks (default on).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it stands until cleared (or a new destination with <see cref="Resume"/>).</summary>
    public bool IsStopped { get; set; }

    /// <summary>World velocity of the last frame, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasPath => hasDestination && path.Count > 0;

    /// <summary>The destination set last.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Straight-line distance left to the destination (0 without one).</summary>
    public float RemainingDistance => hasDestination ? Flat(destination - Object.Position).Length() : 0f;

    /// <summary>No way leads to the destination from here.</summary>
    public bool PathFailed { get; private set; }

    public void SetDestination(Vector3 target)
    {
        destination = target;
        if (!hasDestination || Flat(target - pathGoal).LengthSquared() > 0.25f) repathTimer = 0f;
        hasDestination = true;
    }

    /// <summary>Stops where it stands and forgets the way.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    /// <summary>Forgets the destination.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> without walking.</summary>
    public void Warp(Vector3 position)
    {
        Object.Position = position;
        repathTimer = 0f;
    }

    protected internal override void OnDisabled() => Velocity = Vector3.Zero;

    protected internal override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        if (!hasDestination || IsStopped || RemainingDistance <= StoppingDistance)
        {
            Velocity = Vector3.Zero;
            return;
        }
        repathTimer -= dt;
        if (repathTimer <= 0f) Repath();
        if (corner >= path.Count)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var position = Object.Position;
        var toCorner = Flat(path[corner] - position);
        var distance = toCorner.Length();
        var step = Speed * dt;
        if (corner == path.Count - 1) step = Math.Min(step, Math.Max(0f, RemainingDistance - StoppingDistance));
        if (distance <= step + 1e-4f)
        {
            corner++;
            step = distance;
        }
        var direction = distance > 1e-5f ? toCorner / distance : Vector3.Zero;
        var motion = direction * step;
        motor ??= Object.Get<CharacterMotor>();
        var moved = motor is { IsLive: true } ? motor.Move(motion - new Vector3(0, 0.05f, 0)) : motion;
        if (motor is not { IsLive: true }) Object.Position = position + motion;
        Velocity = Flat(moved) / dt;
        if (UpdateRotation && direction != Vector3.Zero) Face(direction, dt);
    }

    private void Face(Vector3 direction, float dt)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;
        var euler = Object.EulerAngles;
        var delta = MathX.DeltaAngle(euler.Y, yaw);
        var turn = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        Object.EulerAngles = new Vector3(euler.X, euler.Y + turn, euler.Z);
    }

    private void Repath()
    {
        repathTimer = 0.5f;
        pathGoal = destination;
        corner = 0;
        var grid = Runtime.Navigation.GridFor(Object.Position, Radius);
        PathFailed = !grid.FindPath(Object.Position, destination, path);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
