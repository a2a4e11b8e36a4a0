/*
 * Checks the rescue mode's LevelManagerMaster from set-up to the result panels. RescueStage.Level
 * builds a scene at a given level and runs its start; the tests then call the manager's
 * operations, directly or through Press, and read the panels, the preference store, the reported
 * events and the loaded scene. The kill counter, GameTime.Scale, AudioListener.Volume and Faults
 * are static state shared with the manager. Success and failure freeze play, so a test that needs
 * game time to pass afterwards must set the scale back first.
 */
using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The rescue manager: preparing a level, its first frame, the objective's OK, the endings, the panels and what each reports.</summary>
public class RescueManagerTests
{
    /// <summary>Runs one of the manager's operations as the scene's button would.</summary>
    private static void Press(RescueStage stage, string operation) => UiCall.To(stage.Manager, operation).Invoke(stage.Manager);

    /// <summary>
    /// The rows stand on both sides of each change: 2 and 3, 6 and 7, 19 and 20, with 14 apart from
    /// its neighbours 13 and 15. The slot and the owned number differ: slot 6 goes with weapon 1
    /// and slot 7 with weapon 2, while the authored slot 1 goes with weapon 0 or with none.
    /// </summary>
    [Theory]
    // level, start slot (1 is the authored pistol), weapons owned once the first frame has run, controls strip, house in ruins, Nora there
    [InlineData(0, 1, "0,1", true, false, true)]
    [InlineData(1, 1, "", false, false, true)]
    [InlineData(2, 1, "", false, false, true)]
    [InlineData(3, 6, "1", false, false, true)]
    [InlineData(6, 6, "1", false, false, true)]
    [InlineData(7, 6, "1", false, false, false)]
    [InlineData(13, 6, "1", false, false, false)]
    [InlineData(14, 7, "2", false, true, false)]
    [InlineData(15, 6, "1", false, false, false)]
    [InlineData(19, 6, "1", false, false, false)]
    [InlineData(20, 1, "0", false, false, false)]
    [InlineData(29, 1, "0", false, false, false)]
    public void Set_up_arms_the_player_by_the_level_and_places_him_and_the_environment(
        int level, int slot, string owned, bool tutorial, bool ruins, bool girl)
    {
        // The static counter outlives a level. A leftover 9 is planted here so that the zero found
        // below proves the set-up clears it.
        var (world, stage) = RescueStage.Level(level, more: (_, _) => LevelManagerMaster.KilledCounter = 9);
        using var _ = world;
        var m = stage.Manager;
        Assert.Equal(slot, stage.Weapons.startWeapon);
        Assert.Equal(owned, stage.Owned);
        Assert.Equal(tutorial, m.tutorial!.ActiveSelf);
        Assert.Equal((!ruins, ruins), (m.oldhouse!.ActiveSelf, m.destroyhouse!.ActiveSelf));
        Assert.Equal(girl, m.prisongirl!.ActiveSelf);
        Assert.Equal(RescueStage.Start(level), m.myPlayer!.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a difference of about 1.6 degrees, enough for rounding.
        Assert.True(Quaternion.Dot(m.PlayerPosition[level]!.Rotation, m.myPlayer.Rotation) > 0.9999f);
        var env = world.Find("Env(Clone)");
        Assert.Equal(RescueStage.EnvSpot, env.Position);
        Assert.True(Quaternion.Dot(m.EnvSpawnpoint!.Rotation, env.Rotation) > 0.9999f);
        Assert.Equal(0, LevelManagerMaster.KilledCounter);
        // Unlike the story's, this set-up leaves the on-foot camera's reach alone.
        Assert.Equal(400f, m.myPlayerCam!.Get<Camera>()!.FarClip);
        Assert.Equal(0, Faults.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, -1)] // no such character: the authored materials stay
    [InlineData(-1, -1)]
    public void The_player_wears_the_chosen_characters_body_and_head(int player, int dressedAs)
    {
        var (world, stage) = RescueStage.Level(5, player);
        using var _ = world;
        // A dressedAs of -1 means that nothing was changed; any other value picks the same index
        // in both the body and the head colours.
        Assert.Equal(dressedAs < 0 ? RescueStage.Authored : RescueStage.Bodies[dressedAs], stage.Manager.MainBody!.Color);
        Assert.Equal(dressedAs < 0 ? RescueStage.Authored : RescueStage.Heads[dressedAs], stage.Manager.MainHead!.Color);
    }

    /// <summary>
    /// Vignettes are numbered in level order and not by level: 19 takes 5, 24 takes 10 and, as 25
    /// has none, 26 takes 11.
    /// </summary>
    [Theory]
    // level, kidnap vignette (-1: the mission starts at once)
    [InlineData(0, 0)]
    [InlineData(1, -1)]
    [InlineData(5, -1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    [InlineData(14, -1)]
    [InlineData(15, 4)]
    [InlineData(19, 5)]
    [InlineData(20, 6)]
    [InlineData(21, 7)]
    [InlineData(22, 8)]
    [InlineData(23, 9)]
    [InlineData(24, 10)]
    [InlineData(25, -1)]
    [InlineData(26, 11)]
    [InlineData(29, -1)]
    public void The_first_frame_counts_labels_and_either_spawns_the_kidnap_or_starts_the_mission(int level, int demo)
    {
        // Filled in while the scene is built, because the first frame copies this level's entries
        // into TotalEnemies and MyGroup.
        var (world, stage) = RescueStage.Level(level, more: (_, st) =>
        {
            st.Manager.Enemies[level] = 7;
            st.Manager.secondGroup[level] = 5;
        });
        using var _ = world;
        var m = stage.Manager;
        Assert.Same(m, LevelManagerMaster.ins);
        Assert.Equal((7, 5), (m.TotalEnemies, m.MyGroup));
        // Levels count from 0 but the label counts from 1, so level 19 reads "Level No:20".
        Assert.Equal($"Level No:{level + 1}", m.Levelss!.Text);
        Assert.Equal("Enemies: 7", m.totalenemy!.Text);
        Assert.False(m.Minimap!.ActiveSelf);
        // The two openings exclude each other: a level with a vignette has its copy in OpenDemo
        // and waits, while one without starts the mission and leaves OpenDemo null.
        Assert.Equal(demo < 0, stage.Started);
        Assert.Equal(demo < 0 ? null : $"MyDemo {demo}(Clone)", m.OpenDemo?.Name);
        // Levels 1 and 15 open with at least one main gate out of the way, and level 14 without
        // the full set of run button and joystick. Level 22 shows the ruins like 14, but also
        // needs the interior's collider on.
        Assert.Equal(level is not (1 or 15), m.maingates.All(g => g!.ActiveSelf));
        Assert.Equal(level != 14, m.Run!.ActiveSelf && m.JoyStick!.ActiveSelf);
        Assert.Equal(level is 14 or 22, m.destroyhouse!.ActiveSelf && !m.oldhouse!.ActiveSelf);
        Assert.Equal(level == 22, m.oldhouseinetrior!.Get<MeshCollider>()!.Enabled);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void The_kill_label_follows_the_counter_every_frame()
    {
        var (world, stage) = RescueStage.Level(4);
        using var _ = world;
        Assert.Equal("/ 0", stage.Manager.killedenemy!.Text);
        LevelManagerMaster.KilledCounter = 2;
        world.Frames(1);
        Assert.Equal("/ 2", stage.Manager.killedenemy.Text);
    }

    [Theory]
    [InlineData(0, false)] // the tutorial plays without the map
    [InlineData(5, true)]
    public void Confirming_the_objective_brings_the_map_and_the_HUD_and_copies_the_level_in(int level, bool map)
    {
        var (world, stage) = RescueStage.Level(level);
        using var _ = world;
        var m = stage.Manager;
        // Level 0 opens with its vignette and does not start by itself, so the mission is started
        // by hand before its objective can be confirmed. Level 5 has already started and takes the
        // second call without harm.
        m.MissionStart();
        m.ObjectiveOk();
        Assert.Equal(map, m.Minimap!.ActiveSelf);
        Assert.True(stage.HudOn);
        Assert.Equal($"Levels {level}(Clone)", m.OpenLevel!.Name);
        Assert.False(m.Objectives[level]!.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 8, 8)] // an old level replayed opens nothing
    [InlineData(8, 8, 9)]
    [InlineData(0, 0, 1)]
    [InlineData(29, 29, 30)]
    public void Success_shows_its_panel_opens_the_next_rescue_level_once_and_freezes_play(int level, int lock1, int after)
    {
        var (world, stage) = RescueStage.Level(level);
        using var _ = world;
        var store = world.Runtime.Store;
        store.SetInt(PrefKeys.Lock1, lock1);
        // Set to a value of its own, to show that a rescue success leaves the other lock alone.
        store.SetInt(PrefKeys.Lock2, 5);
        stage.Manager.Success();
        Assert.True(stage.Successpanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(after, store.GetInt(PrefKeys.Lock1));
        // A second ending of the same mission opens nothing more.
        stage.Manager.Success();
        // After the first success of level 8 the lock stands at 9, which no longer equals the
        // level played, so it stays there.
        Assert.Equal(after, store.GetInt(PrefKeys.Lock1));
        Assert.Equal(5, store.GetInt(PrefKeys.Lock2));
        // Success does not move the current level on; that happens only with Next.
        Assert.Equal(level, store.GetInt(PrefKeys.MyCurrentLevel));
    }

    [Fact]
    public void Without_an_analytics_handler_success_stops_after_its_panel()
    {
        var (world, stage) = RescueStage.Level(8, analytics: false);
        using var _ = world;
        world.Runtime.Store.SetInt(PrefKeys.Lock1, 8);
        // Pressed as a button, so that the error is caught and counted in Faults instead of ending
        // the test.
        Press(stage, "Success");
        Assert.True(stage.Successpanel.ActiveSelf);
        // The panel opens before the report is made, and the unlock and the freeze come after it.
        // An error in the report therefore leaves the lock at 8 and play running.
        Assert.Equal(8, world.Runtime.Store.GetInt(PrefKeys.Lock1));
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1, Faults.Count);
    }

    /// <summary>
    /// Next moves the level on before it reports, so from level 3 its event carries 4, while the
    /// other three events carry 3.
    /// </summary>
    [Theory]
    [InlineData("Success", "Mode_started_Success3", "Analytics: level_startedSuccess3")]
    [InlineData("Failed", "Mode_started_Fail_Level_level_started_3", "Analytics: level_startedFail_Level__3")]
    [InlineData("Paused", "Mode_started_Pause_Level_level_started_3", "Analytics: level_startedPause_Level__3")]
    [InlineData("Next", "Mode_started_Next_Level_4", "Analytics: level_startedNext_Level_4")]
    [InlineData("Resume", "", "")]
    [InlineData("Home", "", "")]
    [InlineData("Restart", "", "")]
    public void Each_ending_and_panel_reports_its_level_event(string operation, string eventName, string line)
    {
        var (world, stage) = RescueStage.Level(3);
        using var _ = world;
        // Called after the level has started, so that Sent holds just what the operation itself
        // reports.
        stage.Online();
        Press(stage, operation);
        Assert.Equal(0, Faults.Count);
        Assert.Equal(eventName == "" ? [] : [eventName], RescueStage.Sent);
        // The log also takes other lines, so only those with the level prefix are compared.
        Assert.Equal(line == "" ? [] : [line], world.Runtime.Log.Lines.Where(l => l.StartsWith("Analytics: level_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pause_and_failure_freeze_play_under_their_panels_and_leave_the_sound_as_it_was()
    {
        var (world, stage) = RescueStage.Level(3);
        using var _ = world;
        var m = stage.Manager;
        m.Paused();
        Assert.True(stage.Pausepanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        m.Resume();
        Assert.False(stage.Pausepanel.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
        m.Failed();
        Assert.True(stage.Failpanel.ActiveSelf);
        Assert.False(stage.Successpanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        // Muted by hand before Resume, which must lift the freeze without turning the sound back
        // on.
        AudioListener.Volume = 0f;
        m.Resume();
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>
    /// Next stores level + 1 and then picks the scene: 28 gives 29 and the player selection, while
    /// 29 gives 30, past the last level, and so the main menu.
    /// </summary>
    [Theory]
    [InlineData("Restart", 3, SceneNames.MainGamePlay, 3)]
    [InlineData("Home", 3, SceneNames.Main_Menu_QX, 3)]
    [InlineData("Next", 3, SceneNames.PlayerSelection, 4)]
    [InlineData("Next", 28, SceneNames.PlayerSelection, 29)]
    [InlineData("Next", 29, SceneNames.Main_Menu_QX, 30)]
    public void The_result_controls_load_their_scene_with_play_back_and_the_sound_untouched(string operation, int level, string scene, int levelAfter)
    {
        var (world, stage) = RescueStage.Level(level);
        using var _ = world;
        // Failing first leaves play frozen, so the scale of 1 checked at the end must come from
        // the operation.
        stage.Manager.Failed();
        AudioListener.Volume = 0f;
        Press(stage, operation);
        // The scene change takes effect in the next frame, not inside the call.
        world.Frames(1);
        Assert.Equal(scene, world.World.SceneName);
        Assert.Equal(levelAfter, world.Runtime.Store.GetInt(PrefKeys.MyCurrentLevel));
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void The_delayed_success_falls_due_ten_seconds_of_game_time_on_and_dies_with_the_manager()
    {
        var (world, stage) = RescueStage.Level(6);
        using var _ = world;
        var m = stage.Manager;
        m.waitforsuccess();
        world.Advance(9.9);
        Assert.False(stage.Successpanel.ActiveSelf);
        world.Advance(0.2);
        Assert.True(stage.Successpanel.ActiveSelf);

        stage.Successpanel.SetActive(false);
        // The first success froze game time. Left at 0, the second wait could not run out, and the
        // last check would pass without proving that the inactive manager dropped it.
        GameTime.Scale = 1f;
        m.waitforsuccess();
        // Switching the manager's object off cancels the wait; 11 s would otherwise have reached
        // the 10 s mark.
        m.Object.SetActive(false);
        world.Advance(11);
        Assert.False(stage.Successpanel.ActiveSelf);
    }

    [Fact]
    public void Dying_fails_the_mission_when_the_death_fade_has_covered_the_screen()
    {
        var (world, stage) = RescueStage.Level(9);
        using var _ = world;
        stage.Player.ApplyDamage(500, null, false);
        Assert.True(stage.Player.IsDead);
        // Stops 0.1 s short of the fade's end; the 0.2 s further down then cross it. Online is
        // called between the two, so the failure is the one event recorded.
        world.Advance(stage.Player.deathFadeSeconds - 0.1);
        Assert.False(stage.Failpanel.ActiveSelf);
        stage.Online();
        world.Advance(0.2);
        Assert.True(stage.Failpanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(["Mode_started_Fail_Level_level_started_9"], RescueStage.Sent);
        Assert.Equal(0, Faults.Count);
    }
}
