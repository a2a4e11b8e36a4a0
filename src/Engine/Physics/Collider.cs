using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Base of every collider. The physics world that moves bodies and reports contacts arrives with the
/// missions; the hooks that receive its events are already on <see cref="Component"/>.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries instead of pushing bodies apart.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>One contact point of a collision.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>A collision as the receiving component sees it: the other collider and the contact points.</summary>
public sealed class Collision
{
    public Collision(Collider other, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        Other = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Other { get; }

    public SceneObject OtherObject => Other.Object;

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public Vector3 RelativeVelocity { get; }
}
