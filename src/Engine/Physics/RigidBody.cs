using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders under it) a body of the simulation. A kinematic body follows
/// its transform and pushes others; a dynamic one falls, is pushed and writes its pose back to the
/// transform after each step. A <see cref="Swept"/> body (a projectile) is moved along rays instead,
/// so it cannot pass through thin colliders, and stops where it strikes.
/// </summary>
public sealed class RigidBody : Component
{
    private bool kinematic;
    private bool solverDamping = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms (default 1, at least 0.001).</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Falls under gravity while dynamic (default on).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved along rays each step instead of by the solver (projectiles). Default off.</summary>
    public bool Swept { get; set; }

    /// <summary>Colliders under this object are passed through by a swept body (a shot and its shooter).</summary>
    public SceneObject? Ignore { get; set; }

    /// <summary>
    /// The point the body turns about and gravity pulls at, in the object's local units (default the
    /// origin). A character whose origin is at its feet sets its middle here, so it topples when it falls.
    /// </summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Linear damping per second, 0..1 (default 0).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// The solver's own slight bleeding of motion and spin each step (default on). Bodies that model their
    /// own drag, such as cars, turn it off so their top speed is theirs.
    /// </summary>
    public bool SolverDamping
    {
        get => solverDamping;
        set
        {
            solverDamping = value;
            if (Solver is { } s) ApplySolverDamping(s);
        }
    }

    /// <summary>A kinematic body is moved by code only; forces and contacts do not move it.</summary>
    public bool Kinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Solver is not null) PhysicsWorld.For(Runtime).MotionChanged(this);
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Solver is { } s ? Collider.Convert(s.Velocity) : velocity;
        set
        {
            velocity = value;
            if (Solver is { } s && !kinematic) s.Velocity = Collider.Convert(value);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Solver is { } s ? Collider.Convert(s.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Solver is { } s && !kinematic) s.AngularVelocity = Collider.Convert(value);
        }
    }

    /// <summary>The body's world rotation; setting it turns the object too.</summary>
    public Quaternion Rotation
    {
        get => Object.Rotation;
        set
        {
            Object.Rotation = value;
            if (Solver is { } s) s.Orientation = Collider.Convert(Object.Rotation);
        }
    }

    /// <summary>The body's world position; setting it moves the object too.</summary>
    public Vector3 Position
    {
        get => Object.Position;
        set
        {
            Object.Position = value;
            if (Solver is { } s) s.Position = Collider.Convert(SolverOrigin);
        }
    }

    /// <summary>
    /// Raised when <see cref="AddForce"/> reaches the body while it is kinematic and so does not move it,
    /// with the velocity change the push would have made. A kinematic mover that should give way to a
    /// push (a traffic car being rammed) turns itself dynamic here.
    /// </summary>
    public event Action<RigidBody, Vector3>? PushedWhileKinematic;

    /// <summary>Pushes the body. Ignored while kinematic, apart from <see cref="PushedWhileKinematic"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            PushedWhileKinematic?.Invoke(this, VelocityChange(force, mode));
            return;
        }
        Velocity += VelocityChange(force, mode);
    }

    private Vector3 VelocityChange(Vector3 force, ForceMode mode)
    {
        var mass = Math.Max(0.001f, Mass);
        return mode switch
        {
            ForceMode.Force => force * GameTime.FixedStep / mass,
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>
    /// Pushes the body at a world point, so the push turns it as well as moving it (a wheel's spring, a
    /// tyre's grip). <see cref="ForceMode.Force"/> acts over one physics step, <see cref="ForceMode.Impulse"/>
    /// at once; the two mass-free modes are taken as those for the body's mass. The change is immediate,
    /// not held for the solver's next step. Ignored while kinematic.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        var mass = Math.Max(0.001f, Mass);
        var impulse = mode switch
        {
            ForceMode.Force => force * GameTime.FixedStep,
            ForceMode.Acceleration => force * GameTime.FixedStep * mass,
            ForceMode.Impulse => force,
            _ => force * mass,
        };
        Velocity += impulse / mass;
        if (Solver is not { } s) return;
        var torque = Collider.Convert(Vector3.Cross(point - WorldCenterOfMass, impulse));
        var spin = Jitter2.LinearMath.JVector.Transform(torque, s.Data.InverseInertiaWorld);
        AngularVelocity += Collider.Convert(spin);
    }

    /// <summary>The world velocity of a point moving with the body (its motion plus its spin about the centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - WorldCenterOfMass);

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => SolverOrigin;

    /// <summary>Adds a spin in radians per second.</summary>
    public void AddTorqueVelocity(Vector3 change)
    {
        if (!kinematic) AngularVelocity += change;
    }

    // ---------------------------------------------------------------- state kept by the physics world

    internal Jitter2.Dynamics.RigidBody? Solver;
    internal Vector3 LastPosition;

    /// <summary>Where the solver keeps the body: the centre of mass in world space.</summary>
    internal Vector3 SolverOrigin => CenterOfMass == Vector3.Zero ? Object.Position : Object.TransformPoint(CenterOfMass);

    /// <summary>The object's position for a solver pose.</summary>
    internal Vector3 ObjectPositionFor(Vector3 origin, Quaternion rotation)
        => CenterOfMass == Vector3.Zero ? origin : origin - Vector3.Transform(CenterOfMass * Object.LossyScale, rotation);
    internal Quaternion LastRotation = Quaternion.Identity;
    internal Vector3 PendingVelocity => velocity;
    internal Vector3 PendingAngularVelocity => angularVelocity;

    internal void ApplySolverDamping(Jitter2.Dynamics.RigidBody s) => s.Damping = solverDamping ? (0.002f, 0.005f) : (0f, 0f);

    internal void CaptureMotion()
    {
        if (Solver is not { } s) return;
        velocity = Collider.Convert(s.Velocity);
        angularVelocity = Collider.Convert(s.AngularVelocity);
    }

    protected internal override void OnEnabled() => PhysicsWorld.For(Runtime).Add(this);

    protected internal override void OnDisabled() => PhysicsWorld.For(Runtime).Remove(this);
}
