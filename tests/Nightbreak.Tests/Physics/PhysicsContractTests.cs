/*
 * Sets out, one small world per test, what game code may expect of the physics: trigger entries,
 * ray casts, forces, swept bodies, layers, motors and wheels. Most tests place boxes with Box,
 * hang a ContactLog on the objects of interest, let time run and then read what was logged or
 * where things ended up. Scene objects are caught in outer variables while the scene is built,
 * because the checks need them afterwards. Distances are chosen so that the expected numbers can
 * be worked out from the box sizes.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests.Physics;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>Records the contacts that reach its object.</summary>
public sealed class ContactLog : Component
{
    public List<string> Triggers { get; } = [];
    /// <summary>
    /// Keeps the whole collision, not just a name, so a test can look at the contact points and
    /// normals.
    /// </summary>
    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEntered(Collider other) => Triggers.Add(other.Object.Name);

    protected override void OnCollision(Collision collision) => Collisions.Add(collision);
}

public class PhysicsContractTests
{
    /// <summary>
    /// Returns the object so that a log or another component can be added in the same statement.
    /// The position is the middle of the box.
    /// </summary>
    private static SceneObject Box(SceneBuilder s, string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = s.Root(name);
        o.Position = at;
        o.Layer = layer;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    [Fact]
    public void A_trigger_reports_one_entry_to_both_sides_while_a_body_stays_inside_and_again_after_it_leaves()
    {
        ContactLog zone = null!, walker = null!;
        SceneObject mover = null!;
        using var world = TestWorld.WithScene(s =>
        {
            zone = Box(s, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).Add(new ContactLog());
            mover = s.Root("Walker");
            mover.Position = new Vector3(-5, 1, 0);
            mover.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            mover.Add(new RigidBody { Kinematic = true });
            walker = mover.Add(new ContactLog());
        });
        world.Frames(2);
        Assert.Empty(zone.Triggers);
        // The zone reaches from -1 to 1 on X, so this puts the walker right inside in one jump
        // from -5.
        mover.Position = new Vector3(0, 1, 0);
        // Long enough for many physics steps, so an entry reported on each step would show up as
        // more than one name.
        world.Advance(0.5);
        Assert.Equal(["Walker"], zone.Triggers);
        Assert.Equal(["Zone"], walker.Triggers);
        Assert.Empty(zone.Collisions);

        mover.Position = new Vector3(-5, 1, 0);
        // The simulation has to run while the walker is outside; moved out and back with no step
        // between, it would never be seen to leave.
        world.Advance(0.1);
        mover.Position = new Vector3(0.5f, 1, 0);
        world.Advance(0.1);
        Assert.Equal(["Walker", "Walker"], zone.Triggers);
    }

    [Fact]
    public void Switched_off_or_destroyed_colliders_leave_the_simulation()
    {
        ContactLog zone = null!;
        SceneObject mover = null!;
        using var world = TestWorld.WithScene(s =>
        {
            zone = Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Add(new ContactLog());
            mover = s.Root("Walker");
            mover.Position = new Vector3(-5, 0, 0);
            mover.Add(new SphereCollider { Radius = 0.3f });
            mover.Add(new RigidBody { Kinematic = true });
        });
        world.Frames(1);
        // Switched off before the walker arrives, so no entry should be reported even though the
        // two overlap.
        zone.Object.SetActive(false);
        mover.Position = Vector3.Zero;
        world.Advance(0.2);
        Assert.Empty(zone.Triggers);
        // Triggers are included, so a zone still in the world would be struck first, at X = -1,
        // ahead of the walker's edge at -0.3.
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, Physics.AllLayers, out var seen, hitTriggers: true));
        Assert.Equal("Walker", seen.Object.Name);

        world.World.Destroy(mover);
        world.Frames(1);
        Assert.False(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, Physics.AllLayers, out _));
    }

    /// <summary>
    /// A mask of -1 has all bits set and takes any layer. The distances are to the near faces: 5 -
    /// 0.5 and 10 - 0.5. No box is on layer 5, so the last case strikes nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "Near", 4.5f)]
    [InlineData(1 << 3, true, "Far", 9.5f)]
    [InlineData(1 << 5, false, "", 0f)]
    public void Ray_casts_strike_the_nearest_collider_on_a_masked_layer(int mask, bool hits, string name, float distance)
    {
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Near", new Vector3(5, 0, 0), Vector3.One, layer: 0);
            Box(s, "Far", new Vector3(10, 0, 0), Vector3.One, layer: 3);
            // Its near face is at 1.5, closer than Near, so the first case also fails if triggers
            // are struck without being asked for.
            Box(s, "Sensor", new Vector3(2, 0, 0), Vector3.One, layer: 0, trigger: true);
        });
        world.Frames(1);
        // The direction has length 2 on purpose: the distance must still come back in world units,
        // 4.5 and not 2.25.
        var hit = Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), 50, mask, out var result);
        Assert.Equal(hits, hit);
        // Without a hit there is nothing in the result to check.
        if (!hits) return;
        Assert.Equal(name, result.Object.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.Equal(-Vector3.UnitX, result.Normal);
    }

    [Fact]
    public void Ray_casts_respect_their_length_skip_triggers_unless_asked_and_do_not_strike_the_collider_they_start_in()
    {
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Wall", new Vector3(5, 0, 0), Vector3.One);
            Box(s, "Sensor", new Vector3(2, 0, 0), Vector3.One, trigger: true);
            // Surrounds the ray's start; were it counted, it would be struck before anything else
            // in all three casts.
            Box(s, "Around", Vector3.Zero, Vector3.One);
        });
        world.Frames(1);
        // The wall's face is at 4.5, half a unit beyond this ray's reach, and the sensor in
        // between is a trigger.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f, Physics.AllLayers, out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f, Physics.AllLayers, out var sensor, hitTriggers: true));
        Assert.Equal("Sensor", sensor.Object.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Physics.AllLayers, out var wall));
        Assert.Equal("Wall", wall.Object.Name);
    }

    [Fact]
    public void A_dynamic_body_falls_onto_static_ground_and_reports_the_landing_a_kinematic_one_stays_put()
    {
        SceneObject ball = null!, post = null!;
        ContactLog log = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = s.Root("Ball");
            // The ball's underside starts 2.5 above the ground, and at rest its middle should be
            // one radius, 0.5, above it.
            ball.Position = new Vector3(0, 3, 0);
            ball.Add(new SphereCollider { Radius = 0.5f });
            ball.Add(new RigidBody { Mass = 2 });
            log = ball.Add(new ContactLog());
            post = s.Root("Post");
            post.Position = new Vector3(4, 3, 0);
            post.Add(new SphereCollider { Radius = 0.5f });
            post.Add(new RigidBody { Kinematic = true });
        });
        world.Advance(2);
        Assert.InRange(ball.Position.Y, 0.4f, 0.6f);
        Assert.Equal(new Vector3(4, 3, 0), post.Position);
        // Exactly one: the ball goes on lying there for the rest of the two seconds, and that must
        // not be reported again.
        var landing = Assert.Single(log.Collisions);
        Assert.Equal("Ground", landing.OtherObject.Name);
        // The normal points from the ground to the ball that logged it.
        Assert.True(landing.Contacts[0].Normal.Y > 0.9f);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_forces_change_velocity_by_their_mode()
    {
        RigidBody body = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var o = s.Root("Puck");
            o.Add(new SphereCollider { Radius = 0.2f });
            body = o.Add(new RigidBody { Mass = 2, UseGravity = false });
        });
        world.Frames(1);
        // An impulse is divided by the mass: 4 / 2 adds 2, and the velocity changes at once,
        // before any frame runs.
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 3);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        // VelocityChange adds its 1 as it is. Acceleration is multiplied by one physics step and
        // ignores mass, so 50 adding 1 means a step of 0.02 seconds, and 2 + 1 + 1 makes 4.
        body.AddForce(new Vector3(50, 0, 0), ForceMode.Acceleration);
        Assert.Equal(4f, body.Velocity.X, 3);
        // A force is both divided by mass and multiplied by the step: 100 / 2 * 0.02 adds 1.
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Force);
        Assert.Equal(5f, body.Velocity.X, 3);

        GameTime.Scale = 0f;
        var before = body.Object.Position;
        world.Advance(1);
        Assert.Equal(before, body.Object.Position);
        // The scale is global, not part of this world, so it goes back to 1, and the body then
        // covers about 5 units in a second at its speed of 5.
        GameTime.Scale = 1f;
        world.Advance(1);
        Assert.InRange(body.Object.Position.X, 4.5f, 5.5f);
    }

    [Fact]
    public void A_swept_body_cannot_pass_through_a_thin_wall_and_is_stopped_with_one_collision()
    {
        SceneObject shot = null!;
        ContactLog wall = null!;
        using var world = TestWorld.WithScene(s =>
        {
            wall = Box(s, "Pane", new Vector3(10, 0, 0), new Vector3(0.05f, 3, 3)).Add(new ContactLog());
            shot = s.Root("Shot");
            shot.Add(new SphereCollider { Radius = 0.05f });
            // At 200 units a second the shot moves 4 units in a step of 0.02, while the pane is
            // 0.05 thick, so checking only the end of each step would miss it.
            shot.Add(new RigidBody { Swept = true, UseGravity = false, Velocity = new Vector3(200, 0, 0) });
        });
        world.Advance(0.5);
        // The pane's near face is at 9.975 and the shot's radius is 0.05, so its middle should
        // stop near 9.925.
        Assert.InRange(shot.Position.X, 9.9f, 10f);
        var hit = Assert.Single(wall.Collisions);
        Assert.Equal("Shot", hit.OtherObject.Name);
    }

    [Fact]
    public void Ignored_layer_pairs_report_nothing_and_swept_bodies_pass_through_their_shooter()
    {
        ContactLog wall = null!, shooter = null!;
        using var world = TestWorld.WithScene(s =>
        {
            // Set before the objects exist, so the pair is already ignored when the shot first
            // moves.
            Physics.IgnoreLayerCollision(7, 8);
            wall = Box(s, "Wall", new Vector3(10, 0, 0), new Vector3(0.5f, 3, 3), layer: 8).Add(new ContactLog());
            shooter = Box(s, "Shooter", new Vector3(2, 0, 0), Vector3.One).Add(new ContactLog());
            var shot = s.Root("Shot");
            shot.Layer = 7;
            shot.Add(new SphereCollider { Radius = 0.05f });
            // Two separate rules are at work: the shooter is on layer 0 and is passed because of
            // Ignore, while the wall is passed because of the layer pair. In half a second the
            // shot would cover 50 units, well beyond both.
            shot.Add(new RigidBody { Swept = true, UseGravity = false, Velocity = new Vector3(100, 0, 0), Ignore = shooter.Object });
        });
        world.Advance(0.5);
        Assert.Empty(wall.Collisions);
        Assert.Empty(shooter.Collisions);
    }

    [Fact]
    public void A_character_motor_is_stopped_by_walls_and_stands_on_the_ground()
    {
        CharacterMotor motor = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box(s, "Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 10));
            var o = s.Root("Hero");
            o.Position = new Vector3(0, 0.9f, 0);
            o.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            o.Add(new RigidBody { Kinematic = true });
            motor = o.Add(new CharacterMotor());
        });
        world.Frames(1);
        // Sixty moves of 0.1 would reach X = 6. The wall's face is at 2.5 and the capsule's radius
        // is 0.4, so it should stop near 2.1. The small push down keeps it against the ground,
        // which IsGrounded needs. Each move takes effect straight away, with no frame between.
        for (var i = 0; i < 60; i++) motor.Move(new Vector3(0.1f, -0.05f, 0));
        Assert.InRange(motor.Object.Position.X, 2.0f, 2.15f);
        Assert.InRange(motor.Object.Position.Y, 0.85f, 0.95f);
        Assert.True(motor.IsGrounded);
    }

    [Fact]
    public void Wheels_report_ground_contact_within_their_reach()
    {
        WheelCollider wheel = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var car = s.Root("Car");
            car.Position = new Vector3(0, 0.5f, 0);
            // Raised so that its underside is at 0.65, clear of the ground; only the wheel can
            // make contact.
            car.Add(new BoxCollider { Size = new Vector3(1, 0.3f, 2), Center = new Vector3(0, 0.3f, 0) });
            car.Add(new RigidBody { Kinematic = true });
            // The wheel's middle is at 0.5 and it reaches down 0.4 + 0.2 = 0.6, enough to touch;
            // with the car at 2 it falls 1.4 short.
            wheel = car.AddChild("Wheel").Add(new WheelCollider { Radius = 0.4f, SuspensionDistance = 0.2f });
        });
        world.Advance(0.1);
        Assert.True(wheel.IsGrounded);
        wheel.Object.Parent!.Position = new Vector3(0, 2, 0);
        world.Advance(0.1);
        Assert.False(wheel.IsGrounded);
    }

    [Fact]
    public void A_body_with_its_centre_of_mass_at_its_middle_topples_when_pushed_and_comes_to_rest_lying()
    {
        SceneObject post = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            post = s.Root("Post");
            post.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            // Kinematic at first, so it stands still while the world starts up. The centre of mass
            // is set to the capsule's middle because the object's own origin is at its foot.
            post.Add(new RigidBody { Kinematic = true, Mass = 70, CenterOfMass = new Vector3(0, 0.9f, 0) });
        });
        world.Frames(2);
        var body = post.Get<RigidBody>()!;
        body.Kinematic = false;
        // A change of velocity ignores the mass of 70, so the push is 2 units a second whatever
        // the post weighs.
        body.AddForce(new Vector3(0, 0, 2f), ForceMode.VelocityChange);
        world.Advance(3);
        // An up vector with Y below 0.3 leans more than 72 degrees from upright, so the post is
        // lying down and not just tilting.
        Assert.True(MathF.Abs(post.Up.Y) < 0.3f, $"still standing: up {post.Up}");
        Assert.InRange(body.Velocity.Length(), 0f, 0.2f);
    }

    [Fact]
    public void A_child_colliders_contacts_reach_the_components_of_its_bodys_object_too()
    {
        ContactLog root = null!, part = null!;
        SceneObject walker = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            walker = s.Root("Walker");
            walker.Position = new Vector3(-6, 0, 0);
            // The walker has a body but no collider of its own, so an entry can reach its log only
            // by way of the hand.
            walker.Add(new RigidBody { Kinematic = true });
            root = walker.Add(new ContactLog());
            var hand = walker.AddChild("Hand");
            hand.LocalPosition = new Vector3(1, 0, 0);
            hand.Add(new SphereCollider { Radius = 0.2f });
            part = hand.Add(new ContactLog());
        });
        world.Frames(1);
        // The hand sits 1 unit ahead of the walker, so this puts it at X = 0, in the middle of the
        // zone.
        walker.Position = new Vector3(-1, 0, 0);
        world.Advance(0.1);
        Assert.Equal(["Zone"], part.Triggers);
        Assert.Equal(["Zone"], root.Triggers);
    }

    [Fact]
    public void A_mesh_collider_is_struck_by_rays_and_holds_up_a_falling_body()
    {
        SceneObject ball = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var floor = s.Root("Floor");
            // A flat square at y = 0 made of two triangles that share the edge from corner 0 to
            // corner 2, both wound to face up.
            floor.Add(new MeshCollider()).SetMesh(
                [new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5)],
                [0, 2, 1, 0, 3, 2]);
            ball = s.Root("Ball");
            ball.Position = new Vector3(0.5f, 2, 0.5f);
            ball.Add(new SphereCollider { Radius = 0.5f });
            ball.Add(new RigidBody());
        });
        world.Frames(1);
        // At (1, 1) the ray comes down exactly on the edge the two triangles share, as the ball
        // does at (0.5, 0.5), so a gap along the seam would let them through.
        Assert.True(Physics.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, 10, Physics.AllLayers, out var hit));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        world.Advance(2);
        Assert.InRange(ball.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_body_on_a_layer_that_ignores_the_grounds_falls_through_it()
    {
        SceneObject ghost = null!;
        using var world = TestWorld.WithScene(s =>
        {
            // The ghost is an ordinary falling body; only this pair of layers keeps the ground
            // from holding it.
            Physics.IgnoreLayerCollision(4, 6);
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
            ghost = s.Root("Ghost");
            ghost.Layer = 6;
            ghost.Position = new Vector3(0, 2, 0);
            ghost.Add(new SphereCollider { Radius = 0.5f });
            ghost.Add(new RigidBody());
        });
        world.Advance(1.5);
        // Held by the ground it would rest at 0.5, so a height below -1 means that it went right
        // through.
        Assert.True(ghost.Position.Y < -1f);
    }

    [Fact]
    public void A_motor_on_a_part_of_a_rig_walks_the_whole_rig_and_the_part_keeps_its_place_in_it()
    {
        CharacterMotor motor = null!;
        SceneObject rig = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box(s, "Wall", new Vector3(0, 1, 3), new Vector3(10, 2, 1));
            rig = s.Root("Rig");
            var part = rig.AddChild("Capsule");
            part.LocalPosition = new Vector3(0, 0.9f, 0);
            part.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            part.Add(new RigidBody { Kinematic = true });
            // Body names the object to be moved, here the rig above the part that carries the
            // capsule and the motor.
            motor = part.Add(new CharacterMotor { Body = rig });
        });
        world.Frames(1);
        for (var i = 0; i < 50; i++) motor.Move(new Vector3(0, -0.05f, 0.1f));
        // Fifty moves of 0.1 would reach Z = 5, but the wall's face at 2.5 less the radius of 0.4
        // stops the rig near 2.1.
        Assert.InRange(rig.Position.Z, 2.0f, 2.15f);
        // Compared exactly: the motion must go wholly into the rig, with nothing left over in the
        // part's own offset.
        Assert.Equal(new Vector3(0, 0.9f, 0), motor.Object.LocalPosition);
    }
}
