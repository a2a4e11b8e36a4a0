namespace Nightbreak.Kits.Shooter;

/// <summary>
/// A game's changes to the NPC damage routine, as a component on the NPC's object. The kit calls every
/// one it finds there; it knows nothing more of them.
/// </summary>
public interface INpcDamageHook
{
    /// <summary>True when this NPC ignores the damage entirely (the routine is skipped).</summary>
    bool IgnoresDamage(ShooterNpc npc);

    /// <summary>Runs after the kit subtracted the damage; true ends the routine before the kit's own death handling.</summary>
    bool AfterDamage(ShooterNpc npc);

    /// <summary>Runs inside the kit's ragdoll death, before its death event.</summary>
    void OnRagdollDeath(ShooterNpc npc);
}

/// <summary>A game's changes to the player's death, as a component on the player's object.</summary>
public interface IPlayerDeathHook
{
    /// <summary>Runs first when the player dies, before the kit's own death handling.</summary>
    void OnPlayerDeath(FirstPersonPlayer player);

    /// <summary>Runs when the death fade has covered the screen.</summary>
    void OnDeathFadeEnded(FirstPersonPlayer player);
}
