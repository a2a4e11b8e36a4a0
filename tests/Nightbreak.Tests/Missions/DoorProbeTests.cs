/*
 * Checks how a probe on the player's camera reacts to a door in front of it. Build puts the probe
 * at the origin and one door ahead, with tag, layer and distance chosen by the test, and Stage
 * keeps the objects to inspect. Stepping a frame lets the probe look; the tag of what it hits then
 * decides whether the door's animator plays, a set of leaves opens or the open control is hidden.
 * The last test calls the handlers of the controls directly.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

public class DoorProbeTests
{
    private sealed class Stage
    {
        public PlayRayCast Probe = null!;
        public SceneObject Door = null!;
        public Animator DoorAnimator = null!;
        public List<SimpleAnimation> Leaves = [];
    }

    /// <summary>
    /// Closed is added first and is the state the animator reports until something asks for
    /// OpenDoor.
    /// </summary>
    private static AnimatorController DoorController()
    {
        var c = new AnimatorController("Door");
        var layer = c.Layer("Base");
        layer.Add("Closed");
        layer.Add("OpenDoor", 1f, loop: false);
        return c;
    }

    /// <summary>
    /// The animation starts disabled, so Enabled turning true is the sign that this leaf was
    /// opened.
    /// </summary>
    private static SimpleAnimation Leaf(SceneBuilder s, string name)
    {
        var o = s.Root(name);
        var a = o.Add(new SimpleAnimation { Enabled = false });
        a.Keys.Add(new PoseKey(0, Vector3.Zero, Vector3.Zero));
        a.Keys.Add(new PoseKey(1, Vector3.UnitX, Vector3.Zero));
        return a;
    }

    /// <summary>The on-foot camera at the origin looking along +Z, and one door ahead of it.</summary>
    private static (TestWorld, Stage) Build(string tag, int layer, float distance)
    {
        var stage = new Stage();
        var world = TestWorld.WithScene(s =>
        {
            var door = s.Root("Door");
            door.Tag = tag;
            door.Layer = layer;
            // The box is 0.2 deep and centred on the door, so the extra 0.1 puts its near face
            // exactly at the given distance: for 3 the centre is at 3.1 and the face at 3.0.
            door.Position = new Vector3(0, 0, distance + 0.1f);
            door.Add(new BoxCollider { Size = new Vector3(2, 3, 0.2f) });
            stage.Door = door;
            stage.DoorAnimator = door.Add(new Animator { Controller = DoorController() });
            // Leaves have no collider, so they cannot block the probe's view. Indices 0 and 1
            // serve as the sensor doors, 2 and 3 as the lab doors, and 4 as the cell door.
            for (var i = 0; i < 5; i++) stage.Leaves.Add(Leaf(s, $"Leaf {i}"));
            stage.Probe = s.Root("myPlayerCam").Add(new PlayRayCast
            {
                btnopendoor = s.Root("btnopendoor"),
                sensodoor = [stage.Leaves[0].Object, stage.Leaves[1].Object],
                labdoors = [stage.Leaves[2].Object, stage.Leaves[3].Object],
                CellDooorr = stage.Leaves[4].Object,
            });
        });
        return (world, stage);
    }

    [Fact]
    public void A_hand_door_in_reach_on_the_door_layer_is_held_and_opens_once_while_looked_at()
    {
        var (world, stage) = Build("HandOpen", 9, 3f);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the world when the test ends.
        using var _ = world;
        world.Frames(1);
        Assert.Same(stage.Door, stage.Probe.Door);
        Assert.Equal("OpenDoor", stage.DoorAnimator.CurrentStateName());
        // Hit on every frame, the request for the state already playing must not restart it.
        world.Advance(0.5);
        Assert.True(stage.DoorAnimator.StateTime() > 0.45f);
        Assert.True(stage.Probe.btnopendoor!.ActiveSelf);
    }

    /// <summary>
    /// The miss at 5.2, taken with the gate test's hit at 4.5, places the probe's reach between the
    /// two. A miss leaves the open control visible, which sets it apart from hitting something
    /// untagged.
    /// </summary>
    [Theory]
    [InlineData("HandOpen", 8, 3f)] // another layer
    [InlineData("HandOpen", 0, 3f)]
    [InlineData("HandOpen", 9, 5.2f)] // beyond reach
    [InlineData("Untagged", 9, 6f)]
    public void A_door_out_of_the_probes_sight_changes_nothing(string tag, int layer, float distance)
    {
        var (world, stage) = Build(tag, layer, distance);
        using var _ = world;
        world.Frames(3);
        Assert.Null(stage.Probe.Door);
        Assert.Equal("Closed", stage.DoorAnimator.CurrentStateName());
        Assert.True(stage.Probe.btnopendoor!.ActiveSelf);
        Assert.DoesNotContain(stage.Leaves, l => l.Enabled);
        Assert.False(world.Logged("Did Hit"));
    }

    /// <summary>
    /// The same tag and layer at distance 6 change nothing, so at distance 2 it is the hit itself
    /// that hides the control and writes the log line.
    /// </summary>
    [Fact]
    public void An_untagged_hit_hides_the_open_control_and_says_so()
    {
        var (world, stage) = Build("Untagged", 9, 2f);
        using var _ = world;
        world.Frames(1);
        Assert.False(stage.Probe.btnopendoor!.ActiveSelf);
        Assert.True(world.Logged("Did Hit"));
        Assert.Null(stage.Probe.Door);
    }

    /// <summary>
    /// Each array names the leaves that Build wired to that kind of door. The loop visits all five,
    /// so a leaf opened by the wrong tag fails the test too.
    /// </summary>
    [Theory]
    [InlineData("SensorDoor", new[] { 0, 1 })]
    [InlineData("LabGate", new[] { 2, 3 })]
    [InlineData("CellDoor", new[] { 4 })]
    public void Gates_and_cell_doors_play_the_opening_of_their_leaves(string tag, int[] opened)
    {
        var (world, stage) = Build(tag, 9, 4.5f);
        using var _ = world;
        world.Frames(1);
        for (var i = 0; i < stage.Leaves.Count; i++) Assert.Equal(opened.Contains(i), stage.Leaves[i].Enabled);
        Assert.True(stage.Probe.btnopendoor!.ActiveSelf);
    }

    [Fact]
    public void The_controls_open_the_door_last_seen_and_the_lab_gate_and_do_nothing_before_a_door_was_seen()
    {
        // Layer 8 keeps the door out of the probe's sight, so Door is still null at the first
        // Opening call, which must not log a fault. The test then assigns Door by hand to stand
        // for a door seen earlier.
        var (world, stage) = Build("HandOpen", 8, 3f);
        using var _ = world;
        world.Frames(1);
        stage.Probe.Opening();
        Assert.False(world.Logged("Fault in"));

        stage.Probe.Door = stage.Door;
        stage.Probe.Opening();
        Assert.Equal("OpenDoor", stage.DoorAnimator.CurrentStateName());
        // The lab control works on the lab leaves whatever Door holds, and must leave the sensor
        // leaves alone.
        stage.Probe.OpeningLab();
        Assert.True(stage.Leaves[2].Enabled && stage.Leaves[3].Enabled);
        Assert.False(stage.Leaves[0].Enabled);
    }
}
