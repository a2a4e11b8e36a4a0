/*
 * Drives the story mission manager through a level's life: set-up, first frame, confirming the
 * objective, winning, failing, pausing and moving on. Each test gets a running world and its stage
 * from StoryStage.Level, calls the manager or the level handler directly, then reads scene
 * objects, the store, or the static GameTime.Scale and AudioListener.Volume. Set-up has already
 * run when Level returns, so whatever it must see goes in as an argument or through the more
 * callback. Later store writes reach only what reads the store afterwards, such as the unlock
 * rule.
 */
using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The story manager: preparing a level, its first frame, the objective's OK, and the mission's endings.</summary>
public class StoryManagerTests
{
    [Theory]
    // level, rig on, start slot (-1 untouched), owned weapon (-1 none), outfit, avatar, stick
    [InlineData(1, true, 4, 1, "simple", "Man", false)]
    [InlineData(2, true, 0, -1, "simple", "Man", false)]
    [InlineData(4, true, 1, 0, "prison", "Man", false)]
    [InlineData(9, true, 4, 1, "prison", "Man", false)]
    [InlineData(11, false, -1, -1, "", "Man", false)]
    [InlineData(13, false, 1, 0, "simple", "Man", false)] // the rig waits for the player to leave the car
    [InlineData(14, false, 4, -1, "simple", "Man", false)] // a pistol slot with nothing owned
    [InlineData(16, true, 1, 0, "", "Girl", false)]
    [InlineData(18, true, -1, -1, "", "Man", false)]
    [InlineData(20, true, 1, 0, "", "Monster", false)]
    [InlineData(21, true, 1, 0, "", "Monster", true)]
    [InlineData(25, true, 1, 0, "", "Monster", true)]
    [InlineData(26, true, 4, 1, "", "Monster", false)]
    [InlineData(34, true, 4, 1, "", "Monster", false)]
    public void Set_up_dresses_arms_and_places_the_rig_by_the_level_with_the_view_shut(
        int level, bool rigOn, int slot, int owned, string outfit, string avatar, bool stick)
    {
        // The callback runs while the scene is built, before set-up. Planting -1 makes an
        // untouched slot recognisable: levels 11 and 18 still read -1 afterwards, while level 2
        // reads 0, a slot that set-up chose.
        var (world, stage) = StoryStage.Level(level, more: (_, st) => st.Weapons.startWeapon = -1);
        using var _ = world;
        var m = stage.Manager;
        Assert.Equal(rigOn, stage.Rig.ActiveSelf);
        Assert.Equal(slot, stage.Weapons.startWeapon);
        // An owned value of -1 matches neither index, so both weapons must then be unowned.
        // Together the two lines also rule out owning both.
        Assert.Equal(owned == 0, stage.Owns(0));
        Assert.Equal(owned == 1, stage.Owns(1));
        // Grey is the colour the stage gives pent and shirt, so an empty outfit means set-up left
        // both materials alone.
        var colour = outfit switch { "simple" => StoryStage.Simple, "prison" => StoryStage.Prison, _ => Color.Grey };
        Assert.Equal(colour, m.pent!.Color);
        Assert.Equal(colour, m.shirt!.Color);
        // Single throws unless exactly one of the three bodies is active, so this also proves the
        // other two are off. The name works as a key because the stage names objects after their
        // fields.
        Assert.Equal(avatar, new[] { m.Man, m.Girl, m.Monster }.Single(b => b!.ActiveSelf)!.Name);
        // The stage adds the animator without a rig, so Man expects null, while Girl and Monster
        // each need their own rig assigned.
        Assert.Equal(avatar switch { "Girl" => m.PrisonGirl, "Monster" => m.Monsteravat, _ => null }, m.Maincharacter!.Rig);
        Assert.Equal(stick, m.MonsterHanMagicStick!.ActiveSelf);
        Assert.Equal(level != 2, m.gatecollider!.ActiveSelf);
        Assert.Equal(StoryStage.Start(level), stage.Rig.Position);
        // The stage's camera starts at 400, so 0.01 can only come from set-up. With the far plane
        // that close, practically nothing of the scene is drawn.
        Assert.Equal(0.01f, stage.Eye.FarClip);
        Assert.False(m.crosshair!.ActiveSelf);
        Assert.Equal(0, Faults.Count);
    }

    /// <summary>
    /// Level 0 has no intro demo, so the mission is already running when Level returns, with no
    /// call to MissionStart. The car stands on spot 9, while levels 11 to 14 use spots 0 to 3.
    /// </summary>
    [Fact]
    public void Level_zero_starts_at_the_wheel_on_the_ring_road_and_the_mission_at_once()
    {
        var (world, stage) = StoryStage.Level(0);
        using var _ = world;
        var m = stage.Manager;
        Assert.Equal(StoryStage.CarSpot(9), m.Car!.Position);
        // The dot product of two unit quaternions nears 1 when they describe the same turn. Spot 9
        // is turned 90 degrees, so a car left unturned would give about 0.707 and fail.
        Assert.True(Quaternion.Dot(m.Carposition[9]!.Rotation, m.Car.Rotation) > 0.9999f);
        Assert.True(m.Car.ActiveSelf && m.CarCam!.ActiveSelf && m.CarCanvas!.ActiveSelf && m.Minimap!.ActiveSelf);
        Assert.True(stage.HearsFromCar);
        Assert.False(stage.HudOn);
        Assert.False(stage.Rig.ActiveSelf);
        Assert.Equal(0.01f, stage.Eye.FarClip); // the last word of set-up, over level 0's 0.1
        Assert.Equal(StoryStage.Simple, m.pent!.Color);
        Assert.Equal(7, stage.Weapons.startWeapon);
        Assert.True(stage.Owns(1));
        Assert.True(stage.Started);
        Assert.True(m.Objectives[0]!.ActiveSelf);
    }

    /// <summary>
    /// A demo of -1 means the level has no intro. The others are indices into MyDemo and do not
    /// follow level order: level 7 takes demo 7, level 14 takes demo 6. Reordering that list
    /// therefore changes which intro a level shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 7)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(12, 5)]
    [InlineData(14, 6)]
    [InlineData(3, -1)]
    [InlineData(8, -1)]
    [InlineData(13, -1)]
    [InlineData(29, -1)]
    public void The_first_frame_counts_labels_and_either_spawns_the_intro_demo_or_starts_the_mission(int level, int demo)
    {
        // The stage gives every level 6 enemies and a second group of 4. Using 7 and 5 for this
        // level alone proves that the manager reads the entry at its own index.
        var (world, stage) = StoryStage.Level(level, more: (_, st) =>
        {
            st.Manager.Enemies[level] = 7;
            st.Manager.secondGroup[level] = 5;
        });
        using var _ = world;
        var m = stage.Manager;
        Assert.Same(m, LevelManagerMasterFirst.ins);
        Assert.Equal((7, 5), (m.TotalEnemies, m.MyGroup));
        // Levels count from 0 but the label counts from 1, so level 14 reads "Level No:15".
        Assert.Equal($"Level No:{level + 1}", m.Levelss!.Text);
        Assert.Equal("Enemies: 7", m.totalenemy!.Text);
        Assert.False(m.Minimap!.ActiveSelf);
        Assert.Equal(demo < 0, stage.Started);
        Assert.Equal(demo < 0, m.Objectives[level]!.ActiveSelf);
        Assert.Equal(demo < 0 ? null : $"MyDemo {demo}(Clone)", m.OpenDemo?.Name);
        Assert.Equal(0, Faults.Count);
        if (demo < 0) return;

        // The intro's cutscene starts the mission, and the demo goes.
        m.MissionStart();
        // The test makes the call itself instead of waiting for a cutscene. The checks follow a
        // frame later, so they hold even if destruction is deferred. The manager keeps its
        // reference to the demo, which is why the object is asked whether it is destroyed.
        world.Frames(1);
        Assert.True(stage.Started && m.Objectives[level]!.ActiveSelf);
        Assert.True(m.OpenDemo!.IsDestroyed);
    }

    /// <summary>
    /// Level 3 has no intro demo, so the briefing has started by the time Level returns. A play
    /// count of exactly 1 shows that the later frame did not start it again.
    /// </summary>
    [Fact]
    public void The_mission_starts_with_the_briefing_and_the_level_objective_alone()
    {
        var (world, stage) = StoryStage.Level(3);
        using var _ = world;
        Assert.Equal(1, stage.Voice.PlayCount);
        Assert.True(stage.DialogCanvas.ActiveSelf);
        Assert.Single(stage.Manager.Objectives, o => o!.ActiveSelf);
        Assert.True(stage.Manager.Objectives[3]!.ActiveSelf);
        Assert.Null(stage.Manager.OpenDemo);
    }

    /// <summary>
    /// The limit is exclusive: 2048 MB still counts as too little. The stage starts with Traffic
    /// on, so the false row proves that set-up switches it off.
    /// </summary>
    [Theory]
    [InlineData(2048, false)]
    [InlineData(2049, true)]
    public void Traffic_runs_only_on_more_than_two_gigabytes(int memoryMb, bool traffic)
    {
        var (world, stage) = StoryStage.Level(5, memoryMb: memoryMb);
        using var _ = world;
        Assert.Equal(traffic, stage.Manager.Traffic!.ActiveSelf);
    }

    [Theory]
    // level, minimap target ("eye", "car" or ""), minimap on, HUD on, far clip, aiming, car on
    [InlineData(6, "", false, false, 0.01f, false, false)]
    [InlineData(0, "car", true, false, 0.1f, false, true)]
    [InlineData(11, "car", true, false, 0.01f, false, true)]
    [InlineData(14, "car", true, false, 0.01f, false, true)]
    [InlineData(1, "eye", true, true, 200f, true, false)]
    [InlineData(2, "eye", true, true, 200f, false, false)]
    [InlineData(10, "eye", true, true, 200f, true, false)]
    [InlineData(16, "eye", true, true, 200f, false, false)]
    [InlineData(26, "eye", true, true, 200f, true, false)]
    [InlineData(29, "eye", true, true, 200f, false, false)] // the van level fights without a crosshair
    [InlineData(30, "eye", true, true, 200f, true, false)]
    public void Confirming_the_objective_copies_the_level_in_and_switches_play_to_foot_or_car(
        int level, string target, bool mapOn, bool hud, float farClip, bool aiming, bool car)
    {
        // At 1024 MB set-up has already switched traffic off, so the Traffic check at the end
        // shows that confirming the objective does not bring it back.
        var (world, stage) = StoryStage.Level(level, memoryMb: 1024);
        using var _ = world;
        var m = stage.Manager;
        m.ObjectiveOk();
        // An empty target expects null, as on level 6, where confirming copies the level in but
        // leaves the map, HUD and view shut.
        Assert.Equal(target switch { "eye" => m.myPlayerCam, "car" => m.Car, _ => null }, stage.MapTarget);
        Assert.Equal(mapOn, m.Minimap!.ActiveSelf);
        Assert.Equal(hud, stage.HudOn);
        Assert.Equal(farClip, stage.Eye.FarClip);
        Assert.Equal(aiming, m.crosshair!.ActiveSelf);
        Assert.Equal(aiming, m.enemyshown!.ActiveSelf);
        Assert.Equal(car, m.Car!.ActiveSelf);
        Assert.Equal($"Levels {level}(Clone)", m.OpenLevel!.Name);
        Assert.False(m.Objectives[level]!.ActiveSelf);
        // Only levels 11 to 14 take their car spot from level - 11: level 14 gives spot 3, at (12,
        // 0, 200). Level 0 also drives, but its place on spot 9 has its own test.
        if (level is < 11 or > 14) return;
        Assert.True(m.CarCam!.ActiveSelf && m.CarCanvas!.ActiveSelf && stage.HearsFromCar);
        Assert.Equal(StoryStage.CarSpot(level - 11), m.Car.Position);
        Assert.False(m.Traffic!.ActiveSelf);
    }

    /// <summary>
    /// In mode 0 the counter moves when the level won equals it: level 12 at 12 gives 13, level 3
    /// at 10 stays at 10. At 29 it stops, and Lock1 becomes 10 whether it held 3 or 15. Modes 4 and
    /// 5 ignore which level was won, and mode 3 changes neither counter.
    /// </summary>
    [Theory]
    [InlineData(0, 28, 28, 3, 29, 10)] // first win of level 28 opens 29 and resets the range counter to 10
    [InlineData(0, 3, 29, 15, 29, 10)] // any win while the counter stays at 29 does it again
    [InlineData(0, 3, 10, 0, 10, 0)] // replaying an old level in story mode opens nothing
    [InlineData(0, 12, 12, 0, 13, 0)]
    [InlineData(4, 0, 40, 0, 41, 0)] // free story: every win opens one more
    [InlineData(5, 0, 63, 0, 64, 0)]
    [InlineData(4, 0, 64, 0, 64, 0)] // up to 64
    [InlineData(3, 2, 20, 0, 20, 0)]
    public void Completing_a_level_shows_success_and_raises_the_story_counter_by_its_rule(int mode, int level, int lock2, int lock1, int lock2After, int lock1After)
    {
        var (world, stage) = StoryStage.Level(level, mode);
        using var _ = world;
        var store = world.Runtime.Store;
        // The counters are written after set-up, so the rule must read them from the store at the
        // moment of the win.
        store.SetInt(PrefKeys.Lock2, lock2);
        store.SetInt(PrefKeys.Lock1, lock1);
        stage.Handler.Complete();
        Assert.True(stage.Successpanel.ActiveSelf);
        Assert.False(stage.Manager.Car!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(lock2After, store.GetInt(PrefKeys.Lock2));
        Assert.Equal(lock1After, store.GetInt(PrefKeys.Lock1));
        // Winning leaves the stored level as it was; moving on to the next one is the job of Next.
        Assert.Equal(level, store.GetInt(PrefKeys.MyCurrentLevel_First));
    }

    /// <summary>
    /// Volume and time scale are static, so they outlast the scene. Next puts both back, Restart
    /// only the time scale.
    /// </summary>
    [Fact]
    public void A_failed_mission_silences_the_game_shows_its_panel_and_freezes_play()
    {
        var (world, stage) = StoryStage.Level(5);
        using var _ = world;
        stage.Manager.Failed();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(stage.Failpanel.ActiveSelf);
        Assert.False(stage.Successpanel.ActiveSelf);
    }

    /// <summary>
    /// The level and the mode together pick the scene: level 29 leads to the menu in mode 5 but on
    /// to the night scene in mode 0. Level 34, the last the stage has content for, leads to the
    /// shooting scene.
    /// </summary>
    [Theory]
    [InlineData(34, 0, SceneNames.ShootingGame_QX)]
    [InlineData(29, 5, SceneNames.Main_Menu_QX)]
    [InlineData(29, 0, SceneNames.Night_QX)]
    [InlineData(3, 4, SceneNames.Night_QX)]
    public void Next_stores_the_following_level_and_loads_its_scene_with_play_and_sound_back(int level, int mode, string scene)
    {
        var (world, stage) = StoryStage.Level(level, mode);
        using var _ = world;
        // Failing first brings time scale and volume to 0, so the last two checks prove that Next
        // restores them and did not just find them at 1.
        stage.Manager.Failed();
        stage.Manager.Next();
        world.Frames(1);
        Assert.Equal(scene, world.World.SceneName);
        Assert.Equal(level + 1, world.Runtime.Store.GetInt(PrefKeys.MyCurrentLevel_First));
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Pausing_freezes_play_and_quiets_the_car_and_resuming_gives_both_back_while_restart_keeps_a_failure_silent()
    {
        var (world, stage) = StoryStage.Level(3);
        using var _ = world;
        var m = stage.Manager;
        var car = m.Car!;
        // Level 3 is played on foot and its car is off, so it is switched on by hand to let
        // pausing reach its parts. Child 5 is the part that pausing turns off.
        car.SetActive(true);
        m.Paused();
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(car.GetChild(5).ActiveSelf);
        Assert.True(m.Pausepanel!.ActiveSelf);
        m.Resume();
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(car.GetChild(5).ActiveSelf);
        Assert.False(m.Pausepanel.ActiveSelf);

        // With the car put away, pausing leaves its parts alone.
        car.SetActive(false);
        stage.Handler.Pauuse();
        // ActiveSelf is the part's own flag and ignores the inactive car above it, so true here
        // means pausing did not touch the part.
        Assert.True(car.GetChild(5).ActiveSelf);
        Assert.True(m.Pausepanel.ActiveSelf);

        // Restart loads the night scene again and gives time back but, unlike Next, leaves the
        // volume at the 0 that Failed set.
        m.Failed();
        m.Restart();
        world.Frames(1);
        Assert.Equal(SceneNames.Night_QX, world.World.SceneName);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Theory]
    [InlineData("waitforsuccess", 10f)]
    [InlineData("waitforsuccess2", 4f)]
    public void A_delayed_success_falls_due_in_game_time_and_dies_with_the_manager(string operation, float delay)
    {
        var (world, stage) = StoryStage.Level(8);
        using var _ = world;
        var m = stage.Manager;
        // Attribute arguments must be constants, so the rows carry a method name and this line
        // turns it into a delegate. Any string other than waitforsuccess picks waitforsuccess2.
        Action wait = operation == nameof(m.waitforsuccess) ? m.waitforsuccess : m.waitforsuccess2;
        wait();
        // For the 10 second wait, 9.9 seconds pass in play, one more goes by while frozen and does
        // not count, and the final 0.2 brings play to 10.1, just past due.
        world.Advance(delay - 0.1f);
        GameTime.Scale = 0f; // a pause holds it
        world.Advance(1);
        Assert.False(stage.Successpanel.ActiveSelf);
        GameTime.Scale = 1f;
        world.Advance(0.2);
        Assert.True(stage.Successpanel.ActiveSelf);

        // Pending successes go when the manager is switched off.
        stage.Successpanel.SetActive(false);
        // Success froze the time scale. Without this the second wait could never fall due, and the
        // last check would pass without proving that switching the manager off cancels it.
        GameTime.Scale = 1f;
        wait();
        m.Object.SetActive(false);
        world.Advance(delay + 1);
        Assert.False(stage.Successpanel.ActiveSelf);
    }

    /// <summary>
    /// The stage starts with victory on and success1 off, so both checks need a real change.
    /// Passing the expected address through Uri puts it in normalised form before it is compared
    /// with the single opened one.
    /// </summary>
    [Fact]
    public void The_victory_banner_gives_way_to_success_and_more_games_opens_the_studio_page()
    {
        var (world, stage) = StoryStage.Level(8);
        using var _ = world;
        stage.Manager.victorytosucces();
        Assert.False(stage.Manager.victory!.ActiveSelf);
        Assert.True(stage.Manager.success1!.ActiveSelf);
        stage.Manager.Moree();
        Assert.Equal(new[] { new Uri(StoreLinks.DeveloperPage).AbsoluteUri }, world.Runtime.Platform.OpenedUrls);
    }
}
