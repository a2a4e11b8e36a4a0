/*
 * Covers two ways the car meets the rest of the game: the force it gives traffic it rams, and the
 * door switch through which the player gets in and out. The ram is tested first as a plain
 * function of speed and then as a real collision. The door tests start on foot from WithRig, press
 * keys through Hold, and check that player rig, car, camera and canvas change over together.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Game;

namespace Nightbreak.Tests.Driving;

public class RamAndDoorTests
{
    [Theory]
    [InlineData(20f, 1200f)]
    [InlineData(49.9f, 1200f)]
    [InlineData(75f, 2000f)]
    [InlineData(100.5f, 3000f)]
    [InlineData(50f, float.NaN)]
    [InlineData(100f, float.NaN)]
    public void A_ram_throws_harder_the_faster_the_car_and_exactly_50_or_100_throw_nothing(float speed, float up)
    {
        // NaN in the data stands for "no force", since float has no null. 50 and 100 belong to
        // neither neighbouring band: 49.9 gives 1200 upwards, 75 gives 2000 and 100.5 gives 3000,
        // while the forward part stays 1200.
        var force = trafficaddforce.ForceFor(speed);
        if (float.IsNaN(up)) Assert.Null(force);
        else Assert.Equal(new Vector3(0, up, 1200), force);
    }

    [Theory]
    [InlineData("trafficparent", true)]
    [InlineData("Untagged", false)]
    public void Only_a_body_tagged_trafficparent_is_thrown_when_rammed(string tag, bool thrown)
    {
        RigidBody traffic = null!;
        using var drive = DriveWorld.Create(extra: s =>
        {
            var o = s.Root("Traffic");
            o.Tag = tag;
            o.Position = new Vector3(0, 0.8f, 25);
            // Without gravity the body hangs still until it is hit, so its upward speed comes from
            // the ram.
            o.Add(new RigidBody { Mass = 5f, UseGravity = false });
            o.AddChild("Hull").Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4f) });
            traffic = o.Get<RigidBody>()!;
        });
        // 75 km/h is 20.8 m/s and picks the 2000 N band. The gap between nose and hull is 25 -
        // 2.25 - 2 = 20.75 m, so the hit comes after about 1 s, within the 1.2 s run.
        drive.Body.Velocity = new Vector3(0, 0, 75 / 3.6f);
        var rise = 0f;
        drive.Hold(1.2, [Key.W], () => rise = MathF.Max(rise, traffic.Velocity.Y));
        // 2000 N over one 0.02 s step on 5 kg is 8 m/s upwards; the bump of the contact alone is far less.
        if (thrown) Assert.InRange(rise, 6f, 12f);
        else Assert.InRange(rise, -1f, 3f);
    }

    private static (DriveWorld Drive, CarDoorSwitch Door, SceneObject Rig) WithRig(Vector3 rigAt)
    {
        SceneObject rig = null!;
        CarDoorSwitch door = null!;
        var drive = DriveWorld.Create(extra: s =>
        {
            rig = s.Root("FPSMain");
            rig.Position = rigAt;
            door = s.Root("CarDoor").Add(new CarDoorSwitch());
        });
        // The door is wired only here because the car's parts are not available until Create
        // returns. The lines after it set the on-foot state that getting in must reverse.
        door.playerRig = rig;
        door.car = drive.Parts.Car;
        door.carCamera = drive.Parts.CarCam;
        door.carCanvas = drive.Parts.CarCanvas;
        drive.Car.Driven = false;
        drive.Parts.CarCam.SetActive(false);
        drive.Parts.CarCanvas.SetActive(false);
        return (drive, door, rig);
    }

    [Fact]
    public void E_beside_the_car_gets_in_and_E_again_gets_out_beside_the_drivers_door()
    {
        var (drive, door, rig) = WithRig(new Vector3(-3, 0, 0));
        using var _ = drive;
        // E stays down for several frames but must act once; a switch on every held frame would
        // put the player out again.
        drive.Hold(0.1, Key.E);
        Assert.True(door.InCar);
        Assert.False(rig.ActiveSelf);
        Assert.True(drive.Car.Driven);
        Assert.True(drive.Parts.CarCam.ActiveSelf && drive.Parts.CarCanvas.ActiveSelf);

        drive.Hold(1.5, Key.W);
        drive.Hold(3, Key.Space);
        drive.World.Frames(1);
        drive.Hold(0.1, Key.E);
        Assert.False(door.InCar);
        Assert.True(rig.ActiveSelf);
        Assert.False(drive.Car.Driven);
        Assert.False(drive.Parts.CarCam.ActiveSelf || drive.Parts.CarCanvas.ActiveSelf);
        // Measured in the car's own space, so the check holds wherever the car has driven;
        // negative X is its left side.
        var local = drive.Parts.Car.InverseTransformPoint(rig.Position);
        Assert.InRange(local.X, -2.2f, -1.4f);
        Assert.InRange(Vector3.Distance(rig.Position, drive.Parts.Car.Position), 1.4f, 2.5f);
    }

    [Fact]
    public void E_far_from_the_car_does_nothing_and_N_works_only_while_driving()
    {
        var (drive, door, rig) = WithRig(new Vector3(-12, 0, 0));
        using var _ = drive;
        drive.Hold(0.1, Key.N, Key.E);
        Assert.False(door.InCar);
        Assert.True(rig.ActiveSelf);
        Assert.False(drive.Nitro.boost);

        // Called directly because the rig is 12 m away, where E has just been shown to do nothing.
        door.GetIn();
        drive.World.Frames(1);
        drive.Hold(0.2, Key.N);
        Assert.True(drive.Nitro.boost);
        // A single frame without N must be enough to end the boost.
        drive.World.Frames(1);
        Assert.False(drive.Nitro.boost);
    }
}
