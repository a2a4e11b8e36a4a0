/*
 * Answers spatial questions: the nearest collider on a ray, the colliders in a sphere, and the
 * push that frees an overlapping collider. Raycast and OverlapSphere first bring poses up to date
 * through EnsureFreshPoses, while PushOut refreshes just its own collider. Raycast runs a RayProbe
 * over the loose colliders and then the grid. RayHits, also used by the projectile sweep, checks
 * the bounds before the exact shape. The volume queries fill the shared candidates list with
 * Gather and then test each shape, taking meshes triangle by triangle.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on a layer of <paramref name="mask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit, SceneObject? ignore = null)
    {
        EnsureFreshPoses();
        hit = default;
        var length = direction.Length();
        // The negated comparison also turns away a NaN distance.
        if (length < 1e-8f || !(maxDistance > 0f)) return false;
        var dir = direction / length;
        // Best starts at the maximum distance and shrinks with each nearer hit; the grid gets the
        // probe by ref, so the winner comes back in this copy.
        var probe = new RayProbe
        {
            Origin = origin,
            Dir = dir,
            Mask = mask,
            HitTriggers = hitTriggers,
            Ignore = ignore,
            Mark = NextMark(),
            Best = maxDistance,
        };
        // The loose ones first: a near car or wall shortens the walk through the grid.
        foreach (var c in loose) probe.Visit(c);
        probe.FiledOnly = true;
        grid.AlongRay(origin, dir, ref probe);
        if (probe.Winner is null) return false;
        hit = new RaycastHit(origin + dir * probe.Best, probe.Normal, probe.Best, probe.Winner);
        return true;
    }

    private struct RayProbe : IGridVisitor
    {
        public Vector3 Origin;
        public Vector3 Dir;
        public int Mask;
        public bool HitTriggers;
        public SceneObject? Ignore;
        public int Mark;
        public bool FiledOnly;
        public float Best;
        public Collider? Winner;
        public Vector3 Normal;

        public readonly float Limit => Best;

        public void Visit(Collider c)
        {
            // The mark of this query is stamped on the collider, so one that comes up twice is
            // tested once. A fresh mark per query makes resetting them needless.
            if ((FiledOnly && !c.InGrid) || c.QueryMark == Mark) return;
            c.QueryMark = Mark;
            // Bit n of the mask stands for layer n: layer 3 is tested against 1 << 3 = 8.
            if ((Mask & (1 << (c.Object.Layer & 31))) == 0) return;
            if (c.IsTrigger && !HitTriggers) return;
            if (Ignore is not null && IsUnder(c.Object, Ignore)) return;
            KeepNearer(c, Origin, Dir, ref Best, ref Winner, ref Normal);
        }
    }

    /// <summary>Colliders on a layer of <paramref name="mask"/> whose shape overlaps the sphere.</summary>
    public void OverlapSphere(Vector3 center, float radius, int mask, List<Collider> results)
    {
        EnsureFreshPoses();
        var probe = new Jitter2.Collision.Shapes.SphereShape(Math.Max(radius, 0.001f));
        var position = Collider.Convert(center);
        var identity = JQuaternion.Identity;
        probe.CalculateBoundingBox(identity, position, out var box);
        Gather(box, candidates);
        // Hits are appended to results, which is not cleared here, and triggers count too.
        foreach (var c in candidates)
        {
            if ((mask & (1 << (c.Object.Layer & 31))) == 0) continue;
            if (c.AsMesh is { } mesh)
            {
                if (MeshOverlapsSphere(mesh, center, radius)) results.Add(c);
            }
            else if (c.Shape is not null && NarrowPhase.Overlap(probe, c.Shape, identity, c.WorldRotation, position, c.WorldPosition)) results.Add(c);
        }
    }

    /// <summary>
    /// How far <paramref name="self"/> must move to leave every solid collider it overlaps (its own body's
    /// colliders and layers it ignores excepted), one push per overlap summed.
    /// </summary>
    public Vector3 PushOut(Collider self, int mask, out bool grounded)
    {
        grounded = false;
        RefreshIfMoved(self);
        var push = Vector3.Zero;
        if (self.Shape is null) return push;
        // Without a body the collider's own object is the root; whatever hangs beneath the root is
        // left out below.
        var root = self.AttachedBody?.Object ?? self.Object;
        Gather(self.box, candidates);
        foreach (var c in candidates)
        {
            if (c == self || c.IsTrigger || c.AttachedBody is { Swept: true }) continue;
            if ((mask & (1 << (c.Object.Layer & 31))) == 0 || !LayersCollide(self.Object.Layer, c.Object.Layer)) continue;
            if (!Overlaps(self.box, c.box) || IsUnder(c.Object, root)) continue;
            if (c.AsMesh is { } mesh)
            {
                push += MeshPush(self, mesh, ref grounded);
                continue;
            }
            if (c.Shape is null) continue;
            if (!NarrowPhase.MprEpa(self.Shape, c.Shape, self.WorldRotation, c.WorldRotation, self.WorldPosition, c.WorldPosition,
                    out _, out _, out var n, out var depth) || depth <= 0f)
            {
                continue;
            }
            // The sign is turned so that the normal leads from c towards self, the way self has to
            // move.
            var normal = -Collider.Convert(n);
            // A unit normal with Y above 0.55 leans less than about 57 degrees from upright, which
            // counts as ground.
            if (normal.Y > 0.55f) grounded = true;
            push += normal * depth;
        }
        return push;
    }

    /// <summary>
    /// Sums one push per overlapping triangle, in the same way as for shapes. It can set grounded
    /// but does not reset it, so an earlier hit is kept.
    /// </summary>
    private static Vector3 MeshPush(Collider self, MeshCollider mesh, ref bool grounded)
    {
        var push = Vector3.Zero;
        var tris = mesh.Triangles;
        var world = mesh.WorldVertices;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var tri = new TriangleSupport(world[tris[i]], world[tris[i + 1]], world[tris[i + 2]]);
            if (!tri.Overlaps(self.box)) continue;
            if (!NarrowPhase.MprEpa(self.Shape!, tri, self.WorldRotation, identity, self.WorldPosition, zero, out _, out _, out var n, out var depth) || depth <= 0f) continue;
            var normal = -Collider.Convert(n);
            if (normal.Y > 0.55f) grounded = true;
            push += normal * depth;
        }
        return push;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private static bool RayHits(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A ray that misses the bounds, or reaches them past maxDistance, needs no exact test.
        if (!RayHitsBox(c.box, origin, dir, maxDistance)) return false;
        if (c.AsMesh is { } mesh) return RayHitsMesh(mesh, origin, dir, maxDistance, out distance, out normal);
        if (c.Shape is null) return false;
        var o = Collider.Convert(origin);
        var d = Collider.Convert(dir);
        // With a unit dir, lambda is a distance and can be compared with maxDistance.
        if (!NarrowPhase.RayCast(c.Shape, c.WorldRotation, c.WorldPosition, o, d, out var lambda, out var n)) return false;
        // A ray that starts inside a collider does not hit it (a gunman looks out of his own body).
        if (!(lambda > 0f) || lambda > maxDistance) return false;
        distance = lambda;
        normal = Collider.Convert(n);
        return true;
    }

    private static bool RayHitsBox(in JBoundingBox box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        // The ray is inside the box where its three axis ranges overlap. With origin 0, dir 1 and
        // a box from 2 to 4 on one axis the range is 2 to 4, so a maxDistance of 1.5 gives tMin 2
        // > tMax 1.5 and a miss. Starting tMin at 0 drops boxes behind the origin.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            var d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            var min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            var max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            // The ray runs parallel to this pair of faces: nothing to divide by, so the origin
            // must already lie between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    private static bool RayHitsMesh(MeshCollider mesh, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // This serves as the limit too: each hit lowers it, so the nearest triangle wins. Without
        // a hit it stays at maxDistance, and the return value is what counts.
        distance = maxDistance;
        normal = default;
        var found = false;
        var tris = mesh.Triangles;
        var world = mesh.WorldVertices;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var a = world[tris[i]];
            var e1 = world[tris[i + 1]] - a;
            var e2 = world[tris[i + 2]] - a;
            var p = Vector3.Cross(dir, e2);
            var det = Vector3.Dot(e1, p);
            // Either the ray runs parallel to the triangle or the triangle has no area. The
            // absolute value lets both faces be hit.
            if (MathF.Abs(det) < 1e-9f) continue;
            var inv = 1f / det;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inv;
            // u and v are the weights of the second and third corner. Inside the triangle both are
            // at least 0 and together at most 1, so u 0.7 with v 0.5 falls outside.
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(dir, q) * inv;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) * inv;
            if (t <= 0f || t >= distance) continue;
            distance = t;
            normal = Vector3.Normalize(Vector3.Cross(e1, e2));
            // The winding may point the normal along the ray; it is flipped to face the origin.
            if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// One overlapping triangle is enough, so the search ends at the first.
    /// </summary>
    private static bool MeshOverlapsSphere(MeshCollider mesh, Vector3 center, float radius)
    {
        var tris = mesh.Triangles;
        var world = mesh.WorldVertices;
        var probe = new Jitter2.Collision.Shapes.SphereShape(radius);
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        var position = Collider.Convert(center);
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var tri = new TriangleSupport(world[tris[i]], world[tris[i + 1]], world[tris[i + 2]]);
            if (NarrowPhase.Overlap(probe, tri, identity, identity, position, zero)) return true;
        }
        return false;
    }
}
