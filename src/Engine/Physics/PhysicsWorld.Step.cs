using System.Numerics;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // Kinematic bodies that jump further than this in one step were placed, not moved: no push.
    private const float TeleportDistance = 3f;

    private HashSet<long> touching = [];
    private HashSet<long> touchingNow = [];
    private readonly List<PendingContact> pending = [];

    private struct PendingContact
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
    }

    /// <summary>One fixed step of <paramref name="dt"/> seconds of scaled time.</summary>
    public void Step(float dt)
    {
        Resolve();
        PushPosesToSolver(dt);
        solver.Step(dt, false);
        PullPosesFromSolver();
        RefreshPoses();
        touchingNow.Clear();
        SweepProjectiles(dt);
        FindOverlaps();
        (touching, touchingNow) = (touchingNow, touching);
        Dispatch();
    }

    private void PushPosesToSolver(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.Solver is not { } s || !b.IsLive) continue;
            var position = b.Object.Position;
            var rotation = b.Object.Rotation;
            var origin = b.SolverOrigin;
            if (b.Kinematic)
            {
                var step = origin - Collider.Convert(s.Position);
                if (step.Length() > TeleportDistance)
                {
                    s.Position = Collider.Convert(origin);
                    s.Velocity = JVector.Zero;
                }
                else s.Velocity = Collider.Convert(step / dt);
                s.Orientation = Collider.Convert(rotation);
            }
            else
            {
                // Game code moved the body since the last step: it is placed there.
                if (position != b.LastPosition || rotation != b.LastRotation)
                {
                    s.Position = Collider.Convert(origin);
                    s.Orientation = Collider.Convert(rotation);
                }
                s.AffectedByGravity = b.UseGravity;
                if (b.Drag > 0f) s.Velocity *= Math.Max(0f, 1f - b.Drag * dt);
            }
        }
        foreach (var c in colliders)
        {
            // Scenery the game moved (a door, a gate) takes the solver's copy along.
            if (c.StaticBody is not { } sb || !HasMoved(c)) continue;
            var oldPosition = c.WorldPosition;
            var oldRotation = c.WorldRotation;
            RefreshPose(c);
            if (c.AsMesh is { } mesh)
            {
                sb.Position = Collider.Convert(mesh.Object.Position);
                sb.Orientation = Collider.Convert(mesh.Object.Rotation);
            }
            else if (!Same(oldPosition, c.WorldPosition) || !Same(oldRotation, c.WorldRotation))
            {
                sb.Position = c.WorldPosition;
                sb.Orientation = c.WorldRotation;
            }
        }
    }

    private static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    private static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private void PullPosesFromSolver()
    {
        foreach (var b in bodies)
        {
            if (b.Solver is not { } s || !b.IsLive) continue;
            if (!b.Kinematic)
            {
                var rotation = Collider.Convert(s.Orientation);
                b.Object.Rotation = rotation;
                b.Object.Position = b.ObjectPositionFor(Collider.Convert(s.Position), rotation);
            }
            else s.Velocity = JVector.Zero;
            b.LastPosition = b.Object.Position;
            b.LastRotation = b.Object.Rotation;
        }
    }

    /// <summary>World poses and bounds of every collider, as of now (worked out again only where something up the chain moved).</summary>
    internal void RefreshPoses()
    {
        Resolve();
        foreach (var c in colliders) RefreshIfMoved(c);
        MaintainGrid();
        posesFrame = GameTime.FrameCount;
    }

    /// <summary>Queries between steps see objects where the frame put them.</summary>
    internal void EnsureFreshPoses()
    {
        if (posesFrame != GameTime.FrameCount || resolvePending) RefreshPoses();
    }
}
