using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Content.Maps;

public static partial class NightMap
{
    /// <summary>A town street line: its name, where it runs, and whether it is a main road (two lanes each way).</summary>
    private readonly record struct Line(string Name, float At, bool Main)
    {
        public float Half => Main ? 7f : 3.5f;
    }

    // North-south streets, west to east. Canal Street runs along the river's west bank.
    private static readonly Line[] Columns =
    [
        new("A", -290f, true), new("B", -180f, true), new("C", -70f, false), new("D", 40f, false),
        new("E", 128f, true), new("F", 225f, false), new("G", 290f, true),
    ];

    // East-west streets, south to north: the quay road, Dock Street, Market Street, the canal bridge road,
    // Park Row and the north ring road.
    private static readonly Line[] Rows =
    [
        new("0", -230f, true), new("1", -130f, false), new("2", -30f, true),
        new("3", 70f, true), new("4", 170f, false), new("5", 290f, true),
    ];

    // Rows that carry on east of the river (Dock Street and Park Row stop at the canal).
    private static bool CrossesRiver(int row) => row is 0 or 3 or 5;

    private static bool EastHas(int row) => row != 1;

    private static string N(int column, int row) => Columns[column].Name + Rows[row].Name;

    private static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>
    /// The road graph: the town grid (traffic), the hideout lane and the ring-road lay-by, the harbour
    /// bridge's lifting span, the highway north, and Ironwell's roads (none of those carry traffic).
    /// </summary>
    private static RoadGraph RoadLayout()
    {
        var g = new RoadGraph();
        for (var c = 0; c < Columns.Length; c++)
        {
            for (var r = 0; r < Rows.Length; r++)
            {
                if (c >= 5 && !EastHas(r)) continue;
                g.AddNode(N(c, r), P(Columns[c].At, Rows[r].At));
            }
        }
        // Extra nodes that split town edges: the hideout lane's mouth and the lay-by's slips.
        g.AddNode("HideoutLaneMouth", P(-180f, -80f));
        g.AddNode("LayBySouth", P(-290f, 100f));
        g.AddNode("LayByNorth", P(-290f, 140f));

        // Streets along columns.
        for (var c = 0; c < Columns.Length; c++)
        {
            var lanes = Columns[c].Main ? 2 : 1;
            var previous = -1;
            for (var r = 0; r < Rows.Length; r++)
            {
                if (c >= 5 && !EastHas(r)) continue;
                if (previous >= 0)
                {
                    var a = N(c, previous);
                    var b = N(c, r);
                    if (c == 1 && r == 2) Chain(g, lanes, true, a, "HideoutLaneMouth", b);
                    else if (c == 0 && r == 4) Chain(g, lanes, true, a, "LayBySouth", "LayByNorth", b);
                    else g.Connect(a, b, lanes, traffic: true);
                }
                previous = r;
            }
        }
        // Streets along rows.
        for (var r = 0; r < Rows.Length; r++)
        {
            var lanes = Rows[r].Main ? 2 : 1;
            for (var c = 0; c + 1 < 5; c++) g.Connect(N(c, r), N(c + 1, r), lanes, traffic: true);
            if (EastHas(r)) g.Connect(N(5, r), N(6, r), lanes, traffic: true);
            if (!CrossesRiver(r)) continue;
            if (r == 0)
            {
                // The harbour bridge: fixed ends and the lifting span between them, where traffic never waits.
                g.AddNode("BridgeWest", P(146f, Rows[r].At));
                g.AddNode("BridgeEast", P(184f, Rows[r].At));
                g.Connect(N(4, r), "BridgeWest", lanes, traffic: true);
                g.Connect("BridgeWest", "BridgeEast", lanes, traffic: false);
                g.Connect("BridgeEast", N(5, r), lanes, traffic: true);
            }
            else g.Connect(N(4, r), N(5, r), lanes, traffic: true);
        }

        // The hideout lane and the lay-by.
        g.AddNode("HideoutLaneEnd", P(-238f, -80f));
        g.Connect("HideoutLaneMouth", "HideoutLaneEnd", 1, traffic: false);
        g.AddNode("LayByA", P(-306f, 108f));
        g.AddNode("LayByB", P(-306f, 132f));
        Chain(g, 1, false, "LayBySouth", "LayByA", "LayByB", "LayByNorth");
        // The dock road through the dock gate.
        g.AddNode("DockYard", P(-70f, -272f));
        g.Connect(N(2, 0), "DockYard", 1, traffic: false);

        // The highway: north from Rose Street's end, sweeping east and back to Ironwell's approach.
        g.AddNode("PrisonApproach", P(0f, 1460f));
        Highway(g, [P(Columns[3].At, Rows[5].At), P(40f, 400f), P(150f, 640f), P(110f, 900f), P(-10f, 1150f), P(0f, 1380f), P(0f, 1460f)]);

        // Ironwell: the staff row, the perimeter roads outside the walls, the gates and the service road inside.
        g.AddNode("StaffRowEast", P(180f, 1460f));
        g.AddNode("StaffRowWest", P(-180f, 1460f));
        g.AddNode("MainGateOut", P(0f, 1490f));
        g.AddNode("ReceivingYard", P(0f, 1530f));
        g.AddNode("ServiceRoad", P(0f, 1580f));
        g.AddNode("BayRoad", P(-52f, 1580f));
        g.AddNode("EastGateIn", P(140f, 1580f));
        g.AddNode("EastGateOut", P(180f, 1580f));
        g.AddNode("WestRoad", P(-180f, 1610f));
        g.AddNode("WestGate", P(-162f, 1610f));
        g.AddNode("ChemicalYard", P(-128f, 1610f));
        g.AddNode("NorthWest", P(-180f, 1830f));
        g.AddNode("GuardPost", P(20f, 1830f));
        g.AddNode("Forest1", P(120f, 1900f));
        g.AddNode("Forest2", P(190f, 1990f));
        g.AddNode("ForestEnd", P(250f, 2050f));
        Chain(g, 1, false, "StaffRowWest", "PrisonApproach", "StaffRowEast", "EastGateOut", "EastGateIn", "ServiceRoad", "BayRoad");
        Chain(g, 1, false, "PrisonApproach", "MainGateOut", "ReceivingYard", "ServiceRoad");
        Chain(g, 1, false, "StaffRowWest", "WestRoad", "NorthWest", "GuardPost", "Forest1", "Forest2", "ForestEnd");
        Chain(g, 1, false, "WestRoad", "WestGate", "ChemicalYard");
        return g;
    }

    /// <summary>Metres between the nodes that bend the highway along its curve.</summary>
    private const float CurveStep = 40f;

    /// <summary>
    /// The highway from Rose Street's end to Ironwell's approach: a smooth curve through the given points
    /// (the inner ones become "H1" to "H5"), split into short straight pieces so it is driven flat out
    /// without a kink at any bend.
    /// </summary>
    private static void Highway(RoadGraph g, Vector3[] through)
    {
        var previous = N(3, 5);
        var piece = 0;
        for (var i = 0; i + 1 < through.Length; i++)
        {
            // A uniform curve through the points; its ends run straight on.
            var p0 = through[Math.Max(0, i - 1)];
            var p1 = through[i];
            var p2 = through[i + 1];
            var p3 = through[Math.Min(through.Length - 1, i + 2)];
            var steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(p1, p2) / CurveStep));
            for (var k = 1; k <= steps; k++)
            {
                var last = k == steps;
                var name = !last ? $"Highway {++piece}" : i + 2 < through.Length ? $"H{i + 1}" : "PrisonApproach";
                if (!last || i + 2 < through.Length) g.AddNode(name, CatmullRom(p0, p1, p2, p3, k / (float)steps));
                g.Connect(previous, name, 2, traffic: false);
                previous = name;
            }
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static void Chain(RoadGraph g, int lanes, bool traffic, params string[] nodes)
    {
        for (var i = 0; i + 1 < nodes.Length; i++) g.Connect(nodes[i], nodes[i + 1], lanes, traffic: traffic);
    }

    /// <summary>The river crossings: fixed decks on piers, and the harbour bridge with lift towers and its span.</summary>
    private static void Bridges(Context m)
    {
        var k = m.Kit;
        foreach (var r in new[] { 0, 3, 5 })
        {
            var z = Rows[r].At;
            var half = Rows[r].Half + PropKit.PavementWidth;
            if (r == 0)
            {
                // Fixed ends of the harbour bridge, each side of the lifting span.
                foreach (var (x0, x1) in new[] { (RiverWest - 2f, SpanWest), (SpanEast, RiverEast + 2f) })
                {
                    k.Box(PropKit.Paint.DarkConcrete, new Vector3((x0 + x1) / 2f, -0.4f, z), new Vector3(x1 - x0, 0.8f, half * 2f), solid: true);
                    k.Box(PropKit.Paint.Highway, new Vector3((x0 + x1) / 2f, 0.015f, z), new Vector3(x1 - x0, 0.03f, half * 2f - 0.6f));
                    foreach (var s in new[] { -1f, 1f }) k.Railing(new Vector3(x0, 0, z + s * (half - 0.2f)), new Vector3(x1, 0, z + s * (half - 0.2f)));
                }
                LiftBridge(m, z, half);
                continue;
            }
            k.Box(PropKit.Paint.DarkConcrete, new Vector3((RiverWest + RiverEast) / 2f, -0.5f, z), new Vector3(RiverEast - RiverWest + 4f, 1f, half * 2f), solid: true);
            foreach (var s in new[] { -1f, 1f })
            {
                k.Railing(new Vector3(RiverWest - 2f, PropKit.KerbHeight, z + s * (half - 0.2f)), new Vector3(RiverEast + 2f, PropKit.KerbHeight, z + s * (half - 0.2f)));
            }
            foreach (var x in new[] { RiverWest + 11f, RiverEast - 11f })
            {
                k.Box(PropKit.Paint.QuayStone, new Vector3(x, -3f, z), new Vector3(2.5f, 4f, half * 2f - 2f));
            }
        }
    }

    private const float SpanWest = 153.5f, SpanEast = 176.5f;

    private static void LiftBridge(Context m, float z, float half)
    {
        var k = m.Kit;
        // Towers at both ends of the span, with counterweights and red lamps on top.
        foreach (var x in new[] { SpanWest - 1.5f, SpanEast + 1.5f })
        {
            foreach (var s in new[] { -1f, 1f })
            {
                k.Block(PropKit.Paint.Steel, new Vector3(x, -2f, z + s * (half + 1.2f)), new Vector3(1.8f, 30f, 1.8f), solid: true);
                k.Box(PropKit.Paint.RedLight, new Vector3(x, 28.5f, z + s * (half + 1.2f)), new Vector3(0.6f, 0.6f, 0.6f));
            }
            k.Block(PropKit.Paint.Steel, new Vector3(x, 26f, z), new Vector3(2.6f, 2.2f, half * 2f + 4.2f));
            k.Block(PropKit.Paint.Rust, new Vector3(x, 18f, z), new Vector3(2.2f, 4f, 8f));
        }
        // The span: its own object, so lifting it carries the road, the rails and their colliders.
        var length = SpanEast - SpanWest - 0.1f;
        var span = k.Panel("harbour bridge span", new Vector3((SpanWest + SpanEast) / 2f, 0, z), 0f, new Vector3(0, -0.4f, 0), new Vector3(length, 0.8f, half * 2f), PropKit.Paint.Rust);
        PropKit.Part(span, "Road", PropKit.Paint.Highway, new Vector3(0, 0.015f, 0), new Vector3(length, 0.03f, half * 2f - 0.6f));
        PropKit.Part(span, "Centre Line", PropKit.Paint.LaneYellow, new Vector3(0, 0.035f, 0), new Vector3(length, 0.012f, 0.3f));
        foreach (var s in new[] { -1f, 1f })
        {
            var rz = s * (half - 0.2f);
            PropKit.Part(span, "Rail", PropKit.Paint.Steel, new Vector3(0, 1.0f, rz), new Vector3(length, 0.1f, 0.1f));
            PropKit.Part(span, "Rail", PropKit.Paint.Steel, new Vector3(0, 0.5f, rz), new Vector3(length, 0.3f, 0.06f));
            for (var x = -length / 2f; x <= length / 2f; x += 2.5f) PropKit.Part(span, "Post", PropKit.Paint.Steel, new Vector3(x, 0.55f, rz), new Vector3(0.12f, 1.1f, 0.12f));
            span.Add(new Engine.Physics.BoxCollider { Center = new Vector3(0, 0.55f, rz), Size = new Vector3(length, 1.1f, 0.25f) });
            PropKit.Part(span, "Girder", PropKit.Paint.Rust, new Vector3(0, 1.6f, s * (half + 0.3f)), new Vector3(length, 3.2f, 0.4f));
        }
        span.Add(PropKit.Motion(span, new Vector3(0, 14f, 0), 0f, 12f));
        m.BridgeSpan = span;
    }
}
