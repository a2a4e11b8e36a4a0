using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Xunit.Abstractions;

namespace Nightbreak.Tests.Roaming;

/// <summary>
/// The timed car levels can be won by a person on the keyboard: from the level's car spot, along the
/// streets to its end trigger and a little past it, well inside the level's time limit.
/// </summary>
public class CarLevelRouteTests(ITestOutputHelper output)
{
    // Level, its car spot, the road nodes a driver takes, the end trigger's marker and the time limit.
    public static TheoryData<int, string[], string, float> Levels => new()
    {
        // L11: north from the crash junction, west along the ring road into the tunnel.
        { 11, ["C3", "C4", "C5", "B5", "A5"], At.RingRoadTunnel, 150f },
        // L12: west along the quay road over the harbour bridge.
        { 12, ["G0", "F0", "BridgeEast", "BridgeWest", "E0"], At.BridgeFarSpan, 120f },
        // L14: from Mira's street down to the canal bridge road, over the river and up to her sister's block.
        { 14, ["A4", "B4", "B3", "C3", "D3", "E3", "F3", "F4"], At.SisterBlock, 180f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_car_levels_are_driven_to_their_end_well_within_their_time(int level, string[] nodes, string end, float limit)
    {
        using var run = NightRun.Start();
        run.Door.GetIn();
        var spot = run.Marker(At.Carposition(level - 11));
        var car = run.Door.car!;
        var body = car.Get<RigidBody>()!;
        var at = spot.Position + new Vector3(0, 0.3f, 0);
        body.Position = at;
        body.Rotation = spot.Rotation;
        car.SetPositionAndRotation(at, spot.Rotation);
        run.Idle(0.5);

        var g = run.Roads;
        var driver = new RouteDriver(run, [.. nodes.Select(n => g.Node(n).Index)]);
        var goal = run.Marker(end).Position;
        var start = run.Time;
        double? reached = null;
        // Watch for the car passing the end trigger's marker as the driver goes on to the route's end.
        run.World.World.Spawn(new Template("Lap", o => o.Add(new ReachWatch { car = car, goal = goal, within = 12f, onReach = () => reached ??= run.Time - start })), Vector3.Zero, Quaternion.Identity);
        var arrived = driver.Drive(timeout: limit);
        output.WriteLine($"L{level}: end trigger after {reached:0.0} s, {driver.Length:0} m route, top {driver.TopSpeed:0} km/h");
        Assert.True(arrived, string.Join("\n", driver.Faults));
        Assert.NotNull(reached);
        Assert.True(reached < limit * 0.6, $"L{level} took {reached:0.0} s of its {limit} s");
    }

    private sealed class ReachWatch : Component
    {
        public SceneObject? car;
        public Vector3 goal;
        public float within;
        public Action? onReach;

        protected override void OnFrame()
        {
            if (car is null) return;
            var d = car.Position - goal;
            d.Y = 0;
            if (d.Length() < within) onReach?.Invoke();
        }
    }
}
