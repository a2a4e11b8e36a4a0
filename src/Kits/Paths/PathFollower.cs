using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Paths;

/// <summary>
/// A mover that follows a path while enabled: it moves its object from where it stands to the path's
/// points in turn at <see cref="speed"/>, turning to face along the way. At the last point it stops
/// (and runs <see cref="onArrived"/>) unless the path loops. Disabled, it stands still; enabling starts
/// it or lets it go on from where it stopped. An object with a <see cref="RigidBody"/> is moved as a
/// kinematic body in the physics step, so it pushes what it meets; one without is moved every frame.
/// </summary>
public sealed class PathFollower : Component
{
    private RigidBody? body;

    /// <summary>The path to follow; without one the follower stands still.</summary>
    public WaypointPath? path;
    /// <summary>Metres per second along the path (default 3).</summary>
    public float speed = 3f;
    /// <summary>Degrees per second the object turns toward its way (default 360); 0 faces it at once.</summary>
    public float turnRate = 360f;
    /// <summary>Turn about the vertical only, so the object stays upright on slopes (default on).</summary>
    public bool upright = true;
    /// <summary>Run once when the follower reaches the end of a path that does not loop.</summary>
    public List<UiCall> onArrived = [];

    /// <summary>Index of the point the follower is heading for.</summary>
    public int NextPoint { get; private set; }

    /// <summary>The follower reached the last point of a path that does not loop.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Heads for the path's first point again.</summary>
    public void Restart()
    {
        NextPoint = 0;
        Arrived = false;
    }

    protected override void OnEnabled()
    {
        body = Object.Get<RigidBody>();
        if (body is not null) body.Kinematic = true;
    }

    protected override void OnFrame()
    {
        if (body is null) Move(GameTime.DeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (body is not null) Move(GameTime.FixedStep);
    }

    private void Move(float dt)
    {
        if (Arrived || path is null || path.Count == 0 || !(dt > 0f)) return;
        if (NextPoint >= path.Count) NextPoint = 0;
        var position = Object.Position;
        var budget = MathF.Max(0f, speed) * dt;
        var heading = Vector3.Zero;
        // Bounded, so a path whose points all sit in one place cannot hold the frame.
        for (var guard = 0; guard <= path.Count && budget > 0f; guard++)
        {
            var to = path.Point(NextPoint) - position;
            var distance = to.Length();
            if (distance > 1e-5f) heading = to / distance;
            if (distance > budget)
            {
                position += heading * budget;
                break;
            }
            position += to;
            budget -= distance;
            if (!PassPoint()) break;
        }
        Object.Position = position;
        Face(heading, dt);
    }

    /// <summary>Moves on to the next point; false at the end of a path that does not loop.</summary>
    private bool PassPoint()
    {
        if (NextPoint + 1 < path!.Count)
        {
            NextPoint++;
            return true;
        }
        if (path.loop)
        {
            NextPoint = 0;
            return true;
        }
        Arrived = true;
        foreach (var call in onArrived) call.Invoke(this);
        return false;
    }

    private void Face(Vector3 heading, float dt)
    {
        if (upright) heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var goal = MathX.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        var current = Object.Rotation;
        if (turnRate <= 0f)
        {
            Object.Rotation = goal;
            return;
        }
        var angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, goal))));
        var turn = turnRate * MathX.Deg2Rad * dt;
        Object.Rotation = angle <= turn ? goal : Quaternion.Slerp(current, goal, turn / angle);
    }
}
