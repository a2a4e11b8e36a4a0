using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Kits.Traffic;

/// <summary>
/// The town's traffic: the root component of the object named "Traffic". On its first live frame it copies
/// <see cref="carTemplate"/> <see cref="carCount"/> times as its children, into random lanes of the roads
/// that carry traffic, and tags each car's body object "trafficparent". The cars drive only while this
/// root is on: switched off they stop where they are and are hidden, switched on they drive on.
/// </summary>
/// <remarks>
/// A car template has its origin at road level and its nose along +Z. Its body (a <see cref="RigidBody"/>
/// on the copy or under it; one of <see cref="carMass"/> is added when there is none) is made kinematic.
/// </remarks>
public sealed class TrafficSystem : Component
{
    /// <summary>The tag of each car's body object, which the game's ramming pushes.</summary>
    public const string CarTag = "trafficparent";

    /// <summary>The car to copy; the scene dresses it. Without one no traffic runs.</summary>
    public Template? carTemplate;
    /// <summary>How many cars to put on the roads (default 24); fewer when the lanes are full.</summary>
    public int carCount = 24;
    /// <summary>The roads to drive; when null, the graph of the scene's <see cref="RoadNetwork"/>.</summary>
    public RoadGraph? roads;
    /// <summary>Each car cruises at a speed drawn between these, in km/h (default 30 to 45).</summary>
    public float minSpeedKmh = 30f;
    public float maxSpeedKmh = 45f;
    /// <summary>Layers a car stops for (default every layer ray casts see).</summary>
    public int obstacleMask = Engine.Physics.Physics.DefaultRaycastLayers;
    /// <summary>Metres a car keeps between its nose and what is in front when it stops (default 2.5).</summary>
    public float keepDistance = 2.5f;
    /// <summary>Height above the road of the casts that look ahead, in metres (default 0.6).</summary>
    public float castHeight = 0.6f;
    /// <summary>A body at least this fast (m/s) that strikes a car rams it (default 6).</summary>
    public float ramSpeed = 6f;
    /// <summary>The least speed (m/s) a rammed car is knocked away at (default 7).</summary>
    public float knockSpeed = 7f;
    /// <summary>Seconds a knocked car tumbles before it is taken back into traffic (default 6).</summary>
    public float respawnSeconds = 6f;
    /// <summary>A car comes back at least this far (metres) from the main camera, or behind it (default 60).</summary>
    public float hiddenDistance = 60f;
    /// <summary>Mass in kilograms of the body added to a car template that has none (default 1200).</summary>
    public float carMass = 1200f;

    private static readonly Vector2 DefaultFootprint = new(4.4f, 1.8f);

    private readonly List<TrafficCar> cars = [];
    private readonly LaneLeg probe = new();
    private TrafficRoads? network;

    internal TrafficJunctions Junctions { get; private set; } = new(0);

    /// <summary>The cars in traffic, in the order they were made.</summary>
    public IReadOnlyList<TrafficCar> Cars => cars;

    protected override void OnFirstFrame() => Spawn();

    private void Spawn()
    {
        var graph = roads ?? World.FindComponent<RoadNetwork>()?.Graph;
        if (graph is null)
        {
            Runtime.Log.Write($"Traffic: {Object.Path} has no roads (give it a graph or put a RoadNetwork in the scene); no cars run.");
            return;
        }
        if (carTemplate is null)
        {
            Runtime.Log.Write($"Traffic: {Object.Path} has no car template; no cars run.");
            return;
        }
        network = new TrafficRoads(graph);
        Junctions = new TrafficJunctions(graph.Nodes.Count);
        if (!network.HasTraffic)
        {
            Runtime.Log.Write($"Traffic: no road of {Object.Path}'s graph carries traffic; no cars run.");
            return;
        }
        for (var i = 0; i < carCount; i++)
        {
            var car = MakeCar(i);
            if (PlaceClear(car, 40, requireHidden: false)) continue;
            car.Object.SetActive(false);
            World.Destroy(RootOf(car.Object));
            cars.Remove(car);
            Runtime.Log.Write($"Traffic: the lanes hold {cars.Count} of {carCount} cars.");
            break;
        }
    }

    private TrafficCar MakeCar(int index)
    {
        var copy = World.Spawn(carTemplate!, Object.Position, Quaternion.Identity);
        copy.SetParent(Object);
        var body = copy.GetInChildren<RigidBody>();
        if (body is null)
        {
            body = new RigidBody { Mass = carMass, Kinematic = true };
            copy.Add(body);
        }
        body.Kinematic = true;
        body.Object.Tag = CarTag;
        var car = body.Object.Add(new TrafficCar { CruiseSpeed = GameRandom.Range(minSpeedKmh, maxSpeedKmh) / 3.6f });
        car.Bind(this, network!, body, copy, index, Footprint(copy));
        cars.Add(car);
        return car;
    }

    private static Vector2 Footprint(SceneObject copy)
    {
        if (copy.GetInChildren<BoxCollider>() is not { } box) return DefaultFootprint;
        var size = Vector3.Abs(box.Size * box.Object.LossyScale);
        return new Vector2(size.Z, size.X);
    }

    private SceneObject RootOf(SceneObject carObject)
    {
        var o = carObject;
        while (o.Parent is not null && o.Parent != Object) o = o.Parent;
        return o;
    }

    /// <summary>Puts a knocked car back: in a lane clear of the other cars, out of the main camera's view when such a spot is found.</summary>
    internal void Respawn(TrafficCar car)
    {
        if (PlaceClear(car, 24, requireHidden: true) || PlaceClear(car, 24, requireHidden: false)) return;
        // Crowded lanes: anywhere will do; the cars behind wait for it.
        network!.RandomSpot(out var edge, out var from, out var lane, out var metres);
        car.Place(edge, from, lane, metres);
    }

    /// <summary>Tries random lane spots until one is clear of the other cars (and hidden, when asked); the car is left there.</summary>
    private bool PlaceClear(TrafficCar car, int tries, bool requireHidden)
    {
        var camera = requireHidden ? Camera.MainIn(World) : null;
        for (var t = 0; t < tries; t++)
        {
            network!.RandomSpot(out var edge, out var from, out var lane, out var metres);
            network.FillStraight(probe, edge, from, lane);
            var point = probe.PointAt(metres, out _);
            if (!ClearOfCars(car, point)) continue;
            if (camera is not null && !Hidden(camera, point)) continue;
            car.Place(edge, from, lane, metres);
            return true;
        }
        return false;
    }

    private bool ClearOfCars(TrafficCar car, Vector3 point)
    {
        var room = car.Footprint.X + keepDistance + 4f;
        foreach (var other in cars)
        {
            if (other != car && Vector3.DistanceSquared(other.Object.Position, point) < room * room) return false;
        }
        return true;
    }

    private bool Hidden(Camera camera, Vector3 point)
    {
        var eye = camera.Object.Position;
        var to = point - eye;
        var distance = to.Length();
        if (distance >= hiddenDistance) return true;
        return distance > 15f && Vector3.Dot(to / distance, camera.Object.Forward) < 0.3f;
    }
}
