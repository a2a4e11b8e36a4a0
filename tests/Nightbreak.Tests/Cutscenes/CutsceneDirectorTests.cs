/*
 * Plays cutscenes in a simulated world and reads the scene back at chosen moments. The three
 * director tests call Build, which lays out a two-shot cutscene lasting 2 s and 3 s, adds an empty
 * scene for it to lead on to, and runs one frame so that it has started. They then advance the
 * clock and check the camera, captions, fade and walker through the Set that Build returns. The
 * car test makes its own world with a single CutsceneMover. GameTime.Scale is static, so the test
 * that freezes the game sets it back to 1 before it goes on.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Cutscenes;

public class CutsceneDirectorTests
{
    /// <summary>
    /// Handles to the scene's parts, filled in by the scene callback inside Build. They are null
    /// until that callback has run, so read them only from the Set that Build returns.
    /// </summary>
    private sealed class Set
    {
        public CutsceneDirector Director = null!;
        public SceneObject Camera = null!, Caption0 = null!, Caption1 = null!, Extra = null!;
        public CutsceneMover Walker = null!;
        public Animator WalkerAnimator = null!;
        public UiImage Fade = null!;
    }

    /// <summary>
    /// The flags go straight to the director: leadsOn decides whether the end loads the next scene,
    /// fadeOut whether the picture darkens before it.
    /// </summary>
    private static (TestWorld, Set) Build(bool leadsOn = true, bool fadeOut = true)
    {
        var set = new Set();
        var world = TestWorld.With(("Intro", s =>
        {
            set.Camera = s.Root("CutsceneCamera");
            set.Camera.Add(new Camera());
            SceneObject Caption(string name, string text)
            {
                var o = s.Root(name);
                o.Add(new Label());
                o.Add(new TypeWriterEffect { fullText = text, delay = 0.05f });
                // Captions start switched off, so an active one shows that the director turned it
                // on.
                o.SetActive(false);
                return o;
            }
            set.Caption0 = Caption("Caption 0", "one");
            set.Caption1 = Caption("Caption 1", "two");
            set.Extra = s.Root("Extra");
            var walker = s.Root("Walker");
            var controller = new AnimatorController("Walker").Parameter("speed", ParameterKind.Float);
            var layer = controller.Layer("Base");
            // The two transitions mirror each other around 0.1, so the state name shows whether
            // the walker's animator is being told of movement.
            layer.Add("Idle").To("Walk", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f));
            layer.Add("Walk").To("Idle", new AnimatorCondition("speed", ConditionMode.Less, 0.1f));
            set.WalkerAnimator = walker.Add(new Animator { Controller = controller });
            // The path is 3 + 4 = 7 units, about 2.3 s at speed 3. Begun with the second shot at 2
            // s, the walk ends near 4.3 s, before the cutscene does at 5 s. The mover starts
            // disabled so that only a cue can set it off.
            set.Walker = walker.Add(new CutsceneMover { Enabled = false, points = [Vector3.Zero, new Vector3(0, 0, 3), new Vector3(4, 0, 3)], speed = 3f, animator = set.WalkerAnimator });
            set.Fade = s.Root("Fade").Add(new UiImage { Color = Color.Black });
            set.Director = s.Root("Director").Add(new CutsceneDirector
            {
                view = set.Camera,
                fade = set.Fade,
                leadsOn = leadsOn,
                fadeOut = fadeOut,
                shots =
                [
                    new CutsceneShot { From = new Vector3(0, 10, -10), To = new Vector3(0, 10, 0), LookFrom = Vector3.Zero, LookTo = new Vector3(0, 0, 10), Duration = 2f, caption = set.Caption0 },
                    new CutsceneShot { From = new Vector3(5, 2, 0), To = new Vector3(5, 2, 0), LookFrom = Vector3.Zero, LookTo = Vector3.Zero, Duration = 3f, caption = set.Caption1, hide = [set.Extra], begin = [set.Walker], FieldOfView = 40f, FieldOfViewEnd = 30f },
                ],
            });
        }), (SceneNames.MainGamePlayFIRST, _ => { }));
        world.Frames(1);
        return (world, set);
    }

    [Fact]
    public void Shots_play_in_turn_moving_the_camera_showing_their_caption_and_cueing_their_actors()
    {
        var (world, set) = Build();
        using var _ = world;
        Assert.Equal(0, set.Director.CurrentShot);
        Assert.True(Vector3.Distance(new Vector3(0, 10, -10), set.Camera.Position) < 0.01f);
        Assert.True(set.Caption0.ActiveSelf);
        Assert.False(set.Walker.Enabled);
        Assert.True(set.Fade.Color.A > 0.9f);

        world.Advance(1);
        Assert.Equal(0f, set.Fade.Color.A);
        // Halfway through the 2 s shot the camera is midway between Z -10 and 0; the tolerance
        // allows for the frame Build has already run.
        Assert.Equal(-5f, set.Camera.Position.Z, 0.3f);
        Assert.Equal("one", set.Caption0.Get<Label>()!.Text);

        // 2.05 s in total, just past the cut at 2 s.
        world.Advance(1.05);
        Assert.Equal(1, set.Director.CurrentShot);
        Assert.False(set.Caption0.ActiveSelf);
        Assert.True(set.Caption1.ActiveSelf);
        Assert.False(set.Extra.ActiveSelf);
        Assert.True(set.Walker.Enabled);
        // From and To are equal in this shot, so the position can be compared exactly.
        Assert.Equal(new Vector3(5, 2, 0), set.Camera.Position);
        Assert.Equal(1f, Vector3.Dot(set.Camera.Forward, Vector3.Normalize(new Vector3(-5, -2, 0))), 0.001f);

        world.Advance(1);
        Assert.Equal("Walk", set.WalkerAnimator.CurrentStateName());
        world.Advance(1.6);
        Assert.True(set.Walker.Arrived);
        Assert.Equal(new Vector3(4, 0, 3), set.Walker.Object.Position);
        Assert.Equal("Idle", set.WalkerAnimator.CurrentStateName());
        // At about 4.65 s a lens narrowing evenly from 40 to 30 would still read about 31.2,
        // outside this tolerance, so the change has to run ahead of an even one here.
        Assert.Equal(30f, set.Camera.Get<Camera>()!.FieldOfView, 0.5f);
        Assert.True(set.Fade.Color.A > 0.5f);
    }

    [Fact]
    public void The_end_of_the_last_shot_leads_on_to_the_first_rescue_mission_and_a_frozen_game_holds_it()
    {
        var (world, set) = Build();
        using var _ = world;
        Assert.Equal(5f, set.Director.Length);
        world.Advance(2.5);
        GameTime.Scale = 0f;
        // Five seconds would carry the cutscene well past its end if it ignored the time scale.
        world.Advance(5);
        Assert.Equal(1, set.Director.CurrentShot);
        GameTime.Scale = 1f;
        // Only unfrozen time counts: 2.5 + 2.4 = 4.9 s is short of the 5 s length, and the next
        // 0.2 s crosses it.
        world.Advance(2.4);
        Assert.Equal("Intro", world.World.SceneName);
        world.Advance(0.2);
        Assert.Equal(SceneNames.MainGamePlayFIRST, world.World.SceneName);
    }

    [Fact]
    public void A_story_demo_director_ends_on_its_last_picture_and_leaves_the_hand_over_to_its_scene()
    {
        var (world, set) = Build(leadsOn: false, fadeOut: false);
        using var _ = world;
        world.Advance(4.9);
        Assert.Equal(0f, set.Fade.Color.A);
        world.Advance(1);
        Assert.Equal("Intro", world.World.SceneName);
        // -1 means that no shot is playing any more; the camera still keeps the last shot's
        // position.
        Assert.Equal(-1, set.Director.CurrentShot);
        Assert.Equal(new Vector3(5, 2, 0), set.Camera.Position);
        Assert.Equal(0f, set.Fade.Color.A);
    }

    [Fact]
    public void A_car_given_a_stopping_distance_brakes_evenly_into_its_last_point()
    {
        CutsceneMover car = null!;
        var world = TestWorld.WithScene(s => car = s.Root("Car").Add(new CutsceneMover
        {
            points = [Vector3.Zero, new Vector3(0, 0, 30)], speed = 10f, stopDistance = 8f,
        }));
        using var _ = world;
        world.Frames(1);
        // Measures average speed from the distance covered in six frames. Each call moves the
        // world on, so the order of calls matters.
        double Pace()
        {
            var before = car.Object.Position.Z;
            world.Frames(6);
            return (car.Object.Position.Z - before) / (6 * TestWorld.Step);
        }
        Assert.Equal(10.0, Pace(), 1);
        while (car.Object.Position.Z < 26f) world.Frames(1);
        // Braking covers the last 8 units, from Z 22. At 26 half of that is left, where even
        // braking from 10 would give 10 × √(4/8), about 7.1, falling further during the
        // measurement.
        var braking = Pace();
        Assert.InRange(braking, 2.0, 8.0);
        while (car.Object.Position.Z < 29.5f) world.Frames(1);
        Assert.True(Pace() < braking);
        world.Advance(2);
        Assert.True(car.Arrived);
        Assert.Equal(30f, car.Object.Position.Z, 3);
    }
}
