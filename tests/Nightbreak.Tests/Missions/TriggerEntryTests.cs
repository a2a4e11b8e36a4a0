/*
 * Moves a player into a level's final trigger in three ways and checks that the success panel
 * opens and the trigger switches off. Both the on-foot rig and the car are built in each run, but
 * the arrival name decides which one is active and how it is moved.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Physics;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The bodies a player arrives in set off a trigger volume: the rig's kinematic capsule and the car's body.</summary>
public class TriggerEntryTests
{
    [Theory]
    [InlineData("walking rig")]
    [InlineData("driven car")]
    [InlineData("kinematic car")]
    public void The_player_arriving_on_foot_or_by_car_sets_off_the_final_trigger(string arrival)
    {
        PlayerRig rig = null!;
        PlayerCarParts car = null!;
        var (world, stage) = StoryStage.Level(7, more: (s, _) =>
        {
            s.Root("Ground").Add(new BoxCollider { Size = new Vector3(200, 1, 200), Center = new Vector3(0, -0.5f, 0) });
            var t = s.Root("T1");
            t.Position = new Vector3(0, 1.5f, 20);
            t.Add(new BoxCollider { Size = new Vector3(6, 3, 2), IsTrigger = true });
            t.Add(new Destination1 { last = true });
            // The rig at x -3 and the car at x 3 line up with the two side edges of the 6 m wide
            // trigger, so part of each body passes through it.
            rig = PlayerRig.Story(s, new StoryRigOptions { At = new Vector3(-3, 0, 0), StartActive = arrival == "walking rig" });
            car = PlayerCar.Build(s, new UiKit(s), new Vector3(3, 0, 0), active: arrival != "walking rig");
            car.Car.Get<RigidBody>()!.Kinematic = arrival == "kinematic car";
        });
        using var _ = world;
        var motor = rig.Items[5].Get<CharacterMotor>()!;
        var body = car.Car.Get<RigidBody>()!;
        // The trigger's near face is at z 19. A walker covers at most 240 x 0.1 = 24 m, enough to
        // reach it, and the car's half-metre steps cannot jump its 2 m depth. The loop ends early
        // on success.
        for (var i = 0; i < 240 && !stage.Successpanel.ActiveSelf; i++)
        {
            // Half a metre a step: a walker's pace over a few frames, a car's in one.
            if (arrival == "walking rig") motor.Move(new Vector3(0, 0, 0.1f));
            else body.Position += new Vector3(0, 0, 0.5f);
            world.Frames(1);
        }
        Assert.True(stage.Successpanel.ActiveSelf, $"{arrival} reached z {(arrival == "walking rig" ? rig.Root : car.Car).Position.Z:0.0}");
        Assert.False(world.World.FindAllNamed("T1")[0].ActiveSelf);
    }
}
