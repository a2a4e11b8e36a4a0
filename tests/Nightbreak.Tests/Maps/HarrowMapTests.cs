/*
 * Probes a built map through physics queries, the scene tree and the road graph, with no rendering
 * to look at. HarrowMapFixture builds one world that the tests share, and HarrowMapTests reads it
 * through the fixture's handles. A test that needs a level's arrangement holds the result of
 * As(level) in a using, so gates, wreck and houses return to rest before another test reads them.
 * Checks of walking go through Walker, which joins floor paths to stair flights and returns null
 * for success or a sentence saying what stopped the way.
 */
using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests.Maps;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// The rescue map built once, headless, as its scene will: the scene's part built, then the environment
/// copied in at its marker as the level manager does at set-up.
/// </summary>
public sealed class HarrowMapFixture : IDisposable
{
    /// <summary>
    /// WithScene has to run its callback before it returns, since the handles are read straight
    /// afterwards. The Spawn call makes the copy that the tests look up as Env(Clone).
    /// </summary>
    public HarrowMapFixture()
    {
        HarrowMapHandles? handles = null;
        World = TestWorld.WithScene(scene => handles = HarrowMap.Build(scene));
        Handles = handles!;
        World.World.Spawn(Handles.Env, Handles.Marker(HarrowAt.EnvSpawnpoint));
        World.Frames(3);
        // Read after three frames, so faults from the first updates count too, and kept as a
        // number so that a fault raised during a later test cannot change it.
        FaultsWhileBuilding = Faults.Count;
    }

    public TestWorld World { get; }

    public HarrowMapHandles Handles { get; }

    public int FaultsWhileBuilding { get; }

    /// <summary>
    /// Sets the scene up as the level does: the gates gone and the wreck in the gateway in 1 and 15, the
    /// ruins standing in 14 and 22, the ruins' interior solid in 22. Disposing puts it back.
    /// </summary>
    public IDisposable As(int level)
    {
        Stage(level);
        return new Restore(this);
    }

    /// <summary>The wreck of levels 1 and 15 while one of them is staged.</summary>
    public SceneObject? Wreck { get; private set; }

    /// <summary>
    /// Root under which the wreck was spawned, kept so that Stage can destroy it; null while no
    /// wreck is staged. There is room for one, so a staging of 1 or 15 is disposed before another
    /// begins.
    /// </summary>
    private SceneObject? wreckLevel;

    /// <summary>
    /// Every switch is worked out from the level number alone, so a number other than 1, 14, 15 and
    /// 22 gives the resting state: gates and old house on, ruins off, interior colliders off. Level
    /// 14 turns on the ruins but not the interior colliders; 22 turns on both.
    /// </summary>
    private void Stage(int level)
    {
        var blown = level is 1 or 15;
        foreach (var gate in Handles.MainGates) gate.SetActive(!blown);
        // Two references are kept: wreckLevel is what gets destroyed, while Wreck is the object a
        // test can inspect or switch off by itself.
        if (blown) wreckLevel = World.World.Spawn(new Template($"Levels {level}", root => Wreck = HarrowMap.Wreck(root)), Vector3.Zero, Quaternion.Identity);
        else if (wreckLevel is not null)
        {
            World.World.Destroy(wreckLevel);
            (wreckLevel, Wreck) = (null, null);
        }
        var ruins = level is 14 or 22;
        Handles.OldHouse.SetActive(!ruins);
        Handles.DestroyHouse.SetActive(ruins);
        foreach (var c in Handles.HouseInterior.Components.OfType<BoxCollider>()) c.Enabled = level == 22;
        // A frame runs after the switches, so callers probe a world that has updated since the
        // change.
        World.Frames(1);
    }

    private sealed class Restore(HarrowMapFixture fixture) : IDisposable
    {
        /// <summary>
        /// No staged level is numbered -1, so this returns to the resting state, not to whatever
        /// was staged before.
        /// </summary>
        public void Dispose() => fixture.Stage(-1);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>
/// xUnit creates the fixture once for the collection and runs the collection's tests one after
/// another, so no test sees the world while another has it staged.
/// </summary>
[Collection(nameof(HarrowMapFixture))]
public sealed class HarrowMapTests(HarrowMapFixture fixture)
{
    private TestWorld World => fixture.World;

    private HarrowMapHandles Map => fixture.Handles;

    // Markers only a level with the ruins standing uses (22's state covers both).
    private static readonly string[] InTheRuins = [HarrowAt.HouseStairs, HarrowAt.HouseUpstairs];

    /// <summary>Each level's places after its start, in the order its route visits them.</summary>
    public static TheoryData<int, string[]> Routes => new()
    {
        { 0, [HarrowAt.VillageRoad, HarrowAt.TreeLine] },
        { 1, [HarrowAt.BackGate, HarrowAt.Yard, HarrowAt.Gateway, HarrowAt.GateApron] },
        { 2, [HarrowAt.WarehouseSouth, HarrowAt.WarehouseSouthInside, HarrowAt.WarehouseNorthInside, HarrowAt.WarehouseNorth] },
        { 3, [HarrowAt.Workshop, HarrowAt.BehindWorkshop] },
        { 4, [HarrowAt.GuardTower, HarrowAt.TowerGround, HarrowAt.TowerTop] },
        { 5, [HarrowAt.Garage, HarrowAt.GarageInside] },
        { 6, [HarrowAt.SiteOffice, HarrowAt.SiteOfficeGlass] },
        { 7, [HarrowAt.FuelDepot, HarrowAt.DepotYard] },
        { 8, [HarrowAt.QuarryRoad, HarrowAt.QuarryLayBy] },
        { 9, [HarrowAt.QuarryGate, HarrowAt.QuarryOffice, HarrowAt.QuarryOfficeInside] },
        { 10, [HarrowAt.WoodsEdge, HarrowAt.Woods, HarrowAt.WoodsBend] },
        { 11, [HarrowAt.WoodsBend, HarrowAt.WoodcuttersCamp] },
        { 12, [HarrowAt.WoodcuttersCamp, HarrowAt.CellarHatch, HarrowAt.CampCellar] },
        { 13, [HarrowAt.RiverPathNorth, HarrowAt.RiverPath, HarrowAt.RiverPathSouth] },
        // Level 14 cannot walk: its attackers cross the field to him.
        { 14, [HarrowAt.OpenGround] },
        { 15, [HarrowAt.NorthWestGap, HarrowAt.Yard, HarrowAt.Gateway, HarrowAt.GateApron] },
        { 16, [HarrowAt.QuarryRoad, HarrowAt.QuarryLayBy] },
        { 17, [HarrowAt.QuarryGate, HarrowAt.Quarry, HarrowAt.QuarrySwap] },
        { 18, [HarrowAt.BackStreetNorth, HarrowAt.BackStreetWest, HarrowAt.BackStreetSouth] },
        { 19, [HarrowAt.Checkpoint, HarrowAt.CheckpointBooth] },
        { 20, [HarrowAt.DepotYard, HarrowAt.DepotOffices, HarrowAt.DepotOfficesInside, HarrowAt.DepotBackOffice] },
        { 21, [HarrowAt.WarehouseAlley, HarrowAt.WarehouseNorthInside, HarrowAt.WarehouseSouthInside] },
        { 22, [HarrowAt.HouseStairs, HarrowAt.HouseUpstairs] },
        { 23, [HarrowAt.Garage, HarrowAt.GarageInside, HarrowAt.GarageOffice] },
        { 24, [HarrowAt.GateRoad, HarrowAt.ConvoyStop] },
        { 25, [HarrowAt.ConvoyTail] },
        { 26, [HarrowAt.VillageSquare, HarrowAt.DoctorHouse] },
        { 27, [HarrowAt.Yard, HarrowAt.GuardTower] },
        { 28, [HarrowAt.GuardTower, HarrowAt.TowerGround, HarrowAt.TowerFloor1, HarrowAt.TowerFloor2] },
        { 29, [HarrowAt.TowerTop] },
    };

    [Fact]
    public void The_map_builds_and_copies_in_without_a_fault()
    {
        Assert.Equal(0, fixture.FaultsWhileBuilding);
        // Single fails on a second copy as well as on a missing one.
        var env = Assert.Single(World.World.Roots, r => r.Name == "Env(Clone)");
        Assert.Equal(Vector3.Zero, env.Position);
        // Static scenery merges into a few hundred meshes, not thousands of boxes.
        var merged = World.World.AllComponents.OfType<MeshRenderer>().Count(r => r.Mesh.IsCustom);
        // Custom meshes stand for merged scenery here. A count under 50 suggests that scenery is
        // missing or unmerged, one over 700 that merging has split into too many pieces.
        Assert.InRange(merged, 50, 700);
    }

    /// <summary>
    /// Names are searched through the whole world, so a piece of scenery that shares a marker's
    /// name fails here too.
    /// </summary>
    [Fact]
    public void Every_marker_name_is_one_object_under_Markers()
    {
        var markers = World.Find("Markers");
        foreach (var name in HarrowAt.All)
        {
            var found = World.World.FindAllNamed(name).ToList();
            Assert.True(found.Count == 1, $"\"{name}\" is {found.Count} objects");
            Assert.Same(markers, found[0].Parent);
            Assert.Same(found[0], Map.Marker(name));
        }
        // Each listed name was just found once under Markers, so equal counts leave no room for an
        // unlisted child.
        Assert.Equal(HarrowAt.All.Count, markers.ChildCount);
        foreach (var origin in new[] { HarrowAt.SpawnPoint, HarrowAt.SpawnPointDemo, HarrowAt.EnvSpawnpoint })
        {
            // The fixture spawns the environment at EnvSpawnpoint, so an offset or turn there
            // would carry the whole copied environment with it.
            Assert.Equal(Vector3.Zero, Map.Marker(origin).Position);
            Assert.Equal(Quaternion.Identity, Map.Marker(origin).Rotation);
        }
    }

    /// <summary>
    /// Failures are gathered and asserted once at the end, so a single run names every bad marker.
    /// The ruins' markers wait for level 22, the one level that enables the interior's colliders.
    /// </summary>
    [Fact]
    public void Markers_stand_on_walkable_ground_clear_of_solids()
    {
        var failures = new List<string>();
        foreach (var name in HarrowAt.All.Except([HarrowAt.SpawnPoint, HarrowAt.SpawnPointDemo, HarrowAt.EnvSpawnpoint, .. InTheRuins]))
        {
            if (StandingFault(Map.Marker(name).Position) is { } why) failures.Add($"{name}: {why}");
        }
        using (fixture.As(22))
        {
            foreach (var name in InTheRuins)
            {
                if (StandingFault(Map.Marker(name).Position) is { } why) failures.Add($"{name} (ruins): {why}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Why a person cannot stand at `at`, or null: ground just under the feet, and room for the body.
    private static string? StandingFault(Vector3 at)
    {
        // The ray starts 1.2 m above the marker and is 1.6 m long, so it finds ground down to 0.4
        // m below the feet.
        if (!Physics.Raycast(at + new Vector3(0, 1.2f, 0), -Vector3.UnitY, 1.6f, Physics.AllLayers, out var hit)) return "no ground under it";
        // For a marker at height 0, ground at -0.2 passes, ground at -0.35 is hit but reported as
        // 0.35 m too low, and ground at 0.1 means the feet are buried.
        if (at.Y - hit.Point.Y is <= -0.05f or >= 0.3f) return $"stands {at.Y - hit.Point.Y:0.00} m above its ground";
        var overlaps = new List<Collider>();
        // The two balls span 0.35 to 1.05 m and 1.15 to 1.85 m above the marker. The lowest 0.35 m
        // stays untested, so the ground itself does not count as an obstacle.
        Physics.OverlapSphere(at + new Vector3(0, 0.7f, 0), 0.35f, Physics.AllLayers, overlaps);
        Physics.OverlapSphere(at + new Vector3(0, 1.5f, 0), 0.35f, Physics.AllLayers, overlaps);
        return overlaps.Count == 0 ? null : $"inside {string.Join(", ", overlaps.Select(c => c.Object.Path + " " + c.Bounds).Distinct())}";
    }

    /// <summary>
    /// Checks a route leg by leg, so a failure names the two places it lies between. For level 3
    /// the legs are Workshop and the start, then BehindWorkshop and Workshop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_level_start_is_reached_on_foot_from_the_places_of_its_route(int level, string[] places)
    {
        using var _ = fixture.As(level);
        var from = Map.Marker(HarrowAt.PlayerPosition(level)).Position;
        var previous = HarrowAt.PlayerPosition(level);
        foreach (var place in places)
        {
            var to = Map.Marker(place).Position;
            // Each leg is walked backwards, from the later place to the earlier one, and the
            // failure message gives the places in that same order.
            var why = Walker.Between(to, from, Map.Flights);
            Assert.True(why is null, $"level {level}: from {place} to {previous}: {why}");
            (from, previous) = (to, place);
        }
    }

    [Fact]
    public void Every_flight_of_stairs_climbs_in_steps_a_walker_takes()
    {
        // Level 22 is staged because Climb probes live colliders, and the ruins' interior has its
        // box colliders enabled only then.
        using var _ = fixture.As(22);
        Assert.Equal(5, Map.Flights.Count);
        foreach (var flight in Map.Flights)
        {
            var why = Walker.Climb(flight);
            Assert.True(why is null, $"{flight.Name}: {why}");
        }
    }

    [Fact]
    public void Start_markers_face_along_their_route()
    {
        // A start that faces away from where its level goes turns a new player round at once.
        foreach (var row in Routes)
        {
            var (level, places) = ((int)row[0], (string[])row[1]);
            var start = Map.Marker(HarrowAt.PlayerPosition(level));
            var ahead = Map.Marker(places[0]).Position - start.Position;
            // Height is dropped so that a first place up a tower or down a cellar is judged by its
            // compass direction alone.
            ahead.Y = 0;
            // Under a metre away, the direction says too little about where the route goes, and
            // Normalize needs a length above zero.
            if (ahead.Length() < 1f) continue;
            var facing = Vector3.Transform(Vector3.UnitZ, start.Rotation);
            // Unrotated markers face +Z. A dot product above 0.2 allows about 78 degrees to either
            // side: 45 degrees gives 0.71 and passes, 90 degrees gives 0 and fails.
            Assert.True(Vector3.Dot(Vector3.Normalize(ahead), facing) > 0.2f, $"level {level} starts facing away from {places[0]}");
        }
    }

    /// <summary>
    /// Shares its world with tests that stage levels, so it also relies on Stage(-1) restoring just
    /// the state that Build left.
    /// </summary>
    [Fact]
    public void The_scene_objects_outside_the_environment_start_as_the_levels_expect()
    {
        var all = AllObjects().ToList();
        Assert.Equal(["maingates 0", "maingates 1"], Map.MainGates.Select(g => g.Name));
        // Compared as sets, since the order of the tree walk does not matter; a stray object
        // tagged MainGate fails as surely as an untagged gate.
        Assert.Equal(Map.MainGates.ToHashSet(), all.Where(o => o.Tag == "MainGate").ToHashSet());
        Assert.All(Map.MainGates, g => Assert.False(g.Get<SimpleAnimation>()!.Enabled));
        Assert.Same(Map.OfficeGlass, Assert.Single(all, o => o.Tag == "Glaasss"));
        Assert.Null(Map.OfficeGlass.Get<SimpleAnimation>());

        Assert.Equal(("oldhouse", true), (Map.OldHouse.Name, Map.OldHouse.ActiveInHierarchy));
        Assert.Equal(("destroyhouse", false), (Map.DestroyHouse.Name, Map.DestroyHouse.ActiveInHierarchy));
        Assert.Equal(("oldhouseinetrior", true), (Map.HouseInterior.Name, Map.HouseInterior.ActiveInHierarchy));
        // The interior object is active from the start and only its box colliders are off, which
        // is the part Stage toggles for level 22.
        Assert.All(Map.HouseInterior.Components.OfType<BoxCollider>(), c => Assert.False(c.Enabled));
        foreach (var house in new[] { Map.OldHouse, Map.DestroyHouse, Map.HouseInterior }) Assert.Null(house.Parent);
        Assert.True(Map.Moon.Get<Light>() is { Kind: LightKind.Directional, CastsShadows: true });
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(14, false)]
    [InlineData(22, true)]
    public void The_ruins_upper_floor_holds_a_walker_only_with_the_interior_on(int level, bool holds)
    {
        using var _ = fixture.As(level);
        var upstairs = Map.Marker(HarrowAt.HouseUpstairs).Position;
        // The ray runs from 1 m above the marker to 2 m below it. Its result is not checked here
        // because a miss is covered by the null test on the collider.
        Physics.Raycast(upstairs + new Vector3(0, 1f, 0), -Vector3.UnitY, 3f, Physics.AllLayers, out var hit);
        // A hit on something lower counts as not holding: only a surface within 5 cm of the
        // marker's height is the upper floor.
        Assert.Equal(holds, hit.Collider is not null && MathF.Abs(hit.Point.Y - upstairs.Y) < 0.05f);
    }

    /// <summary>
    /// Takes three readings in order: gates at rest, wreck in their place, then the wreck switched
    /// off. The last shows that nothing else blocks the opening, so the first two zeros are due to
    /// the gates and the wreck.
    /// </summary>
    [Fact]
    public void The_gateway_is_shut_by_the_gates_or_the_wreck_and_open_with_neither()
    {
        Assert.Equal(0, OpenWays());
        using var _ = fixture.As(1);
        Assert.Equal("MainGatecollider", fixture.Wreck!.Name);
        Assert.Equal(0, OpenWays());
        fixture.Wreck.SetActive(false);
        World.Frames(1);
        Assert.Equal(Ways, OpenWays());
    }

    private static readonly float[] WayXs = [-5f, -2.5f, 0f, 2.5f, 5f], WayYs = [0.3f, 1.5f, 3f];

    /// <summary>
    /// Five positions across times three heights gives 15 lines, the count expected when the
    /// gateway is fully open.
    /// </summary>
    private static int Ways => WayXs.Length * WayYs.Length;

    // Lines from the apron in through the gateway, across it and at the heights a walker or a van needs, that meet nothing.
    private int OpenWays()
    {
        var apron = Map.Marker(HarrowAt.GateApron).Position;
        // Each line starts level with the apron marker and runs 20 m along +Z. One that gets past
        // the gates or the wreck makes the sum 1 or more, so 0 means shut at every sampled point.
        return WayXs.Sum(x => WayYs.Count(y => !Physics.Raycast(new Vector3(x, y, apron.Z), Vector3.UnitZ, 20f, Physics.AllLayers, out _)));
    }

    [Fact]
    public void Road_graph_is_connected_and_every_node_has_ground_at_road_height()
    {
        var g = Map.Roads;
        Assert.Same(g, World.Find("Roads").Get<RoadNetwork>()!.Graph);
        // Flood fill from node 0 across edges in both directions; a node left out of the set is
        // cut off from the network and is named in the failure.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var n))
        {
            foreach (var e in g.EdgesAt(n))
            {
                if (seen.Add(g.Edges[e].Other(n))) queue.Enqueue(g.Edges[e].Other(n));
            }
        }
        Assert.Empty(g.Nodes.Where(n => !seen.Contains(n.Index)).Select(n => n.Name));
        Assert.DoesNotContain(g.Edges, e => e.Traffic);
        foreach (var node in g.Nodes)
        {
            Assert.True(Physics.Raycast(node.Position + new Vector3(0, 3f, 0), -Vector3.UnitY, 6f, Physics.AllLayers, out var hit), $"no ground under {node.Name}");
            // Roads on this map lie at height 0, so the hit is compared with zero and not with the
            // node's own height.
            Assert.True(MathF.Abs(hit.Point.Y) < 0.05f, $"{node.Name} stands on {hit.Collider.Object.Path} at {hit.Point.Y:0.00}");
        }
        // The vans of the kidnaps drive from the village to the compound, the woods and the quarry.
        foreach (var (a, b) in new[] { ("VillageEast", "Yard"), ("SquareSouth", "Camp"), ("Gateway", "QuarryFloor"), ("Checkpoint", "DepotYard") })
        {
            Assert.NotEmpty(g.Route(g.Node(a).Index, g.Node(b).Index));
        }
    }

    /// <summary>
    /// Walks the tree from the roots with its own stack and does not filter on the active flag, so
    /// switched-off objects are returned too.
    /// </summary>
    private IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>(World.World.Roots);
        while (stack.TryPop(out var o))
        {
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }
}

/// <summary>
/// Whether a person gets from one place to another on foot: across each floor by the navigation grid the
/// agents walk, with ground under every step of the way; between floors by the map's flights of stairs.
/// </summary>
internal static class Walker
{
    private const float Radius = 0.4f;

    /// <summary>Null when <paramref name="to"/> is reached from <paramref name="from"/>; otherwise what stops the way.</summary>
    public static string? Between(Vector3 from, Vector3 to, IReadOnlyList<StairFlight> flights)
    {
        // Index 0 is the start and 1 the goal; each flight adds its foot and head after them. The
        // first flight takes 2 and 3, so links holds 2 to 3 and 3 to 2, and stairs can be used
        // both up and down.
        var nodes = new List<Vector3> { from, to };
        var links = new Dictionary<int, int>();
        foreach (var f in flights)
        {
            links[nodes.Count] = nodes.Count + 1;
            links[nodes.Count + 1] = nodes.Count;
            nodes.Add(f.Foot);
            nodes.Add(f.Head);
        }
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        string? stop = null;
        while (queue.TryDequeue(out var n))
        {
            if (n == 1) return null;
            // Taking a flight needs no floor check here; whether its steps can be climbed is
            // tested separately through Climb.
            if (links.TryGetValue(n, out var other) && seen.Add(other)) queue.Enqueue(other);
            for (var m = 0; m < nodes.Count; m++)
            {
                var (a, b) = (nodes[n], nodes[m]);
                // Points more than 0.5 m apart in height belong to different floors and can be
                // joined only by stairs. This test comes before OnFloor because that builds a
                // navigation grid on each call.
                if (seen.Contains(m) || MathF.Abs(a.Y - b.Y) > 0.5f || Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) > 220f) continue;
                var why = OnFloor(a, b);
                // Only a failed walk to the goal is worth reporting, and the first such reason is
                // kept.
                if (why is null && seen.Add(m)) queue.Enqueue(m);
                else if (m == 1) stop ??= why;
            }
        }
        // The reason is still null when no point reached was near enough to the goal in height and
        // distance for a floor walk to be tried.
        return stop ?? "no flight of stairs leads to its floor";
    }

    private static string? OnFloor(Vector3 a, Vector3 b)
    {
        // The grid is built at the height of the starting point and around the middle of the leg,
        // so it serves this one walk and is not reused.
        var grid = NavGrid.Build(Physics.Colliders, a.Y, Radius, (a + b) / 2f);
        var path = new List<Vector3>();
        if (!grid.FindPath(a, b, path)) return "no path on the navigation grid";
        // FindPath can succeed with a path that stops short of the goal, so the last corner must
        // lie within 0.75 m of it, measured flat.
        if (Vector2.Distance(new(path[^1].X, path[^1].Z), new(b.X, b.Z)) > 0.75f) return $"the nearest the grid reaches is {path[^1]}";
        var at = a;
        foreach (var corner in path)
        {
            var length = Vector2.Distance(new(at.X, at.Z), new(corner.X, corner.Z));
            // Samples every 0.25 m. A 1.1 m stretch is probed at 0, 0.25, 0.5, 0.75 and 1 m, and
            // its corner is then the first sample of the next stretch.
            for (var s = 0f; s <= length; s += 0.25f)
            {
                // A stretch of almost no length would divide by nearly zero, so its one sample is
                // taken at the corner itself.
                var p = Vector3.Lerp(at, corner, length < 1e-3f ? 1f : s / length);
                // Height is measured against the starting floor throughout, so a slow slope fails
                // once it has drifted more than 0.3 m.
                if (!Physics.Raycast(new Vector3(p.X, a.Y + 0.6f, p.Z), -Vector3.UnitY, 1f, Physics.AllLayers, out var hit) || MathF.Abs(hit.Point.Y - a.Y) > 0.3f)
                {
                    return $"no floor under the way at {p.X:0.0}, {p.Z:0.0}";
                }
            }
            at = corner;
        }
        return null;
    }

    /// <summary>Null when the flight is climbed from its foot to its head in steps no higher than a walker steps, with room overhead.</summary>
    public static string? Climb(StairFlight flight)
    {
        var y = flight.Foot.Y;
        var along = flight.Head - flight.Foot;
        along.Y = 0;
        var length = along.Length();
        var overlaps = new List<Collider>();
        // The flight needs some horizontal length, as s / length places each sample between foot
        // and head.
        for (var s = 0f; s <= length; s += 0.1f)
        {
            var p = flight.Foot + along * (s / length);
            if (!Physics.Raycast(new Vector3(p.X, y + 0.6f, p.Z), -Vector3.UnitY, 1.2f, Physics.AllLayers, out var hit)) return $"no step under {s:0.0} m along";
            // Compared with the previous sample, not with the foot: ten rises of 0.25 m pass,
            // while a single one of 0.35 m fails. Drops are held to the same limit.
            if (MathF.Abs(hit.Point.Y - y) > 0.3f) return $"a step of {hit.Point.Y - y:0.00} m at {s:0.0} m along";
            y = hit.Point.Y;
            // Room for the body, and overhead for the head as the walker lifts itself onto the next step.
            overlaps.Clear();
            // The lower ball begins 0.45 m above the step, leaving the next rise clear of it; the
            // upper one reaches 2.15 m.
            Physics.OverlapSphere(new Vector3(p.X, y + 0.75f, p.Z), 0.3f, Physics.AllLayers, overlaps);
            Physics.OverlapSphere(new Vector3(p.X, y + 1.8f, p.Z), 0.35f, Physics.AllLayers, overlaps);
            if (overlaps.Count > 0) return $"no room at {s:0.0} m along: {overlaps[0].Object.Path}";
        }
        return MathF.Abs(y - flight.Head.Y) < 0.1f ? null : $"ends at {y:0.00}, not {flight.Head.Y:0.00}";
    }
}

/// <summary>
/// DisableParallelization also keeps this collection from running beside others; the tests query
/// physics through static calls that take no world.
/// </summary>
[CollectionDefinition(nameof(HarrowMapFixture), DisableParallelization = true)]
public sealed class HarrowMapCollection : ICollectionFixture<HarrowMapFixture>;
