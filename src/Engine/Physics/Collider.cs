using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Base of every collider. A collider takes part in the simulation while it is live: switching its
/// object off or destroying it takes it out. It belongs to the nearest <see cref="RigidBody"/> on its
/// object or an ancestor; without one it is static scenery. Contacts and trigger entries reach every
/// component of the objects involved (the collider's object and its body's object), after the step.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>A trigger reports entries instead of pushing bodies apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Changed();
        }
    }

    private Vector3 center;

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            PoseSeen = -1;
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>World-space bounds as of the last physics step or query.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (Convert(box.Min), Convert(box.Max));

    // ---------------------------------------------------------------- state kept by the physics world

    internal int Id;
    internal RigidBodyShape? Shape;
    internal RigidBodyShape? SolverShape;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal JVector WorldPosition;
    internal JQuaternion WorldRotation = JQuaternion.Identity;
    internal JBoundingBox box;
    internal bool NeedsResolve = true;
    internal bool Registered;
    // The pose stamp of the object chain when the pose above was worked out; -1 when it must be again.
    internal long PoseSeen = -1;
    // Filed in the world's grid of resting scenery (else it is on the world's list of loose colliders).
    internal bool InGrid;
    // Static scenery that has moved once (a door, a lift) is expected to move again and stays off the grid.
    internal bool Roams;
    // The last query that reached this collider, so one filed in several cells is tested once.
    internal int QueryMark;

    /// <summary>Builds the convex shape at the given world scale; null for shapes handled apart (meshes).</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale);

    /// <summary>The world's contact tests reach a mesh's triangles through this; convex colliders have none.</summary>
    internal virtual MeshCollider? AsMesh => null;

    private RigidBodyShape? builtShape;
    private Vector3 builtScale;
    private bool shapeBuilt;

    /// <summary>
    /// The shape at this world scale, kept from the last time while size and scale stand and the solver
    /// holds no body with it: fists and trigger zones switched on and off build nothing new.
    /// </summary>
    internal RigidBodyShape? ShapeFor(Vector3 scale)
    {
        if (shapeBuilt && scale == builtScale && builtShape is not { RigidBody: not null }) return builtShape;
        builtShape = BuildShape(scale);
        builtScale = scale;
        shapeBuilt = true;
        return builtShape;
    }

    /// <summary>Size settings changed: the shape is built again before the next step.</summary>
    protected void Changed()
    {
        shapeBuilt = false;
        if (Registered) PhysicsWorld.For(Runtime).Invalidate(this);
    }

    protected internal override void OnEnabled() => PhysicsWorld.For(Runtime).Add(this);

    protected internal override void OnDisabled() => PhysicsWorld.For(Runtime).Remove(this);

    internal static Vector3 Convert(in JVector v) => new(v.X, v.Y, v.Z);

    internal static JVector Convert(in Vector3 v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion Convert(in Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion Convert(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
