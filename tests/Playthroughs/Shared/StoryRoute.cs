using Nightbreak.Content.Levels;
using Nightbreak.Game;

namespace Nightbreak.Playthroughs;

/// <summary>What every story level's playthrough checks: the win, the unlock counters and where Next leads.</summary>
public static class StoryRoute
{
    public static void Win(int level)
    {
        using var play = StoryPlaythrough.Start(level);
        play.Win([.. StoryLevels.All[level].Chain.Select(s => s.Name)]);

        // A first win opens the next level; the one that makes "Lock2" 29 opens the range as well.
        Assert.Equal(level + 1, play.Pref(PrefKeys.Lock2));
        Assert.Equal(level + 1 == 29 ? 10 : 0, play.Pref(PrefKeys.Lock1));

        play.Run("press Next", "wait-frames 2");
        Assert.Equal(level + 1, play.Pref(PrefKeys.MyCurrentLevel_First));
        play.Run($"expect-scene {(level == 34 ? SceneNames.ShootingGame_QX : SceneNames.Night_QX)}");
    }
}
