using System.Numerics;
using Jitter2.Collision;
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
            if (c.StaticBody is not { } sb) continue;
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

    /// <summary>World poses and bounds of every collider, as of now.</summary>
    internal void RefreshPoses()
    {
        Resolve();
        foreach (var c in colliders) RefreshPose(c);
        posesFrame = GameTime.FrameCount;
    }

    /// <summary>Queries between steps see objects where the frame put them.</summary>
    internal void EnsureFreshPoses()
    {
        if (posesFrame != GameTime.FrameCount || resolvePending) RefreshPoses();
    }

    private static void RefreshPose(Collider c)
    {
        var o = c.Object;
        var rotation = o.Rotation;
        var position = c.Center == Vector3.Zero ? o.Position : o.TransformPoint(c.Center);
        c.WorldPosition = Collider.Convert(position);
        c.WorldRotation = Collider.Convert(rotation);
        if (c.AsMesh is { } mesh)
        {
            var matrix = o.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var vertices = mesh.Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var w = Vector3.Transform(vertices[i], matrix);
                mesh.WorldVertices[i] = w;
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            c.box = vertices.Count == 0 ? default : new JBoundingBox(Collider.Convert(min), Collider.Convert(max));
        }
        else if (c.Shape is { } shape)
        {
            shape.CalculateBoundingBox(c.WorldRotation, c.WorldPosition, out c.box);
        }
    }

    // ---------------------------------------------------------------- contacts

    private static long PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool IsMover(Collider c) => c.AttachedBody is { Swept: false };

    private void FindOverlaps()
    {
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (!IsMover(a) || a.Shape is null) continue;
            var aDynamic = !a.AttachedBody!.Kinematic;
            for (var j = 0; j < count; j++)
            {
                if (i == j) continue;
                var b = colliders[j];
                if (b.AttachedBody == a.AttachedBody) continue;
                if (b.AttachedBody is { Swept: true }) continue;
                if (IsMover(b) && b.Id < a.Id) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && !aDynamic && b.AttachedBody is not { Kinematic: false }) continue;
                if (!LayersCollide(a.Object.Layer, b.Object.Layer) || !Overlaps(a.box, b.box)) continue;
                if (!Touch(a, b, out var point, out var normal)) continue;
                var key = PairKey(a, b);
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                pending.Add(new PendingContact
                {
                    A = a,
                    B = b,
                    Trigger = trigger,
                    Point = point,
                    Normal = normal,
                    RelativeVelocity = VelocityOf(a) - VelocityOf(b),
                });
            }
        }
    }

    private static Vector3 VelocityOf(Collider c) => c.AttachedBody?.Velocity ?? Vector3.Zero;

    /// <summary>True when the two shapes overlap; the point lies between them, the normal points from b to a.</summary>
    private static bool Touch(Collider a, Collider b, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        if (b.AsMesh is { } mesh) return TouchMesh(a, mesh, out point, out normal);
        if (a.AsMesh is { } meshA)
        {
            var hit = TouchMesh(b, meshA, out point, out normal);
            normal = -normal;
            return hit;
        }
        if (!NarrowPhase.MprEpa(a.Shape!, b.Shape!, a.WorldRotation, b.WorldRotation, a.WorldPosition, b.WorldPosition,
                out var pa, out var pb, out var n, out _))
        {
            return false;
        }
        point = (Collider.Convert(pa) + Collider.Convert(pb)) * 0.5f;
        normal = -Collider.Convert(n);
        return true;
    }

    private static bool TouchMesh(Collider a, MeshCollider mesh, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        if (a.Shape is null) return false;
        var tris = mesh.Triangles;
        var world = mesh.WorldVertices;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var tri = new TriangleSupport(world[tris[i]], world[tris[i + 1]], world[tris[i + 2]]);
            if (!tri.Overlaps(a.box)) continue;
            var identity = JQuaternion.Identity;
            var zero = JVector.Zero;
            if (NarrowPhase.MprEpa(a.Shape, tri, a.WorldRotation, identity, a.WorldPosition, zero, out var pa, out var pb, out var n, out _))
            {
                point = (Collider.Convert(pa) + Collider.Convert(pb)) * 0.5f;
                normal = -Collider.Convert(n);
                return true;
            }
        }
        return false;
    }

    private readonly List<Component> receivers = [];

    private void Dispatch()
    {
        if (pending.Count == 0) return;
        // Handlers may spawn, destroy or move things; they see this step's contacts only.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            Deliver(p.A, p.B, p.Trigger, p.Point, p.Normal, p.RelativeVelocity);
            Deliver(p.B, p.A, p.Trigger, p.Point, -p.Normal, -p.RelativeVelocity);
        }
        pending.RemoveRange(0, count);
    }

    private void Deliver(Collider own, Collider other, bool trigger, Vector3 point, Vector3 normal, Vector3 relative)
    {
        if (own.IsDestroyed || other.IsDestroyed) return;
        receivers.Clear();
        receivers.AddRange(own.Object.Components);
        var bodyObject = own.AttachedBody?.Object;
        if (bodyObject is not null && bodyObject != own.Object) receivers.AddRange(bodyObject.Components);
        Collision? collision = null;
        foreach (var r in receivers)
        {
            if (!r.IsLive) continue;
            try
            {
                if (trigger) r.OnTriggerEntered(other);
                else r.OnCollision(collision ??= new Collision(other, [new ContactPoint(point, normal)], relative) { Own = own });
            }
            catch (Exception ex)
            {
                Faults.Report(r, trigger ? "OnTriggerEntered" : "OnCollision", ex);
            }
        }
        receivers.Clear();
    }
}
