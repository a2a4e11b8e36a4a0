using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Maps;

/// <summary>
/// The world of "Night_QX": Lowport, a harbour city of about 600 x 600 m on a river, and Ironwell prison
/// 1.2 km north up the highway, with a forest beyond its north wall. Everything is placed here as data
/// through the shared <see cref="PropKit"/>; levels find their places by the markers named in <see cref="At"/>.
/// </summary>
/// <remarks>
/// World layout (metres, y up): the ground is at y 0 and town pavements 0.15 above it; water lies at
/// y -2 in the river (x 148 to 182) and the harbour (south of z -300). The city spans x -300 to 300 and
/// z -300 to 300, the highway runs north from Rose Street's end at z 290, and the prison's walls stand
/// on x -150 to 150, z 1500 to 1800. Map edges are walls at x ±420 and z 2100.
/// </remarks>
public static partial class NightMap
{
    public const float WaterLevel = -2f;
    public const float EdgeX = 420f, NorthEdge = 2100f, QuayEdge = -300f;
    public const float RiverWest = 148f, RiverEast = 182f;

    public static NightMapHandles Build(SceneBuilder scene)
    {
        Look(scene);
        var moon = Moon(scene);
        var root = scene.Root("Night Map");
        var kit = new PropKit(root);
        var roadsRoot = scene.Root("Roads");
        var graph = RoadLayout();
        roadsRoot.Add(new RoadNetwork { Graph = graph });
        var m = new Context(kit, scene.Root("Markers"), graph);

        Ground(m);
        kit.Roads(graph, e => graph.Nodes[e.A].Name == "BridgeWest" && graph.Nodes[e.B].Name == "BridgeEast");
        Bridges(m);
        City(m);
        Highway(m);
        Prison(m);
        Lab(m);
        Forest(m);
        StartMarkers(m);
        kit.Finish();

        return new NightMapHandles(graph, m.Marks, kit.DoorLeaves, m.MainGate, m.GateCollider!, m.BridgeSpan!, m.VisitingGlass!, m.BlastDoor!, m.TankGlass!, moon);
    }

    private sealed class Context(PropKit kit, SceneObject markers, RoadGraph roads)
    {
        public PropKit Kit { get; } = kit;

        public RoadGraph Roads { get; } = roads;

        public Dictionary<string, SceneObject> Marks { get; } = new(StringComparer.Ordinal);

        public List<SceneObject> MainGate { get; } = [];

        public SceneObject? GateCollider { get; set; }

        public SceneObject? BridgeSpan { get; set; }

        public SceneObject? VisitingGlass { get; set; }

        public SceneObject? BlastDoor { get; set; }

        public SceneObject? TankGlass { get; set; }

        /// <summary>A named marker facing <paramref name="yaw"/> (0 north, 90 east).</summary>
        public void Marker(string name, Vector3 at, float yaw = 0f)
        {
            if (Marks.ContainsKey(name)) throw new InvalidOperationException($"Marker \"{name}\" is placed twice.");
            var o = markers.AddChild(name);
            o.LocalPosition = at;
            o.LocalRotation = MathX.FromEuler(0, yaw, 0);
            Marks[name] = o;
        }
    }

    private static void Look(SceneBuilder scene)
    {
        scene.Look.Sky = new Color(0.03f, 0.035f, 0.08f);
        scene.Look.Ambient = new Color(0.20f, 0.22f, 0.34f);
        scene.Look.Fog = new Color(0.06f, 0.065f, 0.12f);
        scene.Look.FogDistance = 520f;
    }

    private static SceneObject Moon(SceneBuilder scene)
    {
        var moon = scene.Root("Moon");
        moon.Rotation = MathX.FromEuler(42, -28, 0);
        moon.Add(new Light { Kind = LightKind.Directional, Color = new Color(0.58f, 0.66f, 0.95f), Intensity = 1.15f, CastsShadows = true });
        // The disc itself, far along the light's reverse so it sits where the light comes from.
        var disc = moon.AddChild("Moon Disc");
        disc.LocalPosition = new Vector3(0, 0, -1800f);
        disc.LocalScale = new Vector3(60f);
        disc.Add(new MeshRenderer(Mesh.Sphere, PropKit.Paint.Moon) { CastsShadows = false });
        return moon;
    }

    /// <summary>Solid ground everywhere but the water, thick enough that nothing falls through; the edges walled.</summary>
    private static void Ground(Context m)
    {
        var k = m.Kit;
        // Colliders: three slabs six metres deep with their tops at 0, and the river and harbour beds.
        Slab(k, new Vector3(-EdgeX, 0, QuayEdge), new Vector3(RiverWest, 0, 300));
        Slab(k, new Vector3(RiverEast, 0, QuayEdge), new Vector3(EdgeX, 0, 300));
        Slab(k, new Vector3(-EdgeX, 0, 300), new Vector3(EdgeX, 0, NorthEdge));
        k.Solid(new Vector3((RiverWest + RiverEast) / 2f, -6f, 0), new Vector3(RiverEast - RiverWest, 4f, 600f));
        k.Solid(new Vector3(0, -6f, QuayEdge - 200f), new Vector3(2 * EdgeX + 400f, 4f, 400f));

        // Surfaces in tiles, so the renderer can leave out what is out of view.
        Tiles(k, PropKit.Paint.Asphalt, -EdgeX, RiverWest, QuayEdge + 60f, 300f);
        Tiles(k, PropKit.Paint.Asphalt, RiverEast, EdgeX, QuayEdge + 60f, 300f);
        Tiles(k, PropKit.Paint.QuayStone, -EdgeX, RiverWest, QuayEdge, QuayEdge + 60f);
        Tiles(k, PropKit.Paint.QuayStone, RiverEast, EdgeX, QuayEdge, QuayEdge + 60f);
        k.OpenCountry = true;
        Tiles(k, PropKit.Paint.Grass, -EdgeX, EdgeX, 300f, NorthEdge, 240f);

        // Water: the river between its quay walls, the harbour beyond the south quay.
        for (var z = QuayEdge; z < 300f; z += 80f)
        {
            k.Box(PropKit.Paint.Water, new Vector3((RiverWest + RiverEast) / 2f, WaterLevel, z + 40f), new Vector3(RiverEast - RiverWest, 0.05f, 80f));
        }
        k.OpenCountry = true;
        for (var x = -EdgeX - 400f; x < EdgeX + 400f; x += 240f)
        {
            for (var z = QuayEdge - 480f; z < QuayEdge; z += 240f)
            {
                k.Box(PropKit.Paint.Water, new Vector3(x + 120f, WaterLevel, z + 120f), new Vector3(240f, 0.05f, 240f));
            }
        }
        k.OpenCountry = false;
        k.OpenCountry = false;
        // Quay walls down to the water, so the edges read as stone, not paper.
        k.Box(PropKit.Paint.QuayStone, new Vector3((-EdgeX + RiverWest) / 2f, -1.5f, QuayEdge - 0.3f), new Vector3(EdgeX + RiverWest, 3f, 0.6f));
        k.Box(PropKit.Paint.QuayStone, new Vector3((RiverEast + EdgeX) / 2f, -1.5f, QuayEdge - 0.3f), new Vector3(EdgeX - RiverEast, 3f, 0.6f));
        k.Box(PropKit.Paint.QuayStone, new Vector3(RiverWest + 0.3f, -1.5f, 0), new Vector3(0.6f, 3f, 600f));
        k.Box(PropKit.Paint.QuayStone, new Vector3(RiverEast - 0.3f, -1.5f, 0), new Vector3(0.6f, 3f, 600f));

        // Railings along every water edge but the bridges (their decks carry their own).
        k.Railing(new Vector3(-EdgeX, 0, QuayEdge + 0.4f), new Vector3(RiverWest - 0.4f, 0, QuayEdge + 0.4f));
        k.Railing(new Vector3(RiverEast + 0.4f, 0, QuayEdge + 0.4f), new Vector3(EdgeX, 0, QuayEdge + 0.4f));
        float[] bridges = [-230f, 70f, 290f];
        foreach (var x in new[] { RiverWest - 0.4f, RiverEast + 0.4f })
        {
            var z = QuayEdge + 0.4f;
            foreach (var b in bridges)
            {
                k.Railing(new Vector3(x, 0, z), new Vector3(x, 0, b - 10.5f));
                z = b + 10.5f;
            }
            k.Railing(new Vector3(x, 0, z), new Vector3(x, 0, 300f));
        }
        // The river runs out of a culvert under the field at the city's north edge.
        k.Box(PropKit.Paint.QuayStone, new Vector3((RiverWest + RiverEast) / 2f, -1.5f, 300.3f), new Vector3(RiverEast - RiverWest, 3f, 0.6f));
        k.Box(PropKit.Paint.Roof, new Vector3((RiverWest + RiverEast) / 2f, -1.2f, 299.9f), new Vector3(18f, 1.6f, 0.1f));

        k.OpenCountry = true;
        // Map edges: walls the player cannot climb and a car cannot jump, with far hills beyond.
        k.Wall(PropKit.Paint.DarkConcrete, new Vector3(-EdgeX, 0, QuayEdge), new Vector3(-EdgeX, 0, NorthEdge), 6f, 1f);
        k.Wall(PropKit.Paint.DarkConcrete, new Vector3(EdgeX, 0, QuayEdge), new Vector3(EdgeX, 0, NorthEdge), 6f, 1f);
        k.Wall(PropKit.Paint.DarkConcrete, new Vector3(-EdgeX, 0, NorthEdge), new Vector3(EdgeX, 0, NorthEdge), 6f, 1f);
        for (var i = 0; i < 14; i++)
        {
            var z = QuayEdge + 150f + i * 180f;
            foreach (var side in new[] { -1f, 1f })
            {
                var w = k.Range(160f, 260f);
                k.Ball(PropKit.Paint.Hill, new Vector3(side * (EdgeX + 60f + w / 3f), -10f, z), new Vector3(w, k.Range(60f, 130f), k.Range(200f, 300f)));
            }
        }
        for (var x = -EdgeX; x <= EdgeX; x += 200f)
        {
            k.Ball(PropKit.Paint.Hill, new Vector3(x, -10f, NorthEdge + 120f), new Vector3(260f, k.Range(80f, 160f), 200f));
        }
        k.OpenCountry = false;
    }

    private static void Slab(PropKit k, Vector3 min, Vector3 max)
        => k.Solid(new Vector3((min.X + max.X) / 2f, -3f, (min.Z + max.Z) / 2f), new Vector3(max.X - min.X, 6f, max.Z - min.Z));

    private static void Tiles(PropKit k, Material paint, float x0, float x1, float z0, float z1, float tile = 80f)
    {
        for (var x = x0; x < x1 - 0.01f; x += tile)
        {
            for (var z = z0; z < z1 - 0.01f; z += tile)
            {
                var w = Math.Min(tile, x1 - x);
                var d = Math.Min(tile, z1 - z);
                k.Box(paint, new Vector3(x + w / 2f, -0.05f, z + d / 2f), new Vector3(w, 0.1f, d));
            }
        }
    }
}
