using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    private const float RoadZ = -150f;

    /// <summary>Surfaces the road graph's edges are drawn in.</summary>
    private enum Way
    {
        /// <summary>Tarmac with its lines (the valley road, the gate road, the village lanes).</summary>
        Paved,
        /// <summary>A gravel road (the quarry road and the track to the old house).</summary>
        Gravel,
        /// <summary>A dirt track through the woods.</summary>
        Dirt,
        /// <summary>Across a yard whose surface is its own.</summary>
        Yard,
    }

    // Nodes: name, x, z.
    private static readonly (string Name, float X, float Z)[] Nodes =
    [
        // The valley road, west to east.
        ("ValleyWest", -252f, RoadZ), ("VillageWest", -200f, RoadZ), ("SquareSouth", -150f, RoadZ), ("VillageEast", -100f, RoadZ),
        ("GateJunction", 0f, RoadZ), ("DepotTurn", 170f, RoadZ), ("Checkpoint", 235f, RoadZ), ("ValleyEast", 296f, RoadZ),
        // The village's back streets north and south of it.
        ("BackNorthWest", -200f, -80f), ("BackNorthMid", -150f, -80f), ("BackNorthEast", -100f, -80f),
        ("BackSouthWest", -200f, -195f), ("BackSouthMid", -150f, -195f), ("BackSouthEast", -100f, -195f),
        // The woods track to the camp.
        ("WoodsEdge", -200f, -40f), ("Woods", -195f, 30f), ("WoodsBend", -178f, 95f), ("Camp", -192f, 148f),
        // The gate road and the compound's yard.
        ("GateRoadSouth", 0f, -100f), ("QuarryTurn", 0f, -25f), ("GateApron", 0f, 42f), ("Gateway", 0f, 60f),
        ("Yard", 0f, 100f), ("GarageApron", 57f, 160f), ("WarehouseSouthDoor", -24f, 89f), ("WarehouseNorthDoor", -24f, 150f),
        // The quarry road and the track to the old house.
        ("QuarryRoad", 70f, -15f), ("QuarryLayBy", 125f, 30f), ("QuarryBend", 160f, 100f), ("QuarryGate", 184f, 142f), ("QuarryFloor", 222f, 200f),
        ("Field", 140f, 180f), ("OldHouse", 126f, 230f),
        // The depot's road.
        ("DepotGate", 170f, -190f), ("DepotYard", 176f, -222f),
    ];

    // Edges: from, to, lanes' width, surface. Every road has one lane each way.
    private static readonly (string A, string B, float LaneWidth, Way Way)[] Edges =
    [
        ("ValleyWest", "VillageWest", 3.5f, Way.Paved), ("VillageWest", "SquareSouth", 3.5f, Way.Paved), ("SquareSouth", "VillageEast", 3.5f, Way.Paved),
        ("VillageEast", "GateJunction", 3.5f, Way.Paved), ("GateJunction", "DepotTurn", 3.5f, Way.Paved), ("DepotTurn", "Checkpoint", 3.5f, Way.Paved),
        ("Checkpoint", "ValleyEast", 3.5f, Way.Paved),
        ("VillageWest", "BackNorthWest", 2.75f, Way.Paved), ("BackNorthWest", "BackNorthMid", 2.75f, Way.Paved), ("BackNorthMid", "BackNorthEast", 2.75f, Way.Paved),
        ("BackNorthEast", "VillageEast", 2.75f, Way.Paved),
        ("VillageWest", "BackSouthWest", 2.75f, Way.Paved), ("BackSouthWest", "BackSouthMid", 2.75f, Way.Paved), ("BackSouthMid", "BackSouthEast", 2.75f, Way.Paved),
        ("SquareSouth", "BackSouthMid", 2.75f, Way.Paved), ("BackSouthEast", "VillageEast", 2.75f, Way.Paved),
        ("BackNorthWest", "WoodsEdge", 2.5f, Way.Dirt), ("WoodsEdge", "Woods", 2.5f, Way.Dirt), ("Woods", "WoodsBend", 2.5f, Way.Dirt), ("WoodsBend", "Camp", 2.5f, Way.Dirt),
        ("GateJunction", "GateRoadSouth", 3.5f, Way.Paved), ("GateRoadSouth", "QuarryTurn", 3.5f, Way.Paved), ("QuarryTurn", "GateApron", 3.5f, Way.Paved),
        ("GateApron", "Gateway", 3.5f, Way.Paved),
        ("Gateway", "Yard", 3.5f, Way.Yard), ("Yard", "GarageApron", 3.5f, Way.Yard), ("Yard", "WarehouseSouthDoor", 3.5f, Way.Yard), ("Yard", "WarehouseNorthDoor", 3.5f, Way.Yard),
        ("QuarryTurn", "QuarryRoad", 3f, Way.Gravel), ("QuarryRoad", "QuarryLayBy", 3f, Way.Gravel), ("QuarryLayBy", "QuarryBend", 3f, Way.Gravel),
        ("QuarryBend", "QuarryGate", 3f, Way.Gravel), ("QuarryGate", "QuarryFloor", 3f, Way.Gravel),
        ("QuarryBend", "Field", 2.5f, Way.Dirt), ("Field", "OldHouse", 2.5f, Way.Dirt),
        ("DepotTurn", "DepotGate", 3.5f, Way.Paved), ("DepotGate", "DepotYard", 3.5f, Way.Yard),
    ];

    /// <summary>The valley's roads: none carries traffic; the kidnap vans and the minimap use them.</summary>
    private static RoadGraph RoadLayout()
    {
        var g = new RoadGraph();
        foreach (var (name, x, z) in Nodes) g.AddNode(name, new Vector3(x, 0, z));
        foreach (var (a, b, lane, _) in Edges) g.Connect(a, b, 1, lane, traffic: false);
        return g;
    }

    private static Way WayOf(RoadGraph g, RoadEdge e)
    {
        var (a, b) = (g.Nodes[e.A].Name, g.Nodes[e.B].Name);
        foreach (var (ea, eb, _, way) in Edges)
        {
            if ((ea == a && eb == b) || (ea == b && eb == a)) return way;
        }
        return Way.Paved;
    }

    /// <summary>Tarmac through the kit; gravel and dirt drawn here as strips with a pad at every bend; yards left bare.</summary>
    private static void Roads(PropKit k, RoadGraph g)
    {
        k.Roads(g, e => WayOf(g, e) != Way.Paved);
        var padded = new HashSet<int>();
        foreach (var e in g.Edges)
        {
            var way = WayOf(g, e);
            if (way is Way.Paved or Way.Yard) continue;
            var paint = way == Way.Gravel ? PropKit.Paint.Gravel : PropKit.Paint.Dirt;
            var a = g.Nodes[e.A].Position;
            var b = g.Nodes[e.B].Position;
            k.Strip(paint, a, b, e.Width, 0.04f, -0.015f);
            foreach (var n in new[] { e.A, e.B })
            {
                if (padded.Add(n)) k.Disc(paint, g.Nodes[n].Position + new Vector3(0, 0.022f, 0), e.Width + 0.4f, 0.04f, 16);
            }
        }
        // The kit leaves out the pads of nodes where an unpaved way begins; the tarmac ones are put back.
        foreach (var n in g.Nodes)
        {
            var paved = g.EdgesAt(n.Index).Select(i => g.Edges[i]).Where(e => WayOf(g, e) == Way.Paved).ToList();
            if (paved.Count == 0 || paved.Count == g.EdgesAt(n.Index).Count) continue;
            k.Disc(PropKit.Paint.Asphalt, n.Position + new Vector3(0, 0.03f, 0), paved.Max(e => e.Width) + 0.5f, 0.05f, 24);
        }
        // The gravel lay-by on the quarry road.
        k.Disc(PropKit.Paint.Gravel, new Vector3(137f, 0.02f, 24f), 11f, 0.04f, 16);
    }

    /// <summary>Street lamps on both sides of a road between two points, arms over the tarmac, every <paramref name="spacing"/> metres.</summary>
    private static void LampsAlong(PropKit k, Vector3 a, Vector3 b, float halfWidth, float spacing, bool cold = false, int unlitEvery = 0)
    {
        var (_, length, _) = PropKit.Span(a, b);
        var dir = Vector3.Normalize(b - a);
        var right = new Vector3(dir.Z, 0, -dir.X);
        var yawRight = MathF.Atan2(right.X, right.Z) * Engine.Core.MathX.Rad2Deg;
        var side = 1f;
        var n = 0;
        for (var s = spacing / 2f; s < length - 4f; s += spacing, side = -side, n++)
        {
            var foot = a + dir * s - right * (side * (halfWidth + 1.2f));
            var lit = unlitEvery == 0 || n % unlitEvery != unlitEvery - 1;
            k.Lamp(foot, side > 0 ? yawRight : yawRight + 180f, lit, shadows: lit && n % 4 == 0, cold: cold, height: 6.5f);
        }
    }
}
