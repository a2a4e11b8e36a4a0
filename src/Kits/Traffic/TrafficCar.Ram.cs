using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Traffic;

public sealed partial class TrafficCar
{
    /// <summary>True from a ram until the car is back in traffic: its body is dynamic and it drives nowhere.</summary>
    public bool Knocked { get; private set; }

    /// <summary>Ends a knock: the car's body turns kinematic again and the car reappears in a lane out of view.</summary>
    public void ReturnToTraffic()
    {
        if (!Knocked) return;
        CancelScheduled(nameof(ReturnToTraffic));
        Knocked = false;
        body.Kinematic = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        system.Respawn(this);
    }

    protected override void OnCollision(Collision collision)
    {
        if (Knocked || system is null) return;
        var rammer = collision.Other.AttachedBody;
        if (rammer is null || rammer.Kinematic) return;
        var velocity = rammer.Velocity;
        var speed = velocity.Length();
        if (speed < system.ramSpeed) return;
        // The contact normal points from the rammer to this car; a body sliding past, or one this car
        // ran into while it drove away, does not count.
        var normal = collision.Contacts.Count > 0 ? collision.Contacts[0].Normal : Vector3.Normalize(Object.Position - rammer.Position);
        var closing = Vector3.Dot(velocity - Object.Forward * Speed, normal);
        if (closing < system.ramSpeed * 0.5f) return;
        Knock(velocity + normal * (speed * 0.5f), speed);
    }

    private void OnPushed(RigidBody pushed, Vector3 change)
    {
        if (!Knocked && system is not null && change.LengthSquared() > 0f) Knock(change, change.Length());
    }

    private void Knock(Vector3 push, float strength)
    {
        Knocked = true;
        LeaveJunction();
        Speed = 0f;
        Obstacle = null;
        FreeDistance = float.PositiveInfinity;
        var flat = new Vector3(push.X, 0f, push.Z);
        var away = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Object.Forward;
        var speed = MathF.Max(strength * 0.8f, system.knockSpeed);
        // Dynamic first: the velocities then go straight to the solver.
        body.Kinematic = false;
        body.Velocity = away * speed + Vector3.UnitY * (2.5f + speed * 0.25f);
        var across = Vector3.Cross(Vector3.UnitY, away);
        body.AngularVelocity = across * GameRandom.Range(3f, 6f) + Vector3.UnitY * GameRandom.Range(-2f, 2f);
        Schedule(nameof(ReturnToTraffic), system.respawnSeconds);
    }
}
