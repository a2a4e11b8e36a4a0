/*
 * Drives a path follower through a headless world in fixed 1/60 s frames and compares its position
 * with the distance it should have covered at 5 m/s. Every test gets its scene from one helper,
 * whose flags choose a looping path, a physics body or a follower that begins disabled. Arrival is
 * observed through a counting component wired to the follower's event. The test owns the returned
 * world and disposes it when it ends.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Tests.Traffic;

public class PathFollowerTests
{
    private sealed class ArrivalCount : Component
    {
        public int Count { get; private set; }

        public void Arrive() => Count++;
    }

    /// <summary>A walker at the origin and an L-shaped path: 10 m east, then 10 m north.</summary>
    private static (TestWorld World, PathFollower Follower, ArrivalCount Arrivals) Walker(bool loop = false, bool body = false, bool enabled = true)
    {
        // Both are filled in by the scene callback, which runs while the world starts, so they are
        // set before the helper returns.
        PathFollower follower = null!;
        ArrivalCount arrivals = null!;
        var world = TestWorld.WithScene(s =>
        {
            var path = s.Root("Path").Add(new WaypointPath { loop = loop });
            path.AddPoint(new Vector3(10, 0, 0));
            path.AddPoint(new Vector3(10, 0, 10));
            // The third point leads back to the origin along a 14.14 m diagonal, making the whole
            // route 34.14 m.
            path.AddPoint(Vector3.Zero);
            var walker = s.Root("Walker");
            if (body)
            {
                // A centre at half the height puts the capsule's bottom at the walker's own
                // position.
                walker.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
                walker.Add(new RigidBody());
            }
            arrivals = walker.Add(new ArrivalCount());
            // With a turn rate of 0, the tests expect the walker to face exactly along its current
            // leg.
            follower = walker.Add(new PathFollower { path = path, speed = 5f, turnRate = 0f, Enabled = enabled });
            follower.onArrived.Add(UiCall.To(arrivals, nameof(ArrivalCount.Arrive)));
        });
        return (world, follower, arrivals);
    }

    /// <summary>
    /// One frame covers 5 / 60 = 0.083 m, so this tolerance allows for stopping a frame early or
    /// late.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.15f, $"expected {expected}, at {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follower_walks_the_points_in_order_facing_its_way_and_stops_at_the_end(bool body)
    {
        var (world, follower, arrivals) = Walker(body: body);
        using var _ = world;
        var walker = follower.Object;
        world.Advance(1);
        Near(new Vector3(5, 0, 0), walker.Position);
        Assert.Equal(Vector3.UnitX, walker.Forward, new Near3());
        world.Advance(2);
        // Three seconds make 15 m: 10 m along the first leg and 5 m along the second.
        Near(new Vector3(10, 0, 5), walker.Position);
        Assert.Equal(Vector3.UnitZ, walker.Forward, new Near3());
        // A walker with a body must be kinematic while it follows the path; without one the lookup
        // is null and counts as false.
        Assert.Equal(body, walker.Get<RigidBody>()?.Kinematic ?? false);

        // Eight seconds would cover 40 m, more than the route, so the walker has arrived with time
        // to spare.
        world.Advance(5);
        Near(Vector3.Zero, walker.Position);
        Assert.True(follower.Arrived);
        var end = walker.Position;
        // Waiting on shows that arrival neither drifts nor fires its event again.
        world.Advance(2);
        Assert.Equal(end, walker.Position);
        Assert.Equal(1, arrivals.Count);

        follower.Restart();
        world.Advance(1);
        Near(new Vector3(5, 0, 0), walker.Position);
    }

    [Fact]
    public void A_looping_path_goes_round_again_and_never_arrives()
    {
        var (world, follower, arrivals) = Walker(loop: true);
        using var _ = world;
        // The loop is 10 + 10 + 14.14 m long: at 5 m/s one lap takes 6.83 s.
        world.Advance(6.83 + 1);
        // 7.83 s make 39.15 m, which is one lap of 34.14 m plus about 5 m, so the walker is
        // heading for point 0 again.
        Near(new Vector3(5, 0, 0), follower.Object.Position);
        Assert.Equal(0, follower.NextPoint);
        world.Advance(20);
        Assert.False(follower.Arrived);
        Assert.Equal(0, arrivals.Count);
    }

    [Fact]
    public void A_disabled_follower_stands_still_and_enabling_starts_or_resumes_it()
    {
        var (world, follower, _) = Walker(enabled: false);
        using var _w = world;
        world.Advance(1);
        Assert.Equal(Vector3.Zero, follower.Object.Position);

        follower.Enabled = true;
        world.Advance(1);
        Near(new Vector3(5, 0, 0), follower.Object.Position);

        follower.Enabled = false;
        var held = follower.Object.Position;
        world.Advance(2);
        Assert.Equal(held, follower.Object.Position);

        follower.Enabled = true;
        // The 5 m walked before the pause and 7.5 m now make 12.5 m, so the walker is 2.5 m up the
        // second leg; the 2 s spent disabled add nothing.
        world.Advance(1.5);
        Near(new Vector3(10, 0, 2.5f), follower.Object.Position);
    }

    [Fact]
    public void A_follower_without_a_path_or_points_stands_still_without_a_fault()
    {
        var (world, follower, _) = Walker();
        using var _w = world;
        follower.path = null;
        world.Advance(1);
        Assert.Equal(Vector3.Zero, follower.Object.Position);

        // A path that exists but has no points is a separate case from the null path above.
        var empty = world.World.Find("Walker")!.AddChild("Empty path").Add(new WaypointPath());
        follower.path = empty;
        world.Advance(1);
        Assert.Equal(Vector3.Zero, follower.Object.Position);
        // Standing still could also come from a component that failed, so the log is searched too.
        Assert.False(world.Logged("Fault"));
    }

    private sealed class Near3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that compare as equal within the tolerance must share a hash code, and a
        /// constant is a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
