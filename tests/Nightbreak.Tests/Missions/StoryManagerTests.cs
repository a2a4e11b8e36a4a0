using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The story manager's start and endings, and the handler's completion and strike impacts.</summary>
public class StoryManagerTests
{
    private static (TestWorld, StoryStage) Story(int level, Action<Nightbreak.Engine.Scenes.SceneBuilder, StoryStage>? more = null)
    {
        StoryStage story = null!;
        var world = TestWorld.WithScene(s =>
        {
            story = StoryStage.Build(s);
            more?.Invoke(s, story);
        });
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Frames(1);
        return (world, story);
    }

    [Fact]
    public void The_mission_starts_with_the_briefing_the_level_objective_and_the_intro_demo_cleared_away()
    {
        var (world, story) = Story(3);
        using var _ = world;
        var demo = world.World.Spawn(new Nightbreak.Engine.Scenes.Template("MyDemo 0", _ => { }), Vector3.Zero, Quaternion.Identity);
        story.Manager.OpenDemo = demo;
        LevelManagerMasterFirst.ins!.MissionStart();
        world.Frames(1);
        Assert.Equal(1, story.Voice.PlayCount);
        Assert.True(story.DialogCanvas.ActiveSelf);
        Assert.True(story.Manager.Objectives[3]!.ActiveSelf);
        Assert.Single(story.Manager.Objectives, o => o!.ActiveSelf);
        Assert.True(demo.IsDestroyed);

        // A second start without a demo still shows the panel.
        story.Manager.Objectives[3]!.SetActive(false);
        story.Manager.OpenDemo = null;
        story.Manager.MissionStart();
        Assert.True(story.Manager.Objectives[3]!.ActiveSelf);
    }

    [Fact]
    public void A_failed_mission_silences_the_game_shows_its_panel_and_freezes_play()
    {
        var (world, story) = Story(5);
        using var _ = world;
        story.Manager.Failed();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(story.Failpanel.ActiveSelf);
        Assert.False(story.Successpanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 28, 28, 3, 29, 10)] // first win of level 28 opens 29 and resets the range counter to 10
    [InlineData(0, 3, 29, 15, 29, 10)] // any win while the counter stays at 29 does it again
    [InlineData(0, 3, 10, 0, 10, 0)] // replaying an old level in story mode opens nothing
    [InlineData(4, 0, 40, 0, 41, 0)] // free story: every win opens one more
    [InlineData(5, 0, 63, 0, 64, 0)]
    [InlineData(4, 0, 64, 0, 64, 0)] // up to 64
    public void Completing_a_level_shows_success_and_raises_the_story_counter_by_its_rule(int mode, int level, int lock2, int lock1, int lock2After, int lock1After)
    {
        var (world, story) = Story(level);
        using var _ = world;
        var store = world.Runtime.Store;
        store.SetInt(PrefKeys.MyMode, mode);
        store.SetInt(PrefKeys.Lock2, lock2);
        store.SetInt(PrefKeys.Lock1, lock1);
        story.Handler.Complete();
        Assert.True(story.Successpanel.ActiveSelf);
        Assert.False(story.Manager.Car!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(lock2After, store.GetInt(PrefKeys.Lock2));
        Assert.Equal(lock1After, store.GetInt(PrefKeys.Lock1));
        Assert.Equal(level, store.GetInt(PrefKeys.MyCurrentLevel_First));
    }

    private static (TestWorld, StoryStage) StoryScenes(int level, int mode)
    {
        StoryStage story = null!;
        var world = TestWorld.With(
            (SceneNames.Night_QX, s => story = StoryStage.Build(s)), (SceneNames.ShootingGame_QX, _ => { }), (SceneNames.Main_Menu_QX, _ => { }));
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Runtime.Store.SetInt(PrefKeys.MyMode, mode);
        world.Frames(1);
        return (world, story);
    }

    [Theory]
    [InlineData(34, 0, SceneNames.ShootingGame_QX)]
    [InlineData(29, 5, SceneNames.Main_Menu_QX)]
    [InlineData(29, 0, SceneNames.Night_QX)]
    [InlineData(3, 4, SceneNames.Night_QX)]
    public void Next_stores_the_following_level_and_loads_its_scene_with_play_and_sound_back(int level, int mode, string scene)
    {
        var (world, story) = StoryScenes(level, mode);
        using var _ = world;
        story.Manager.Failed();
        story.Manager.Next();
        world.Frames(1);
        Assert.Equal(scene, world.World.SceneName);
        Assert.Equal(level + 1, world.Runtime.Store.GetInt(PrefKeys.MyCurrentLevel_First));
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Pausing_freezes_play_and_quiets_the_car_and_resuming_gives_both_back_while_restart_keeps_a_failure_silent()
    {
        var (world, story) = StoryScenes(3, 0);
        using var _ = world;
        var car = story.Manager.Car!;
        for (var i = 0; i < 6; i++) car.AddChild($"part {i}");
        story.Manager.Pausepanel = world.World.Spawn(new Nightbreak.Engine.Scenes.Template("Pausepanel", _ => { }), Vector3.Zero, Quaternion.Identity);
        story.Manager.Pausepanel.SetActive(false);
        story.Manager.Paused();
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(car.GetChild(5).ActiveSelf);
        Assert.True(story.Manager.Pausepanel.ActiveSelf);
        story.Manager.Resume();
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(car.GetChild(5).ActiveSelf);
        Assert.False(story.Manager.Pausepanel.ActiveSelf);

        story.Manager.Failed();
        story.Manager.Restart();
        world.Frames(1);
        Assert.Equal(SceneNames.Night_QX, world.World.SceneName);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0f, AudioListener.Volume);
    }

    private sealed class Quarry
    {
        public UiImage Gauge = null!;
        public SceneObject Rock = null!, Dust = null!;
        public SimpleAnimation Commode = null!;
        public List<RigidBody> Pieces = [];
        public StoneBreak Arm = null!;
    }

    private static (TestWorld, StoryStage, Quarry) Strikes(int level)
    {
        var q = new Quarry();
        var (world, story) = Story(level, (s, story) =>
        {
            SceneObject Off(string name)
            {
                var o = s.Root(name);
                o.SetActive(false);
                return o;
            }
            var h = story.Handler;
            q.Gauge = s.Root("Stonecrackfill").Add(new UiImage { Filled = true, FillAmount = 0f });
            h.Stonecrackfill = q.Gauge;
            h.rockpart = q.Rock = Off("rockpart");
            h.Dust = q.Dust = Off("Dust");
            q.Commode = s.Root("comode").Add(new SimpleAnimation { Enabled = false });
            h.comode = q.Commode.Object;
            for (var k = 0; k < 2; k++)
            {
                var stone = s.Root($"stones {k}");
                for (var i = 0; i < 3; i++) q.Pieces.Add(stone.AddChild($"Piece {i}").Add(new RigidBody { Kinematic = true }));
                h.stones.Add(stone);
            }
            q.Arm = s.Root("Arm").Add(new StoneBreak());
        });
        world.Frames(1);
        return (world, story, q);
    }

    [Fact]
    public void In_level_four_each_impact_fills_the_gauge_and_the_third_and_sixth_break_their_stone()
    {
        var (world, story, q) = Strikes(4);
        using var _ = world;
        for (var stroke = 1; stroke <= 6; stroke++)
        {
            story.Handler.Strokes = stroke;
            q.Arm.Stonesss();
            Assert.Equal(stroke >= 3, q.Pieces.Take(3).All(p => !p.Kinematic));
            Assert.Equal(stroke >= 6, q.Pieces.Skip(3).All(p => !p.Kinematic));
        }
        Assert.Equal(1f, q.Gauge.FillAmount);
        Assert.True(q.Rock.ActiveSelf);
        Assert.False(q.Dust.ActiveSelf);
        Assert.False(q.Commode.Enabled);
    }

    [Fact]
    public void In_level_five_six_impacts_fill_the_gauge_exactly_and_free_the_commode()
    {
        var (world, story, q) = Strikes(5);
        using var _ = world;
        for (var stroke = 1; stroke <= 6; stroke++)
        {
            story.Handler.Strokes = stroke;
            q.Arm.Stonesss();
            Assert.Equal(stroke == 6, q.Commode.Enabled);
        }
        Assert.Equal(1f, q.Gauge.FillAmount);
        Assert.True(q.Dust.ActiveSelf);
        Assert.DoesNotContain(q.Pieces, p => !p.Kinematic);
    }

    [Fact]
    public void In_level_six_the_first_impact_frees_the_commode_and_completes_the_level_three_seconds_later()
    {
        var (world, story, q) = Strikes(6);
        using var _ = world;
        q.Arm.Stonesss();
        Assert.True(q.Commode.Enabled);
        Assert.Equal(0f, q.Gauge.FillAmount);
        world.Advance(2.9);
        Assert.False(story.Successpanel.ActiveSelf);
        world.Advance(0.2);
        Assert.True(story.Successpanel.ActiveSelf);
    }

    [Fact]
    public void Impacts_in_other_levels_change_nothing()
    {
        var (world, story, q) = Strikes(7);
        using var _ = world;
        story.Handler.Strokes = 3;
        q.Arm.Stonesss();
        world.Advance(4);
        Assert.Equal(0f, q.Gauge.FillAmount);
        Assert.False(q.Rock.ActiveSelf || q.Dust.ActiveSelf || q.Commode.Enabled || story.Successpanel.ActiveSelf);
    }
}
