using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class NightMap
{
    /// <summary>An axis-aligned rectangle of ground.</summary>
    private readonly record struct Rect(float X0, float Z0, float X1, float Z1)
    {
        public float Width => X1 - X0;

        public float Depth => Z1 - Z0;

        public Rect Inset(float d) => new(X0 + d, Z0 + d, X1 - d, Z1 - d);

        public bool Overlaps(Rect o) => X0 < o.X1 && o.X0 < X1 && Z0 < o.Z1 && o.Z0 < Z1;
    }

    private const float Lot = PropKit.KerbHeight;

    private static void City(Context m)
    {
        Blocks(m);
        Lamps(m);
        Hideout(m);
        Shops(m);
        Market(m);
        Anchor(m);
        MiraHouse(m);
        Docks(m);
        RiverSide(m);
        Outskirts(m);
        Tunnel(m);
    }

    // ---------------------------------------------------------------- blocks of town

    // Places with their own buildings; the generic rows of houses keep out of them.
    private static readonly Rect[] Reserved =
    [
        new(-283f, -94f, -187f, -66f),      // hideout yard and lane
        new(-171f, -124f, -155f, -104f),    // corner store on Dock Street
        new(-64f, -100f, -40f, -66f),       // phone shop and its back alley
        new(-64f, -21f, 34f, 44f),          // night market
        new(-4f, 44f, 14f, 61f),            // tailor
        new(99f, 11f, 119f, 31f),           // Canal Street cash machine
        new(-156f, -221f, -120f, -184f),    // the Anchor
        new(-259f, 176f, -227f, 247f),      // Mira's house and garden
        new(46f, 219f, 61f, 241f),          // flower shop on Rose Street
        new(231f, 104f, 261f, 136f),        // the sister's block
        new(-270f, 268f, -200f, 281f),      // the tunnel's mouth
    ];

    private static IEnumerable<Rect> BlockRects()
    {
        for (var c = 0; c + 1 < 5; c++)
        {
            for (var r = 0; r + 1 < Rows.Length; r++) yield return Between(Columns[c], Columns[c + 1], Rows[r], Rows[r + 1]);
        }
        int[] east = [0, 2, 3, 4, 5];
        for (var i = 0; i + 1 < east.Length; i++) yield return Between(Columns[5], Columns[6], Rows[east[i]], Rows[east[i + 1]]);
    }

    private static Rect Between(Line west, Line east, Line south, Line north)
        => new(west.At + west.Half, south.At + south.Half, east.At - east.Half, north.At - north.Half);

    /// <summary>Every town block: a raised lot inside its pavements, with rows of buildings facing the streets.</summary>
    private static void Blocks(Context m)
    {
        var k = m.Kit;
        foreach (var block in BlockRects())
        {
            var lot = block.Inset(PropKit.PavementWidth);
            if (lot.Overlaps(Reserved[0]))
            {
                // The hideout's yard is at road level, so the lot is raised only each side of it.
                LotSlab(k, lot with { Z1 = Reserved[0].Z0 });
                LotSlab(k, lot with { Z0 = Reserved[0].Z1 });
            }
            else LotSlab(k, lot);
            Rows4(k, lot, Lot);
        }
    }

    private static void LotSlab(PropKit k, Rect r)
        => k.Box(PropKit.Paint.Pavement, new Vector3((r.X0 + r.X1) / 2f, Lot / 2f, (r.Z0 + r.Z1) / 2f), new Vector3(r.Width, Lot, r.Depth), solid: true);

    /// <summary>Buildings along the four sides of a lot, each facing out to its street; the middle stays a dark yard.</summary>
    private static void Rows4(PropKit k, Rect lot, float y)
    {
        var depthS = k.Range(12f, 18f);
        var depthN = k.Range(12f, 18f);
        Row(k, lot.X0, lot.X1, lot.Z0, depthS, 180f, y, lot);
        Row(k, lot.X0, lot.X1, lot.Z1, depthN, 0f, y, lot);
        Row(k, lot.Z0 + depthS, lot.Z1 - depthN, lot.X0, k.Range(12f, 16f), -90f, y, lot);
        Row(k, lot.Z0 + depthS, lot.Z1 - depthN, lot.X1, k.Range(12f, 16f), 90f, y, lot);
    }

    // A row of buildings between `from` and `to` along the side at `edge`, `depth` deep, facing `yaw`.
    private static void Row(PropKit k, float from, float to, float edge, float depth, float yaw, float y, Rect lot)
    {
        var along = from;
        while (to - along > 6f)
        {
            var width = Math.Min(k.Range(11f, 24f), to - along);
            if (to - along - width < 8f) width = to - along;
            var mid = along + width / 2f;
            var inward = yaw is 180f or -90f ? 1f : -1f;
            var centre = yaw is 0f or 180f ? new Vector3(mid, y, edge + inward * depth / 2f) : new Vector3(edge + inward * depth / 2f, y, mid);
            var footprint = yaw is 0f or 180f
                ? new Rect(mid - width / 2f, Math.Min(edge, edge + inward * depth), mid + width / 2f, Math.Max(edge, edge + inward * depth))
                : new Rect(Math.Min(edge, edge + inward * depth), mid - width / 2f, Math.Max(edge, edge + inward * depth), mid + width / 2f);
            along += width;
            if (Reserved.Any(r => r.Overlaps(footprint))) continue;
            var (style, height) = District(k, centre);
            var size = new Vector3(width - 0.4f, height, depth);
            var shop = style != BuildingStyle.Warehouse && k.Next() < 0.45f;
            k.Building(centre, size, yaw, style, shop);
        }
    }

    /// <summary>What kind of building stands where: towers downtown, warehouses by the docks, houses to the north-west.</summary>
    private static (BuildingStyle Style, float Height) District(PropKit k, Vector3 at)
    {
        if (at.Z < -140f) return k.Next() < 0.5f ? (BuildingStyle.Warehouse, k.Range(8f, 13f)) : (BuildingStyle.Brick, k.Range(10f, 17f));
        if (at.X > -80f && at.X < 140f && at.Z > -40f && at.Z < 180f)
        {
            var tall = k.Next() < 0.35f;
            return (tall ? (k.Next() < 0.5f ? BuildingStyle.Glass : BuildingStyle.Concrete) : BuildingStyle.Stone, tall ? k.Range(30f, 58f) : k.Range(14f, 26f));
        }
        if (at.X < -80f && at.Z > 60f) return (k.Next() < 0.5f ? BuildingStyle.House : BuildingStyle.Brick, k.Range(7f, 13f));
        return (k.Pick(new[] { BuildingStyle.Brick, BuildingStyle.Slate, BuildingStyle.Stone, BuildingStyle.Concrete }), k.Range(10f, 24f));
    }

    // Roads outside the prison walls that carry lamps; the lanes, yards and the forest road stay dark.
    private static readonly HashSet<string> LitOutside = ["StaffRowWest", "PrisonApproach", "StaffRowEast", "EastGateOut", "WestRoad", "NorthWest", "GuardPost"];

    /// <summary>Street lamps along both sides of every town road, their arms over the tarmac; most are lit.</summary>
    private static void Lamps(Context m)
    {
        var k = m.Kit;
        var g = m.Roads;
        var n = 0;
        foreach (var e in g.Edges)
        {
            var a = g.Nodes[e.A].Position;
            var b = g.Nodes[e.B].Position;
            var (_, length, _) = PropKit.Span(a, b);
            var dir = Vector3.Normalize(b - a);
            var right = new Vector3(dir.Z, 0, -dir.X);
            var yawRight = MathF.Atan2(right.X, right.Z) * Engine.Core.MathX.Rad2Deg;
            var open = !e.Traffic;
            if (open && e.LanesEachWay == 1 && !(LitOutside.Contains(g.Nodes[e.A].Name) && LitOutside.Contains(g.Nodes[e.B].Name))) continue;
            var spacing = open ? 48f : e.LanesEachWay > 1 ? 30f : 38f;
            if (length < 24f || g.Nodes[e.A].Name.StartsWith("Bridge", StringComparison.Ordinal)) continue;
            var side = 1f;
            k.OpenCountry = open && e.LanesEachWay > 1;
            for (var s = 12f; s < length - 10f; s += spacing / 2f, side = -side)
            {
                var offset = e.Width / 2f + (open ? 1.2f : 0.7f);
                var foot = a + dir * s - right * (side * offset) + new Vector3(0, open ? 0 : Lot, 0);
                var lit = e.LanesEachWay > 1 || open || n % 2 == 0;
                k.Lamp(foot, side > 0 ? yawRight : yawRight + 180f, lit, shadows: lit && n % 12 == 0, cold: open);
                n++;
            }
            if (open && e.LanesEachWay > 1)
            {
                // Crash barriers along the highway, unbroken round its curve, short of its ends and junctions.
                var trimA = SharpNode(g, e.A) ? 16f : 0f;
                var trimB = SharpNode(g, e.B) ? 16f : 0f;
                foreach (var s in new[] { -1f, 1f })
                {
                    var off = right * (s * (e.Width / 2f + 0.6f));
                    k.Railing(a + dir * trimA + off, b - dir * trimB + off, PropKit.Paint.Concrete, 0.9f);
                }
            }
            k.OpenCountry = false;
        }
    }

    // A node where roads meet or the way turns by more than a gentle curve's step.
    private static bool SharpNode(Engine.Navigation.RoadGraph g, int node)
    {
        var at = g.EdgesAt(node);
        if (at.Count != 2) return true;
        var p = g.Nodes[node].Position;
        var a = Vector3.Normalize(p - g.Nodes[g.Edges[at[0]].Other(node)].Position);
        var b = Vector3.Normalize(g.Nodes[g.Edges[at[1]].Other(node)].Position - p);
        return Vector3.Dot(a, b) < MathF.Cos(12f * Engine.Core.MathX.Deg2Rad);
    }

    // ---------------------------------------------------------------- the hideout

    private static void Hideout(Context m)
    {
        var k = m.Kit;
        // The living floor stands on columns over the yard; the car parks beneath it.
        const float x0 = -266f, x1 = -244f, z0 = -90f, z1 = -70f, up = 3.6f;
        foreach (var (x, z) in new[] { (x0, z0), (x1, z0), (x0, z1), (x1, z1), ((x0 + x1) / 2f, z0), ((x0 + x1) / 2f, z1) })
        {
            k.Block(PropKit.Paint.DarkConcrete, new Vector3(x + (x < -255f ? 0.3f : -0.3f), 0, z + (z < -80f ? 0.3f : -0.3f)), new Vector3(0.6f, up, 0.6f), solid: true);
        }
        k.Box(PropKit.Paint.DarkConcrete, new Vector3((x0 + x1) / 2f, up - 0.2f, (z0 + z1) / 2f), new Vector3(x1 - x0, 0.4f, z1 - z0), solid: true);
        k.Box(PropKit.Paint.ColdLamp, new Vector3((x0 + x1) / 2f, up - 0.42f, (z0 + z1) / 2f), new Vector3(2f, 0.04f, 0.4f));
        k.Glow(new Vector3(-255f, up - 0.8f, -80f), new Color(0.8f, 0.88f, 1f), 12f, 0.9f);
        k.Room(new Vector3(x0, up, z0), new Vector3(x1, up, z1), 3f, PropKit.Paint.Facade[0], PropKit.Paint.WoodFloor, roofed: true,
            south: [new Gap(19f, 1.3f, 2.3f)], outside: PropKit.Paint.Roof);
        k.Door("hideout door", DoorKind.HandOpen, new Vector3(x0 + 19f, up, z0), 180f);
        k.Box(PropKit.Paint.Windows[0], new Vector3(-252f, up + 1.8f, z1 + 0.2f), new Vector3(6f, 1.2f, 0.05f));
        // Outside stairs up the south face to the door, with a landing.
        k.Stairs(new Vector3(x0 + 10f, 0, z0 - 1.6f), 90f, up, 1.6f, PropKit.Paint.Steel);
        k.Block(PropKit.Paint.Steel, new Vector3(-247.95f, 0, -91.375f), new Vector3(5.9f, up, 2.45f), solid: true);
        k.Railing(new Vector3(x0 + 10f, up, z0 - 2.65f), new Vector3(x0 + 21f, up, z0 - 2.65f));
        m.Marker(At.HideoutStairs, new Vector3(x0 + 9f, 0, z0 - 1.6f), 90f);

        // The garage beside it, open to the yard.
        k.Room(new Vector3(-279.7f, 0, -92f), new Vector3(-266.6f, 0, -68f), 4.2f, PropKit.Paint.Facade[5], PropKit.Paint.Floor, east: [new Gap(12f, 6f, 3.6f)]);
        k.Box(PropKit.Paint.Steel, new Vector3(-266.6f, 4.0f, -80f), new Vector3(0.4f, 0.5f, 6.4f));
        k.Block(PropKit.Paint.Wood, new Vector3(-278f, 0, -88f), new Vector3(2f, 1f, 5f), solid: true);

        // The yard: a few crates and a lamp over the lane's end.
        k.Block(PropKit.Paint.Wood, new Vector3(-232f, 0, -92.5f), new Vector3(2f, 1.2f, 2f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(-229.5f, 0, -92.8f), new Vector3(1.6f, 0.9f, 1.6f), solid: true);
        k.Lamp(new Vector3(-236f, 0, -67.5f), 180f, lit: true, shadows: true);
        k.Fence(new Vector3(-279.7f, 0, -93.5f), new Vector3(-192f, 0, -93.5f));
        k.Fence(new Vector3(-279.7f, 0, -66.5f), new Vector3(-192f, 0, -66.5f));

        // Beside the car and facing it, so a new player sees the way out first.
        m.Marker(At.Hideout, new Vector3(-238f, 0, -81f), 200f);
        m.Marker(At.HideoutCar, new Vector3(-240f, 0, -84.5f), 90f);
        m.Marker(At.HideoutParking, new Vector3(-255f, 0, -80f), 90f);
        m.Marker(At.HideoutGarage, new Vector3(-273f, 0, -80f), 90f);
        m.Marker(At.HideoutLane, new Vector3(-210f, 0, -80f), 90f);
        m.Marker(At.RigParking, new Vector3(-277f, 0, -73.5f), 90f);
    }

    // ---------------------------------------------------------------- shops along the streets

    private static void Shops(Context m)
    {
        var k = m.Kit;
        // The corner store on Dock Street, lit all night, facing the curb.
        k.Building(new Vector3(-163f, Lot, -117f), new Vector3(14f, 7f, 12f), 180f, BuildingStyle.Brick, shop: true);
        m.Marker(At.DockStreetStore, new Vector3(-163f, Lot, -124.6f), 0f);
        m.Marker(At.DockStreetCurb, new Vector3(-163f, 0, -128.3f), -90f);

        // The phone shop on Fifth Street, and the alley behind it.
        k.Building(new Vector3(-57.75f, Lot, -83f), new Vector3(18f, 9f, 11.5f), -90f, BuildingStyle.Stone, shop: true);
        k.Block(PropKit.Paint.Steel, new Vector3(-48f, Lot, -92f), new Vector3(1.6f, 1.3f, 2.6f), solid: true);
        k.Lamp(new Vector3(-45f, Lot, -75f), -90f, lit: true);
        m.Marker(At.PhoneShop, new Vector3(-65.2f, Lot, -83f), 90f);
        m.Marker(At.PhoneShopAlley, new Vector3(-47.5f, Lot, -83f), 0f);

        // Canal Street's cash machine, set in the bank's wall.
        k.Building(new Vector3(111f, Lot, 21f), new Vector3(18f, 22f, 14f), 90f, BuildingStyle.Stone);
        k.Block(PropKit.Paint.Steel, new Vector3(118.25f, Lot + 0.8f, 20f), new Vector3(0.5f, 1.6f, 1.1f));
        k.Box(PropKit.Paint.Screen, new Vector3(118.52f, Lot + 1.55f, 20f), new Vector3(0.04f, 0.4f, 0.6f));
        k.Glow(new Vector3(119.5f, Lot + 2.6f, 20f), new Color(0.5f, 0.8f, 1f), 6f, 0.8f);
        m.Marker(At.CanalStreetAtm, new Vector3(119.5f, Lot, 20f), -90f);

        // Rose Street's flower shop, and the curb in front.
        k.Building(new Vector3(53.5f, Lot, 230f), new Vector3(16f, 8f, 13f), -90f, BuildingStyle.Brick, shop: true);
        for (var i = 0; i < 4; i++) k.Block(PropKit.Paint.Hazard, new Vector3(46.3f + 0.01f, Lot, 224f + i * 3.5f), new Vector3(0.8f, 0.8f, 1.4f));
        m.Marker(At.RoseStreet, new Vector3(45f, Lot, 230f), -90f);
        m.Marker(At.Carposition(8), new Vector3(41.75f, 0, 236f), 0f);

        // Her sister's block across the river: a tall block with a lit lobby.
        k.Building(new Vector3(243.25f, Lot, 120f), new Vector3(28f, 34f, 23.5f), -90f, BuildingStyle.Concrete);
        k.Box(PropKit.Paint.ShopWarm, new Vector3(231.4f, Lot + 1.4f, 120f), new Vector3(0.06f, 2.4f, 4f));
        k.Glow(new Vector3(229.5f, Lot + 3f, 120f), new Color(1f, 0.85f, 0.6f), 8f);
        m.Marker(At.SisterBlock, new Vector3(226.75f, 0, 120f), 0f);

        // The crash junction: cones and glass where a car went into the lamp.
        m.Marker(At.CrashJunction, new Vector3(-70f, 0, 70f));
        foreach (var (x, z) in new[] { (-74f, 64f), (-72f, 66f), (-66f, 75f), (-65f, 77f) })
        {
            k.Post(PropKit.Paint.Yellow, new Vector3(x, 0.03f, z), 0.35f, 0.7f);
        }
        m.Marker(At.Carposition(0), new Vector3(-68.25f, 0, 86f), 0f);
    }

    private static void Market(Context m)
    {
        var k = m.Kit;
        // Rows of stalls on the plaza, awnings and strings of bulbs over the aisles.
        for (var row = 0; row < 4; row++)
        {
            var z = -12f + row * 15f;
            for (var x = -56f; x <= 26f; x += 7f)
            {
                if (MathF.Abs(x + 15f) < 4f) continue;
                k.Block(PropKit.Paint.Wood, new Vector3(x, Lot, z), new Vector3(3.6f, 0.95f, 1.6f), solid: true);
                foreach (var dx in new[] { -1.7f, 1.7f }) k.Post(PropKit.Paint.Steel, new Vector3(x + dx, Lot, z - 0.7f), 0.06f, 2.5f, slices: 4);
                k.Box(k.Next() < 0.5f ? PropKit.Paint.Cloth : PropKit.Paint.ClothBlue, new Vector3(x, Lot + 2.55f, z - 0.2f), new Vector3(4f, 0.08f, 2.6f));
                k.Box(PropKit.Paint.ShopWarm, new Vector3(x, Lot + 1.0f, z), new Vector3(3.2f, 0.05f, 1.2f));
            }
            // A dark cable with a bulb every metre and a half: a glowing rod read as a laser line across the view.
            k.Pipe(PropKit.Paint.Bars, new Vector3(-60f, Lot + 3.6f, z + 3.5f), new Vector3(30f, Lot + 3.6f, z + 3.5f), 0.02f, 4);
            for (var bx = -59.25f; bx < 30f; bx += 1.5f) k.Box(PropKit.Paint.StringLights, new Vector3(bx, Lot + 3.55f, z + 3.5f), new Vector3(0.09f, 0.11f, 0.09f));
            k.Glow(new Vector3(-35f, Lot + 3.2f, z + 4f), new Color(1f, 0.75f, 0.45f), 18f, 1f);
            k.Glow(new Vector3(10f, Lot + 3.2f, z + 4f), new Color(1f, 0.75f, 0.45f), 18f, 1f);
        }
        foreach (var x in new[] { -60f, 30f })
        {
            for (var z = -18f; z < 44f; z += 15f) k.Post(PropKit.Paint.Steel, new Vector3(x, Lot, z + 3.5f), 0.12f, 4f, solid: true);
        }
        k.Box(PropKit.Paint.Neon[2], new Vector3(-15f, Lot + 5.5f, -20.5f), new Vector3(12f, 1.2f, 0.2f));
        k.Post(PropKit.Paint.Steel, new Vector3(-21.5f, Lot, -20.5f), 0.2f, 6f, solid: true);
        k.Post(PropKit.Paint.Steel, new Vector3(-8.5f, Lot, -20.5f), 0.2f, 6f, solid: true);
        m.Marker(At.NightMarket, new Vector3(-15f, Lot, 16f), 0f);

        // The tailor's, on the market's north side.
        k.Building(new Vector3(5f, Lot, 52.5f), new Vector3(13f, 13f, 15f), 180f, BuildingStyle.Slate, shop: true);
        m.Marker(At.TailorDoor, new Vector3(5f, Lot, 43.8f), 0f);
    }

    private static void Anchor(Context m)
    {
        var k = m.Kit;
        // The Anchor: a bar room on the quay road, the back room behind it, and the back door to the yard.
        const float y = Lot;
        k.Room(new Vector3(-150f, y, -220f), new Vector3(-126f, y, -204f), 4f, PropKit.Paint.Facade[0], PropKit.Paint.WoodFloor,
            south: [new Gap(12f, 1.6f, 2.4f)], north: [new Gap(7f, 1.4f, 2.2f)], outside: PropKit.Paint.Roof);
        k.Room(new Vector3(-150f, y, -204f), new Vector3(-136f, y, -194f), 3.4f, PropKit.Paint.Facade[0], PropKit.Paint.WoodFloor,
            south: [new Gap(7f, 1.4f, 2.2f)], north: [new Gap(7f, 1.2f, 2.2f)]);
        // Upper floors over the bar, for the look from the street.
        k.Building(new Vector3(-138f, y + 4.3f, -212f), new Vector3(24f, 7f, 16f), 180f, BuildingStyle.Brick, door: false);
        k.Box(PropKit.Paint.ShopWarm, new Vector3(-138f, y + 1.6f, -220.2f), new Vector3(8f, 1.8f, 0.06f));
        k.Box(PropKit.Paint.Neon[3], new Vector3(-138f, y + 3.2f, -220.35f), new Vector3(6f, 0.7f, 0.08f));
        k.Box(PropKit.Paint.Neon[1], new Vector3(-144f, y + 2.8f, -220.35f), new Vector3(0.9f, 1.4f, 0.08f));
        // The bar counter, tables, and the informant's table in the back room.
        k.Block(PropKit.Paint.Wood, new Vector3(-138f, y, -207.5f), new Vector3(14f, 1.1f, 1f), solid: true);
        k.Box(PropKit.Paint.ShopWarm, new Vector3(-138f, y + 2.6f, -206.2f), new Vector3(12f, 0.1f, 0.2f));
        foreach (var x in new[] { -146f, -141f, -134f, -130f }) k.Block(PropKit.Paint.Wood, new Vector3(x, y, -215f), new Vector3(1.2f, 0.8f, 1.2f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(-146f, y, -199f), new Vector3(1.4f, 0.8f, 1.4f), solid: true);
        k.Glow(new Vector3(-138f, y + 3.2f, -212f), new Color(1f, 0.65f, 0.35f), 14f, 1.1f);
        k.Glow(new Vector3(-143f, y + 2.8f, -199f), new Color(1f, 0.6f, 0.3f), 8f, 0.9f);
        m.Marker(At.AnchorBar, new Vector3(-138f, y, -221.6f), 0f);
        m.Marker(At.AnchorStreet, new Vector3(-138f, 0, -224.75f), -90f);
        m.Marker(At.AnchorTable, new Vector3(-144f, y, -199f), -90f);
        m.Marker(At.AnchorBackRoom, new Vector3(-140f, y, -198f), 0f);
        m.Marker(At.AnchorBackDoor, new Vector3(-143f, y, -192.5f), 0f);
    }

    private static void MiraHouse(Context m)
    {
        var k = m.Kit;
        const float y = Lot, x0 = -250f, x1 = -236f, z0 = 200f, z1 = 212f;
        // Her flat: the ground floor is walkable, the floor above only seen from the street.
        k.Room(new Vector3(x0, y, z0), new Vector3(x1, y, z1), 3.2f, PropKit.Paint.Facade[6], PropKit.Paint.WoodFloor,
            south: [new Gap(7f, 1.3f, 2.3f)], north: [new Gap(7f, 1.4f, 2.3f)], outside: PropKit.Paint.Facade[6]);
        k.Door("mira door", DoorKind.HandOpen, new Vector3(-243f, y, z0), 180f);
        k.Building(new Vector3(-243f, y + 3.5f, 206f), new Vector3(14f, 4f, 12f), 180f, BuildingStyle.House, door: false);
        k.Box(PropKit.Paint.Windows[1], new Vector3(-247f, y + 1.6f, z0 - 0.2f), new Vector3(2.4f, 1.2f, 0.05f));
        k.Box(PropKit.Paint.Windows[1], new Vector3(-239f, y + 1.6f, z0 - 0.2f), new Vector3(2.4f, 1.2f, 0.05f));
        k.Block(PropKit.Paint.Wood, new Vector3(-247f, y, 208f), new Vector3(2.2f, 0.5f, 1.2f), solid: true);
        k.Glow(new Vector3(-243f, y + 2.6f, 206f), new Color(1f, 0.78f, 0.5f), 9f);
        // Front garden behind a fence with its gate; back garden behind hedges with the back gate.
        k.Fence(new Vector3(-258f, y, 178f), new Vector3(-244.2f, y, 178f), 1.2f);
        k.Fence(new Vector3(-241.8f, y, 178f), new Vector3(-228f, y, 178f), 1.2f);
        k.Post(PropKit.Paint.Steel, new Vector3(-244.2f, y, 178f), 0.15f, 1.5f);
        k.Post(PropKit.Paint.Steel, new Vector3(-241.8f, y, 178f), 0.15f, 1.5f);
        foreach (var x in new[] { -258f, -228f })
        {
            k.Block(PropKit.Paint.Hedge, new Vector3(x, y, 212f), new Vector3(1f, 2f, 68f), solid: true);
        }
        k.Block(PropKit.Paint.Hedge, new Vector3(-251f, y, 246f), new Vector3(14f, 2f, 1f), solid: true);
        k.Block(PropKit.Paint.Hedge, new Vector3(-235f, y, 246f), new Vector3(14f, 2f, 1f), solid: true);
        k.Tree(new Vector3(-252f, y, 228f), 7f);
        k.Tree(new Vector3(-233f, y, 186f), 6f);
        k.Lamp(new Vector3(-249f, y, 176.9f), 180f, lit: true, shadows: true);
        m.Marker(At.MiraGate, new Vector3(-243f, y, 177f), 180f);
        m.Marker(At.MiraHouse, new Vector3(-243f, y, 197.5f), 0f);
        m.Marker(At.MiraFlat, new Vector3(-243f, y, 205f), 0f);
        m.Marker(At.MiraGarden, new Vector3(-243f, y, 226f), 0f);
        m.Marker(At.MiraBackGate, new Vector3(-243f, y, 247.5f), 0f);
        m.Marker(At.Carposition(3), new Vector3(-243f, 0, 168.25f), 90f);
    }

    // ---------------------------------------------------------------- the docks and the quays

    private static void Docks(Context m)
    {
        var k = m.Kit;
        // A fence along the quay road with the dock gate where the dock road turns in.
        k.Fence(new Vector3(-297f, 0, -240.5f), new Vector3(-75f, 0, -240.5f), 3f);
        k.Fence(new Vector3(-65f, 0, -240.5f), new Vector3(135f, 0, -240.5f), 3f);
        foreach (var x in new[] { -75f, -65f })
        {
            k.Block(PropKit.Paint.DarkConcrete, new Vector3(x, 0, -240.5f), new Vector3(0.8f, 3.6f, 0.8f), solid: true);
            k.Box(PropKit.Paint.RedLight, new Vector3(x, 3.8f, -240.5f), new Vector3(0.3f, 0.3f, 0.3f));
        }
        m.Marker(At.DockGate, new Vector3(-70f, 0, -242f), 180f);

        // Crane's garage, west of the dock road, open to it; his office in the corner with the safe.
        k.Room(new Vector3(-130f, 0, -292f), new Vector3(-92f, 0, -252f), 7f, PropKit.Paint.Facade[5], PropKit.Paint.Floor,
            east: [new Gap(22f, 9f, 5.5f)], outside: PropKit.Paint.Roof);
        k.Box(PropKit.Paint.Neon[2], new Vector3(-91.8f, 6.3f, -270f), new Vector3(0.1f, 0.8f, 8f));
        k.Wall(PropKit.Paint.Interior, new Vector3(-130f, 0, -262f), new Vector3(-118f, 0, -262f), 3.2f, 0.2f, new Gap(9f, 1.2f, 2.2f));
        k.Wall(PropKit.Paint.Interior, new Vector3(-118f, 0, -262f), new Vector3(-118f, 0, -252f), 3.2f, 0.2f);
        k.Box(PropKit.Paint.Glass, new Vector3(-124f, 1.8f, -262f), new Vector3(4f, 1.2f, 0.25f));
        k.Block(PropKit.Paint.Steel, new Vector3(-129f, 0, -256f), new Vector3(1f, 1.2f, 1f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(-124f, 0, -256f), new Vector3(2.4f, 0.8f, 1.2f), solid: true);
        k.ParkedCar(new Vector3(-122f, 0, -282f), 0f);
        k.ParkedCar(new Vector3(-114f, 0, -282f), 0f);
        k.Block(PropKit.Paint.Steel, new Vector3(-126f, 0, -270f), new Vector3(1.5f, 2f, 6f), solid: true);
        k.Glow(new Vector3(-111f, 5.5f, -272f), new Color(0.85f, 0.9f, 1f), 22f, 1.1f);
        m.Marker(At.CraneGarage, new Vector3(-89f, 0, -270f), -90f);
        m.Marker(At.CraneOffice, new Vector3(-124f, 0, -259f), 0f);
        m.Marker(At.CraneSafe, new Vector3(-127.5f, 0, -256f), -90f);
        m.Marker(At.Carposition(4), new Vector3(-106f, 0, -270f), 90f);

        // The docks warehouse, east of the dock road.
        k.Room(new Vector3(-50f, 0, -294f), new Vector3(-8f, 0, -252f), 9f, PropKit.Paint.Facade[5], PropKit.Paint.Floor,
            west: [new Gap(20f, 8f, 6f)], north: [new Gap(30f, 1.4f, 2.4f)], outside: PropKit.Paint.Roof);
        for (var i = 0; i < 3; i++)
        {
            k.Container(new Vector3(-40f, 0, -286f + i * 4f), 90f);
            k.Block(PropKit.Paint.Wood, new Vector3(-18f, 0, -288f + i * 6f), new Vector3(3f, 2.2f, 3f), solid: true);
        }
        k.Glow(new Vector3(-29f, 7.5f, -273f), new Color(0.85f, 0.9f, 1f), 24f, 1.1f);
        m.Marker(At.DocksWarehouse, new Vector3(-30f, 0, -264f), -90f);

        // Container stacks and quay cranes along the water.
        for (var x = -290f; x < -140f; x += 16f)
        {
            for (var row = 0; row < 2; row++)
            {
                var z = -276f + row * 18f;
                var stack = 1 + k.Pick(3);
                for (var s = 0; s < stack; s++) k.Container(new Vector3(x, s * 2.6f, z), 90f);
            }
        }
        for (var x = 0f; x < 130f; x += 16f)
        {
            var stack = 1 + k.Pick(2);
            for (var s = 0; s < stack; s++) k.Container(new Vector3(x + 4f, s * 2.6f, -270f), 90f);
        }
        foreach (var x in new[] { -250f, -190f, 40f, 100f }) k.Crane(new Vector3(x, 0, -290f), 180f);
        for (var x = -290f; x < 140f; x += 12f) k.Post(PropKit.Paint.Steel, new Vector3(x, 0, -299f), 0.5f, 0.6f);
        for (var x = -280f; x < 140f; x += 40f) k.Lamp(new Vector3(x, 0, -297.5f), 0f, lit: true, cold: true, height: 10f);

        // The south quay beyond the bridge: open stone, a shed and bollards.
        k.Building(new Vector3(350f, 0, -270f), new Vector3(40f, 9f, 20f), 0f, BuildingStyle.Warehouse);
        for (var x = 190f; x < 415f; x += 12f) k.Post(PropKit.Paint.Steel, new Vector3(x, 0, -299f), 0.5f, 0.6f);
        for (var x = 200f; x < 415f; x += 40f) k.Lamp(new Vector3(x, 0, -297.5f), 0f, lit: true, cold: true, height: 10f);
        k.Container(new Vector3(260f, 0, -265f), 90f);
        k.Container(new Vector3(276f, 0, -262f), 90f);
        m.Marker(At.SouthQuay, new Vector3(310f, 0, -262f), 180f);
        m.Marker(At.Carposition(1), new Vector3(272f, 0, -228.25f), -90f);
        m.Marker(At.HarbourBridge, new Vector3(190f, 0, -228.25f), -90f);
        m.Marker(At.BridgeFarSpan, new Vector3(150f, 0, -228.25f), -90f);
    }

    private static void RiverSide(Context m)
    {
        var k = m.Kit;
        // The west bank: a promenade of trees and lamps between Canal Street and the river.
        LotSlab(k, new Rect(138f, -237f, RiverWest - 0.01f, -223f) with { Z0 = -220f, Z1 = 60f });
        LotSlab(k, new Rect(138f, 80f, RiverWest - 0.01f, 280f));
        for (var z = -210f; z < 280f; z += 24f)
        {
            if (MathF.Abs(z - 70f) < 14f) continue;
            k.Tree(new Vector3(142f, Lot, z), k.Range(6f, 8f));
        }
        // The east bank: a strip of tall warehouses turned into flats, facing Canal Street over the water.
        foreach (var (z0, z1) in new[] { (-220f, -40f), (-20f, 60f), (80f, 163f), (177f, 280f) })
        {
            LotSlab(k, new Rect(RiverEast + 0.01f, z0, 218.5f, z1));
            for (var z = z0; z + 10f < z1; z += 22f)
            {
                var w = Math.Min(20f, z1 - z);
                k.Building(new Vector3(206f, Lot, z + w / 2f), new Vector3(w - 0.5f, k.Range(12f, 30f), 25f), -90f, BuildingStyle.Brick, shop: false);
            }
        }
    }

    private static void Outskirts(Context m)
    {
        var k = m.Kit;
        // Sheds and yards on the outskirts, outside the ring road, facing it.
        for (var z = -225f; z < 285f; z += 30f)
        {
            if (z > 80f && z < 160f) continue;
            k.Building(new Vector3(-345f, 0, z), new Vector3(24f, k.Range(7f, 14f), 40f), 90f, BuildingStyle.Warehouse);
            k.Building(new Vector3(345f, 0, z), new Vector3(24f, k.Range(7f, 14f), 40f), -90f, BuildingStyle.Warehouse);
        }
        // The lay-by on the west ring road, with its sign and a lamp.
        k.Lamp(new Vector3(-311.5f, 0, 120f), 90f, lit: true, shadows: true);
        k.Block(PropKit.Paint.ClothBlue, new Vector3(-311f, 2f, 112f), new Vector3(0.1f, 1.4f, 2f));
        k.Post(PropKit.Paint.Steel, new Vector3(-311f, 0, 112f), 0.1f, 2f);
        m.Marker(At.RingRoadLayBy, new Vector3(-306f, 0, 127f), 0f);
        m.Marker(At.Carposition(9), new Vector3(-306f, 0, 117f), 0f);
    }

    private static void Tunnel(Context m)
    {
        var k = m.Kit;
        // The ring road dives under a hill for sixty metres at the north-west corner.
        const float x0 = -265f, x1 = -205f, z = 290f, half = 10.6f, h = 6.5f;
        k.Wall(PropKit.Paint.DarkConcrete, new Vector3(x0, 0, z - half), new Vector3(x1, 0, z - half), h, 0.6f);
        k.Wall(PropKit.Paint.DarkConcrete, new Vector3(x0, 0, z + half), new Vector3(x1, 0, z + half), h, 0.6f);
        k.Box(PropKit.Paint.DarkConcrete, new Vector3((x0 + x1) / 2f, h + 0.4f, z), new Vector3(x1 - x0, 0.8f, half * 2f + 0.6f), solid: true);
        foreach (var x in new[] { x0, x1 }) k.Box(PropKit.Paint.Concrete, new Vector3(x, h - 0.2f, z), new Vector3(1.2f, 1.6f, half * 2f + 1.6f));
        for (var x = x0 + 5f; x < x1; x += 10f)
        {
            k.Box(PropKit.Paint.LampHead, new Vector3(x, h - 0.05f, z - 4f), new Vector3(3f, 0.1f, 0.3f));
            k.Box(PropKit.Paint.LampHead, new Vector3(x, h - 0.05f, z + 4f), new Vector3(3f, 0.1f, 0.3f));
        }
        k.Glow(new Vector3(-250f, h - 1f, z), new Color(1f, 0.75f, 0.45f), 18f, 1.1f);
        k.Glow(new Vector3(-220f, h - 1f, z), new Color(1f, 0.75f, 0.45f), 18f, 1.1f);
        k.Ball(PropKit.Paint.Hill, new Vector3(-235f, 2f, z + 12f), new Vector3(56f, 20f, 36f));
        m.Marker(At.RingRoadTunnel, new Vector3(-203f, 0, 291.75f), -90f);
    }
}
