/*
 * Exercises the nitro and brake of the player's car by calling their press and release methods
 * directly, advancing simulated time and reading back speed, rotation, camera distance and flags.
 * The airborne tests start from Floating, which takes away ground and gravity so that a change of
 * speed or attitude comes from the nitro and not from tyres or falling. Time limits are tested by
 * sampling shortly before and shortly after them, so the lengths passed to Advance belong together
 * and can't be changed one at a time.
 */
using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Input;

namespace Nightbreak.Tests.Driving;

public class AirControlTests
{
    /// <summary>The car on the ground, then the ground gone and gravity off: it floats with all four wheels in the air.</summary>
    private static DriveWorld Floating(Vector3 velocity = default)
    {
        var drive = DriveWorld.Create();
        // Create has already let the car settle on the ground for half a second, so the ground
        // goes only now, and both velocities are overwritten afterwards to wipe out whatever the
        // settling left.
        drive.World.Find("Ground").SetActive(false);
        drive.Body.UseGravity = false;
        drive.Body.Velocity = velocity;
        drive.Body.AngularVelocity = Vector3.Zero;
        return drive;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the factor 2. Abs is there because q and -q are the same rotation, and Clamp because
    /// rounding can lift the dot above 1, where Acos gives NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void Nitro_in_the_air_pushes_for_half_a_second_then_tips_the_car_instead(double airborne, bool pushes)
    {
        using var drive = Floating();
        drive.Nitro.Spdup();
        // Stops 0.06 s early so that only the last three 0.02 s steps are measured: 0.34 to 0.4 s
        // lies inside the half second of push, 0.54 to 0.6 s beyond it.
        drive.World.Advance(airborne - 0.06);
        // Despite its name the counter reads 4 with all wheels in the air and 0 when all are down,
        // as the landing test checks.
        Assert.Equal(4, drive.Nitro.tiresOnGround);
        var v1 = Vector3.Dot(drive.Body.Velocity, drive.Car.Forward);
        var q1 = drive.Body.Rotation;
        drive.World.Advance(0.06);
        var gained = Vector3.Dot(drive.Body.Velocity, drive.Car.Forward) - v1;
        var turned = Degrees(q1, drive.Body.Rotation);
        if (pushes)
        {
            // 1.2 to 1.8 m/s in 0.06 s is an acceleration of 20 to 30 m/s².
            Assert.InRange(gained, 1.2f, 1.8f);
            Assert.True(turned < 0.1f, $"turned {turned} degrees");
        }
        else
        {
            Assert.InRange(gained, -0.05f, 0.05f);
            Assert.True(turned > 0.5f, $"turned only {turned} degrees");
        }
    }

    [Fact]
    public void After_a_long_jump_the_push_stays_off_until_all_four_wheels_are_down_again()
    {
        using var drive = Floating();
        drive.Nitro.Spdup();
        // 0.8 s is past the half second of push, so the next 0.2 s must leave the speed flat
        // although the nitro was never released.
        drive.World.Advance(0.8);
        var drifting = drive.Body.Velocity.Length();
        drive.World.Advance(0.2);
        Assert.InRange(drive.Body.Velocity.Length() - drifting, -0.05f, 0.05f);

        drive.World.Find("Ground").SetActive(true);
        drive.Body.UseGravity = true;
        // Gives the wheels time to touch; both the wheel counter and the airtime must be back at
        // zero before the renewed push is measured.
        drive.World.Advance(0.1);
        Assert.Equal((0, 0f), (drive.Nitro.tiresOnGround, drive.Nitro.airtime));
        var before = drive.Car.ForwardSpeed;
        drive.World.Advance(0.3);
        Assert.True(drive.Car.ForwardSpeed - before > 5f, $"back on its wheels, the nitro pushes again: {before} to {drive.Car.ForwardSpeed}");
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(130f, false)]
    public void Above_120_the_nitro_adds_nothing_though_flame_and_sound_still_run(float kmh, bool pushes)
    {
        using var drive = Floating(new Vector3(0, 0, kmh / 3.6f));
        drive.World.Frames(2);
        var before = drive.Body.Velocity.Z;
        drive.Nitro.Spdup();
        drive.World.Advance(0.2);
        var gained = drive.Body.Velocity.Z - before;
        // 100 km/h is 27.8 m/s, and a gain of 5.5 brings it to 33.3 m/s, which is 120 km/h, so the
        // upper bound also keeps the push from passing the limit.
        if (pushes) Assert.InRange(gained, 4f, 5.5f);
        else Assert.InRange(gained, -0.2f, 0.05f);
        Assert.True(drive.Nitro.carnitro!.ActiveSelf);
        Assert.True(drive.World.Find("nossound").Get<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(6.6f, 8f, 8.05f)]
    [InlineData(9f, 9f, 9f)]
    public void The_nitro_widens_the_camera_to_just_above_8_and_release_narrows_it_to_just_below_6_6(float start, float above, float atMost)
    {
        using var drive = DriveWorld.Create();
        drive.Parts.Camera.Distance = start;
        drive.Nitro.Spdup();
        drive.World.Frames(60);
        var widest = drive.Parts.Camera.Distance;
        // From 6.6 the zoom must pass 8 and stop by 8.05. From 9 it is already wider, so the
        // second alternative applies and the range 9 to 9 demands an unchanged distance.
        Assert.True(widest > above || widest == start, $"stopped at {widest}");
        Assert.InRange(widest, above, atMost);
        drive.Nitro.Spdup1();
        drive.World.Frames(90);
        Assert.InRange(drive.Parts.Camera.Distance, 6.54f, 6.6f);
    }

    [Fact]
    public void Releasing_through_Spdup2_ends_the_nitro_half_a_second_later()
    {
        using var drive = DriveWorld.Create();
        drive.Nitro.Spdup();
        drive.Nitro.Spdup2();
        // 0.4 s and then 0.6 s after the release bracket the half-second delay.
        drive.World.Advance(0.4);
        Assert.True(drive.Nitro.boost);
        drive.World.Advance(0.2);
        Assert.False(drive.Nitro.boost);
        Assert.False(drive.Nitro.carnitro!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_car_controls_cancels_boost_flame_and_sound_but_not_a_zoom_in_progress()
    {
        using var drive = DriveWorld.Create();
        drive.Nitro.Spdup();
        drive.World.Frames(5);
        // No release method is called: hiding the canvas alone has to end the boost.
        drive.Parts.CarCanvas.SetActive(false);
        drive.World.Frames(5);
        Assert.False(drive.Nitro.boost);
        Assert.False(drive.Nitro.carnitro!.ActiveSelf);
        Assert.False(drive.World.Find("nossound").Get<AudioSource>()!.IsPlaying);
        Assert.True(drive.Nitro.enablezoom);
        Assert.True(drive.Parts.Camera.Distance > 7f);
    }

    [Fact]
    public void The_brake_blends_the_velocity_towards_a_crawl_straight_ahead()
    {
        using var drive = DriveWorld.Create();
        drive.Hold(3, Key.W);
        Assert.True(drive.Car.Speed > 50f);
        drive.Nitro.Spddown();
        drive.World.Advance(1.5);
        // The lower bound is above zero because this brake ends in a slow roll forward, not in a
        // standstill.
        Assert.InRange(drive.Car.ForwardSpeed, 0.3f, 2.5f);
        drive.Nitro.Spddown1();
        Assert.False(drive.Nitro.brake);
    }

    // The clutch is the car's own again at every frame, so it is read inside the steps, after the nitro's.
    [Fact]
    public void The_first_brake_below_10_engages_the_clutch_and_from_1_s_later_every_braking_step_releases_it()
    {
        using var drive = DriveWorld.Create();
        var steps = new List<(double Time, float Clutch, bool Latched)>();
        var t = 0.0;
        // Added after the car is built, so its step runs after the nitro's and sees the clutch
        // value written in that same step.
        drive.Parts.Car.Add(new StepProbe { Step = () => steps.Add((t += 0.02, drive.Car.ClutchInput, drive.Nitro.breakin)) });
        drive.Nitro.Spddown();
        drive.World.Advance(1.6);
        // The car stands still, so it is below 10 from the first step. Steps between 0.95 and 1.1
        // s are left unchecked, since the switch may land a step or so either side of 1 s.
        Assert.All(steps.Where(s => s.Time < 0.95), s => Assert.Equal((1f, false), (s.Clutch, s.Latched)));
        Assert.All(steps.Where(s => s.Time > 1.1), s => Assert.Equal((0f, true), (s.Clutch, s.Latched)));
    }
}
