/*
 * Builds just enough scene around one set piece to watch it work: a manager with a car, a tagged
 * door, or a pane of glass. Set pieces that go through the manager read the static
 * LevelManagerMasterFirst.ins, so those tests run a frame, point ins at their own world's manager,
 * and only then run the stretch they measure. Manager builds that object, and Map supplies the map
 * handles the tank needs.
 */
using System.Numerics;
using Nightbreak.Content.Levels.Sets;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Tests.Levels;

/// <summary>The set pieces' own behaviour: what they do with the scene they reach only through the manager and tags.</summary>
public sealed class SetPieceTests
{
    /// <summary>
    /// Puts the car and the shooter at the scene's root, outside the level, and returns the manager
    /// so a test can fill in further fields.
    /// </summary>
    private static LevelManagerMasterFirst Manager(SceneBuilder s, Vector3 carAt)
    {
        var car = s.Root("Car");
        car.Position = carAt;
        return s.Root("LevelManager").Add(new LevelManagerMasterFirst { Car = car, Shooter = s.Root("Shooter") });
    }

    // A cruiser must never shove the player's car: one driving up behind a stopped car halts short of it.
    [Theory]
    [InlineData(40f, true)]
    [InlineData(-40f, false)]
    public void A_cruiser_stops_short_of_the_car_ahead_and_ignores_one_behind(float carZ, bool stops)
    {
        SceneObject? level = null;
        using var w = TestWorld.WithScene(s =>
        {
            Manager(s, new Vector3(0, 0, carZ));
            level = s.Root("Level");
            StandInCars.Cruiser(level, "Cruiser", [new Vector3(0, 0, 0), new Vector3(0, 0, 100f)], 15f);
        });
        // ins is static and outlasts a world, so it is set to this world's manager before the
        // drive is timed.
        w.Frames(1);
        LevelManagerMasterFirst.ins = w.World.FindAllNamed("LevelManager")[0].Get<LevelManagerMasterFirst>();
        w.Advance(8);
        // The name occurs twice: the object found has a child also called "Cruiser", and it is the
        // child's position that counts.
        var z = w.Find("Cruiser").FindChild("Cruiser")!.Position.Z;
        // With the car at 40 the cruiser must halt between 31.4 and 32.6, about 8 behind it. With
        // the car at -40 it must finish its 100-long path within the 8 s.
        if (stops) Assert.InRange(z, carZ - 8.6f, carZ - 7.4f);
        else Assert.True(z > 99f, $"the cruiser stopped at {z} with nothing ahead");
    }

    [Fact]
    public void The_door_drive_opens_the_tagged_door_only_once_its_flag_goes_up()
    {
        using var w = TestWorld.WithScene(s =>
        {
            var door = s.Root("blastdoor");
            door.Tag = LabSets.BlastDoorTag;
            // Left disabled, so the door stays down until the drive enables its animation.
            var rise = door.Add(new SimpleAnimation { Enabled = false });
            rise.Keys.Add(new PoseKey(0f, Vector3.Zero, Vector3.Zero));
            rise.Keys.Add(new PoseKey(1f, new Vector3(0, 3f, 0), Vector3.Zero));
            var level = s.Root("Level");
            var drive = level.AddChild("BlastDoorDrive");
            var animator = drive.Add(new Animator { Controller = LabSets.BackIdleController("drive") });
            drive.Add(new OpensOnBackIdle { animator = animator, doorTag = LabSets.BlastDoorTag });
        });
        w.Advance(1);
        Assert.Equal(0f, w.Find("blastdoor").Position.Y);
        w.Find("BlastDoorDrive").Get<Animator>()!.SetBool("BackIdle", true);
        // The rise itself takes 1 s; the other half second leaves room for the animator to act on
        // the flag.
        w.Advance(1.5);
        Assert.Equal(3f, w.Find("blastdoor").Position.Y, 2);
    }

    [Fact]
    public void A_passenger_rides_in_the_car_and_is_hidden_while_the_car_is_off()
    {
        using var w = TestWorld.WithScene(s =>
        {
            Manager(s, new Vector3(10f, 0, 5f));
            LowportSets.MiraRiding(s.Root("Level"));
        });
        w.Frames(1);
        LevelManagerMasterFirst.ins = w.World.FindAllNamed("LevelManager")[0].Get<LevelManagerMasterFirst>();
        w.Frames(2);
        var mira = w.Find("Mira");
        Assert.True(mira.ActiveSelf);
        // The upper bound shows she follows the car, since at the world origin she would be about
        // 11.2 away; the lower one shows she sits off the car's own origin.
        Assert.InRange(Vector3.Distance(mira.Position, new Vector3(10f, 0, 5f)), 0.2f, 1f);
        w.Find("Car").SetActive(false);
        w.Frames(2);
        // ActiveSelf is her own flag and she is built from Level, not Car, so switching the car
        // off does not clear it by itself.
        Assert.False(mira.ActiveSelf);
    }

    // The glass belongs to the scene and outlives the level: a binding left behind would call into a destroyed level.
    [Fact]
    public void The_tank_bubbles_start_when_the_glass_has_risen_and_the_binding_goes_with_the_level()
    {
        SceneObject? glass = null;
        using var w = TestWorld.WithScene(s =>
        {
            glass = s.Root("tankglass");
            var rise = glass.Add(new SimpleAnimation { Enabled = false });
            rise.Keys.Add(new PoseKey(0f, Vector3.Zero, Vector3.Zero));
            rise.Keys.Add(new PoseKey(1f, new Vector3(0, 3f, 0), Vector3.Zero));
            var manager = Manager(s, Vector3.Zero);
            manager.GlasssAnim = glass;
            // Map looks markers up by name among the children of "Marks", so the tank's marker has
            // to exist before the level is spawned.
            s.Root("Marks").AddChild(Content.Maps.At.MiraTank);
        });
        w.Frames(1);
        LevelManagerMasterFirst.ins = w.World.FindAllNamed("LevelManager")[0].Get<LevelManagerMasterFirst>();
        // Spawned only now, when ins and its GlasssAnim are both in place for the set piece to
        // find.
        var level = w.World.Spawn(new Template("Level", root => LabSets.TankBubbles(root, Map(w))), Vector3.Zero, Quaternion.Identity);
        w.Frames(2);
        var animation = glass!.Get<SimpleAnimation>()!;
        Assert.Single(animation.OnFinished);
        Assert.False(w.Find("Bubbles").ActiveSelf);
        // Enabling starts the 1 s rise, so 1.5 s carries it past its end, where OnFinished shows
        // the bubbles.
        animation.Enabled = true;
        w.Advance(1.5);
        Assert.True(w.Find("Bubbles").ActiveSelf);
        w.World.Destroy(level);
        w.Frames(2);
        Assert.Empty(animation.OnFinished);
    }

    /// <summary>
    /// Needs a root called "Marks" whose children have distinct names, as ToDictionary throws on a
    /// repeated key. The road graph is empty, and "Marks" itself fills the remaining object
    /// handles.
    /// </summary>
    private static Content.Maps.NightMapHandles Map(TestWorld w)
    {
        var marks = w.World.FindAllNamed("Marks")[0];
        var markers = marks.Children.ToDictionary(c => c.Name, c => c);
        return new Content.Maps.NightMapHandles(new Nightbreak.Engine.Navigation.RoadGraph(), markers, [], [], marks, marks, marks, marks, marks, marks);
    }
}
