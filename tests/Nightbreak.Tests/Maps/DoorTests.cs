/*
 * Builds a small scene for each case, with a floor, a wall and one prop-kit door, and tests
 * whether the doorway can be passed by casting rays through it. Doorway returns the running world
 * with the door's leaves, which the tests drive through their animation components before
 * advancing time. Each test disposes its own world at the end.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Tests.Maps;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>Doors of the prop kit in a doorway of their own: closed they stop a walker, opened they let it through.</summary>
public sealed class DoorTests
{
    // A wall across x = 0 with a doorway at z = 0, the door in it facing +X, and a floor.
    private static (TestWorld World, List<SceneObject> Leaves) Doorway(DoorKind kind)
    {
        List<SceneObject>? leaves = null;
        var world = TestWorld.WithScene(scene =>
        {
            var kit = new PropKit(scene.Root("Kit"));
            kit.Solid(new Vector3(0, -0.5f, 0), new Vector3(40f, 1f, 40f));
            kit.Wall(PropKit.Paint.Concrete, new Vector3(0, 0, -10f), new Vector3(0, 0, 10f), 3f, 0.3f, new Gap(10f, 2.4f, 2.6f));
            leaves = kit.Door("door", kind, Vector3.Zero, 90f, 2.4f, 2.6f);
            kit.Finish();
        });
        world.Frames(2);
        return (world, leaves!);
    }

    /// <summary>
    /// Two rays run along +X at z = 0.3 and z = -0.3, from x = -3 to x = 3. A hit on either counts
    /// as blocked, so the doorway is clear only when both pass.
    /// </summary>
    private static bool Blocked() => Physics.Raycast(new Vector3(-3f, 1.2f, 0.3f), Vector3.UnitX, 6f, Physics.AllLayers, out _)
        || Physics.Raycast(new Vector3(-3f, 1.2f, -0.3f), Vector3.UnitX, 6f, Physics.AllLayers, out _);

    [Theory]
    [InlineData(DoorKind.HandOpen)]
    [InlineData(DoorKind.Sensor)]
    [InlineData(DoorKind.LabGate)]
    [InlineData(DoorKind.Cell)]
    public void A_closed_door_blocks_the_doorway_and_an_opened_one_clears_it(DoorKind kind)
    {
        var (world, leaves) = Doorway(kind);
        using var _ = world;
        Assert.True(Blocked());
        world.Advance(1.0);
        Assert.True(Blocked());

        // A hand-opened door goes through its animator's trigger on the first leaf; the other
        // kinds open by enabling the animation on each leaf.
        if (kind == DoorKind.HandOpen) leaves[0].Get<Animator>()!.SetTrigger("Open");
        else foreach (var leaf in leaves) leaf.Get<SimpleAnimation>()!.Enabled = true;
        world.Advance(2.5);

        Assert.False(Blocked());
        if (kind == DoorKind.HandOpen)
        {
            Assert.Equal(PropKit.OpenState, leaves[0].Get<Animator>()!.CurrentStateName());
            Assert.True(leaves[0].Get<DoorSwing>()!.IsOpen);
        }
    }

    [Fact]
    public void A_hand_opened_door_stays_shut_until_its_animator_reaches_the_open_state()
    {
        var (world, leaves) = Doorway(DoorKind.HandOpen);
        using var _ = world;
        var start = leaves[0].Rotation;
        world.Advance(2.0);
        Assert.Equal(start, leaves[0].Rotation);
        // Playing the state directly skips the trigger, so the rotation is tied to the state
        // itself.
        leaves[0].Get<Animator>()!.Play(PropKit.OpenState);
        world.Advance(2.0);
        Assert.NotEqual(start, leaves[0].Rotation);
    }
}
