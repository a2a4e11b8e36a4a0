using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// A shot in flight. On striking a solid collider it deals <see cref="damage"/> to the NPC or player
/// it belongs to (times the struck part's <see cref="DamageZone"/> multiplier), leaves an impact and is
/// gone. It goes on its own after <see cref="lifetime"/> seconds. A round fired from a gun goes back
/// to the world's <see cref="ShotPool"/> for its next shot; one copied some other way is destroyed.
/// </summary>
public sealed class Projectile : Component
{
    private bool spent;
    private double due;

    public float damage;
    public SceneObject? attacker;
    /// <summary>Seconds before an unspent shot is removed (default 2).</summary>
    public float lifetime = 2f;
    /// <summary>Copied where the shot strikes and removed 0.5 s later.</summary>
    public Template? impact;

    protected override void OnEnabled()
    {
        spent = false;
        due = GameTime.Time + lifetime;
    }

    protected override void OnFrame()
    {
        // Put away here rather than where it strikes, in the middle of the physics step.
        if (spent || GameTime.Time + 1e-6 >= due)
        {
            attacker = null;
            ShotPool.For(World).Return(Object);
        }
    }

    protected override void OnCollision(Collision collision) => Strike(collision.Other, collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Object.Position);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.IsTrigger) Strike(other, Object.Position);
    }

    private void Strike(Collider other, System.Numerics.Vector3 point)
    {
        if (spent) return;
        spent = true;
        var amount = damage * (FindUp<DamageZone>(other.Object)?.multiplier ?? 1f);
        var npc = FindUp<ShooterNpc>(other.Object);
        var player = npc is null ? FindUp<FirstPersonPlayer>(other.Object) : null;
        if (amount > 0f)
        {
            if (npc is not null) npc.ApplyDamage(amount, attacker);
            else player?.ApplyDamage(amount, attacker, false);
        }
        if (npc is not null) attacker?.Get<FirstPersonPlayer>()?.ScoredHit(npc.IsDead);
        // Sparks fly off scenery; a spark in the player's face would hide the view.
        if (impact is not null && npc is null && player is null) ShotPool.For(World).Flash(impact, point, Object.Rotation, 0.5f);
    }

    internal static T? FindUp<T>(SceneObject? o) where T : class
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Get<T>() is { } found) return found;
        }
        return null;
    }
}

/// <summary>Marks a body part: shots that strike it deal <see cref="multiplier"/> times their damage (a head, 2).</summary>
public sealed class DamageZone : Component
{
    public float multiplier = 1f;
}
