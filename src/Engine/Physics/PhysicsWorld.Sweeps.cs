/*
 * Moves swept bodies, which Resolve gives no solver body, along a ray in each step and queues the
 * contacts they make. SweepProjectiles works out the velocity, runs a SweepProbe over the loose
 * colliders and then the grid, and places the body at the nearest solid or at the end of its path.
 * The probe keeps that solid and fills crossed with the triggers met. QueueSweepContact shares the
 * touching sets and the pending list with FindOverlaps, so Step has to clear touchingNow first and
 * dispatch afterwards.
 */
using System.Numerics;

namespace Nightbreak.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<(Collider Collider, float Distance)> crossed = [];

    /// <summary>Moves swept bodies along rays: triggers they cross report entries, the first solid collider stops them.</summary>
    private void SweepProjectiles(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Swept || !b.IsLive) continue;
            var velocity = b.Velocity;
            if (b.UseGravity) velocity += gravity * dt;
            // Drag 2 at a step of 0.02 keeps 0.96 of the velocity; the floor of 0 stops a strong
            // drag from reversing it.
            if (b.Drag > 0f) velocity *= Math.Max(0f, 1f - b.Drag * dt);
            b.Velocity = velocity;
            var from = b.Object.Position;
            var delta = velocity * dt;
            var length = delta.Length();
            if (length < 1e-7f) continue;
            var own = FirstCollider(b);
            var dir = delta / length;
            crossed.Clear();
            var probe = new SweepProbe
            {
                World = this,
                Body = b,
                Own = own,
                From = from,
                Dir = dir,
                Mark = NextMark(),
                Stop = length,
            };
            foreach (var c in loose) probe.Visit(c);
            probe.FiledOnly = true;
            grid.AlongRay(from, dir, ref probe);
            var stop = probe.Stop;
            var solid = probe.Solid;
            var solidNormal = probe.Normal;
            // Entries are reported in id order, whatever order the probe met them in.
            SortById(crossed);
            b.Object.Position = from + dir * stop;
            // A body without a collider still moves, but has nothing to report contacts with.
            if (own is null) continue;
            RefreshIfMoved(own);
            foreach (var (c, distance) in crossed)
            {
                // The trigger may have been noted before a nearer solid cut the path: a trigger at
                // 4 behind a wall at 3 is dropped.
                if (distance > stop) continue;
                QueueSweepContact(own, c, true, from + dir * distance, -dir, velocity);
            }
            if (solid is not null)
            {
                b.Velocity = Vector3.Zero;
                // A trigger shot still stops at what it strikes, and reports it as an entry.
                QueueSweepContact(own, solid, own.IsTrigger, from + dir * stop, solidNormal, velocity);
            }
        }
    }

    private struct SweepProbe : IGridVisitor
    {
        public PhysicsWorld World;
        public RigidBody Body;
        public Collider? Own;
        public Vector3 From;
        public Vector3 Dir;
        public int Mark;
        public bool FiledOnly;
        public float Stop;
        public Collider? Solid;
        public Vector3 Normal;

        public readonly float Limit => Stop;

        public void Visit(Collider c)
        {
            if ((FiledOnly && !c.InGrid) || c.QueryMark == Mark) return;
            c.QueryMark = Mark;
            if (c.AttachedBody == Body || (Body.Ignore is not null && IsUnder(c.Object, Body.Ignore))) return;
            if (Own is not null && !World.LayersCollide(Own.Object.Layer, c.Object.Layer)) return;
            // Solids shorten Stop; triggers are noted and the ray goes on.
            if (!c.IsTrigger) KeepNearer(c, From, Dir, ref Stop, ref Solid, ref Normal);
            else if (RayHits(c, From, Dir, Stop, out var distance, out _)) World.crossed.Add((c, distance));
        }
    }

    private void QueueSweepContact(Collider own, Collider other, bool trigger, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        // The key is recorded before the early return, so that a lasting touch is not taken for a
        // new one in the next step.
        var key = PairKey(own, other);
        touchingNow.Add(key);
        if (touching.Contains(key)) return;
        pending.Add(new PendingContact { A = own, B = other, Trigger = trigger, Point = point, Normal = -normal, RelativeVelocity = velocity - VelocityOf(other) });
    }

    /// <summary>The body's earliest registered collider; colliders on bodies are never filed, so the loose list holds them all.</summary>
    private Collider? FirstCollider(RigidBody b)
    {
        Collider? first = null;
        foreach (var c in loose)
        {
            if (c.AttachedBody == b && (first is null || c.Id < first.Id)) first = c;
        }
        return first;
    }
}
