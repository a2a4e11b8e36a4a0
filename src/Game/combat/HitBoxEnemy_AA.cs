using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Game;

/// <summary>
/// A body-part collider of a character: forwards hits by the player's projectiles (tag "Hit") to the
/// character's <see cref="HealthManager_AA"/>, at most once every 1.5 s.
/// </summary>
public sealed class HitBoxEnemy_AA : Component
{
    /// <summary>The projectiles whose collisions count; trigger contacts need only the tag.</summary>
    public static readonly string[] ProjectileNames = ["bullet_normal(Clone)", "bullet_normal spider(Clone)", "bullet_normal 1(Clone)"];

    public SceneObject? parentobj;
    public bool resetanim;

    protected override void OnFirstFrame() => resetanim = true;

    protected override void OnCollision(Collision collision)
    {
        var other = collision.OtherObject;
        if (other.Tag != "Hit" || !resetanim || Array.IndexOf(ProjectileNames, other.Name) < 0) return;
        resetanim = false;
        Schedule(nameof(onresetcharacterhit), 1.5f);
        if (parentobj!.Tag is "Player" or "Enemy") parentobj.Get<HealthManager_AA>()!.OnHit(collision);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "Hit" || !resetanim) return;
        resetanim = false;
        Schedule(nameof(onresetcharacterhit), 1.5f);
        if (parentobj!.Tag is "Player" or "Enemy") parentobj.Get<HealthManager_AA>()!.OnHit(other);
    }

    /// <summary>Kills the character at once (a scene binding).</summary>
    public void ondamage()
    {
        var health = parentobj!.Get<HealthManager_AA>()!;
        health.hp = 0;
        health.Die();
    }

    public void onresetcharacterhit() => resetanim = true;
}
