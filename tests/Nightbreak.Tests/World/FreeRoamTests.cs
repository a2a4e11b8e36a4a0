using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Game;
using Xunit.Abstractions;

namespace Nightbreak.Tests.Roaming;

/// <summary>
/// The free-roam night played end to end in the real "Night_QX" scene, by scripted players that use the
/// keys and the mouse: from the hideout to the car, across the city and up the highway to Ironwell's
/// main gate, out of the car and through a door opened by looking at it.
/// </summary>
public class FreeRoamTests(ITestOutputHelper output)
{
    private static Vector3 Feet(NightRun run) => run.Body.Position;

    [Fact]
    public void Kade_walks_from_the_hideout_to_his_car_and_gets_in_with_E()
    {
        using var run = NightRun.Start();
        var car = run.Door.car!;
        var parked = car.Position;
        Assert.True(Vector3.Distance(Feet(run), run.Marker(At.Hideout).Position) < 0.5f);
        Assert.False(run.Door.InCar);
        // He starts within reach of the door, and the prompt says so.
        Assert.True(run.World.Find("CarPrompt").ActiveInHierarchy);

        // Too far from the car, E does nothing.
        run.Player.Place(run.Marker(At.Hideout).Position + new Vector3(-2f, 0, 5f), Quaternion.Identity);
        run.Idle(0.2);
        run.Tap(Key.E);
        Assert.False(run.Door.InCar);
        Assert.True(run.Walk([car.Position], within: 3f, timeout: 20), $"stuck at {Feet(run)}");
        // W on foot walked Kade, not the parked car.
        Assert.True(Vector3.Distance(car.Position, parked) < 0.2f, $"the parked car moved to {car.Position}");
        run.Tap(Key.E);

        Assert.True(run.Door.InCar);
        Assert.True(run.Car.Driven);
        Assert.True(run.World.Find("CarCam").ActiveSelf);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void A_driver_takes_the_car_from_the_hideout_to_the_prison_gate_gets_out_and_opens_the_warden_door_by_looking_at_it()
    {
        using var run = NightRun.Start();
        // The lane's two brawlers are fought on foot (see the fight tests); a driver would steer round them.
        run.World.Find("Brawlers").SetActive(false);
        run.Walk([run.Door.car!.Position], within: 3f, timeout: 20);
        run.Tap(Key.E);
        Assert.True(run.Door.InCar);

        var g = run.Roads;
        var route = g.Route(g.Node("HideoutLaneEnd").Index, g.Node("MainGateOut").Index);
        Assert.Contains(g.Node("H3").Index, route);
        var driver = new RouteDriver(run, route);
        var start = run.Time;
        var arrived = driver.Drive(timeout: 180);
        output.WriteLine($"{driver.Length:0} m in {run.Time - start:0.0} s, top {driver.TopSpeed:0} km/h");
        Assert.True(arrived, string.Join("\n", driver.Faults));
        Assert.InRange(run.Time - start, 60, 150);

        // Out at the gate: Kade stands on the road beside the car.
        driver.StopAndGetOut();
        Assert.False(run.Door.InCar);
        Assert.True(run.Player.Object.ActiveInHierarchy);
        var gate = run.Marker(At.MainGate).Position;
        Assert.True(Vector3.Distance(Feet(run), gate) < 12f, $"out at {Feet(run)}");
        run.Idle(0.5);
        Assert.True(NightRun.GroundUnder(Feet(run), run.Body) is { } ground && MathF.Abs(Feet(run).Y - ground) < 0.2f, $"Kade at {Feet(run)} is not on the ground");

        // Along the staff row to the warden's front door, and a look at it opens it.
        var door = run.World.Find("warden door");
        var swing = door.Get<DoorSwing>()!;
        var front = run.Marker(At.WardenHouse).Position;
        // The probe looks from the camera behind Kade's shoulder: he walks right up to the door, as a person does.
        var step = new Vector3(front.X, 0, door.Position.Z + 1.3f);
        Assert.True(run.Walk([new Vector3(10f, 0, 1466f), new Vector3(front.X, 0, 1466f), front, step], run: true, timeout: 60), $"stuck at {Feet(run)}");
        run.Face(door.Position + new Vector3(0, 1.5f, 0));
        run.Idle(1.5);
        var probe = run.World.World.FindComponent<PlayRayCast>()!;
        Assert.Same(door, probe.Door);
        Assert.Equal(PropKit.OpenState, door.Get<Animator>()!.CurrentStateName());
        Assert.True(swing.IsOpen);
        // The doorway is clear: Kade walks in.
        Assert.True(run.Walk([new Vector3(front.X, 0, 1444f)], timeout: 10), $"the doorway stops Kade at {Feet(run)}");
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void The_highway_is_driven_flat_out_with_nitro_without_leaving_it()
    {
        using var run = NightRun.Start();
        run.Door.GetIn();
        var g = run.Roads;
        var from = g.Node("D5");
        // Parked in the northbound lane at the foot of the highway, as move-to leaves it.
        var car = run.Door.car!;
        var body = car.Get<RigidBody>()!;
        var at = from.Position + new Vector3(1.75f, 0.3f, 0);
        body.Position = at;
        body.Rotation = Quaternion.Identity;
        car.SetPositionAndRotation(at, Quaternion.Identity);
        run.Idle(0.5);

        var driver = new RouteDriver(run, g.Route(from.Index, g.Node("PrisonApproach").Index), openRoadKmh: 260f) { NitroAbove = 90f };
        var start = run.Time;
        var arrived = driver.Drive(timeout: 60);
        output.WriteLine($"{driver.Length:0} m in {run.Time - start:0.0} s, top {driver.TopSpeed:0} km/h, nitro {driver.NitroSeconds:0.0} s");
        Assert.True(arrived, string.Join("\n", driver.Faults));
        Assert.True(driver.TopSpeed > 150f, $"top {driver.TopSpeed:0} km/h");
        Assert.True(driver.NitroSeconds > 4, $"nitro held {driver.NitroSeconds:0.0} s");
        Assert.Equal(0, Faults.Count);
    }

    [Theory]
    [InlineData(At.CellBlock, new[] { -26f, 1619f, -26f, 1615.5f }, At.Cell4)]
    [InlineData(At.LabDoor, new[] { -97f, 1620f, -88f, 1625f, -85f, 1636f, -85f, 1642f, -85f, 1720f, -81f, 1720f }, At.GlassRoom)]
    public void Interiors_are_walked_from_their_door_to_their_far_room(string from, float[] via, string to)
    {
        using var run = NightRun.Start();
        var start = run.Marker(from);
        run.Player.Place(start.Position, start.Rotation);
        run.Idle(0.3);
        var points = Enumerable.Range(0, via.Length / 2).Select(i => new Vector3(via[2 * i], 0, via[2 * i + 1])).Append(run.Marker(to).Position);
        Assert.True(run.Walk(points, timeout: 90), $"stuck at {Feet(run)}");
        Assert.True(Vector3.Distance(Feet(run), run.Marker(to).Position) < 1f);
        Assert.Equal(0, Faults.Count);
    }
}
