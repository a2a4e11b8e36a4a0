using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>A collision as the receiving component sees it: the other collider and the contact points.</summary>
public sealed class Collision
{
    public Collision(Collider other, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        Other = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was struck or that struck.</summary>
    public Collider Other { get; }

    public SceneObject OtherObject => Other.Object;

    /// <summary>The receiver's own collider in this contact, when the physics world reported it.</summary>
    public Collider? Own { get; init; }

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public Vector3 RelativeVelocity { get; }
}
