using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>
/// Moves a cutscene actor along <see cref="points"/> once it is enabled: a walker sets its animator's
/// "speed" so the stride plays, a car pulls away over <see cref="accelerateSeconds"/>, draws up over
/// <see cref="stopDistance"/> and turns its wheels. The actor turns smoothly towards where it goes and
/// stops at the last point.
/// </summary>
public sealed class CutsceneMover : Component
{
    /// <summary>World positions to pass through, in order; the first is where it starts.</summary>
    public List<Vector3> points = [];

    /// <summary>Cruising speed in units per second.</summary>
    public float speed = 1.4f;

    /// <summary>Seconds from standing to cruising speed (0 for at once).</summary>
    public float accelerateSeconds;

    /// <summary>Metres before the last point over which it brakes to rest (0 stops dead).</summary>
    public float stopDistance;

    /// <summary>Degrees per second the actor can turn.</summary>
    public float turnRate = 180f;

    /// <summary>The walker's animator and the "speed" value it gets while moving (0 when it stops).</summary>
    public Animator? animator;

    public float animationSpeed = 0.5f;

    /// <summary>Wheels turned about their local X axis as the car rolls, and their radius.</summary>
    public List<SceneObject> wheels = [];

    public float wheelRadius = 0.35f;

    private float travelled;
    private float moving;
    private float yaw;

    /// <summary>The length of the whole path.</summary>
    public float PathLength
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
            return length;
        }
    }

    public bool Arrived => points.Count < 2 || travelled >= PathLength;

    protected override void OnEnabled()
    {
        if (points.Count > 0) Object.Position = points[0];
        yaw = Object.EulerAngles.Y;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        if (Arrived)
        {
            animator?.SetFloat("speed", 0f);
            return;
        }
        moving = accelerateSeconds > 0f ? MathF.Min(speed, moving + speed * dt / accelerateSeconds) : speed;
        var left = PathLength - travelled;
        // Even braking: the speed that still stops in what is left, kept above a crawl so it arrives.
        if (stopDistance > 0f && left < stopDistance) moving = MathF.Min(moving, speed * MathF.Max(0.08f, MathF.Sqrt(left / stopDistance)));
        travelled = MathF.Min(PathLength, travelled + moving * dt);
        var (at, heading) = Along(travelled);
        Object.Position = at;
        if (heading.LengthSquared() > 1e-6f)
        {
            var target = MathF.Atan2(heading.X, heading.Z) * MathX.Rad2Deg;
            var turn = MathX.DeltaAngle(yaw, target);
            yaw += Math.Clamp(turn, -turnRate * dt, turnRate * dt);
            Object.Rotation = MathX.FromEuler(0, yaw, 0);
        }
        animator?.SetFloat("speed", animationSpeed);
        foreach (var wheel in wheels) wheel.RotateLocal(Vector3.UnitX, moving * dt / wheelRadius * MathX.Rad2Deg);
    }

    private (Vector3 At, Vector3 Heading) Along(float distance)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var leg = Vector3.Distance(points[i - 1], points[i]);
            if (distance <= leg || i == points.Count - 1)
            {
                var t = leg > 0f ? MathX.Clamp01(distance / leg) : 1f;
                return (Vector3.Lerp(points[i - 1], points[i], t), points[i] - points[i - 1]);
            }
            distance -= leg;
        }
        return (points[^1], Vector3.Zero);
    }
}
