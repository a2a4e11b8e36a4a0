using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// The run's simulation. Live colliders and bodies register themselves; each fixed step it moves the
/// solver's bodies, sweeps projectiles along rays, finds new contacts and trigger entries, and then
/// hands them to the components of the objects involved. The solver is Jitter2, kept out of sight:
/// nothing outside this folder sees its types.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    private readonly Jitter2.World solver = new();
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly HashSet<RigidBody> massDirty = [];
    /// <summary>
    /// A table of 32 rows of 32, kept symmetric: ignoring layers 2 and 5 sets entries 69 and 162.
    /// </summary>
    private readonly bool[] ignoredLayers = new bool[32 * 32];
    /// <summary>
    /// Ids rise in order of registration, and a collider that is added again gets a new one, so
    /// pair keys from its earlier stay no longer match.
    /// </summary>
    private int nextId;
    private bool resolvePending;
    private long posesFrame = -1;

    public PhysicsWorld()
    {
        solver.BroadPhaseFilter = new LayerFilter(this);
        solver.AllowDeactivation = true;
    }

    public static PhysicsWorld For(GameRuntime runtime) => runtime.Physics;

    public void Dispose() => solver.Dispose();

    /// <summary>
    /// After a scene unload: the grid of scenery and the reused work lists still name the colliders of the
    /// scene just left, and through them the whole scene; with time stopped no step would refile them.
    /// </summary>
    public void ForgetLeftScene()
    {
        regrid = true;
        MaintainGrid();
        candidates.Clear();
        filing.Clear();
        crossed.Clear();
        receivers.Clear();
        pending.Clear();
        sweep.Clear();
        massDirty.RemoveWhere(static b => b.IsDestroyed);
    }

    /// <summary>Gravity in units per second squared (default 0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Collider.Convert(solver.Gravity);
        set => solver.Gravity = Collider.Convert(value);
    }

    /// <summary>Rises whenever static scenery is added or removed; navigation rebuilds its grid on a change.</summary>
    public int StaticVersion { get; private set; }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// The masking keeps the index inside the table; layer 33 counts as 1.
    /// </summary>
    public bool LayersCollide(int a, int b) => !ignoredLayers[(a & 31) * 32 + (b & 31)];

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        ignoredLayers[(a & 31) * 32 + (b & 31)] = ignore;
        ignoredLayers[(b & 31) * 32 + (a & 31)] = ignore;
    }

    // ---------------------------------------------------------------- registration

    public void Add(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Id = ++nextId;
        c.NeedsResolve = true;
        colliders.Add(c);
        EnterBroadPhase(c);
        resolvePending = true;
    }

    public void Remove(Collider c)
    {
        if (!c.Registered) return;
        // This has to come before AttachedBody is cleared, as Detach finds the solver body through
        // it.
        Detach(c);
        colliders.Remove(c);
        LeaveBroadPhase(c);
        c.Registered = false;
        c.AttachedBody = null;
    }

    public void Invalidate(Collider c)
    {
        c.NeedsResolve = true;
        resolvePending = true;
    }

    public void Add(RigidBody b)
    {
        if (bodies.Contains(b)) return;
        bodies.Add(b);
        // Colliders beneath the object may stand in the solver as static scenery and have to join
        // this body instead.
        MarkSubtree(b.Object);
        resolvePending = true;
    }

    public void Remove(RigidBody b)
    {
        if (!bodies.Remove(b)) return;
        b.CaptureMotion();
        foreach (var c in colliders)
        {
            if (c.AttachedBody != b) continue;
            // The shapes are not detached one by one: they go with the solver body, which is
            // removed below.
            c.SolverShape = null;
            c.AttachedBody = null;
            c.NeedsResolve = true;
        }
        if (b.Solver is { } s) solver.Remove(s);
        b.Solver = null;
        massDirty.Remove(b);
        resolvePending = true;
    }

    public void MotionChanged(RigidBody b)
    {
        if (b.Solver is not { } s) return;
        if (b.Kinematic)
        {
            s.MotionType = MotionType.Kinematic;
            s.Velocity = JVector.Zero;
            s.AngularVelocity = JVector.Zero;
        }
        else
        {
            s.MotionType = MotionType.Dynamic;
            // ApplyMass skips kinematic bodies, so the mass may not have been set until now.
            ApplyMass(b);
            s.Velocity = Collider.Convert(b.PendingVelocity);
            s.SetActivationState(true);
        }
    }

    private void Join(Collider c)
    {
        Detach(c);
        if (c.InGrid)
        {
            Unfile(c);
            unfiled++;
        }
        c.AttachedBody = FindBody(c.Object);
        c.Shape = c.ShapeFor(c.Object.LossyScale);
        c.PoseSeen = -1;
        RefreshPose(c);
        // Triggers get a pose and a shape but stay out of the solver; FindOverlaps and the sweep
        // find them.
        if (c.IsTrigger) return;
        if (c.AttachedBody is null) AttachStatic(c);
        else if (c.AttachedBody.Solver is { } s && c.Shape is not null) AttachToBody(c, c.AttachedBody, s);
    }

    private void MarkSubtree(SceneObject root)
    {
        foreach (var c in colliders)
        {
            for (var o = c.Object; o is not null; o = o.Parent)
            {
                if (o != root) continue;
                c.NeedsResolve = true;
                break;
            }
        }
    }

    /// <summary>Builds what changed since the last step: solver bodies, shapes and their owners.</summary>
    private void Resolve()
    {
        if (!resolvePending) return;
        resolvePending = false;
        foreach (var b in bodies)
        {
            // Bodies come first because Join adds shapes only to a body that already has its
            // Solver.
            if (b.Solver is null && !b.Swept) CreateSolverBody(b);
        }
        foreach (var c in colliders)
        {
            if (!c.NeedsResolve) continue;
            // The flag is cleared before the attempt, so a collider that fails is not tried again
            // until something marks it.
            c.NeedsResolve = false;
            try
            {
                Join(c);
            }
            catch (Exception ex)
            {
                // One collider the solver refuses must not stop the others; it stays out.
                Faults.Report(c, "joining the physics world", ex);
            }
        }
        foreach (var b in massDirty) ApplyMass(b);
        massDirty.Clear();
    }

    private sealed class LayerFilter(PhysicsWorld world) : Jitter2.Collision.IBroadPhaseFilter
    {
        public bool Filter(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b)
        {
            // True lets the pair through; an unknown layer, -1, does so as well.
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
            var la = LayerOf(sa.RigidBody);
            var lb = LayerOf(sb.RigidBody);
            return la < 0 || lb < 0 || world.LayersCollide(la, lb);
        }

        /// <summary>
        /// CreateSolverBody tags with the RigidBody and AttachStatic with the Collider, so the
        /// shapes of one body share the layer of the body's object.
        /// </summary>
        private static int LayerOf(Jitter2.Dynamics.RigidBody? body) => body?.Tag switch
        {
            RigidBody r => r.Object.Layer,
            Collider c => c.Object.Layer,
            _ => -1,
        };
    }
}
