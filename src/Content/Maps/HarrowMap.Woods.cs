using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The woods between the river and the compound, north of the village.</summary>
    private static readonly Rect WoodsArea = new(RiverEast, -62f, -88f, Edge);

    /// <summary>The woodcutters' camp: a clearing in the woods.</summary>
    private static readonly Vector3 CampCentre = new(-195f, 0, 165f);
    private const float CampRadius = 34f;

    /// <summary>The river path down the east bank, from the camp to the village's west end.</summary>
    private static readonly Vector3[] RiverPathLine =
    [
        new(-232f, 0, 163f), new(-252f, 0, 150f), new(-255f, 0, 60f), new(-252f, 0, -20f), new(-254f, 0, -100f), new(-252f, 0, -146f),
    ];

    // The camp's store shed stands over the cellar; its stairs go down along the shed's east wall.
    // The stairwell opens over the whole flight, so nobody climbing it meets the room's roof overhead.
    private static readonly Rect ShedArea = new(-180f, 149f, -168f, 160f);
    private static readonly Rect CellarRoom = new(-180f, 140f, -168f, 149.2f);
    private static readonly Rect CellarWell = new(-170.1f, 149.2f, -168f, 153.75f);
    private static readonly Vector3 CellarFlight = new(-169.1f, CellarFloor, 149.7f);
    private const float CellarFloor = -3f;

    private static void Woods(PropKit k, RoadGraph g)
    {
        k.OpenCountry = true;
        var placed = 0;
        for (var i = 0; i < 2400 && placed < 520; i++)
        {
            var x = k.Range(WoodsArea.X0 + 4f, WoodsArea.X1);
            var z = k.Range(WoodsArea.Z0 + 2f, WoodsArea.Z1 - 4f);
            var at = new Vector3(x, 0, z);
            if (Vector3.Distance(at, CampCentre) < CampRadius) continue;
            if (NearRoad(g, at, 3f) || NearLine(RiverPathLine, at, 3.5f)) continue;
            k.Tree(at, k.Range(8f, 15f), pine: k.Next() < 0.55f);
            placed++;
        }
        // The far bank beyond the river: a dark wall of trees.
        for (var z = -Edge + 6f; z < Edge - 4f; z += k.Range(6f, 11f)) k.Tree(new Vector3(k.Range(-298f, -290f), 0, z), k.Range(9f, 16f), pine: true);
        k.OpenCountry = false;

        // The river path: trodden earth, a footbridge over a ditch, a lantern at each end.
        for (var i = 0; i + 1 < RiverPathLine.Length; i++)
        {
            k.Strip(PropKit.Paint.Dirt, RiverPathLine[i], RiverPathLine[i + 1], 2.4f, 0.04f, -0.018f);
            k.Disc(PropKit.Paint.Dirt, RiverPathLine[i] + new Vector3(0, 0.02f, 0), 2.6f, 0.04f, 12);
        }
        k.Box(PropKit.Paint.Wood, new Vector3(-254.2f, 0.12f, 40f), new Vector3(2.6f, 0.1f, 4f), solid: true);
        foreach (var s in new[] { -1f, 1f }) k.Box(PropKit.Paint.Wood, new Vector3(-254.2f + s * 1.35f, 0.6f, 40f), new Vector3(0.1f, 0.1f, 4f));
        foreach (var (x, z) in new[] { (-249.5f, 147f), (-249.5f, -140f) })
        {
            k.Post(PropKit.Paint.Wood, new Vector3(x, 0, z), 0.15f, 2.2f, solid: true, slices: 4);
            k.Box(PropKit.Paint.LampHead, new Vector3(x, 2.3f, z), new Vector3(0.25f, 0.3f, 0.25f));
            k.Glow(new Vector3(x, 2.2f, z), new Color(1f, 0.72f, 0.4f), 9f, 0.9f);
        }
    }

    /// <summary>True when <paramref name="at"/> is within <paramref name="clear"/> metres of the edge of any road.</summary>
    private static bool NearRoad(RoadGraph g, Vector3 at, float clear)
        => g.Nearest(at) is { } n && n.Distance < n.Edge.Width / 2f + clear;

    private static bool NearLine(Vector3[] line, Vector3 at, float clear)
    {
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector3.Distance(at, a + ab * t) < clear) return true;
        }
        return false;
    }

    /// <summary>
    /// The woodcutters' camp: a bunkhouse with its door open, a closed hut, log piles, a truck, a fire,
    /// and the store shed over the cellar where the doctor is held.
    /// </summary>
    private static void Camp(PropKit k)
    {
        var c = CampCentre;
        k.Disc(PropKit.Paint.Dirt, c + new Vector3(0, 0.015f, 0), 2 * CampRadius - 10f, 0.03f, 28);
        // The bunkhouse, walls of logs, one room with bunks and a stove.
        k.Room(new Vector3(-214f, 0, 170f), new Vector3(-202f, 0, 180f), 3f, Tint.Log, PropKit.Paint.WoodFloor,
            south: [new Gap(6f, 2.2f, 2.4f)], outside: PropKit.Paint.Tile);
        foreach (var x in new[] { -212.6f, -203.4f }) k.Block(PropKit.Paint.Wood, new Vector3(x, 0, 176f), new Vector3(1f, 0.6f, 2.2f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(-208f, 0, 179.2f), new Vector3(1f, 1.1f, 0.8f), solid: true);
        k.Glow(new Vector3(-208f, 2.4f, 175f), new Color(1f, 0.7f, 0.4f), 9f, 1f);
        k.Box(Tint.WarmWindow, new Vector3(-211f, 1.6f, 169.8f), new Vector3(1.4f, 0.9f, 0.05f));
        k.Lamp(new Vector3(-205f, 0, 167.5f), 180f, lit: true, shadows: true, height: 3.6f);
        // A closed hut, log piles, a saw bench, an old truck.
        k.Building(new Vector3(-178f, 0, 184f), new Vector3(9f, 4.5f, 7f), 180f, BuildingStyle.House);
        foreach (var (x, z, yaw) in new[] { (-218f, 150f, 10f), (-210f, 138f, 80f), (-172f, 172f, 0f) }) LogPile(k, new Vector3(x, 0, z), yaw);
        k.Block(PropKit.Paint.Wood, new Vector3(-186f, 0, 176f), new Vector3(3f, 0.9f, 0.8f), 20f, solid: true);
        k.Block(PropKit.Paint.Rust, new Vector3(-214f, 0.5f, 158f), new Vector3(2.3f, 1.8f, 5.5f), 75f, solid: true);
        k.Block(PropKit.Paint.Rust, new Vector3(-211.4f, 0.5f, 158.7f), new Vector3(2.2f, 2.2f, 1.6f), 75f, solid: true);
        // The fire in a ring of stones, flickering.
        var fire = c + new Vector3(0, 0, -1f);
        for (var i = 0; i < 8; i++) k.Block(PropKit.Paint.QuayStone, fire + new Vector3(MathF.Cos(i * 0.785f) * 0.9f, 0, MathF.Sin(i * 0.785f) * 0.9f), new Vector3(0.35f, 0.25f, 0.35f), i * 45f);
        k.Solid(fire + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.6f));
        k.Disc(Tint.Embers, fire + new Vector3(0, 0.12f, 0), 1.2f);
        Flames(k.Root, "Campfire", fire, 1f);
        k.Glow(fire + new Vector3(0, 1.2f, 0), new Color(1f, 0.6f, 0.28f), 16f, 1.6f);

        Shed(k);
        Cellar(k);
    }

    private static void LogPile(PropKit k, Vector3 foot, float yaw)
    {
        var f = PropKit.Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        k.Block(Tint.Log, foot, new Vector3(2.8f, 1.3f, 5f), yaw, solid: true);
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 4 - row; i++)
            {
                var side = (i - (3 - row) / 2f) * 0.62f;
                var at = foot + r * side + new Vector3(0, 0.3f + row * 0.5f, 0);
                k.Pipe(Tint.Log, at - f * 2.6f, at + f * 2.6f, 0.58f, 8);
            }
        }
    }

    /// <summary>The store shed: log walls, its door west, the stairwell down to the cellar railed along its open side.</summary>
    private static void Shed(PropKit k)
    {
        var s = ShedArea;
        const float h = 3.2f;
        k.Wall(Tint.Log, new Vector3(s.X0, 0, s.Z0), new Vector3(s.X1, 0, s.Z0), h);
        k.Wall(Tint.Log, new Vector3(s.X0, 0, s.Z1), new Vector3(s.X1, 0, s.Z1), h);
        k.Wall(Tint.Log, new Vector3(s.X0, 0, s.Z0), new Vector3(s.X0, 0, s.Z1), h, 0.3f, new Gap(7f, 2.2f, 2.4f));
        k.Wall(Tint.Log, new Vector3(s.X1, 0, s.Z0), new Vector3(s.X1, 0, s.Z1), h);
        k.Box(PropKit.Paint.Tile, s.Centre(h + 0.15f), new Vector3(s.X1 - s.X0 + 0.6f, 0.3f, s.Z1 - s.Z0 + 0.6f), solid: true);
        foreach (var r in Around(s, [CellarWell])) Surface(k, PropKit.Paint.WoodFloor, r, 0.016f);
        k.Railing(new Vector3(CellarWell.X0, 0, CellarWell.Z0), new Vector3(CellarWell.X0, 0, CellarWell.Z1));
        k.Block(PropKit.Paint.Wood, new Vector3(-177f, 0, 158.8f), new Vector3(4f, 1.8f, 0.8f), solid: true);
        k.Glow(new Vector3(-174f, 2.6f, 156f), new Color(1f, 0.75f, 0.45f), 8f, 0.9f);
    }

    /// <summary>The cellar: a stone room three metres under the camp, its roof the ground above, the stairs up into the shed.</summary>
    private static void Cellar(PropKit k)
    {
        var room = CellarRoom;
        var well = CellarWell;
        // Floor under both, the roof over the room (the stairwell stays open to the shed).
        foreach (var r in new[] { room, well }) k.Box(PropKit.Paint.QuayStone, r.Centre(CellarFloor - 1.5f), new Vector3(r.X1 - r.X0, 3f, r.Z1 - r.Z0), solid: true);
        k.Box(PropKit.Paint.Wood, room.Centre(-0.125f), new Vector3(room.X1 - room.X0, 0.25f, room.Z1 - room.Z0), solid: true);
        k.Box(PropKit.Paint.Dirt, room.Centre(0.008f), new Vector3(room.X1 - room.X0, 0.01f, room.Z1 - room.Z0));
        // Stone faces on the walls of the hole (the ground's own colliders hold them).
        var wall = PropKit.Paint.QuayStone;
        var y = CellarFloor / 2f;
        k.Box(wall, new Vector3(room.X0 + 0.05f, y, (room.Z0 + room.Z1) / 2f), new Vector3(0.1f, -CellarFloor, room.Z1 - room.Z0));
        k.Box(wall, new Vector3(room.X1 - 0.05f, y, (room.Z0 + well.Z1) / 2f), new Vector3(0.1f, -CellarFloor, well.Z1 - room.Z0));
        k.Box(wall, new Vector3((room.X0 + room.X1) / 2f, y, room.Z0 + 0.05f), new Vector3(room.X1 - room.X0, -CellarFloor, 0.1f));
        k.Box(wall, new Vector3((room.X0 + well.X0) / 2f, y, room.Z1 - 0.05f), new Vector3(well.X0 - room.X0, -CellarFloor, 0.1f));
        k.Box(wall, new Vector3((well.X0 + well.X1) / 2f, y, well.Z1 + 0.05f), new Vector3(well.X1 - well.X0, -CellarFloor, 0.1f));
        k.Box(wall, new Vector3(well.X0 + 0.05f, y, (well.Z0 + well.Z1) / 2f), new Vector3(0.1f, -CellarFloor, well.Z1 - well.Z0));
        k.Stairs(CellarFlight, 0f, -CellarFloor, CellarWell.X1 - CellarWell.X0 - 0.4f, PropKit.Paint.Wood);
        // Shelves, crates, a chair by the wall, one bulb.
        k.Block(PropKit.Paint.Wood, new Vector3(room.X0 + 0.6f, CellarFloor, 145f), new Vector3(0.8f, 2f, 6f), solid: true);
        Crates(k, new Vector3(-172f, CellarFloor, 141.2f), 10f, 2);
        k.Block(PropKit.Paint.Wood, new Vector3(-177.5f, CellarFloor, 141.4f), new Vector3(0.5f, 0.9f, 0.5f), solid: true);
        k.Ball(PropKit.Paint.LampHead, new Vector3(-174f, -0.5f, 145f), new Vector3(0.2f, 0.25f, 0.2f));
        k.Glow(new Vector3(-174f, -0.8f, 145f), new Color(1f, 0.78f, 0.5f), 9f, 1f);
    }

    /// <summary>A fire's flames: glowing blobs that lick and flicker, on an object of their own under <paramref name="parent"/>.</summary>
    private static SceneObject Flames(SceneObject parent, string name, Vector3 at, float size)
    {
        var flames = parent.AddChild(name);
        flames.LocalPosition = at;
        foreach (var (x, z, s) in new[] { (0f, 0f, 1f), (0.3f, 0.2f, 0.7f), (-0.25f, 0.25f, 0.6f), (0.1f, -0.3f, 0.65f) })
        {
            var blob = PropKit.Part(flames, "Flame", s > 0.8f ? Tint.Fire : Tint.Embers, new Vector3(x, 0.45f * s, z) * size, new Vector3(0.55f, 0.55f, 1.1f) * s * size);
            blob.LocalRotation = MathX.FromEuler(-90f, 0, 0);
            blob.Get<Engine.Rendering.MeshRenderer>()!.Mesh = Engine.Rendering.Mesh.Sphere;
        }
        flames.Add(new FlameFlicker { Stretch = 0.35f, Swell = 0.2f });
        return flames;
    }

    /// <summary>Sparse trees over the open ground: round the fields, along the roads, near the house; never on a road or in a yard.</summary>
    private static void Fields(PropKit k, RoadGraph g)
    {
        Rect[] keepOut =
        [
            CompoundArea, QuarryArea, DepotArea, WoodsArea, Meadow, SquareArea, HouseArea, new(-250f, -240f, -70f, -60f),
            new(-30f, -190f, 30f, -110f), new(200f, -175f, 270f, -125f), new(100f, 185f, 160f, 238f), new(-90f, 50f, -70f, 220f),
        ];
        k.OpenCountry = true;
        var placed = 0;
        for (var i = 0; i < 1200 && placed < 150; i++)
        {
            var x = k.Range(-Edge + 10f, Edge - 10f);
            var z = k.Range(-Edge + 10f, Edge - 10f);
            if (keepOut.Any(r => r.Contains(x, z, 6f)) || x < RiverEast + 4f) continue;
            var at = new Vector3(x, 0, z);
            if (NearRoad(g, at, 6f)) continue;
            k.Tree(at, k.Range(7f, 13f), pine: k.Next() < 0.35f);
            placed++;
        }
        // Hay bales and a hedge line in the field by the old house.
        foreach (var (x, z) in new[] { (112f, 200f), (150f, 214f), (104f, 176f) }) k.Post(PropKit.Paint.Wood, new Vector3(x, 0, z), 1.6f, 1.3f, solid: true, slices: 12);
        k.Block(PropKit.Paint.Hedge, new Vector3(122f, 0, 158f), new Vector3(24f, 1.4f, 1.2f), -20f, solid: true);
        k.OpenCountry = false;
    }

    private static void WoodsMarkers(Marks m)
    {
        m.Add(HarrowAt.WoodsEdge, -200f, -40f, 0f);
        m.Add(HarrowAt.Woods, -195f, 30f, 10f);
        m.Add(HarrowAt.WoodsBend, -178f, 95f, -15f);
        m.Add(HarrowAt.WoodcuttersCamp, -192f, 152f, 0f);
        m.Add(HarrowAt.CellarHatch, -172.5f, 156f, 90f);
        m.Add(HarrowAt.CampCellar, new Vector3(-174.5f, CellarFloor, 145f), -90f);
        m.Add(HarrowAt.RiverPathNorth, -252f, 145f, 180f);
        m.Add(HarrowAt.RiverPath, -254f, 20f, 180f);
        m.Add(HarrowAt.RiverPathSouth, -253f, -120f, 180f);
    }

    private static StairFlight CellarStairs()
    {
        var run = FlightRun(-CellarFloor);
        return new("cellar", CellarFlight - new Vector3(0, 0, 0.9f), new Vector3(CellarFlight.X, 0, CellarFlight.Z + run + 0.9f));
    }
}
