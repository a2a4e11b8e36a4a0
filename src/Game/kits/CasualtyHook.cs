using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// The game's additions to the shooter kit's NPC damage routine: the NPC's bar, its minimap marker,
/// the doctor's fall, death through the character's <see cref="HealthManager_AA"/> where wanted, and
/// the one place a kill is counted (both level managers' counters).
/// </summary>
public sealed class CasualtyHook : Component, INpcDamageHook
{
    /// <summary>The bar's fill is hit points over this, whatever the NPC started with.</summary>
    public const float BarDivisor = 200f;

    public bool MyPolice;
    public bool Doc;
    public SceneObject? MyDocPlayer;
    public SceneObject? MyHealth;
    public bool one_time;

    public bool IgnoresDamage(ShooterNpc npc) => one_time;

    public bool AfterDamage(ShooterNpc npc)
    {
        MyHealth!.Get<UiImage>()!.FillAmount = npc.hitPoints / BarDivisor;
        if (npc.hitPoints > 0f) return false;
        MyHealth.Parent!.Parent!.SetActive(false);
        Object.GetInChildren<MinimapMarker>()!.RemoveMarker();
        if (Doc) StartSequence(KiillDoc());
        if (MyPolice)
        {
            Object.Get<HealthManager_AA>()!.Die();
            CountKill();
            return true;
        }
        CountKill();
        return false;
    }

    public void OnRagdollDeath(ShooterNpc npc)
    {
        if (shootingmanager.instance is { IsLive: true } manager) manager.enemycount++;
    }

    private static void CountKill()
    {
        LevelManagerMaster.KilledCounter++;
        LevelManagerMasterFirst.KilledCounter++;
    }

    private IEnumerator<Wait> KiillDoc()
    {
        yield return Wait.Seconds(1.2f);
        MyDocPlayer!.Get<RigidBody>()!.Kinematic = false;
        yield return Wait.Seconds(0.5f);
        MyDocPlayer.Get<RigidBody>()!.Kinematic = true;
    }
}
