using System.Numerics;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Cars of the set pieces: parked stand-ins shown while the real car is not in use (a trigger's
/// <c>Democar</c>), and police cruisers that drive a route through the streets for show.
/// </summary>
public static class StandInCars
{
    private static readonly Material HideoutPaint = Kit.PlayerCar.HideoutPaint;
    private static readonly Material CranePaint = new("crane car paint", Color.Hex("#101216")) { Gloss = 0.85f };
    private static readonly Material InformantPaint = new("informant car paint", Color.Hex("#6B4A2E")) { Gloss = 0.35f };
    private static readonly Material VanPaint = new("lab van paint", Color.Hex("#D6DADF")) { Gloss = 0.5f };
    private static readonly Material PolicePaint = new("police paint", Color.Hex("#141A26")) { Gloss = 0.7f };

    /// <summary>
    /// A parked car called <paramref name="name"/> at the world point <paramref name="at"/> facing
    /// <paramref name="yaw"/>: solid, lamps dark, switched on or off as <paramref name="active"/> says.
    /// </summary>
    public static SceneObject Parked(SceneObject parent, string name, StandInKind kind, Vector3 at, float yaw, bool active = true)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        o.Rotation = MathX.FromEuler(0, yaw, 0);
        var model = Model(o, kind);
        var d = model.Design;
        var height = d == CarDesign.Van ? 2.1f : 1.45f;
        o.Add(new BoxCollider { Size = new Vector3(d.HalfTrack * 2 + 0.3f, height, d.Length), Center = new Vector3(0, height / 2 + 0.15f, (d.Shell.Front + d.Shell.Rear) / 2) });
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// A police cruiser that drives <paramref name="route"/> (world points, in order) at
    /// <paramref name="speed"/> metres a second once it is switched on, slowing and stopping short of the
    /// player's car rather than ramming it. It cannot be hurt and counts for nothing.
    /// </summary>
    public static SceneObject Cruiser(SceneObject parent, string name, IReadOnlyList<Vector3> route, float speed, bool loop = false)
    {
        var o = parent.AddChild(name);
        var path = o.AddChild("Route").Add(new WaypointPath { loop = loop });
        foreach (var p in route) path.AddPoint(p);
        var car = o.AddChild("Cruiser");
        car.Position = route[0];
        if (route.Count > 1) car.Rotation = MathX.LookRotation(Vector3.Normalize(Flat(route[1] - route[0])), Vector3.UnitY);
        var model = CarModels.Police(car, PolicePaint);
        var d = model.Design;
        car.Add(new BoxCollider { Size = new Vector3(d.HalfTrack * 2 + 0.3f, 1.45f, d.Length), Center = new Vector3(0, 0.88f, (d.Shell.Front + d.Shell.Rear) / 2) });
        car.Add(new RigidBody { Kinematic = true, Mass = 1400f });
        var beam = car.AddChild("Headlights");
        beam.LocalPosition = new Vector3(0, 0.75f, d.Shell.Front);
        beam.LocalRotation = MathX.FromEuler(8f, 0, 0);
        beam.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#FFF1D6"), Intensity = 1.6f, Range = 22f, SpotAngle = 60f });
        var follower = car.Add(new PathFollower { path = path, speed = speed, turnRate = 70f });
        car.Add(new KeepsClear { follower = follower, cruise = speed });
        return o;
    }

    /// <summary>
    /// Lane points along the shortest road route between the graph nodes <paramref name="from"/> and
    /// <paramref name="to"/>, in the right-hand lane, turning each corner through points short of the junction.
    /// </summary>
    public static List<Vector3> Drive(RoadGraph roads, string from, string to, int lane = 0)
        => Through(roads, roads.Route(roads.Node(from).Index, roads.Node(to).Index), lane);

    /// <summary>Lane points through the given graph nodes, in order (each pair must share a road).</summary>
    public static List<Vector3> Through(RoadGraph roads, IReadOnlyList<int> nodes, int lane = 0)
    {
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            var edge = EdgeBetween(roads, nodes[i], nodes[i + 1]);
            var l = Math.Min(lane, edge.LanesEachWay - 1);
            var length = Vector3.Distance(roads.Nodes[edge.A].Position, roads.Nodes[edge.B].Position);
            // Corners are cut a few metres before and after each junction.
            var cut = Math.Min(0.45f, 9f / Math.Max(1f, length));
            points.Add(roads.LanePoint(edge, nodes[i], l, i == 0 ? 0f : cut));
            points.Add(roads.LanePoint(edge, nodes[i], l, i + 2 == nodes.Count ? 1f : 1f - cut));
        }
        return points;
    }

    /// <summary>Node indices by name, for <see cref="Through"/>.</summary>
    public static List<int> Nodes(RoadGraph roads, params string[] names) => [.. names.Select(n => roads.Node(n).Index)];

    private static RoadEdge EdgeBetween(RoadGraph roads, int a, int b)
    {
        foreach (var ei in roads.EdgesAt(a))
        {
            var e = roads.Edges[ei];
            if (e.Other(a) == b) return e;
        }
        throw new ArgumentException($"No road joins {roads.Nodes[a].Name} and {roads.Nodes[b].Name}.");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 } is var f && f.LengthSquared() > 1e-6f ? f : Vector3.UnitZ;

    private static CarModel Model(SceneObject o, StandInKind kind) => kind switch
    {
        StandInKind.Crane => CarModels.Sedan(o, CranePaint),
        StandInKind.Informant => CarModels.Hatchback(o, InformantPaint),
        StandInKind.LabVan => CarModels.Van(o, VanPaint),
        StandInKind.Police => CarModels.Police(o, PolicePaint),
        _ => CarModels.Sedan(o, HideoutPaint),
    };
}
