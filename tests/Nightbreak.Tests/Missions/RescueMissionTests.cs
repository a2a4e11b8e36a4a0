/*
 * Runs the rescue mode's LevelHandler and Destination trigger inside a prepared level. Stage adds
 * both to the scene that RescueStage builds, with a walker to enter the trigger, and confirms the
 * objective before handing the world over. Kill tests set the static kill counter and run a frame
 * so the handler notices it; trigger tests move the walker into the collider. The last test puts
 * the same trigger into a StoryStage level to check how the player leaves a car.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The rescue mode's handler and triggers: the kill watch with its near-end steps, and the simpler trigger.</summary>
public class RescueMissionTests
{
    /// <summary>
    /// Handles to the scene's objects, filled in while the scene is built and therefore unset
    /// before that.
    /// </summary>
    private sealed class Rescue
    {
        public LevelManagerMaster Manager = null!;
        public LevelHandler Handler = null!;
        public Destination T = null!;
        public SceneObject Walker = null!, Glass = null!;
        public List<SceneObject> Enemies = [];
    }

    /// <summary>
    /// Starts the object switched off, so finding it on later proves that the code under test did
    /// it.
    /// </summary>
    private static SceneObject Off(SceneBuilder s, string name)
    {
        var o = s.Root(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>A rescue scene at <paramref name="level"/>, past its objective: manager, handler, one trigger "T1" and a walker tagged "Player" outside it.</summary>
    private static (TestWorld, Rescue) Stage(int level, int enemies = 5, int group = 3, Action<Destination>? flags = null)
    {
        var r = new Rescue();
        var (world, _) = RescueStage.Level(level, more: (s, stage) =>
        {
            r.Manager = stage.Manager;
            // The stage has already filled both lists for every level, so only this level's
            // numbers are replaced.
            r.Manager.Enemies[level] = enemies;
            r.Manager.secondGroup[level] = group;
            r.Handler = s.Root("LevelHandler").Add(new LevelHandler
            {
                FinalPanel = Off(s, "FinalPanel"), MsgPanel = [Off(s, "MsgPanel 0")], Convers = [Off(s, "Convers 0")],
                SecondGrouppoint = Off(s, "SecondGrouppoint"), MainGatecollider = s.Root("MainGatecollider"),
            });
            var t = s.Root("T1");
            t.Position = new Vector3(0, 1, 20);
            t.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            r.Enemies = [Off(s, "Enemy 0"), Off(s, "Enemy 1")];
            r.T = t.Add(new Destination { NewEnemy = [.. r.Enemies], glassfade = Off(s, "glassfade"), cam = Off(s, "cam") });
            // Flags are set during building, before the first frame, so the trigger never runs
            // without them.
            flags?.Invoke(r.T);
            r.Glass = s.Root("Office glass");
            r.Glass.Tag = "Glaasss";
            r.Glass.Add(new SimpleAnimation { Enabled = false });
            r.Walker = s.Root("Walker");
            r.Walker.Tag = "Player";
            r.Walker.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            // A kinematic body lets a test place the walker by setting its position, with no
            // forces moving it.
            r.Walker.Add(new RigidBody { Kinematic = true });
        });
        // The objective is confirmed: the HUD is up.
        r.Manager.ObjectiveOk();
        return (world, r);
    }

    /// <summary>
    /// Sets the total outright instead of adding to it, so a test can jump straight to a count.
    /// </summary>
    private static void Kills(TestWorld world, int count)
    {
        LevelManagerMaster.KilledCounter = count;
        world.Frames(1);
    }

    [Fact]
    public void In_level_zero_the_message_comes_four_seconds_after_the_second_of_three_kills_and_the_clear_panel_after_the_third()
    {
        var (world, r) = Stage(0, enemies: 3, group: 2);
        using var _ = world;
        var h = r.Handler;
        // With a group of two, this count switches the second group's point on at once, while the
        // message waits.
        Kills(world, 2);
        Assert.True(h.SecondGrouppoint!.ActiveSelf);
        // 3.9 s is just before the four-second mark and 4.1 s just after it.
        world.Advance(3.9);
        Assert.False(h.MsgPanel[0]!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(h.MsgPanel[0]!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        // The message stopped the game clock. Hiding the panel and calling panelok does what the
        // player's confirmation would, before the third kill is counted.
        h.MsgPanel[0]!.SetActive(false);
        h.panelok();
        Kills(world, 3);
        world.Advance(3.9);
        Assert.False(h.FinalPanel!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(h.FinalPanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        // One play over the whole run means the message came without this sound and the clear
        // panel did not repeat it.
        Assert.Equal(1, r.Manager.custom!.PlayCount);
        Assert.Same(r.Manager.clearsound, r.Manager.custom.Clip);
    }

    /// <summary>
    /// Level 1 has 6 enemies and acts at 4, level 15 has 8 and acts at 6. Level 2 also has two of
    /// its 8 or fewer left to go only by number of kills, and must ignore the count.
    /// </summary>
    [Theory]
    [InlineData(1, 4, true)]
    [InlineData(15, 6, true)]
    [InlineData(15, 5, false)] // exact counts only
    [InlineData(2, 4, false)]
    public void In_levels_one_and_fifteen_the_blocker_goes_at_once_two_kills_before_the_end(int level, int kills, bool gone)
    {
        // A group size of -1 can never equal a kill count, which keeps the second group's message
        // out of this test.
        var (world, r) = Stage(level, enemies: level == 1 ? 6 : 8, group: -1);
        using var _ = world;
        Kills(world, kills);
        Assert.Equal(!gone, r.Handler.MainGatecollider!.ActiveSelf);
        // Five seconds outlast the four-second wait, so a panel on its way would have shown by
        // now.
        world.Advance(5);
        Assert.False(r.Handler.MsgPanel[0]!.ActiveSelf || r.Handler.FinalPanel!.ActiveSelf);
    }

    /// <summary>
    /// Puts the walker at the trigger's centre, then gives the physics and the reaction two frames
    /// to take place.
    /// </summary>
    private static void Enter(TestWorld world, Rescue r)
    {
        r.Walker.Position = r.T.Object.Position;
        world.Frames(2);
    }

    /// <summary>
    /// The row with both flags shows that releasing enemies wins over ending the level. Level 7
    /// with only the last flag gets no glass scene, no talk and no scheduled success; its trigger
    /// just switches off.
    /// </summary>
    [Theory]
    [InlineData(3, "enemyon")]
    [InlineData(3, "enemyon,last")]
    [InlineData(3, "")]
    [InlineData(6, "last")]
    [InlineData(7, "last")]
    public void The_rescue_trigger_releases_enemies_opens_the_conversation_or_ends_the_level(int level, string flags)
    {
        var (world, r) = Stage(level, flags: t =>
        {
            t.enemyon = flags.Contains("enemyon", StringComparison.Ordinal);
            t.last = flags.Contains("last", StringComparison.Ordinal);
        });
        using var _ = world;
        Enter(world, r);
        var enemies = r.T.enemyon;
        Assert.Equal(enemies, r.Enemies.All(e => e.ActiveSelf));
        // Releasing the enemies plays two sounds on this source, and the other outcomes play none.
        Assert.Equal(enemies ? 2 : 0, r.Manager.custom!.PlayCount);
        Assert.Equal(flags == "", r.Handler.Convers[0]!.ActiveSelf);
        // Level 6 ends behind the glass: its animation, the fade and the scene camera, success 10 s on.
        var glass = level == 6 && !enemies;
        Assert.Equal(glass, r.Glass.Get<SimpleAnimation>()!.Enabled);
        Assert.Equal(glass, r.T.glassfade!.ActiveSelf && r.T.cam!.ActiveSelf);
        // The talk has the screen to itself, as the glass's scene does; its last button brings the HUD back.
        var talk = flags == "";
        Assert.Equal(glass || talk, !r.Manager.HudCanvas!.Get<Canvas>()!.Enabled);
        // Only the scheduling is checked; the test does not wait for the success itself.
        Assert.Equal(glass, r.Manager.IsScheduled(nameof(LevelManagerMaster.Success)));
        // The trigger switches itself off in every case, so walking through again does nothing.
        Assert.False(r.T.Object.ActiveSelf);
        if (talk)
        {
            r.Handler.Convesationfinish();
            Assert.True(r.Manager.HudCanvas.Get<Canvas>()!.Enabled);
        }
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void Getting_out_through_a_rescue_trigger_acts_on_the_story_scene_car_and_rig()
    {
        StoryStage stage = null!;
        Destination t = null!;
        SceneObject walker = null!;
        var (world, story) = StoryStage.Level(13, more: (s, st) =>
        {
            var o = s.Root("T1");
            o.Position = new Vector3(0, 1, -40);
            o.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            t = o.Add(new Destination { forcar = true, glassfade = Off(s, "glassfade") });
            walker = s.Root("Walker");
            walker.Tag = "Player";
            walker.Add(new SphereCollider { Radius = 0.4f });
            walker.Add(new RigidBody { Kinematic = true });
            stage = st;
        });
        using var _ = world;
        var m = story.Manager;
        m.ObjectiveOk();
        // Freed first, so that finding the body kinematic afterwards shows the trigger stopped the
        // car.
        stage.CarBody.Kinematic = false;
        walker.Position = t.Object.Position;
        world.Frames(2);
        // The car's camera, its canvas and the trigger must all be off; a single one left on fails
        // the check.
        Assert.False(m.CarCam!.ActiveSelf || m.CarCanvas!.ActiveSelf || t.Object.ActiveSelf);
        Assert.True(stage.CarBody.Kinematic && stage.HudOn && t.glassfade!.ActiveSelf);
        Assert.Equal(200f, stage.Eye.FarClip);
        // The player is put back at the level's start position, not left where the walker met the
        // trigger.
        Assert.Equal(StoryStage.Start(13), m.myPlayer!.Position);
    }
}
