using Nightbreak.Engine.Core;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// The game's change to the on-foot player's death: in the shooting range the failure panel comes
/// first, then the kit's own death runs.
/// </summary>
public sealed class PlayerDeathHook : Component, IPlayerDeathHook
{
    public void OnPlayerDeath(FirstPersonPlayer player)
    {
        // Only a live manager of the loaded scene counts; a stale one would freeze later deaths.
        if (shootingmanager.instance is { IsLive: true } manager) manager.Fail();
    }

    /// <summary>The range has nothing to do when the fade ends: the failure panel is already up.</summary>
    public void OnDeathFadeEnded(FirstPersonPlayer player)
    {
    }
}
