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
            if (b.Drag > 0f) velocity *= Math.Max(0f, 1f - b.Drag * dt);
            b.Velocity = velocity;
            var from = b.Object.Position;
            var delta = velocity * dt;
            var length = delta.Length();
            if (length < 1e-7f) continue;
            var own = FirstCollider(b);
            var dir = delta / length;
            var stop = length;
            Collider? solid = null;
            var solidNormal = Vector3.Zero;
            crossed.Clear();
            foreach (var c in colliders)
            {
                if (c.AttachedBody == b || (b.Ignore is not null && IsUnder(c.Object, b.Ignore))) continue;
                if (own is not null && !LayersCollide(own.Object.Layer, c.Object.Layer)) continue;
                if (!RayHits(c, from, dir, stop, out var distance, out var normal)) continue;
                if (c.IsTrigger) crossed.Add((c, distance));
                else
                {
                    stop = distance;
                    solid = c;
                    solidNormal = normal;
                }
            }
            b.Object.Position = from + dir * stop;
            if (own is null) continue;
            RefreshPose(own);
            foreach (var (c, distance) in crossed)
            {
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

    private void QueueSweepContact(Collider own, Collider other, bool trigger, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        var key = PairKey(own, other);
        touchingNow.Add(key);
        if (touching.Contains(key)) return;
        pending.Add(new PendingContact { A = own, B = other, Trigger = trigger, Point = point, Normal = -normal, RelativeVelocity = velocity - VelocityOf(other) });
    }

    private Collider? FirstCollider(RigidBody b)
    {
        foreach (var c in colliders)
        {
            if (c.AttachedBody == b) return c;
        }
        return null;
    }
}
