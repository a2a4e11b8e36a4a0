using Nightbreak.Content.Levels;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Playthroughs;

/// <summary>What every rescue level's playthrough checks: the set-up, the win, "Lock1", the level events and where Next leads.</summary>
public static class RescueRoute
{
    // The manager keeps its own set-up and vignette tables; the level table says the same things, and they must agree.
    private static void CheckSetUp(StoryLevel record, string? vignette)
    {
        var m = LevelManagerMaster.ins!;
        var where = $"level {record.Number}";
        Assert.True((record.Weapon ?? RescueLevels.PistolSlot) == m.weaponsset!.Get<WeaponSet>()!.startWeapon, $"{where}: starting weapon");
        foreach (var k in record.Owned) Assert.True(m.weapons[k]!.Get<Weapon>()!.owned, $"{where}: weapon {k} owned");
        Assert.True(vignette == (record.Intro is { } intro ? $"MyDemo {intro.Demo}(Clone)" : null), $"{where}: the vignette was {vignette ?? "none"}");
    }

    public static void Win(int level)
    {
        var record = RescueLevels.All[level];
        using var play = Playthrough.Rescue(level);
        var vignette = LevelManagerMaster.ins!.OpenDemo?.Name;
        play.Confirm();
        CheckSetUp(record, vignette);
        Walk(play, record);

        // A first win opens the next level, and says so to the analytics service.
        Assert.Equal(level + 1, play.Pref(PrefKeys.Lock1));
        Sent(play, $"Success{level}");

        play.Run("press Next", "wait-frames 2");
        Assert.Equal(level + 1, play.Pref(PrefKeys.MyCurrentLevel));
        Sent(play, $"Next_Level_{level + 1}");
        play.Run($"expect-scene {(level == 29 ? SceneNames.Main_Menu_QX : SceneNames.PlayerSelection)}");
    }

    /// <summary>Walks the level's chain from a confirmed objective to the success panel, clearing the field before the end as a player does.</summary>
    public static void Walk(Playthrough play, StoryLevel record)
    {
        foreach (var step in record.Chain)
        {
            play.ReachArmed(step.Name);
            if (step is LastStep) play.ClearField();
            play.Enter(step.Name);
        }
        if (record.Chain.Count == 0) play.ClearField();
        play.Walk([]);
    }

    /// <summary>The one-argument report of <paramref name="mode"/>: its event went to the service and its line to the log.</summary>
    public static void Sent(Playthrough play, string mode)
    {
        Assert.Contains($"Mode_started_{mode}", AnalyticsService.Current.Events.Select(e => e.Name));
        play.Run($"expect-log \"Analytics: level_started{mode}\"");
    }
}
