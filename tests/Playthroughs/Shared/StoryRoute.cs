using Nightbreak.Content.Kit;
using Nightbreak.Kits.Shooter;
using Nightbreak.Content.Levels;
using Nightbreak.Game;

namespace Nightbreak.Playthroughs;

/// <summary>What every story level's playthrough checks: the win, the unlock counters and where Next leads.</summary>
public static class StoryRoute
{
    // The manager keeps its own set-up table; the level table says the same things, and they must agree.
    private static void CheckSetUp(StoryLevel record)
    {
        var m = LevelManagerMasterFirst.ins!;
        var where = $"level {record.Number}";
        Assert.True((record.Weapon ?? PlayerRig.Fists) == m.weaponsset!.Get<WeaponSet>()!.startWeapon, $"{where}: starting weapon");
        foreach (var k in record.Owned) Assert.True(m.weapons[k]!.Get<Weapon>()!.owned, $"{where}: weapon {k} owned");
        Assert.True(m.Man!.ActiveSelf == (record.Avatar == Avatar.Man), $"{where}: the man's body");
        Assert.True(m.Girl!.ActiveSelf == (record.Avatar == Avatar.Girl), $"{where}: the girl's body");
        Assert.True(m.Monster!.ActiveSelf == (record.Avatar == Avatar.Monster), $"{where}: the monster's body");
        Assert.True(m.MonsterHanMagicStick!.ActiveSelf == record.MagicStick, $"{where}: the stick");
        Assert.True(m.crosshair!.ActiveSelf == record.Crosshair, $"{where}: the crosshair");
        var dressed = record.Outfit switch { Outfit.Simple => m.simplepent, Outfit.Prison => m.prisonpent, _ => null };
        if (dressed is not null) Assert.True(dressed.Color == m.pent!.Color, $"{where}: the {record.Outfit} outfit");
    }

    public static void Win(int level)
    {
        var record = StoryLevels.All[level];
        using var play = Playthrough.Story(level);
        play.Confirm();
        CheckSetUp(record);
        play.Walk([.. record.Chain.Select(s => s.Name)]);

        // A first win opens the next level; the one that makes "Lock2" 29 opens the range as well.
        Assert.Equal(level + 1, play.Pref(PrefKeys.Lock2));
        Assert.Equal(level + 1 == 29 ? 10 : 0, play.Pref(PrefKeys.Lock1));

        play.Run("press Next", "wait-frames 2");
        Assert.Equal(level + 1, play.Pref(PrefKeys.MyCurrentLevel_First));
        play.Run($"expect-scene {(level == 34 ? SceneNames.ShootingGame_QX : SceneNames.Night_QX)}");
    }
}
