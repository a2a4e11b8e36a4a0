using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Game;

/// <summary>
/// On the player's car: a traffic vehicle it rams (its body's object tagged "trafficparent") is thrown
/// up and along the world Z axis, harder the faster the car goes. Exactly 50 and exactly 100 throw nothing.
/// </summary>
public sealed class trafficaddforce : Component
{
    /// <summary>The push for a ram at player speed <paramref name="speed"/>, or null for none.</summary>
    public static Vector3? ForceFor(float speed)
    {
        if (speed < 50f) return new Vector3(0f, 1200f, 1200f);
        if (speed > 50f && speed < 100f) return new Vector3(0f, 2000f, 1200f);
        if (speed > 100f) return new Vector3(0f, 3000f, 1200f);
        return null;
    }

    protected override void OnCollision(Collision collision)
    {
        var hit = collision.Other.AttachedBody?.Object ?? collision.OtherObject;
        if (hit.Tag != "trafficparent") return;
        var force = ForceFor(Object.Get<CarController>()!.Speed);
        if (force is { } f) hit.Get<RigidBody>()!.AddForce(f, ForceMode.Force);
    }
}
