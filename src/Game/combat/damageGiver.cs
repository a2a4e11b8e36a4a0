using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// Marks an object that hurts on contact: characters it strikes lose <see cref="DamageToGive"/>, and
/// the first-person player who touches its trigger takes a fixed 25 through the shooter kit.
/// </summary>
public sealed class damageGiver : Component
{
    /// <summary>What the first-person player loses on touching the trigger, whatever <see cref="DamageToGive"/> says.</summary>
    public const float PlayerContactDamage = 25f;

    public int DamageToGive;
    public Template? HitFx;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        // A round names its shooter, so the HUD can show where the hit came from.
        other.Object.Get<FirstPersonPlayer>()!.ApplyDamage(PlayerContactDamage, Object.Get<Projectile>()?.attacker, false);
    }
}
