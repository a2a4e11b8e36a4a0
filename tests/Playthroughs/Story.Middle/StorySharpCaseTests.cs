using Nightbreak.Content.Levels;
using Nightbreak.Game;

namespace Nightbreak.Playthroughs;

/// <summary>The story's sharp corners, played in the real scene: the two ends of level 19, the strikes of level 4, the clock of level 11.</summary>
public sealed class StorySharpCaseTests
{
    private static IReadOnlyList<string> Chain(int level) => [.. StoryLevels.All[level].Chain.Select(s => s.Name)];

    [Fact]
    public void Level_19_ends_once_though_the_blast_also_completes_it()
    {
        using var play = Playthrough.Story(19, mode: 4, lock2: 40);
        play.Win(Chain(19));
        // Frozen behind the panel, the cutscene's own completion never comes.
        play.Run("wait 8");
        Assert.Equal(41, play.Pref(PrefKeys.Lock2));
    }

    [Fact]
    public void Level_4_strike_button_returns_after_each_blow_but_the_third_and_sixth()
    {
        using var play = Playthrough.Story(4);
        play.Confirm();
        foreach (var trigger in new[] { "T1", "T2", "T3" })
        {
            play.ReachArmed(trigger);
            play.Enter(trigger);
        }
        for (var stroke = 1; stroke <= 6; stroke++)
        {
            play.Run("press StoneCrack");
            // The level-clear panel for the two snitches comes up in the middle of the strikes.
            play.Pass(1.3);
            if (stroke == 3)
            {
                play.Run("expect-inactive StoneCrack", "move-to T4", "wait-frames 3");
            }
            if (stroke is not (3 or 6)) play.Run("expect-active StoneCrack");
        }
        play.Run("expect-active Successpanel");
    }

    [Fact]
    public void Level_11_won_with_two_seconds_left_is_won_and_its_clock_runs_until_then()
    {
        using var play = Playthrough.Story(11);
        play.Confirm();
        var clock = play.World.World.FindComponent<TimeController>()!;
        play.Run("wait 30");
        Assert.False(play.Active("Successpanel") || play.Active("Failpanel"));
        Assert.InRange(clock.Remaining, 119f, 121f);
        play.Run("wait 118", "move-to T1", "wait 5", "expect-active Successpanel", "expect-inactive Failpanel");
    }
}
