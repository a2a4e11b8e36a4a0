/*
 * Checks how the car drives when keys are held: acceleration, top speed, braking, reversing,
 * steering, sliding, crashing and jumping. Each test builds a fresh DriveWorld, runs frames
 * through Hold and compares the outcome with a band wide enough for tuning but not for a change of
 * character. Where the moment of interest may pass before the run ends, a callback after every
 * frame keeps the extreme value, because the final state alone would not show it. The figures
 * written to the output help when a band has to be adjusted.
 */
using System.Numerics;
using Nightbreak.Engine.Input;
using Xunit.Abstractions;

namespace Nightbreak.Tests.Driving;

public class CarHandlingTests(ITestOutputHelper output)
{
    [Fact]
    public void Full_throttle_on_the_flat_settles_at_a_top_speed_in_the_band_and_stays_straight()
    {
        using var drive = DriveWorld.Create();
        var top = 0f;
        drive.Hold(30, [Key.W], () => top = MathF.Max(top, drive.Car.Speed));
        output.WriteLine($"top {top:F1} km/h, now {drive.Car.Speed:F1}, x {drive.Parts.Car.Position.X:F2}");
        Assert.InRange(top, 155f, 185f);
        // The final speed must lie in the band as well as the peak, so a car that touches top
        // speed and then fades fails too.
        Assert.InRange(drive.Car.Speed, 155f, 185f);
        Assert.InRange(drive.Parts.Car.Position.X, -1f, 1f);
        Assert.Equal(4, drive.Car.WheelsOnGround);
    }

    [Fact]
    public void The_car_pulls_away_briskly_rather_than_crawling()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(4, Key.W);
        output.WriteLine($"after 4 s: {drive.Car.Speed:F1} km/h");
        // 60 to 130 km/h after 4 s means an average of about 4.2 to 9 m/s².
        Assert.InRange(drive.Car.Speed, 60f, 130f);
    }

    [Fact]
    public void Braking_stops_the_car_and_holding_on_reverses_it()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(5, Key.W);
        Assert.True(drive.Car.Speed > 70f);
        var stoppedAfter = -1.0;
        var t = 0.0;
        drive.Hold(6, [Key.S], () =>
        {
            t += TestWorld.Step;
            // A negative value means "not stopped yet", so only the first frame below 1 km/h is
            // recorded and later reversing can't overwrite it. If the car never stops, -1 fails
            // the range below.
            if (stoppedAfter < 0 && drive.Car.Speed < 1f) stoppedAfter = t;
        });
        output.WriteLine($"stopped after {stoppedAfter:F2} s; now {drive.Car.ForwardSpeed:F2} m/s");
        Assert.InRange(stoppedAfter, 0.5, 4.0);
        Assert.Equal(-1, drive.Car.GearDirection);
        Assert.True(drive.Car.ForwardSpeed < -2f, "holding brake at a standstill reverses");
    }

    [Fact]
    public void The_handbrake_brings_the_car_to_rest_and_holds_it()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(3, Key.W);
        // Only Space is held now, so the throttle is off for these 5 s.
        drive.Hold(5, Key.Space);
        Assert.True(drive.Car.Speed < 1f, $"still at {drive.Car.Speed} km/h");
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void Steering_turns_the_car_its_way(Key key, int sign)
    {
        using var drive = DriveWorld.Create();
        drive.Hold(2.5, Key.W);
        drive.Hold(1.5, Key.W, key);
        output.WriteLine($"heading {drive.Heading:F1}, speed {drive.Car.Speed:F1}");
        // Heading is positive to the right, so multiplying by the sign lets one check serve both
        // keys.
        Assert.True(drive.Heading * sign > 40f, $"heading {drive.Heading}");
        Assert.True(drive.Parts.Car.Up.Y > 0.95f);
    }

    // A hard turn at speed exceeds the tyres' grip: the car slips sideways a little but keeps its wheels.
    [Fact]
    public void A_hard_turn_at_speed_slides_a_little_and_stays_on_its_wheels()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(9, Key.W);
        var slip = 0f;
        var lowest = 1f;
        drive.Hold(2, [Key.W, Key.D], () =>
        {
            var v = drive.Body.Velocity;
            // The part of the velocity along the car's own right axis is its sideways slip; a car
            // that rolls exactly where it points has none.
            var side = Vector3.Dot(v, drive.Parts.Car.Right);
            slip = MathF.Max(slip, MathF.Abs(side));
            lowest = MathF.Min(lowest, drive.Parts.Car.Up.Y);
        });
        output.WriteLine($"speed {drive.Car.Speed:F1}, slip {slip:F2} m/s, lowest up {lowest:F3}");
        Assert.InRange(slip, 0.5f, 15f);
        Assert.True(lowest > 0.85f, $"rolled to {lowest}");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void At_top_speed_the_car_stops_at_a_wall_and_does_not_pass_through(float thickness)
    {
        using var drive = DriveWorld.Create(extra: s => DriveWorld.Block(s, "Wall", new Vector3(0, 2, 30), new Vector3(30, 4, thickness)));
        // 50 m/s is 180 km/h, set directly because 30 m is too short to reach it. The car covers 1
        // m per 0.02 s step, over three times the thin wall's 0.3 m, so testing for overlap only
        // at the step positions could miss the wall.
        drive.Body.Velocity = new Vector3(0, 0, 50);
        var furthest = float.MinValue;
        var lowest = 1f;
        drive.Hold(3, [Key.W], () =>
        {
            // The furthest point is kept because the car may bounce back before the run ends.
            furthest = MathF.Max(furthest, drive.Parts.Car.Position.Z);
            lowest = MathF.Min(lowest, drive.Parts.Car.Up.Y);
        });
        output.WriteLine($"furthest {furthest:F2}, now {drive.Parts.Car.Position.Z:F2}, lowest up {lowest:F3}");
        Assert.True(lowest > 0.8f, $"the crash tipped the car to {lowest}");
        // The nose is 2.25 m ahead of the middle; the near face is at 30 - thickness / 2.
        Assert.True(furthest + 2.25f < 30f - thickness / 2f + 0.3f, $"the nose reached {furthest + 2.25f}");
        Assert.True(drive.Parts.Car.Position.Z < 30f);
    }

    [Fact]
    public void A_jump_off_a_ramp_flies_and_lands_upright_on_its_wheels()
    {
        // Pitched 14 degrees about its centre, the 12 m box spans roughly z 54 to 66. Its low end
        // is sunk below the ground, so the car meets no step, and its far edge stands about 2.1 m
        // high.
        using var drive = DriveWorld.Create(extra: s => DriveWorld.Block(s, "Ramp", new Vector3(0, 0.2f, 60), new Vector3(8, 1, 12), new Vector3(-14, 0, 0)));
        var airborne = 0.0;
        var longest = 0.0;
        var lowest = 1f;
        drive.Hold(10, [Key.W], () =>
        {
            // Any wheel touching resets the count, so longest is one unbroken flight and not a sum
            // of small hops.
            airborne = drive.Car.WheelsOnGround == 0 ? airborne + TestWorld.Step : 0;
            longest = Math.Max(longest, airborne);
            // Past z 70 the ramp is behind the car, so the tilt of the climb is not counted.
            if (drive.Parts.Car.Position.Z > 70) lowest = MathF.Min(lowest, drive.Parts.Car.Up.Y);
        });
        output.WriteLine($"longest flight {longest:F2} s, lowest up {lowest:F3}, z {drive.Parts.Car.Position.Z:F0}");
        Assert.True(longest > 0.4, $"never left the ground for long: {longest}");
        Assert.True(lowest > 0.6f, $"tipped to {lowest}");
        Assert.True(drive.Parts.Car.Up.Y > 0.97f);
        Assert.Equal(4, drive.Car.WheelsOnGround);
    }
}
