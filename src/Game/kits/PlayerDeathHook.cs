using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// The game's change to the on-foot player's death: in the shooting range the failure panel comes
/// first, then the kit's own death runs; in the story the fade's end reports the mission's outcome,
/// and in a rescue scene it fails the mission.
/// </summary>
public sealed class PlayerDeathHook : Component, IPlayerDeathHook
{
    public void OnPlayerDeath(FirstPersonPlayer player)
    {
        // Only a live manager of the loaded scene counts; a stale one would freeze later deaths.
        if (shootingmanager.instance is { IsLive: true } manager) manager.Fail();
    }

    /// <summary>
    /// In the story modes, going down in level 16 (Mira's flat) still wins it, and anywhere else loses;
    /// in the other modes it loses where a story manager runs. A rescue scene's manager fails the
    /// mission. The range's panel is already up.
    /// </summary>
    public void OnDeathFadeEnded(FirstPersonPlayer player)
    {
        if (LevelManagerMasterFirst.ins is not { IsLive: true } story)
        {
            if (LevelManagerMaster.ins is { IsLive: true } rescue) rescue.Failed();
            return;
        }
        var storyMode = Prefs.GetInt(PrefKeys.MyMode) is 0 or 3 or 4 or 5;
        if (storyMode && Prefs.GetInt(PrefKeys.MyCurrentLevel_First) == 16) story.Success();
        else story.Failed();
    }
}
