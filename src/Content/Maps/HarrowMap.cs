using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Maps;

/// <summary>
/// The world of the rescue scene: the Harrow compound and the valley round it, about 600 x 600 m at dusk
/// turning to night. The compound's yard (two warehouses, the guard tower, the garage, the site office)
/// stands in the middle of the north half; the village with its square lies south-west on the valley road,
/// the woods and the woodcutters' camp north-west beside the river, the quarry north-east, the fuel depot
/// and the checkpoint south-east, and the old house on its own in the field between compound and quarry.
/// </summary>
/// <remarks>
/// World layout (metres, y up): the ground is at y 0 everywhere but the river (x -288 to -266, water at
/// y -1.2) and the camp's cellar (floor at y -3). The map runs x and z from -300 to 300, walled at its
/// edges; the valley road runs east-west at z -150 and the gate road north at x 0 to the compound's south
/// gate at z 60.
/// </remarks>
public static partial class HarrowMap
{
    public const float Edge = 300f;

    /// <summary>
    /// Builds the scene's part of the map (the markers, the roads, the moon, the gate leaves, the office's
    /// glass and the three objects of the north-east house) and returns it with the environment template.
    /// </summary>
    public static HarrowMapHandles Build(SceneBuilder scene)
    {
        Look(scene);
        var moon = Moon(scene);
        var graph = RoadLayout();
        scene.Root("Roads").Add(new RoadNetwork { Graph = graph });
        var marks = new Marks(scene.Root("Markers"));
        VillageMarkers(marks);
        WoodsMarkers(marks);
        CompoundMarkers(marks);
        EastMarkers(marks);
        HouseMarkers(marks);
        StartMarkers(marks);

        var kit = new PropKit(scene.Root("Harrow"));
        var gates = MainGates(kit);
        var glass = OfficeGlass(kit);
        var house = NorthEastHouse(scene);

        var env = new Template("Env", BuildEnvironment);
        return new HarrowMapHandles(graph, marks.All, env, gates, glass, house.Intact, house.Ruins, house.Interior, Flights(), moon);
    }

    /// <summary>
    /// Fills <paramref name="root"/> with the compound and the valley: ground, river, roads, buildings,
    /// trees and lamps, merged by the prop kit. This is the body of the <c>Env</c> template; it stands in
    /// world coordinates, so it is copied at the origin.
    /// </summary>
    public static void BuildEnvironment(SceneObject root)
    {
        var k = new PropKit(root, seed: 20260311);
        var graph = RoadLayout();
        Ground(k);
        Roads(k, graph);
        Compound(k);
        Tower(k);
        Village(k);
        Woods(k, graph);
        Camp(k);
        Quarry(k);
        Depot(k);
        Checkpoint(k);
        Fields(k, graph);
        HouseGrounds(k);
        k.Finish();
    }

    /// <summary>The markers placed so far, by name.</summary>
    private sealed class Marks(SceneObject root)
    {
        public Dictionary<string, SceneObject> All { get; } = new(StringComparer.Ordinal);

        /// <summary>A named marker facing <paramref name="yaw"/> (0 north, 90 east).</summary>
        public void Add(string name, Vector3 at, float yaw = 0f)
        {
            if (All.ContainsKey(name)) throw new InvalidOperationException($"Marker \"{name}\" is placed twice.");
            var o = root.AddChild(name);
            o.LocalPosition = at;
            o.LocalRotation = MathX.FromEuler(0, yaw, 0);
            All[name] = o;
        }

        public void Add(string name, float x, float z, float yaw) => Add(name, new Vector3(x, 0, z), yaw);
    }

    /// <summary>Colours of the valley that the kit's paint box lacks, one material each so they merge.</summary>
    private static class Tint
    {
        public static readonly Material Field = new("field grass", new Color(0.085f, 0.12f, 0.07f));
        public static readonly Material Meadow = new("mown meadow", new Color(0.11f, 0.15f, 0.08f));
        public static readonly Material ForestFloor = new("forest floor", new Color(0.07f, 0.075f, 0.05f));
        public static readonly Material Yard = new("yard concrete", new Color(0.27f, 0.27f, 0.28f)) { Gloss = 0.35f };
        public static readonly Material Paving = new("square paving", new Color(0.22f, 0.21f, 0.20f)) { Gloss = 0.25f };
        public static readonly Material Rock = new("quarry rock", new Color(0.27f, 0.25f, 0.22f));
        public static readonly Material QuarryFloor = new("quarry floor", new Color(0.33f, 0.31f, 0.27f));
        public static readonly Material Bank = new("river bank", new Color(0.14f, 0.13f, 0.11f));
        public static readonly Material Log = new("logs", new Color(0.30f, 0.19f, 0.11f));
        public static readonly Material Soot = new("soot", new Color(0.06f, 0.055f, 0.05f));
        public static readonly Material Sandbag = new("sandbags", new Color(0.36f, 0.32f, 0.22f));
        public static readonly Material Tank = new("fuel tank", new Color(0.62f, 0.62f, 0.58f)) { Gloss = 0.5f };
        public static readonly Material Van = new("van white", new Color(0.58f, 0.60f, 0.62f)) { Gloss = 0.6f };
        public static readonly Material Fire = new("fire", new Color(1.00f, 0.55f, 0.16f)) { Emissive = true };
        public static readonly Material Embers = new("embers", new Color(0.90f, 0.28f, 0.06f)) { Emissive = true };
        public static readonly Material Smoke = new("smoke", new Color(0.09f, 0.09f, 0.09f, 0.32f));
        public static readonly Material RockDark = new("quarry rock dark", new Color(0.21f, 0.20f, 0.18f));
        public static readonly Material Cabin = new("site cabin", new Color(0.25f, 0.29f, 0.33f));
        // Lit panes of small windows: one flat glow (the kit's pane picture is for whole facades).
        public static readonly Material WarmWindow = new("lit window warm", new Color(0.95f, 0.74f, 0.45f)) { Emissive = true };
        public static readonly Material CoolWindow = new("lit window cool", new Color(0.62f, 0.78f, 0.95f)) { Emissive = true };
    }

    private static void Look(SceneBuilder scene)
    {
        // The last of the dusk: a deep blue sky, enough ambient to read the fields and the tree line.
        scene.Look.Sky = new Color(0.06f, 0.07f, 0.14f);
        scene.Look.Ambient = new Color(0.22f, 0.24f, 0.34f);
        scene.Look.Fog = new Color(0.08f, 0.09f, 0.15f);
        scene.Look.FogDistance = 430f;
    }

    private static SceneObject Moon(SceneBuilder scene)
    {
        var moon = scene.Root("Moon");
        moon.Rotation = MathX.FromEuler(38, 40, 0);
        moon.Add(new Light { Kind = LightKind.Directional, Color = new Color(0.60f, 0.66f, 0.92f), Intensity = 1.1f, CastsShadows = true });
        var disc = moon.AddChild("Moon Disc");
        disc.LocalPosition = new Vector3(0, 0, -1500f);
        disc.LocalScale = new Vector3(50f);
        disc.Add(new MeshRenderer(Mesh.Sphere, PropKit.Paint.Moon) { CastsShadows = false });
        return moon;
    }

    // ---------------------------------------------------------------- ground

    /// <summary>An axis-aligned rectangle of ground.</summary>
    private readonly record struct Rect(float X0, float Z0, float X1, float Z1)
    {
        public bool Contains(float x, float z, float margin = 0f) => x > X0 - margin && x < X1 + margin && z > Z0 - margin && z < Z1 + margin;

        public Vector3 Centre(float y = 0f) => new((X0 + X1) / 2f, y, (Z0 + Z1) / 2f);
    }

    private const float RiverWest = -288f, RiverEast = -266f, RiverWater = -1.2f, RiverBed = -2.5f;

    // A property, not a field: the cellar's rectangles are fields in another file of this class, and
    // fields of partial classes are set up in no order one can count on.

    /// <summary>Holes in the ground: the river's channel, and the cellar with its stairwell.</summary>
    private static Rect[] Holes => [new(RiverWest, -Edge, RiverEast, Edge), CellarRoom, CellarWell];

    /// <summary>Solid ground everywhere but the holes, six metres deep; the surfaces in tiles; the edges walled and hills beyond.</summary>
    private static void Ground(PropKit k)
    {
        foreach (var slab in Around(new Rect(-Edge, -Edge, Edge, Edge), Holes))
        {
            k.Solid(slab.Centre(-3f), new Vector3(slab.X1 - slab.X0, 6f, slab.Z1 - slab.Z0));
        }
        // The river: its bed, its water, its earth banks down to the water and low stone walls along both.
        k.Solid(new Vector3((RiverWest + RiverEast) / 2f, RiverBed - 2f, 0), new Vector3(RiverEast - RiverWest, 4f, 2 * Edge));
        k.OpenCountry = true;
        for (var z = -Edge; z < Edge; z += 100f)
        {
            k.Box(PropKit.Paint.Water, new Vector3((RiverWest + RiverEast) / 2f, RiverWater, z + 50f), new Vector3(RiverEast - RiverWest, 0.05f, 100f));
            foreach (var x in new[] { RiverWest + 0.3f, RiverEast - 0.3f })
            {
                k.Box(Tint.Bank, new Vector3(x, (RiverBed - 0.1f) / 2f, z + 50f), new Vector3(0.6f, -RiverBed + 0.1f, 100f));
                k.Block(PropKit.Paint.QuayStone, new Vector3(x + (x < -277f ? -0.6f : 0.6f), 0, z + 50f), new Vector3(0.6f, 1.0f, 100f), solid: true);
            }
        }

        // Surfaces side by side, none over another: fields round the woods' floor, the yards and the quarry.
        (Rect Area, Material Paint)[] grounds =
        [
            (WoodsArea, Tint.ForestFloor), (CompoundArea, Tint.Yard), (QuarryArea, Tint.QuarryFloor), (DepotArea, Tint.Yard),
        ];
        foreach (var (area, paint) in grounds) Tiles(k, paint, area.X0, area.X1, area.Z0, area.Z1, 0f, 150f);
        foreach (var r in Around(new Rect(-Edge, -Edge, Edge, Edge), [.. grounds.Select(g => g.Area), Holes[0]]))
        {
            Tiles(k, Tint.Field, r.X0, r.X1, r.Z0, r.Z1, 0f, 150f);
        }
        k.OpenCountry = false;

        // Map edges: walls nobody climbs, hills beyond them to close the view.
        k.OpenCountry = true;
        // The edge walls take the hills' colour, so they read as the foot of the hills beyond.
        var wall = PropKit.Paint.Hill;
        k.Wall(wall, new Vector3(-Edge, 0, -Edge), new Vector3(Edge, 0, -Edge), 5f, 1f);
        k.Wall(wall, new Vector3(-Edge, 0, Edge), new Vector3(Edge, 0, Edge), 5f, 1f);
        k.Wall(wall, new Vector3(-Edge, 0, -Edge), new Vector3(-Edge, 0, Edge), 5f, 1f);
        k.Wall(wall, new Vector3(Edge, 0, -Edge), new Vector3(Edge, 0, Edge), 5f, 1f);
        for (var s = -Edge; s <= Edge; s += 120f)
        {
            foreach (var (x, z) in new[] { (s, -Edge - 70f), (s, Edge + 70f), (-Edge - 70f, s), (Edge + 70f, s) })
            {
                k.Ball(PropKit.Paint.Hill, new Vector3(x, -8f, z), new Vector3(k.Range(150f, 230f), k.Range(40f, 90f), k.Range(150f, 230f)));
            }
        }
        k.OpenCountry = false;
    }

    /// <summary>The parts of <paramref name="area"/> left after cutting out <paramref name="holes"/>, as strips.</summary>
    private static IEnumerable<Rect> Around(Rect area, IReadOnlyList<Rect> holes)
    {
        var xs = holes.SelectMany(h => new[] { h.X0, h.X1 }).Append(area.X0).Append(area.X1)
            .Where(x => x >= area.X0 && x <= area.X1).Distinct().Order().ToList();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            var (x0, x1) = (xs[i], xs[i + 1]);
            var z = area.Z0;
            foreach (var h in holes.Where(h => h.X0 <= x0 && h.X1 >= x1).OrderBy(h => h.Z0))
            {
                if (h.Z0 > z) yield return new Rect(x0, z, x1, h.Z0);
                z = Math.Max(z, h.Z1);
            }
            if (z < area.Z1) yield return new Rect(x0, z, x1, area.Z1);
        }
    }

    /// <summary>A surface in square tiles (so the renderer can leave out what is out of view), its top at <paramref name="top"/>.</summary>
    private static void Tiles(PropKit k, Material paint, float x0, float x1, float z0, float z1, float top, float tile = 80f)
    {
        for (var x = x0; x < x1 - 0.01f; x += tile)
        {
            for (var z = z0; z < z1 - 0.01f; z += tile)
            {
                var w = Math.Min(tile, x1 - x);
                var d = Math.Min(tile, z1 - z);
                k.Box(paint, new Vector3(x + w / 2f, top - 0.05f, z + d / 2f), new Vector3(w, 0.1f, d));
            }
        }
    }

    /// <summary>A flat surface laid on the ground (yards, paving), drawn only.</summary>
    private static void Surface(PropKit k, Material paint, Rect r, float top = 0.012f)
        => k.Box(paint, r.Centre(top - 0.01f), new Vector3(r.X1 - r.X0, 0.02f, r.Z1 - r.Z0));

    // ---------------------------------------------------------------- shared props

    /// <summary>A parked van: body, cab glass, wheels, lamps; solid.</summary>
    private static void Van(PropKit k, Vector3 at, float yaw, Material? paint = null)
    {
        var p = paint ?? Tint.Van;
        var f = PropKit.Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        k.Block(p, at + new Vector3(0, 0.45f, 0), new Vector3(2.1f, 2.1f, 5.4f), yaw, solid: true);
        k.Block(PropKit.Paint.DarkGlass, at + new Vector3(0, 1.55f, 0) + f * 2.52f, new Vector3(1.9f, 0.8f, 0.4f), yaw);
        foreach (var s in new[] { -1f, 1f })
        {
            k.Block(PropKit.Paint.DarkGlass, at + new Vector3(0, 1.6f, 0) + f * 1.8f + r * (s * 1.04f), new Vector3(0.06f, 0.7f, 1.1f), yaw);
            foreach (var z in new[] { 1.7f, -1.7f }) k.Box(PropKit.Paint.Roof, at + r * (s * 0.95f) + f * z + new Vector3(0, 0.38f, 0), new Vector3(0.3f, 0.76f, 0.76f), yaw);
        }
        k.Box(PropKit.Paint.LampHead, at + f * 2.71f + new Vector3(0, 0.9f, 0), new Vector3(1.6f, 0.14f, 0.04f), yaw);
        k.Box(PropKit.Paint.Taillight, at - f * 2.71f + new Vector3(0, 0.9f, 0), new Vector3(1.6f, 0.14f, 0.04f), yaw);
    }

    /// <summary>A crate stack of one to three crates at <paramref name="foot"/>; solid.</summary>
    private static void Crates(PropKit k, Vector3 foot, float yaw, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var s = i == 0 ? 1.4f : 1.1f;
            k.Block(PropKit.Paint.Wood, foot + new Vector3(i == 2 ? 0.9f : 0, i == 1 ? 1.4f : 0, i == 2 ? 1.2f : 0), new Vector3(s, s, s), yaw + i * 12f, solid: true);
        }
    }

    /// <summary>A cluster of drums; solid.</summary>
    private static void Drums(PropKit k, Vector3 at, int count, Material? paint = null)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * 2.4f;
            k.Post(paint ?? PropKit.Paint.Rust, at + new Vector3(MathF.Cos(a) * 0.7f * (i > 0 ? 1 : 0), 0, MathF.Sin(a) * 0.7f * (i > 0 ? 1 : 0)), 0.6f, 0.9f, solid: true, slices: 8);
        }
    }

    /// <summary>A steel pole with floodlights at its top, each looking out along one of <paramref name="yaws"/>.</summary>
    private static void FloodPole(PropKit k, Vector3 foot, float height, params float[] yaws)
    {
        k.Post(PropKit.Paint.Steel, foot, 0.3f, height, solid: true, slices: 6);
        k.Box(PropKit.Paint.Steel, foot + new Vector3(0, height, 0), new Vector3(1.6f, 0.15f, 1.6f));
        foreach (var yaw in yaws) k.Floodlight(foot + new Vector3(0, height - 0.3f, 0) + PropKit.Facing(yaw) * 0.7f, yaw, pitch: 42f, range: 40f, angle: 85f);
    }
}
