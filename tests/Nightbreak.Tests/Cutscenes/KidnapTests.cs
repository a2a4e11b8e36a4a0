using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;
using Nightbreak.Tests.Missions;

namespace Nightbreak.Tests.Cutscenes;

/// <summary>
/// The rescue mode's kidnap vignette inside a rescue stage: the manager copies it in on its first frame,
/// and the vignette starts the mission through the manager.
/// </summary>
public sealed class KidnapTests
{
    /// <summary>
    /// Levels where the stage supplies a vignette through its demo callback. Stage adds a kidnap to
    /// the scene only for levels missing here, so the list has to agree with the stage or a test
    /// gets no kidnap, or two.
    /// </summary>
    private static readonly int[] Vignetted = [0, 10, 11, 12, 15, 19, 20, 21, 22, 23, 24, 26];

    private static AnimatorController People()
    {
        var c = new AnimatorController("People");
        var layer = c.Layer("Base");
        // No transitions join the states, so a person leaves Idle only when code plays another
        // state by name.
        foreach (var state in new[] { "Idle", "hit", "Fall", "BriefIdle" }) layer.Add(state);
        return c;
    }

    /// <summary>One vignette under <paramref name="root"/>: the kidnap trigger with every field authored, a van on a path.</summary>
    private static KidnapGirl Vignette(SceneObject root)
    {
        SceneObject Child(string name, bool on = true)
        {
            var o = root.AddChild(name);
            o.SetActive(on);
            return o;
        }
        SceneObject Person(string name, bool on = true)
        {
            var o = Child(name, on);
            o.Add(new Animator { Controller = People() });
            return o;
        }
        var van = Child("policevan");
        var path = Child("van path").Add(new WaypointPath());
        path.AddPoint(new Vector3(0, 0, 30));
        // The follower starts disabled, so the van stands still until the kidnap enables it.
        van.Add(new PathFollower { path = path, speed = 5f, Enabled = false });
        var trigger = Child("KidnapGirl");
        trigger.Position = new Vector3(0, 1, 0);
        trigger.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
        // Objects created with on: false are those that later steps reveal; the rest are visible
        // from the opening.
        return trigger.Add(new KidnapGirl
        {
            policehit = Person("policehit"), girl = Person("girl"), girlpick = Child("girlpick", on: false), policevan = van,
            img = Child("img", on: false), maincam = Child("maincam"), seconthing = Child("seconthing", on: false),
            conver = Child("conver", on: false), slowrunboy = Person("slowrunboy"), convepanel = Child("convepanel", on: false),
            olddoc = Child("olddoc"), newdoc = Child("newdoc", on: false), SkipButton = Child("SkipButton"),
        });
    }

    /// <summary>
    /// A rescue stage at <paramref name="level"/> whose vignettes are kidnaps. A level without one gets a
    /// kidnap in the scene itself, so its start can be watched too.
    /// </summary>
    private static (TestWorld World, RescueStage Stage, KidnapGirl Kidnap) Stage(int level, Action<SceneBuilder>? more = null)
    {
        // Set by whichever callback builds the vignette, so it is valid only after the stage has
        // been made.
        KidnapGirl kidnap = null!;
        var (world, stage) = RescueStage.Level(level,
            more: (s, _) =>
            {
                if (!Vignetted.Contains(level)) kidnap = Vignette(s.Root("Kidnap"));
                more?.Invoke(s);
            },
            demo: (root, _) => kidnap = Vignette(root));
        return (world, stage, kidnap);
    }

    private static string State(SceneObject? person) => person!.Get<Animator>()!.CurrentStateName();

    [Theory]
    [InlineData(10, 8)]
    [InlineData(15, 8)]
    [InlineData(21, 8)]
    [InlineData(22, 8)]
    [InlineData(23, 8)]
    [InlineData(26, 8)]
    [InlineData(11, 12)]
    [InlineData(12, 10)]
    [InlineData(19, 10)]
    [InlineData(20, 10)]
    [InlineData(24, 5)]
    public void In_the_timed_levels_the_mission_starts_at_the_levels_delay_whatever_the_scene_does(int level, double delay)
    {
        var (world, stage, kidnap) = Stage(level);
        using var _ = world;
        // Kept from before the start, so the same copy can be checked for destruction afterwards.
        var demo = stage.Manager.OpenDemo!;
        // A skip, and no girl down yet: neither holds the start back nor brings it forward.
        world.Advance(1);
        kidnap.Skipkidnaping();
        // Together with the first second this reaches 0.1 s before the delay, and the next step
        // 0.1 s after it: 4.9 s and 5.1 s for level 24.
        world.Advance(delay - 1.1);
        Assert.False(stage.Started);
        world.Advance(0.2);
        Assert.True(stage.Started);
        Assert.True(kidnap.skipall);
        Assert.True(demo.IsDestroyed);
        Assert.Equal(0, Faults.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Elsewhere_nothing_is_timed_and_only_the_conversations_last_button_starts_the_mission(int level)
    {
        var (world, stage, kidnap) = Stage(level);
        using var _ = world;
        Assert.False(kidnap.IsScheduled(nameof(KidnapGirl.NextBtnclip)));
        if (level != 0) return; // level 3 has no vignette of its own and starts at once
        // Well beyond the longest timed delay, 12 s, so a timer running here would have fired.
        world.Advance(30);
        Assert.False(stage.Started);
        kidnap.NextBtn();
        world.Frames(1);
        Assert.True(stage.Started);
        Assert.True(stage.Manager.OpenDemo!.IsDestroyed);
    }

    [Theory]
    [InlineData(nameof(KidnapGirl.NextBtnclip), false)]
    [InlineData(nameof(KidnapGirl.NextBtn), true)]
    public void The_timed_start_runs_once_but_the_button_starts_again_at_every_press(string operation, bool objectiveAgain)
    {
        var (world, stage, kidnap) = Stage(0);
        using var _ = world;
        // The theory passes method names, as attribute arguments must be constants; the name is
        // turned into a call here.
        Action start = operation == nameof(KidnapGirl.NextBtn) ? kidnap.NextBtn : kidnap.NextBtnclip;
        start();
        // Puts the objective away between the two starts, so finding it active at the end proves
        // that the second start took effect.
        stage.Manager.ObjectiveOk();
        start();
        Assert.Equal(objectiveAgain, stage.Manager.Objectives[0]!.ActiveSelf);
    }

    [Fact]
    public void Once_the_girl_is_down_the_van_leaves_and_the_scene_cuts_to_the_second_set_up_then_the_conversation()
    {
        var (world, stage, k) = Stage(0);
        using var _ = world;
        k.GirlDown();
        Assert.Equal("Fall", State(k.girl));
        // With the trigger's collider off, later contacts can no longer set off the blow.
        Assert.False(k.Object.Get<BoxCollider>()!.Enabled);
        world.Advance(1);
        // One second at speed 5 is about 5 units along Z.
        Assert.InRange(k.policevan!.Position.Z, 4f, 6f);
        k.pickGirl();
        Assert.False(k.girl!.ActiveSelf);
        Assert.True(k.girlpick!.ActiveSelf);

        // 7.9 s after the fall; the next step, at 8.1 s, lies just past the first cut at 8 s.
        world.Advance(6.9);
        Assert.True(k.maincam!.ActiveSelf);
        Assert.False(k.img!.ActiveSelf || k.seconthing!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(k.img.ActiveSelf && k.seconthing!.ActiveSelf);
        Assert.False(k.maincam.ActiveSelf);
        k.changeDoct();
        Assert.False(k.olddoc!.ActiveSelf);
        Assert.True(k.newdoc!.ActiveSelf);
        k.img.SetActive(false); // the flash clears itself

        // 15.9 s after the fall, before the second cut at 16 s. The flash was cleared by hand
        // above, so its return belongs to this cut.
        world.Advance(7.8);
        Assert.False(k.conver!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(k.img.ActiveSelf && k.conver.ActiveSelf);
        Assert.False(k.seconthing.ActiveSelf);

        // 18.9 s after the fall; the panel follows the second cut by 3 s and takes the skip button
        // away.
        world.Advance(2.8);
        Assert.False(k.convepanel!.ActiveSelf);
        Assert.True(k.SkipButton!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(k.convepanel.ActiveSelf);
        Assert.False(k.SkipButton.ActiveSelf);
        Assert.Equal("BriefIdle", State(k.slowrunboy));
        Assert.False(stage.Started);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void A_skip_five_seconds_after_the_fall_cancels_both_cuts_and_opens_the_panel_three_seconds_later()
    {
        var (world, _, k) = Stage(0);
        using var __ = world;
        k.GirlDown();
        // The skip has to come before the first cut at 8 s for both cuts to be still pending.
        world.Advance(5);
        k.Skipkidnaping();
        // A skip opens the conversation at once but leaves the opening camera on, as switching it
        // off belongs to the first cut.
        Assert.True(k.img!.ActiveSelf && k.conver!.ActiveSelf && k.maincam!.ActiveSelf);
        Assert.False(k.seconthing!.ActiveSelf);
        world.Advance(2.9);
        Assert.False(k.convepanel!.ActiveSelf);
        world.Advance(0.2);
        Assert.True(k.convepanel.ActiveSelf);
        Assert.Equal("BriefIdle", State(k.slowrunboy));
        // Unlike the unskipped run, the skip button stays when the panel opens this way.
        Assert.True(k.SkipButton!.ActiveSelf);
        // Past where both cuts would have come: the opening camera is still on and the second set-up never shows.
        world.Advance(15);
        Assert.True(k.maincam.ActiveSelf);
        Assert.False(k.seconthing.ActiveSelf);
    }

    [Theory]
    [InlineData("KidnapGirl", "hit")]
    [InlineData("Player", "Idle")]
    public void The_officer_is_hit_when_the_kidnapper_reaches_him(string tag, string state)
    {
        SceneObject walker = null!;
        // Level 3 has no vignette of its own, so the kidnap stands in the scene and is not removed
        // by a mission start.
        var (world, _, k) = Stage(3, s =>
        {
            walker = s.Root("Walker");
            walker.Tag = tag;
            // Twenty units away, far outside the trigger's 4-unit box, so no contact exists until
            // the test moves the walker.
            walker.Position = new Vector3(0, 1, 20);
            walker.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            walker.Add(new RigidBody { Kinematic = true });
        });
        using var __ = world;
        walker.Position = k.Object.Position;
        // The frames let physics notice the overlap and the officer's animator respond. The Player
        // case makes the same contact, so only the tag separates the two results.
        world.Frames(2);
        Assert.Equal(state, State(k.policehit));
    }
}
