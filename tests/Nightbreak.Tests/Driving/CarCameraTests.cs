/*
 * Checks where the chase camera ends up relative to the car, once after a fast run on open ground
 * and once with a wall in its way.
 */
using System.Numerics;
using Nightbreak.Engine.Input;

namespace Nightbreak.Tests.Driving;

public class CarCameraTests
{
    [Fact]
    public void The_chase_camera_sits_behind_and_above_at_its_distance_even_at_speed()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(6, Key.W);
        var cam = drive.Parts.CarCam.Position;
        var car = drive.Parts.Car.Position;
        var flat = new Vector2(cam.X - car.X, cam.Z - car.Z).Length();
        // Only the horizontal gap is compared with Distance; height is checked separately.
        Assert.InRange(flat, drive.Parts.Camera.Distance - 0.3f, drive.Parts.Camera.Distance + 0.3f);
        Assert.True(cam.Z < car.Z && cam.Y > car.Y + 2f);
        Assert.True(Vector3.Dot(drive.Parts.CarCam.Forward, drive.Car.Forward) > 0.9f);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        using var drive = DriveWorld.Create(extra: s => DriveWorld.Block(s, "Wall", new Vector3(0, 3, -4), new Vector3(20, 6, 0.4f)));
        drive.World.Frames(2);
        var cam = drive.Parts.CarCam.Position;
        // The wall is centred on z -4 and 0.4 m thick, so its face towards the car is at -3.8.
        Assert.True(cam.Z > -3.8f, $"the camera is in or behind the wall at z {cam.Z}");
        Assert.True(cam.Z < drive.Parts.Car.Position.Z);
    }
}
