namespace Nightbreak.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons over one physics step (mass matters).</summary>
    Force,
    /// <summary>A continuous acceleration over one physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
