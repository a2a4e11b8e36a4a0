/*
 * Checks what happens when a traffic car is hit: it changes from kinematic to dynamic, flies off,
 * and after respawnSeconds returns to a lane as a kinematic body. One test strikes or pushes a
 * standing car and follows it through the knock and the return; the other knocks cars again and
 * again and checks that they come back out of the main camera's view. Both shorten respawnSeconds
 * before the scene starts, so their waits depend on that value.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Tests.Traffic;

public class TrafficRamTests
{
    /// <summary>A car standing in the northbound lane of a straight road, 100 m along, and a ball to the east of it.</summary>
    private static (TrafficWorld World, Nightbreak.Kits.Traffic.TrafficCar Car, RigidBody Ball) StandingCar()
    {
        RigidBody ball = null!;
        var t = TrafficWorld.Make(TrafficWorld.Straight(), cars: 1, configure: s => s.respawnSeconds = 3f, extra: s =>
        {
            var o = s.Root("Ball");
            o.Position = new Vector3(12f, 0.8f, 100f);
            o.Add(new SphereCollider { Radius = 0.8f });
            // Without gravity the ball stays at 0.8 m until a test gives it a velocity.
            ball = o.Add(new RigidBody { Mass = 1500f, UseGravity = false });
        });
        var car = t.Car(0);
        // Set to zero before Place so that the car stands still and later movement comes from the
        // hit.
        car.CruiseSpeed = 0f;
        car.Place(edge: 0, from: 0, lane: 0, metres: 100f - 4.5f);
        t.World.Frames(2);
        return (t, car, ball);
    }

    [Theory]
    [InlineData("struck by a fast body", true)]
    [InlineData("pushed while kinematic", true)]
    [InlineData("bumped slowly", false)]
    public void A_rammed_car_turns_dynamic_flies_off_and_comes_back_to_a_lane_later(string how, bool knocked)
    {
        var (t, car, ball) = StandingCar();
        // StandingCar leaves the world open for its caller, so it is disposed here, also on the
        // early return below.
        using var _ = t;
        var start = car.Object.Position;
        switch (how)
        {
            case "struck by a fast body":
                // The ball has about 8.5 m to cover to the car's side, which takes some 0.43 s of
                // the one second watched.
                ball.Velocity = new Vector3(-20f, 0, 0);
                break;
            case "pushed while kinematic":
                ball.Object.SetActive(false);
                Assert.True(car.Body.Kinematic);
                // The game's ramming pushes in world axes with a plain force.
                t.World.World.FindWithTag("trafficparent")!.Get<RigidBody>()!.AddForce(new Vector3(-600_000f, 0, 0), ForceMode.Force);
                break;
            default:
                ball.Velocity = new Vector3(-3f, 0, 0);
                break;
        }
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.World.Frames(1);
            peak = MathF.Max(peak, car.Object.Position.Y);
        }
        Assert.Equal(knocked, car.Knocked);
        Assert.Equal(!knocked, car.Body.Kinematic);
        if (!knocked)
        {
            Assert.Equal(start, car.Object.Position);
            return;
        }
        Assert.True(peak > 0.5f, $"rose only {peak:0.00} m");
        Assert.True(start.X - car.Object.Position.X > 3f, $"knocked only to {car.Object.Position}");
        // An up vector below 0.99 means a tilt of more than about 8 degrees; a car that happens to
        // be level may pass by its spin instead.
        Assert.True(Vector3.Dot(car.Object.Up, Vector3.UnitY) < 0.99f || car.Body.AngularVelocity.Length() > 0.5f, "does not tumble");

        // With the 60 frames already run this makes about 3.5 s, past the 3 s respawn time.
        t.World.Advance(2.5);
        Assert.False(car.Knocked);
        Assert.True(car.Body.Kinematic);
        Assert.Equal(Vector3.UnitY, car.Object.Up, new Vec3Comparer(1e-4f));
        Assert.True(t.LaneOffset(car.Object.Position, car.Object.Forward).FromCentre < 0.05f);
    }

    [Fact]
    public void A_knocked_car_is_taken_back_out_of_the_main_cameras_view()
    {
        SceneObject eye = null!;
        using var t = TrafficWorld.Make(TrafficWorld.Square(150f), cars: 4, configure: s => s.respawnSeconds = 1f, extra: s =>
        {
            eye = s.Root("Eye");
            eye.Position = new Vector3(0, 30, 0);
            eye.Tag = "MainCamera";
            eye.LookAt(new Vector3(40, 0, 40));
            eye.Add(new Nightbreak.Engine.Rendering.Camera());
        });
        // Six rounds over four cars knock cars 0 and 1 a second time, after they have already come
        // back once.
        for (var round = 0; round < 6; round++)
        {
            var car = t.Car(round % 4);
            // A velocity change ignores mass, so the car gains 5 m/s, and Knocked must be true at
            // once, before another frame runs.
            car.Body.AddForce(new Vector3(0, 0, 5f), ForceMode.VelocityChange);
            Assert.True(car.Knocked);
            t.World.Advance(1.5);
            Assert.False(car.Knocked);
            var to = car.Object.Position - eye.Position;
            // Passes at 60 m or more, or when the car lies more than about 72 degrees off the
            // camera's forward axis.
            Assert.True(to.Length() >= 60f || Vector3.Dot(Vector3.Normalize(to), eye.Forward) < 0.3f, $"came back in view at {car.Object.Position}");
        }
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their components differ, so a
        /// constant is the one hash that surely matches for them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
