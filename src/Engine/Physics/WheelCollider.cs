using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// A wheel: each physics step it probes down from its object by <see cref="Radius"/> plus
/// <see cref="SuspensionDistance"/> and reports whether it touches the ground. The vehicle kit reads the
/// contact to drive its body.
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>Wheel radius in units (default 0.4).</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Free travel of the spring below the wheel's rest point, in units (default 0.2).</summary>
    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>Layers the wheel stands on (default every layer but the helper layer).</summary>
    public int GroundLayers { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>The wheel touched the ground at the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the wheel touched the ground at the last physics step.</summary>
    public RaycastHit GroundHit { get; private set; }

    /// <summary>Spring compression at the last step: 0 fully extended, 1 fully compressed.</summary>
    public float Compression { get; private set; }

    /// <summary>Probes the ground now (also done every physics step).</summary>
    public bool Probe()
    {
        var down = -Object.Up;
        var reach = Radius + SuspensionDistance;
        var root = Object.Parent ?? Object;
        for (var p = Object.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<RigidBody>() is not null) root = p;
        }
        IsGrounded = PhysicsWorld.For(Runtime).Raycast(Object.Position, down, reach, GroundLayers, false, out var hit, root);
        GroundHit = IsGrounded ? hit : default;
        Compression = IsGrounded ? MathX.Clamp01(1f - (hit.Distance - Radius) / Math.Max(1e-4f, SuspensionDistance)) : 0f;
        return IsGrounded;
    }

    protected internal override void OnPhysicsStep() => Probe();

    protected internal override void OnDisabled()
    {
        IsGrounded = false;
        Compression = 0f;
    }
}
