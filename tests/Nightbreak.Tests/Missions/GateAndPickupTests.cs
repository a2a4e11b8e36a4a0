/*
 * Checks pieces of the missions that react to contact or to a direct call: a van opening a gate,
 * two kinds of coin flashing an icon, and the effects of the glass room. The contact tests build a
 * bare scene from Mover and Solid, run two frames with the movers out of the way, then set a
 * mover's position onto a target and advance time so the overlap is noticed. The glass test
 * involves no contact and simply calls its methods.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

public class GateAndPickupTests
{
    /// <summary>
    /// Movers wait here, 20 units from the nearest target, so they touch only what a test moves
    /// them onto. The height of 1 matches the targets.
    /// </summary>
    private static readonly Vector3 Away = new(-20, 1, 0);

    /// <summary>A kinematic mover that starts away from everything and carries a collider.</summary>
    private static SceneObject Mover(SceneBuilder s, string name, string tag, bool trigger)
    {
        var o = s.Root(name);
        o.Tag = tag;
        o.Position = Away;
        o.Add(new BoxCollider { Size = new Vector3(1.5f), IsTrigger = trigger });
        o.Add(new RigidBody { Kinematic = true });
        return o;
    }

    /// <summary>
    /// Places a unit box that has no rigid body of its own; in these tests the mover brings the
    /// body. With a parent given, switching the parent off takes the box out of play as well.
    /// </summary>
    private static SceneObject Solid(SceneBuilder s, string name, string tag, Vector3 at, bool trigger, SceneObject? parent = null)
    {
        var o = parent is null ? s.Root(name) : parent.AddChild(name);
        o.Tag = tag;
        o.Position = at;
        o.Add(new BoxCollider { Size = Vector3.One, IsTrigger = trigger });
        return o;
    }

    /// <summary>
    /// The van carries the Player tag in every row, so the last row shows that a leaf sharing that
    /// tag stays shut: MainGate on the leaf is what opens it.
    /// </summary>
    [Theory]
    [InlineData("MainGate", true)]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    public void A_van_reaching_a_gate_leaf_opens_only_a_leaf_tagged_MainGate(string leafTag, bool opens)
    {
        SceneObject van = null!;
        SimpleAnimation swing = null!;
        using var world = TestWorld.WithScene(s =>
        {
            van = Mover(s, "Van", "Player", trigger: true);
            van.Add(new MainGatevan());
            var leaf = Solid(s, "maingates 0", leafTag, new Vector3(0, 1, 0), trigger: false);
            swing = leaf.Add(new SimpleAnimation { Enabled = false });
            // One key at the leaf's own place is enough, since the test reads only whether the
            // animation was enabled.
            swing.Keys.Add(new PoseKey(0, leaf.LocalPosition, Vector3.Zero));
        });
        world.Frames(2);
        // Half the van's box is 0.75 and half the leaf's is 0.5, together more than the offset of
        // 0.5, so the two overlap.
        van.Position = new Vector3(0, 1, 0.5f);
        world.Advance(0.2);
        Assert.Equal(opens, swing.Enabled);
    }

    [Fact]
    public void A_coin_flashes_the_icon_for_two_seconds_for_the_player_only_and_again_on_each_entry()
    {
        SceneObject player = null!, stranger = null!, icon = null!;
        using var world = TestWorld.WithScene(s =>
        {
            icon = s.Root("coin_img");
            icon.SetActive(false);
            Solid(s, "Coin", "Untagged", new Vector3(0, 1, 0), trigger: true).Add(new Coin { coin_img = icon });
            player = Mover(s, "Player", "Player", trigger: false);
            stranger = Mover(s, "Walker", "Untagged", trigger: false);
        });
        world.Frames(2);
        // The stranger enters first, while the icon is known to be off, so a wrong reaction would
        // show. It leaves again before the player arrives.
        stranger.Position = new Vector3(0, 1, 0);
        world.Advance(0.2);
        Assert.False(icon.ActiveSelf);
        stranger.Position = Away;

        player.Position = new Vector3(0, 1, 0);
        world.Advance(0.2);
        Assert.True(icon.ActiveSelf);
        // With the 0.2 seconds above, 2.2 have passed since the move, enough for the two-second
        // flash to end even when the entry was noticed a little late.
        world.Advance(2);
        Assert.False(icon.ActiveSelf);

        player.Position = Away;
        world.Advance(0.2);
        player.Position = new Vector3(0, 1, 0);
        world.Advance(0.2);
        Assert.True(icon.ActiveSelf);
        // The coin is not used up, which is what lets a second entry flash the icon again.
        Assert.True(world.Find("Coin").ActiveSelf);
    }

    /// <summary>
    /// Counted from the first coin, the second is taken at about 1 second, the icon is still up at
    /// about 1.9 and gone at about 2.1. Had the second pickup restarted the timer, the icon would
    /// have stayed until about 3.
    /// </summary>
    [Fact]
    public void Two_coins_collected_within_two_seconds_leave_the_icon_up_until_two_seconds_after_the_first()
    {
        SceneObject collector = null!, icon = null!, first = null!, second = null!;
        AudioSource chime = null!;
        using var world = TestWorld.WithScene(s =>
        {
            icon = s.Root("coin_img");
            icon.SetActive(false);
            collector = Mover(s, "Car", "Player", trigger: false);
            collector.Add(new Coinav { coin_img = icon });
            chime = collector.Add(new AudioSource());
            // The pickup is a child of this object, and it is this parent that has to be switched
            // off on collection.
            first = s.Root("Coins 0");
            Solid(s, "Pickup", "coin", new Vector3(0, 1, 0), trigger: true, parent: first);
            second = s.Root("Coins 1");
            Solid(s, "Pickup", "coin", new Vector3(10, 1, 0), trigger: true, parent: second);
            Solid(s, "Cone", "Untagged", new Vector3(20, 1, 0), trigger: true);
        });
        world.Frames(2);
        // The untagged cone comes first, to show that touching a trigger is not enough without the
        // coin tag.
        collector.Position = new Vector3(20, 1, 0);
        world.Advance(0.2);
        Assert.False(icon.ActiveSelf);

        collector.Position = new Vector3(0, 1, 0);
        world.Frames(2);
        Assert.True(icon.ActiveSelf);
        Assert.False(first.ActiveSelf);
        world.Advance(1);
        collector.Position = new Vector3(10, 1, 0);
        world.Frames(2);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, chime.PlayCount);
        world.Advance(0.9);
        Assert.True(icon.ActiveSelf);
        world.Advance(0.2);
        Assert.False(icon.ActiveSelf);
    }

    /// <summary>
    /// The girl has Sad as her first state and the particles start switched off, so both results
    /// must come from the calls. No frame runs between the calls and the checks, so both effects
    /// have to be immediate.
    /// </summary>
    [Fact]
    public void The_glass_room_plays_the_girls_victory_and_starts_the_particles()
    {
        GlassUp glass = null!;
        Animator girl = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var c = new AnimatorController("Girl");
            var layer = c.Layer("Base");
            layer.Add("Sad");
            layer.Add("Victory");
            girl = s.Root("prisongirl").Add(new Animator { Controller = c });
            var sparks = s.Root("particless");
            sparks.SetActive(false);
            glass = s.Root("Glass").Add(new GlassUp { girl = girl.Object, particless = sparks });
        });
        world.Frames(1);
        glass.Girlvictory();
        glass.Patics();
        Assert.Equal("Victory", girl.CurrentStateName());
        Assert.True(glass.particless!.ActiveSelf);
    }
}
