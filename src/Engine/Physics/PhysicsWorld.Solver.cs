/*
 * Ties the engine's bodies and colliders to the Jitter2 bodies and shapes that stand for them.
 * Join uses FindBody to choose the owner and then AttachStatic or AttachToBody, and Detach undoes
 * either. Resolve calls CreateSolverBody before it joins colliders, so that shapes have a body to
 * go to. Changes to a body's shapes put it in massDirty, and ApplyMass runs on that set once the
 * shapes are in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private RigidBody? FindBody(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            // A body that is not live or not registered is passed over, and the search goes on up
            // the chain.
            var b = p.Get<RigidBody>();
            if (b is { IsLive: true } && bodies.Contains(b)) return b;
        }
        return null;
    }

    private void CreateSolverBody(RigidBody b)
    {
        var s = solver.CreateRigidBody();
        s.Tag = b;
        s.Position = Collider.Convert(b.SolverOrigin);
        s.Orientation = Collider.Convert(b.Object.Rotation);
        s.MotionType = b.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        s.AffectedByGravity = b.UseGravity;
        if (!b.SolverDamping) b.ApplySolverDamping(s);
        b.Solver = s;
        // The next step compares these with the object's pose; without them the new body would
        // look as if game code had moved it.
        b.LastPosition = b.Object.Position;
        b.LastRotation = b.Object.Rotation;
        if (!b.Kinematic)
        {
            s.Velocity = Collider.Convert(b.PendingVelocity);
            s.AngularVelocity = Collider.Convert(b.PendingAngularVelocity);
        }
        massDirty.Add(b);
    }

    private void AttachStatic(Collider c)
    {
        var s = solver.CreateRigidBody();
        s.Tag = c;
        if (c.AsMesh is { } mesh)
        {
            var shapes = MeshShapes(mesh);
            if (shapes.Count == 0)
            {
                // An empty mesh leaves nothing in the solver, and StaticBody stays null.
                solver.Remove(s);
                return;
            }
            s.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            // Mesh shapes are built in the object's scaled local space, so the body takes the
            // object's own pose; other shapes take the collider's world pose.
            s.Position = Collider.Convert(mesh.Object.Position);
            s.Orientation = Collider.Convert(mesh.Object.Rotation);
        }
        else
        {
            s.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            s.Position = c.WorldPosition;
            s.Orientation = c.WorldRotation;
        }
        s.MotionType = MotionType.Static;
        c.StaticBody = s;
        c.SolverShape = c.Shape;
        StaticVersion++;
    }

    private static List<RigidBodyShape> MeshShapes(MeshCollider mesh)
    {
        var scale = mesh.Object.LossyScale;
        var tris = new List<JTriangle>(mesh.Triangles.Count / 3);
        for (var i = 0; i + 2 < mesh.Triangles.Count; i += 3)
        {
            // The solver body's pose holds no scale, so it is worked into the corners.
            var a = Collider.Convert(mesh.Vertices[mesh.Triangles[i]] * scale);
            var b = Collider.Convert(mesh.Vertices[mesh.Triangles[i + 1]] * scale);
            var d = Collider.Convert(mesh.Vertices[mesh.Triangles[i + 2]] * scale);
            tris.Add(new JTriangle(a, b, d));
        }
        if (tris.Count == 0) return [];
        var triangleMesh = new TriangleMesh(tris, false);
        return [.. TriangleShape.CreateAllShapes(triangleMesh)];
    }

    private void AttachToBody(Collider c, RigidBody body, Jitter2.Dynamics.RigidBody s)
    {
        var bodyObject = body.Object;
        var inverse = Quaternion.Inverse(bodyObject.Rotation);
        // This is the offset from the solver origin in the body's own axes: an unrotated body with
        // its origin at (10, 0, 0) and a collider at (10, 1, 0) give (0, 1, 0).
        var local = Vector3.Transform(Collider.Convert(c.WorldPosition) - body.SolverOrigin, inverse);
        var localRotation = Quaternion.Normalize(inverse * c.Object.Rotation);
        RigidBodyShape shape = c.Shape!;
        // The wrapper is used only for a real offset. W and -W can stand for the same turn, hence
        // the absolute value; 0.99999 is a turn of about half a degree.
        if (local.LengthSquared() > 1e-8f || MathF.Abs(localRotation.W) < 0.99999f)
        {
            shape = new TransformedShape(shape, Collider.Convert(local), JMatrix.CreateFromQuaternion(Collider.Convert(localRotation)));
        }
        s.AddShape(shape);
        c.SolverShape = shape;
        massDirty.Add(body);
    }

    private void Detach(Collider c)
    {
        // Detach needs c.AttachedBody as it was when the shape was added, so callers change it
        // afterwards.
        if (c.StaticBody is { } sb)
        {
            solver.Remove(sb);
            c.StaticBody = null;
            StaticVersion++;
        }
        else if (c.SolverShape is { } shape && c.AttachedBody?.Solver is { } s)
        {
            s.RemoveShape(shape);
            massDirty.Add(c.AttachedBody);
            resolvePending = true;
        }
        c.SolverShape = null;
    }

    private static void ApplyMass(RigidBody b)
    {
        if (b.Solver is not { } s || b.Kinematic) return;
        var mass = Math.Max(0.001f, b.Mass);
        // A body without solid shapes keeps the solver's unit mass; nothing touches it anyway.
        if (s.Shapes.Count > 0) s.SetMassInertia(mass);
    }
}
