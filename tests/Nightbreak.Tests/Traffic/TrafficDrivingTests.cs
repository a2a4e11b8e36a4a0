/*
 * Drives box cars through headless scenes and checks lane keeping, turns, queues, stops, and
 * starting or pausing with the traffic root. TrafficWorld.Make builds the scene around a road
 * graph and runs two frames, after which a test may Place cars and step time with Frames or
 * Advance. Tests that watch motion step one frame at a time and compare with the state kept from
 * the frame before; the others let several seconds pass and check where the cars ended up.
 * Obstacles must be added in the extra callback, which runs while the scene is being built.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Tests.Traffic;

public class TrafficDrivingTests
{
    /// <summary>
    /// Both vectors must have unit length. Rounding can push their dot product just past 1, where
    /// Acos gives NaN, so it is clamped first.
    /// </summary>
    private static float HeadingChange(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathX.Rad2Deg;

    [Fact]
    public void A_car_keeps_to_the_right_hand_lane_at_town_speed_and_curves_smoothly_round_corners()
    {
        using var t = TrafficWorld.Make(TrafficWorld.Square(), cars: 1);
        var car = t.Car(0);
        car.Place(edge: 0, from: 0, lane: 0, metres: 0f);
        var heading = car.Object.Forward;
        var turned = 0f;
        var fastest = 0f;
        // Starts at the largest float, so a car that never reports Turning fails the corner speed
        // check at the end.
        var slowestInTurn = float.MaxValue;
        for (var i = 0; i < 60 * 25; i++)
        {
            t.World.Frames(1);
            var p = car.Object.Position;
            var h = car.Object.Forward;
            var change = HeadingChange(heading, h);
            // Limits the change within a single frame, so a snap round a corner fails even if the
            // total turn is right.
            Assert.True(change < 4f, $"the heading jumped {change:0.0} degrees at {p}");
            turned += change;
            heading = h;
            fastest = MathF.Max(fastest, car.Speed);
            if (car.Turning) slowestInTurn = MathF.Min(slowestInTurn, car.Speed);
            // Within 6 m of a corner the car may be on its curve between two roads, where the
            // distance to one straight lane says nothing.
            if (t.DistanceToNearestNode(p) < 6f) continue;
            var (fromCentre, side) = t.LaneOffset(p, h);
            Assert.True(fromCentre < 0.05f, $"{fromCentre:0.00} m off the lane centre at {p}");
            // The side is measured from the centre line and the lane centre lies at 1.75 m, so a
            // value above 1 puts the car well inside its own half.
            Assert.True(side > 1f, $"on the wrong side of the road at {p}");
        }
        // Driven clockwise round the block: every corner is a right turn.
        Assert.True(turned > 170f, $"turned only {turned:0} degrees in 25 s");
        // Speed is in metres per second; times 3.6 it becomes km/h, so the range is about 8.3 to
        // 12.5 m/s.
        Assert.InRange(fastest * 3.6f, 30f, 45f);
        Assert.True(slowestInTurn < 6f, $"took a corner at {slowestInTurn * 3.6f:0} km/h");
    }

    [Fact]
    public void At_a_crossing_cars_turn_onto_another_traffic_road_and_turn_round_only_at_dead_ends()
    {
        using var t = TrafficWorld.Make(TrafficWorld.Crossing(), cars: 6);
        var g = t.Graph;
        // The pair is needed because turning round at a dead end keeps the edge and changes just
        // the node the car comes from.
        var last = t.System.Cars.Select(c => (c.Edge, c.FromNode)).ToArray();
        var taken = new HashSet<(int, int)>();
        for (var i = 0; i < 60 * 40; i++)
        {
            t.World.Frames(1);
            for (var c = 0; c < last.Length; c++)
            {
                var car = t.Car(c);
                var now = (car.Edge, car.FromNode);
                if (now == last[c]) continue;
                var (edge, from) = last[c];
                // The node the car was driving towards, which must be the start of its next road.
                var node = g.Edges[edge].Other(from);
                Assert.Equal(node, now.FromNode);
                Assert.True(g.Edges[now.Edge].Traffic, "drove onto the highway");
                // Counts traffic roads alone, so E is a dead end although the highway also starts
                // there.
                var deadEnd = g.EdgesAt(node).Count(e => g.Edges[e].Traffic) == 1;
                Assert.Equal(deadEnd, now.Edge == edge);
                // Four arms with three ways on from each make twelve possible pairs through C.
                if (g.Nodes[node].Name == "C") taken.Add((edge, now.Edge));
                last[c] = now;
            }
        }
        // Seeded choices still spread over the ways on.
        Assert.True(taken.Count >= 5, $"only {taken.Count} different ways through the crossing");
    }

    [Fact]
    public void On_a_busy_grid_cars_take_turns_at_junctions_without_running_into_one_another_or_locking_up()
    {
        var g = new Nightbreak.Engine.Navigation.RoadGraph();
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 3; z++) g.AddNode($"{x}{z}", new Vector3(x * 50, 0, z * 50));
        }
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                // Joins each node to its neighbours at x + 1 and z + 1 alone, so no pair of nodes
                // is connected twice.
                if (x < 2) g.Connect($"{x}{z}", $"{x + 1}{z}");
                if (z < 2) g.Connect($"{x}{z}", $"{x}{z + 1}");
            }
        }
        using var t = TrafficWorld.Make(g, cars: 16);
        var cars = t.System.Cars;
        var travelled = new float[cars.Count];
        var last = cars.Select(c => c.Object.Position).ToArray();
        for (var f = 0; f < 60 * 60; f++)
        {
            t.World.Frames(1);
            for (var i = 0; i < cars.Count; i++)
            {
                var p = cars[i].Object.Position;
                travelled[i] += Vector3.Distance(last[i], p);
                last[i] = p;
                // Cars below i have already stored this frame's position in last, so each pair is
                // compared once with current values.
                for (var j = 0; j < i; j++)
                {
                    // The limit is below the 4.2 m car length because cars passing in opposite
                    // lanes are 3.5 m apart, centre to centre.
                    Assert.True(Vector3.Distance(p, last[j]) > 3f, $"cars {i} and {j} ran into each other at {p}");
                }
            }
        }
        Assert.All(travelled, d => Assert.True(d > 150f, $"a car drove only {d:0} m in a minute"));
    }

    public static TheoryData<string> Obstacles => ["wall", "parked car", "person"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_car_stops_behind_an_obstacle_in_its_lane_and_drives_on_when_it_is_gone(string kind)
    {
        SceneObject obstacle = null!;
        // Lane 0 northbound lies 1.75 m east of the centre line.
        var at = new Vector3(1.75f, 0f, 80f);
        using var t = TrafficWorld.Make(TrafficWorld.Straight(), cars: 1, extra: s =>
        {
            obstacle = s.Root(kind);
            switch (kind)
            {
                case "wall":
                    obstacle.Position = at + new Vector3(0, 1, 0);
                    obstacle.Add(new BoxCollider { Size = new Vector3(1, 2, 0.5f) });
                    break;
                case "parked car":
                    obstacle.Position = at + new Vector3(0, 0.75f, 0);
                    obstacle.Add(new BoxCollider { Size = new Vector3(1.8f, 1.5f, 4f) });
                    obstacle.Add(new RigidBody { Mass = 1000f });
                    break;
                default:
                    // Standing near the lane's edge, where the middle cast alone would miss him.
                    obstacle.Position = at + new Vector3(0.65f, 0.9f, 0);
                    // The capsule spans X 2.1 to 2.7 and the car 0.85 to 2.65, so they overlap
                    // just at the car's right side.
                    obstacle.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
                    obstacle.Add(new RigidBody { Kinematic = true });
                    break;
            }
        });
        var car = t.Car(0);
        car.Place(edge: 0, from: 0, lane: 0, metres: 10f);
        t.World.Advance(15);
        Assert.True(car.Speed < 0.05f, $"still moving at {car.Speed:0.00} m/s");
        Assert.Same(obstacle, car.Obstacle);
        var nose = car.Object.Position.Z + car.Footprint.X / 2;
        // Measured to the obstacle's near face, so one range fits all kinds: the wall's face is at
        // Z 79.75, the parked car's at 78.
        var gap = obstacle.Get<Collider>()!.Bounds.Min.Z - nose;
        Assert.InRange(gap, 1.5f, 4f);

        obstacle.SetActive(false);
        t.World.Advance(4);
        Assert.True(car.Object.Position.Z > at.Z + 5f, $"did not drive on past the cleared spot (at {car.Object.Position})");
        Assert.Null(car.Obstacle);
    }

    [Fact]
    public void Cars_queue_behind_one_another_and_all_move_off_when_the_lane_clears()
    {
        SceneObject wall = null!;
        using var t = TrafficWorld.Make(TrafficWorld.Straight(), cars: 3, extra: s =>
        {
            wall = s.Root("Wall");
            wall.Position = new Vector3(1.75f, 1f, 120f);
            wall.Add(new BoxCollider { Size = new Vector3(3, 2, 0.5f) });
        });
        // The cars start at 10, 35 and 60 m, all short of the wall at 120 m.
        for (var i = 0; i < 3; i++) t.Car(i).Place(edge: 0, from: 0, lane: 0, metres: 10f + i * 25f);
        t.World.Advance(20);
        // Sorted from the rear of the queue to its front: order[2] faces the wall, and each of the
        // others must name the car ahead as its obstacle.
        var order = t.System.Cars.OrderBy(c => c.Object.Position.Z).ToArray();
        Assert.All(order, c => Assert.True(c.Speed < 0.05f));
        Assert.Same(wall, order[2].Obstacle);
        Assert.Same(order[2].Object, order[1].Obstacle);
        Assert.Same(order[1].Object, order[0].Obstacle);
        for (var i = 0; i < 2; i++)
        {
            // Taking one car length from the distance between centres leaves the space from nose
            // to tail.
            var gap = order[i + 1].Object.Position.Z - order[i].Object.Position.Z - 4.2f;
            Assert.InRange(gap, 1.5f, 4f);
        }

        wall.SetActive(false);
        t.World.Advance(3);
        Assert.All(order, c => Assert.True(c.Speed > 3f, $"car {c.Index} still waits"));
    }

    [Fact]
    public void Cars_run_only_while_the_traffic_root_is_on_and_drive_on_from_where_they_stopped()
    {
        using var t = TrafficWorld.Make(TrafficWorld.Square(120f), cars: 8, startOn: false);
        Assert.Empty(t.System.Cars);

        t.Root.SetActive(true);
        t.World.Advance(2);
        Assert.Equal(8, t.System.Cars.Count);
        Assert.All(t.System.Cars, c =>
        {
            Assert.Equal("trafficparent", c.Object.Tag);
            Assert.Same(t.Root, c.Object.Parent);
            Assert.True(c.Body.Kinematic);
            Assert.True(c.Speed > 1f);
        });

        t.Root.SetActive(false);
        var parked = t.System.Cars.Select(c => c.Object.Position).ToArray();
        t.World.Advance(3);
        Assert.All(t.System.Cars, c => Assert.False(c.Object.ActiveInHierarchy));
        // Compared exactly, so any drift while the root is off fails.
        Assert.Equal(parked, t.System.Cars.Select(c => c.Object.Position).ToArray());

        t.Root.SetActive(true);
        t.World.Advance(1);
        for (var i = 0; i < parked.Length; i++)
        {
            var moved = Vector3.Distance(parked[i], t.Car(i).Object.Position);
            // The lower bound shows that the car drives again; the upper one catches a car put
            // back somewhere else instead of continuing from its place.
            Assert.InRange(moved, 0.5f, 15f);
        }
    }

    [Theory]
    [InlineData(0, 1, "no car template")]
    [InlineData(1, 0, "no road of")]
    public void Traffic_without_a_car_or_roads_for_it_says_so_and_runs_no_cars(int template, int trafficRoads, string line)
    {
        var g = new Nightbreak.Engine.Navigation.RoadGraph();
        g.AddNode("A", Vector3.Zero);
        g.AddNode("B", new Vector3(0, 0, 50));
        g.Connect("A", "B", traffic: trafficRoads == 1);
        // The first row has a good road and no template, the second a template and just a road
        // closed to traffic.
        using var t = TrafficWorld.Make(g, cars: 4, configure: s => s.carTemplate = template == 1 ? TrafficWorld.BoxCar : null);
        t.World.Advance(0.5);
        Assert.Empty(t.System.Cars);
        Assert.Equal(0, t.Root.ChildCount);
        Assert.True(t.World.Logged(line));
    }

    [Fact]
    public void More_cars_than_the_lanes_hold_are_left_out_with_a_log_line()
    {
        using var t = TrafficWorld.Make(TrafficWorld.Straight(60f), cars: 30);
        t.World.Advance(0.5);
        Assert.InRange(t.System.Cars.Count, 2, 12);
        Assert.True(t.World.Logged($"the lanes hold {t.System.Cars.Count} of 30 cars"));
        var positions = t.System.Cars.Select(c => c.Object.Position).ToArray();
        for (var i = 0; i < positions.Length; i++)
        {
            // More than a car length between centres also keeps cars in opposite lanes from
            // starting level with each other.
            for (var j = i + 1; j < positions.Length; j++) Assert.True(Vector3.Distance(positions[i], positions[j]) > 4.2f);
        }
    }
}
