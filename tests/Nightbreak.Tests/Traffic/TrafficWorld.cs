using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Traffic;

namespace Nightbreak.Tests.Traffic;

/// <summary>A headless scene with ground, a road graph in a RoadNetwork, and a "Traffic" root of box cars.</summary>
public sealed class TrafficWorld : IDisposable
{
    /// <summary>A box car: origin at road level, nose along +Z, 4.2 m long and 1.8 m wide.</summary>
    public static readonly Template BoxCar = new("BoxCar", car =>
    {
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0, 0.7f, 0) });
        car.Add(new RigidBody { Mass = 1200f });
    });

    private TrafficWorld(TestWorld world, TrafficSystem system, RoadGraph graph)
    {
        World = world;
        System = system;
        Graph = graph;
    }

    public TestWorld World { get; }

    public TrafficSystem System { get; }

    public RoadGraph Graph { get; }

    public SceneObject Root => System.Object;

    public TrafficCar Car(int i) => System.Cars[i];

    /// <param name="graph">The roads.</param>
    /// <param name="cars">How many cars the system spawns.</param>
    /// <param name="extra">More of the scene (obstacles, rammers).</param>
    /// <param name="startOn">The "Traffic" root's authored state.</param>
    /// <param name="configure">Changes to the system's authored fields.</param>
    public static TrafficWorld Make(RoadGraph graph, int cars, Action<SceneBuilder>? extra = null, bool startOn = true, Action<TrafficSystem>? configure = null)
    {
        TrafficSystem system = null!;
        var world = TestWorld.WithScene(s =>
        {
            var ground = s.Root("Ground");
            ground.Add(new BoxCollider { Size = new Vector3(600, 1, 600), Center = new Vector3(0, -0.5f, 0) });
            s.Root("Roads").Add(new RoadNetwork { Graph = graph });
            var root = s.Root("Traffic");
            system = root.Add(new TrafficSystem { carTemplate = BoxCar, carCount = cars });
            configure?.Invoke(system);
            if (!startOn) root.SetActive(false);
            extra?.Invoke(s);
        });
        world.Frames(2);
        return new TrafficWorld(world, system, graph);
    }

    /// <summary>A straight two-way road of one lane each way from (0,0,0) north to (0,0,length).</summary>
    public static RoadGraph Straight(float length = 300f)
    {
        var g = new RoadGraph();
        g.AddNode("S", Vector3.Zero);
        g.AddNode("N", new Vector3(0, 0, length));
        g.Connect("S", "N");
        return g;
    }

    /// <summary>A square block of side <paramref name="side"/>: four corners, four roads, one way on at every corner.</summary>
    public static RoadGraph Square(float side = 60f)
    {
        var g = new RoadGraph();
        g.AddNode("SW", Vector3.Zero);
        g.AddNode("NW", new Vector3(0, 0, side));
        g.AddNode("NE", new Vector3(side, 0, side));
        g.AddNode("SE", new Vector3(side, 0, 0));
        g.Connect("SW", "NW");
        g.Connect("NW", "NE");
        g.Connect("NE", "SE");
        g.Connect("SE", "SW");
        return g;
    }

    /// <summary>A crossing with four arms ending in dead ends, and a highway off the east end that carries no traffic.</summary>
    public static RoadGraph Crossing(float arm = 50f)
    {
        var g = new RoadGraph();
        g.AddNode("C", Vector3.Zero);
        g.AddNode("N", new Vector3(0, 0, arm));
        g.AddNode("E", new Vector3(arm, 0, 0));
        g.AddNode("S", new Vector3(0, 0, -arm));
        g.AddNode("W", new Vector3(-arm, 0, 0));
        g.AddNode("Highway", new Vector3(arm * 3, 0, 0));
        foreach (var end in new[] { "N", "E", "S", "W" }) g.Connect("C", end);
        g.Connect("E", "Highway", lanesEachWay: 2, traffic: false);
        return g;
    }

    /// <summary>
    /// How far a point lies from the centre of the right-hand lane 0 of the nearest road, for a car heading
    /// <paramref name="heading"/>; negative when it is on the far side of the centre line.
    /// </summary>
    public (float FromCentre, float Side) LaneOffset(Vector3 point, Vector3 heading)
    {
        var (edge, _, _) = Graph.Nearest(point)!.Value;
        var a = Graph.Nodes[edge.A].Position;
        var b = Graph.Nodes[edge.B].Position;
        var from = Vector3.Dot(heading, b - a) >= 0 ? edge.A : edge.B;
        var start = Graph.LanePoint(edge, from, 0, 0f);
        var end = Graph.LanePoint(edge, from, 0, 1f);
        var along = Vector3.Normalize(end - start);
        var right = new Vector3(along.Z, 0, -along.X);
        var rel = point - start;
        var lateral = Vector3.Dot(rel, right);
        var centreLine = Vector3.Dot(point - Graph.Nodes[from].Position, right);
        return (MathF.Abs(lateral), centreLine);
    }

    public float DistanceToNearestNode(Vector3 point) => Graph.Nodes.Min(n => Vector3.Distance(n.Position, point));

    public void Dispose() => World.Dispose();
}
