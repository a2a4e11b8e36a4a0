/*
 * Plays single rescue levels to one particular outcome each, where the route tests only win them.
 * A test opens its level with Playthrough.Rescue, confirms the objective, then brings about the
 * win, death or kill itself and checks panels, log or saved progress. Rescue stores the level
 * number in Lock1 by default, so that is the baseline: winning level 14 raises it to 15, while
 * dying in level 2 leaves it at 2.
 */
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Playthroughs;

/// <summary>The rescue mode's sharp corners, played in the real scene: the ruins nobody walks out of, a death, the gate's wreck.</summary>
public sealed class RescueSharpCaseTests
{
    /// <summary>
    /// No trigger is entered here: ClearField returns once no enemy is left and the clear panel has
    /// been answered.
    /// </summary>
    [Fact]
    public void Level_14_is_won_from_where_the_player_stands_through_the_clear_panel()
    {
        using var play = Playthrough.Rescue(14);
        play.Confirm();
        play.Run("expect-inactive JoyStick", "expect-inactive Run");
        var player = play.World.World.FindComponent<FirstPersonPlayer>()!.Object;
        var stand = player.Position;
        play.Run("key W 1", "key LeftShift 0.2");
        Assert.True(System.Numerics.Vector3.Distance(stand, player.Position) < 0.05f, $"the player moved from {stand} to {player.Position}");
        play.ClearField();
        play.Run("wait-frames 2", "expect-active Successpanel", "expect-inactive FinalPanel");
        Assert.Equal(15, play.Pref(PrefKeys.Lock1));
        RescueRoute.Sent(play, "Success14");
    }

    [Fact]
    public void A_death_in_a_rescue_level_shows_the_fail_panel_and_reports_it()
    {
        using var play = Playthrough.Rescue(2);
        play.Confirm();
        play.World.World.FindComponent<FirstPersonPlayer>()!.ApplyDamage(500f, null, melee: false);
        play.Run("wait 3", "expect-active Failpanel", "expect-inactive Successpanel", "expect-log \"Analytics: level_startedFail_Level__2\"");
        Assert.Equal(2, play.Pref(PrefKeys.Lock1));
    }

    [Fact]
    public void A_won_level_leaves_its_events_in_the_analytics_file_of_the_data_folder()
    {
        // Declared outside the play's block, so the folder outlives the play and can still be read
        // after it is disposed.
        using var folder = new Nightbreak.Tests.TempFolder();
        using (var play = Playthrough.Rescue(5, dataFolder: folder.Path))
        {
            play.Confirm();
            RescueRoute.Walk(play, Nightbreak.Content.Levels.RescueLevels.All[5]);
            play.Run("press Next", "wait-frames 2");
        }
        // Written on a thread of its own; the run's end flushes it.
        var lines = File.ReadAllLines(folder.File(Nightbreak.Sdk.Analytics.AnalyticsService.FileName));
        // The success event carries the level won, 5, and the Next event the one after it, 6.
        Assert.Contains(lines, l => l.Contains("\"Mode_started_Success5\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"Mode_started_Next_Level_6\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Calls kill-enemies once directly, since ClearField would go on to kill the second group too.
    /// </summary>
    [Fact]
    public void In_level_1_the_first_kill_enemies_takes_the_wreck_away_and_brings_the_last_two()
    {
        using var play = Playthrough.Rescue(1);
        play.Confirm();
        play.Run("expect-active MainGatecollider", "expect-inactive SecondGrouppoint", "kill-enemies", "wait-frames 2",
            "expect-inactive MainGatecollider", "expect-active SecondGrouppoint");
    }
}
