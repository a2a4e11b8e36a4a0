/*
 * Holds a second map to the promises that levels and driving depend on: unique markers with room
 * to stand, connected roads with ground beneath them, tagged doors, and moving parts that start
 * switched off. NightMapFixture builds the world once and NightMapTests only reads it, so the
 * tests can run in any order. Objects are found by walking the scene tree or through the map's
 * handles, and the two are compared where both exist. Ground is measured by casting rays
 * downwards.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Maps;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>The story map built once, headless, and checked as a level author and a driver rely on it.</summary>
public sealed class NightMapFixture : IDisposable
{
    public NightMapFixture()
    {
        NightMapHandles? handles = null;
        // The handles are filled in by the callback, and two frames run before any test looks at
        // the world.
        World = TestWorld.WithScene(scene => handles = NightMap.Build(scene));
        World.Frames(2);
        Handles = handles!;
    }

    public TestWorld World { get; }

    public NightMapHandles Handles { get; }

    public void Dispose() => World.Dispose();
}

[Collection(nameof(NightMapFixture))]
public sealed class NightMapTests(NightMapFixture fixture)
{
    /// <summary>
    /// Every layer except the one for doors. Ground rays use it so that a door leaf is never taken
    /// for the floor, while the body check in the marker test uses all layers, so a marker inside a
    /// door still fails.
    /// </summary>
    private const int Solids = ~(1 << PropKit.DoorLayer);

    private TestWorld World => fixture.World;

    private NightMapHandles Map => fixture.Handles;

    /// <summary>
    /// Depth-first from the roots with an explicit stack; inactive objects are included, since
    /// nothing is filtered.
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

    [Fact]
    public void Every_marker_name_is_one_object_under_Markers()
    {
        var markers = World.Find("Markers");
        foreach (var name in At.All)
        {
            var found = World.World.FindAllNamed(name).ToList();
            Assert.True(found.Count == 1, $"\"{name}\" is {found.Count} objects");
            Assert.Same(markers, found[0].Parent);
            Assert.Same(found[0], Map.Marker(name));
        }
        // Together with the loop above, this rules out children of Markers that At.All does not
        // list.
        Assert.Equal(At.All.Count, markers.ChildCount);
        foreach (var origin in new[] { At.SpawnPoint, At.SpawnPointDemo })
        {
            Assert.Equal(Vector3.Zero, Map.Marker(origin).Position);
            Assert.Equal(Quaternion.Identity, Map.Marker(origin).Rotation);
        }
    }

    [Fact]
    public void Road_graph_is_connected_and_held_by_Roads()
    {
        var graph = World.Find("Roads").Get<RoadNetwork>()!.Graph;
        Assert.Same(Map.Roads, graph);
        // Spreads from node 0 over every edge it meets, whichever end it comes from, so whatever
        // is missing afterwards cannot be reached by road.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var n))
        {
            foreach (var e in graph.EdgesAt(n))
            {
                if (seen.Add(graph.Edges[e].Other(n))) queue.Enqueue(graph.Edges[e].Other(n));
            }
        }
        var cut = graph.Nodes.Where(n => !seen.Contains(n.Index)).Select(n => n.Name);
        Assert.Empty(cut);
        // Without this, the check below would pass on a map where no edge carried traffic at all.
        Assert.Contains(graph.Edges, e => e.Traffic);
        // Traffic stays in town: no edge that reaches the highway or Ironwell carries it.
        Assert.All(graph.Edges.Where(e => graph.Nodes[e.A].Position.Z > 300f || graph.Nodes[e.B].Position.Z > 300f), e => Assert.False(e.Traffic));
    }

    /// <summary>
    /// Nodes alone would miss a gap or a bump between them, so the middle of each lane is probed
    /// too, and all probes share one ground check.
    /// </summary>
    [Fact]
    public void Every_road_node_and_lane_midpoint_has_ground_at_road_height()
    {
        var g = Map.Roads;
        var probes = g.Nodes.Select(n => (n.Name, n.Position)).ToList();
        foreach (var e in g.Edges)
        {
            // An edge with two lanes each way adds two probes, lanes 0 and 1, both taken from its
            // A end.
            for (var lane = 0; lane < e.LanesEachWay; lane++) probes.Add(($"{g.Nodes[e.A].Name}-{g.Nodes[e.B].Name} lane {lane}", g.LanePoint(e, e.A, lane, 0.5f)));
        }
        foreach (var (name, at) in probes)
        {
            Assert.True(Physics.Raycast(at + new Vector3(0, 3f, 0), -Vector3.UnitY, 6f, Solids, out var hit), $"no ground under {name}");
            // The ground is compared with the probe's own height, so a raised road passes as long
            // as its surface lies within 5 cm of the graph.
            Assert.True(MathF.Abs(hit.Point.Y - at.Y) < 0.05f, $"ground under {name} is at {hit.Point.Y}, not {at.Y}");
        }
    }

    [Fact]
    public void Markers_stand_on_walkable_ground_clear_of_solids()
    {
        var overlaps = new List<Collider>();
        foreach (var name in At.All)
        {
            // The origin markers are only the frame the level templates are authored in.
            if (name is At.SpawnPoint or At.SpawnPointDemo) continue;
            var at = Map.Marker(name).Position;
            // The ray reaches 0.4 m below the marker; the next check narrows that to ground less
            // than 0.3 m below it or 0.05 m above.
            Assert.True(Physics.Raycast(at + new Vector3(0, 1.2f, 0), -Vector3.UnitY, 1.6f, Solids, out var hit), $"{name} has no ground under it");
            Assert.True(at.Y - hit.Point.Y is > -0.05f and < 0.3f, $"{name} stands {at.Y - hit.Point.Y:0.00} m above its ground");
            // The list is reused for every marker, so it is emptied first; leftovers would blame
            // this marker for the last one's overlaps.
            overlaps.Clear();
            // A standing body: a ball at the waist and one at the head, the width of the player's capsule.
            Physics.OverlapSphere(at + new Vector3(0, 0.7f, 0), 0.35f, Physics.AllLayers, overlaps);
            Physics.OverlapSphere(at + new Vector3(0, 1.5f, 0), 0.35f, Physics.AllLayers, overlaps);
            Assert.True(overlaps.Count == 0, $"{name} stands inside {string.Join(", ", overlaps.Select(c => c.Object.Name).Distinct())}");
        }
    }

    /// <summary>
    /// The number is a minimum. For the three tags other than HandOpen, the name lists at the end
    /// also fix the exact count.
    /// </summary>
    [Theory]
    [InlineData("HandOpen", 5)]
    [InlineData("SensorDoor", 2)]
    [InlineData("LabGate", 2)]
    [InlineData("CellDoor", 1)]
    public void Doors_carry_their_tag_on_the_probe_layer(string tag, int leaves)
    {
        var doors = AllObjects().Where(o => o.Tag == tag).ToList();
        Assert.True(doors.Count >= leaves, $"{doors.Count} objects tagged {tag}");
        foreach (var d in doors)
        {
            Assert.Equal(PropKit.DoorLayer, d.Layer);
            Assert.NotNull(d.Get<BoxCollider>());
            // Hand-opened doors need an animator whose first layer holds the open state; the other
            // kinds carry a simple animation that must start disabled.
            if (tag == "HandOpen") Assert.NotNull(d.Get<Animator>()!.Controller!.Layers[0].Find(PropKit.OpenState));
            else Assert.False(d.Get<SimpleAnimation>()!.Enabled);
        }
        // Sorted so that the comparison does not depend on the order of the tree walk.
        var names = doors.Select(d => d.Name).Order().ToList();
        if (tag == "SensorDoor") Assert.Equal(["sensodoor 0", "sensodoor 1"], names);
        if (tag == "LabGate") Assert.Equal(["labdoors 0", "labdoors 1"], names);
        if (tag == "CellDoor") Assert.Equal(["CellDooorr"], names);
    }

    [Fact]
    public void One_glass_wall_two_main_gate_leaves_and_the_moving_parts_wait_switched_off()
    {
        var all = AllObjects().ToList();
        Assert.Same(Map.VisitingGlass, Assert.Single(all, o => o.Tag == "Glaasss"));
        // Equal sets mean that the handles and the tag agree both ways; the count after it fixes
        // the number of leaves at two.
        Assert.Equal(Map.MainGate.ToHashSet(), all.Where(o => o.Tag == "MainGate").ToHashSet());
        Assert.Equal(2, Map.MainGate.Count);
        // Gathers the parts that move into one sequence, so each is held to the same rule and a
        // failure gives the part's name.
        foreach (var moving in Map.MainGate.Append(Map.BridgeSpan).Append(Map.BlastDoor).Append(Map.TankGlass))
        {
            Assert.False(moving.Get<SimpleAnimation>()!.Enabled, moving.Name);
        }
        Assert.Equal("gatecollider", Map.GateCollider.Name);
        Assert.True(Map.Moon.Get<Light>() is { Kind: LightKind.Directional, CastsShadows: true });
    }

    [Fact]
    public void Static_scenery_is_merged_into_a_few_hundred_meshes()
    {
        var merged = World.World.AllComponents.OfType<MeshRenderer>().Where(r => r.Mesh.IsCustom).ToList();
        // The lower bound catches scenery that was never merged or never built, the upper one
        // merging that leaves too many separate meshes.
        Assert.InRange(merged.Count, 50, 700);
    }
}

/// <summary>
/// One fixture serves the whole collection, which xUnit does not run in parallel with other
/// collections.
/// </summary>
[CollectionDefinition(nameof(NightMapFixture), DisableParallelization = true)]
public sealed class NightMapCollection : ICollectionFixture<NightMapFixture>;
