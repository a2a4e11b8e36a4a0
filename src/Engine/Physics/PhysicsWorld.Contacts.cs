/*
 * Finds collider pairs that overlap after the solver has moved things and tells the components on
 * both sides about the new ones. FindOverlaps filters broad-phase candidates, confirms them with
 * Touch, records each touching pair in touchingNow and queues a contact only if the pair was
 * absent from touching, the previous step's set. Step then swaps the sets and calls Dispatch,
 * which passes each queued contact to Deliver once per side. Queueing first keeps handlers, which
 * may add or remove colliders, out of the loop over them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The lower Id goes in the high half, so argument order does not matter: Ids 7 and 3 give (3
    /// &lt;&lt; 32) | 7 either way. The uint cast stops sign extension from overwriting that half.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>
    /// False for scenery without a body as well as for swept bodies.
    /// </summary>
    private static bool IsMover(Collider c) => c.AttachedBody is { Swept: false };

    private void FindOverlaps()
    {
        // Poses were just refreshed and nothing moves until the contacts are delivered. With the grid off
        // every collider is read whole, the reference the tests hold the sweep to.
        if (gridOn) sweep.Build(loose);
        foreach (var a in colliders)
        {
            if (!IsMover(a) || a.Shape is null) continue;
            var aDynamic = !a.AttachedBody!.Kinematic;
            if (gridOn) GatherSwept(a.box, candidates);
            else Gather(a.box, candidates);
            foreach (var b in candidates)
            {
                if (b == a || b.AttachedBody == a.AttachedBody) continue;
                if (b.AttachedBody is { Swept: true }) continue;
                // Two movers can meet from either side, so only the turn led by the lower Id
                // counts: 3 against 7 goes on, 7 against 3 is skipped. Scenery never leads, so it
                // is exempt.
                if (IsMover(b) && b.Id < a.Id) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                // A solid contact needs at least one dynamic body; triggers also fire for
                // kinematic ones.
                if (!trigger && !aDynamic && b.AttachedBody is not { Kinematic: false }) continue;
                if (!LayersCollide(a.Object.Layer, b.Object.Layer)) continue;
                if (!Touch(a, b, out var point, out var normal)) continue;
                var key = PairKey(a, b);
                // Recorded before the test below, or a lasting contact would drop out of the set
                // and be reported again every second step.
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
            // The roles were swapped for the call, so the normal is turned back to point from b to
            // a.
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
        // The first triangle hit in list order decides point and normal, not the deepest. Vertices
        // are already in world space, hence the identity pose.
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
        // Contacts queued by handlers during the loop stay for the next Dispatch.
        pending.RemoveRange(0, count);
    }

    private void Deliver(Collider own, Collider other, bool trigger, Vector3 point, Vector3 normal, Vector3 relative)
    {
        // An earlier handler may have destroyed either collider.
        if (own.IsDestroyed || other.IsDestroyed) return;
        receivers.Clear();
        // Copied, so handlers can change an object's components without disturbing the loop.
        receivers.AddRange(own.Object.Components);
        var bodyObject = own.AttachedBody?.Object;
        if (bodyObject is not null && bodyObject != own.Object) receivers.AddRange(bodyObject.Components);
        Collision? collision = null;
        for (var i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (!r.IsLive) continue;
            try
            {
                // The Collision is built for the first live receiver and shared by the rest.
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
