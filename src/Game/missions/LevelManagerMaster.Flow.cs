using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>The mission's start, the objective's OK and the mission's two endings, each reported to analytics.</summary>
public sealed partial class LevelManagerMaster
{
    /// <summary>Shows the level's objective panel and clears away the kidnap vignette, if there was one.</summary>
    public void MissionStart()
    {
        DialogCanvas!.SetActive(true);
        Objectives[Level]!.SetActive(true);
        if (OpenDemo is not null) World.Destroy(OpenDemo);
    }

    /// <summary>The objective panel's OK: the map (not in the tutorial) and the HUD come on and the level is copied in.</summary>
    public void ObjectiveOk()
    {
        var level = Level;
        if (level != 0) Minimap!.SetActive(true);
        HudCanvas!.Get<Canvas>()!.Enabled = true;
        OpenLevel = World.Spawn(Levels[level]!, SpawnPoint!);
        Objectives[level]!.SetActive(false);
    }

    /// <summary>
    /// Ends the mission won: the success panel, the event "Success" and the level, one more rescue level
    /// opened when this was the furthest, and play frozen.
    /// </summary>
    public void Success()
    {
        Successpanel!.SetActive(true);
        var level = Level;
        AnalyticsHandler.instance!.logLevelStarted("Success" + Decimal(level));
        var lock1 = Prefs.GetInt(PrefKeys.Lock1);
        if (level >= lock1) Prefs.SetInt(PrefKeys.Lock1, lock1 + 1);
        GameTime.Scale = 0f;
    }

    /// <summary>Ends the mission lost: the fail panel, the event, and play frozen; the sound stays on.</summary>
    public void Failed()
    {
        Failpanel!.SetActive(true);
        AnalyticsHandler.instance!.logLevelStarted("Fail_Level_", Decimal(Level));
        GameTime.Scale = 0f;
    }

    /// <summary>Shows or hides the HUD (its canvas, as the objective's OK switched it on).</summary>
    internal void ShowHud(bool on) => HudCanvas!.Get<Canvas>()!.Enabled = on;

    /// <summary>The mission succeeds 10 s of game time from now.</summary>
    public void waitforsuccess() => Schedule(nameof(Success), 10f);
}
