using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The paved square north of the valley road.</summary>
    private static readonly Rect SquareArea = new(-170f, -142f, -130f, -98f);

    /// <summary>The open meadow east of the village where the first level starts.</summary>
    private static readonly Rect Meadow = new(-74f, -141f, -24f, -100f);

    /// <summary>The workshop on the south back street and its fenced yard behind.</summary>
    private static readonly Rect WorkshopArea = new(-124f, -216f, -106f, -202f);
    private static readonly Rect WorkshopYard = new(-128f, -232f, -100f, -216f);

    // Houses: centre x, centre z, width along the street, depth, height, yaw (0 faces north, 90 east).
    private static readonly (float X, float Z, float W, float D, float H, float Yaw)[] Houses =
    [
        // The valley road's north side, west of the square and east of it.
        (-238f, -137f, 10f, 10f, 7f, 180f), (-226f, -137f, 10f, 10f, 7.5f, 180f), (-214f, -137f, 10f, 10f, 6.5f, 180f),
        (-88f, -137f, 11f, 10f, 7f, 180f),
        // The west lane's far side.
        (-212f, -115f, 11f, 10f, 7f, 90f), (-212f, -100f, 11f, 10f, 6.5f, 90f),
        // The square: west side facing east, north side facing south, east side facing west (the doctor's in the middle).
        (-182f, -131f, 12f, 14f, 8f, 90f), (-182f, -117f, 12f, 14f, 7f, 90f), (-182f, -103f, 12f, 14f, 7.5f, 90f),
        (-164f, -92f, 11f, 12f, 8f, 180f), (-136f, -92f, 11f, 12f, 7.5f, 180f),
        (-120f, -117f, 12f, 12f, 8.5f, -90f), (-120f, -103f, 12f, 12f, 7f, -90f),
        // The valley road's south side.
        (-238f, -164f, 10f, 12f, 7f, 0f), (-226f, -164f, 10f, 12f, 6.5f, 0f), (-214f, -164f, 10f, 12f, 7.5f, 0f),
        (-188f, -164f, 10f, 12f, 7f, 0f), (-175f, -164f, 10f, 12f, 8f, 0f), (-162f, -164f, 10f, 12f, 7f, 0f),
        (-138f, -164f, 10f, 12f, 7.5f, 0f), (-125f, -164f, 10f, 12f, 6.5f, 0f), (-112f, -164f, 10f, 12f, 7f, 0f),
        (-88f, -164f, 10f, 12f, 7f, 0f), (-76f, -164f, 10f, 12f, 6.5f, 0f),
        // The south back street's far side.
        (-188f, -207f, 11f, 12f, 6.5f, 0f), (-172f, -207f, 11f, 12f, 7f, 0f), (-88f, -207f, 11f, 12f, 6.5f, 0f),
        // The north back street's far side, the woods behind.
        (-188f, -69f, 11f, 12f, 7f, 180f), (-172f, -69f, 11f, 12f, 6.5f, 180f), (-128f, -69f, 11f, 12f, 7.5f, 180f), (-112f, -69f, 11f, 12f, 7f, 180f),
    ];

    private static void Village(PropKit k)
    {
        foreach (var (x, z, w, d, h, yaw) in Houses)
        {
            // Building sizes run across the front, then up, then back from it.
            k.Building(new Vector3(x, 0, z), new Vector3(w, h, d), yaw, BuildingStyle.House);
        }
        // The pub on the square's east side, lit, and the chapel on its north side with its bell tower.
        k.Building(new Vector3(-120f, 0, -131f), new Vector3(12f, 7.5f, 12f), -90f, BuildingStyle.Brick, shop: true);
        k.Building(new Vector3(-150f, 0, -92f), new Vector3(12f, 9f, 12f), 180f, BuildingStyle.Stone);
        k.Block(PropKit.Paint.Facade[2], new Vector3(-150f, 0, -88f), new Vector3(4.5f, 17f, 4.5f), solid: true);
        k.Block(PropKit.Paint.Tile, new Vector3(-150f, 17f, -88f), new Vector3(5f, 0.4f, 5f));
        k.Block(PropKit.Paint.Roof, new Vector3(-150f, 17.4f, -88f), new Vector3(3f, 2.5f, 3f));
        k.Box(Tint.WarmWindow, new Vector3(-150f, 13f, -90.3f), new Vector3(1.6f, 2.4f, 0.05f));

        Square(k);
        Workshop(k);
        BackStreets(k);

        // Lamps down the valley road through the village, round the square and the gate road's mouth.
        LampsAlong(k, new Vector3(-252f, 0, RoadZ), new Vector3(-78f, 0, RoadZ), 3.5f, 26f);
        LampsAlong(k, new Vector3(-20f, 0, RoadZ), new Vector3(20f, 0, RoadZ), 3.5f, 30f, cold: true);
        LampsAlong(k, new Vector3(0, 0, -10f), new Vector3(0, 0, 40f), 3.5f, 40f, cold: true);

        // The meadow east of the village: mown and open, a stile in the hedge along the road, nothing to walk into.
        Surface(k, Tint.Meadow, Meadow, 0.008f);
        k.Block(PropKit.Paint.Hedge, new Vector3(-62f, 0, -143.2f), new Vector3(24f, 1.1f, 0.9f), solid: true);
        k.Block(PropKit.Paint.Hedge, new Vector3(-30f, 0, -143.2f), new Vector3(12f, 1.1f, 0.9f), solid: true);
        // The copse north of it, where the trees begin.
        for (var i = 0; i < 40; i++)
        {
            var x = k.Range(-84f, -18f);
            var z = k.Range(-97f, -64f);
            if (x > -30f && z < -88f) continue;
            k.Tree(new Vector3(x, 0, z), k.Range(7f, 11f), pine: k.Next() < 0.3f);
        }
    }

    private static void Square(PropKit k)
    {
        var s = SquareArea;
        Surface(k, Tint.Paving, s);
        // The fountain: a basin, its water, a column with a lamp.
        var c = new Vector3(-150f, 0, -118f);
        k.Post(PropKit.Paint.QuayStone, c, 5f, 0.8f, solid: true, slices: 16);
        k.Disc(PropKit.Paint.Water, c + new Vector3(0, 0.7f, 0), 4.4f, 0.05f);
        k.Post(PropKit.Paint.QuayStone, c, 0.7f, 3f, slices: 8);
        k.Ball(PropKit.Paint.LampHead, c + new Vector3(0, 3.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        k.Glow(c + new Vector3(0, 3.6f, 0), new Color(1f, 0.82f, 0.55f), 14f, 1.1f);
        // Benches facing the fountain, two trees in planters, lamps at the corners.
        foreach (var (x, z, yaw) in new[] { (-158f, -118f, 90f), (-142f, -118f, -90f), (-150f, -108f, 180f) })
        {
            k.Block(PropKit.Paint.Wood, new Vector3(x, 0, z), new Vector3(1.9f, 0.45f, 0.55f), yaw + 90f, solid: true);
        }
        foreach (var x in new[] { -164f, -136f })
        {
            k.Block(PropKit.Paint.QuayStone, new Vector3(x, 0, -106f), new Vector3(2f, 0.5f, 2f), solid: true);
            k.Tree(new Vector3(x, 0.5f, -106f), 7f);
        }
        foreach (var (x, z) in new[] { (s.X0 + 1f, s.Z0 + 2f), (s.X1 - 1f, s.Z0 + 2f), (s.X0 + 1f, s.Z1 - 1f), (s.X1 - 1f, s.Z1 - 1f) })
        {
            var yaw = MathF.Atan2(c.X - x, c.Z - z) * Engine.Core.MathX.Rad2Deg;
            k.Lamp(new Vector3(x, 0, z), yaw, lit: true, shadows: z < -120f, height: 5.5f);
        }
        // A phone box and a notice board by the road.
        k.Block(PropKit.Paint.RedLight, new Vector3(-166f, 0, -140.5f), new Vector3(1.1f, 2.4f, 1.1f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(-134f, 0, -141f), new Vector3(2f, 1.9f, 0.2f), solid: true);
    }

    private static void Workshop(PropKit k)
    {
        var w = WorkshopArea;
        k.Building(w.Centre(), new Vector3(w.X1 - w.X0, 6f, w.Z1 - w.Z0), 0f, BuildingStyle.Warehouse, door: false);
        // Its big door on the street, a lamp over it, a sign.
        k.Block(PropKit.Paint.MetalDoor, new Vector3(-115f, 0, w.Z1 + 0.08f), new Vector3(5f, 3.6f, 0.12f));
        k.Box(PropKit.Paint.LampHead, new Vector3(-115f, 4.1f, w.Z1 + 0.2f), new Vector3(0.5f, 0.15f, 0.25f));
        k.Glow(new Vector3(-115f, 4f, w.Z1 + 1.5f), new Color(1f, 0.8f, 0.5f), 10f, 1f);
        k.Box(PropKit.Paint.Neon[2], new Vector3(-119f, 4.8f, w.Z1 + 0.1f), new Vector3(5f, 0.5f, 0.05f));
        // The yard behind, fenced, its way in down the passage on the east side.
        var y = WorkshopYard;
        k.Fence(new Vector3(y.X0, 0, y.Z0), new Vector3(y.X1, 0, y.Z0), 2f);
        k.Fence(new Vector3(y.X0, 0, y.Z0), new Vector3(y.X0, 0, y.Z1), 2f);
        k.Fence(new Vector3(y.X1, 0, y.Z0), new Vector3(y.X1, 0, y.Z1), 2f);
        k.Fence(new Vector3(y.X0, 0, y.Z1), new Vector3(w.X0, 0, y.Z1), 2f);
        // A car on blocks, tyres, a bench and drums: cover for whoever waits there.
        k.Block(PropKit.Paint.Rust, new Vector3(-122f, 0.4f, -226f), new Vector3(1.8f, 1.1f, 4.2f), 10f, solid: true);
        for (var i = 0; i < 3; i++) k.Post(PropKit.Paint.Roof, new Vector3(-104f, i * 0.3f, -229f), 0.8f, 0.28f, solid: i == 0, slices: 10);
        k.Block(PropKit.Paint.Wood, new Vector3(-108f, 0, -219f), new Vector3(2.4f, 0.9f, 0.9f), solid: true);
        Drums(k, new Vector3(-125f, 0, -219.5f), 2);
        k.Lamp(new Vector3(-101f, 0, -218f), -120f, lit: true, shadows: true, height: 4.5f);
    }

    private static void BackStreets(PropKit k)
    {
        // Garden hedges along the back streets, bins and a parked car or two.
        foreach (var x in new[] { -188f, -175f, -162f, -138f, -125f, -112f })
        {
            k.Block(PropKit.Paint.Hedge, new Vector3(x, 0, -189.6f), new Vector3(9f, 1.3f, 0.8f), solid: true);
        }
        foreach (var x in new[] { -164f, -136f }) k.Block(PropKit.Paint.Hedge, new Vector3(x, 0, -84.2f), new Vector3(10f, 1.2f, 0.8f), solid: true);
        k.ParkedCar(new Vector3(-180f, 0, -191.3f), 90f);
        k.ParkedCar(new Vector3(-118f, 0, -83.6f), -90f);
        foreach (var (x, z) in new[] { (-160f, -199.5f), (-131f, -76.2f), (-196.5f, -125f) })
        {
            k.Block(PropKit.Paint.Hazard, new Vector3(x, 0, z), new Vector3(0.7f, 1.1f, 0.7f), solid: true);
        }
        LampsAlong(k, new Vector3(-200f, 0, -80f), new Vector3(-100f, 0, -80f), 2.75f, 34f, unlitEvery: 3);
        LampsAlong(k, new Vector3(-200f, 0, -195f), new Vector3(-100f, 0, -195f), 2.75f, 34f, unlitEvery: 3);
        LampsAlong(k, new Vector3(-200f, 0, -146f), new Vector3(-200f, 0, -84f), 2.75f, 40f);
    }

    private static void VillageMarkers(Marks m)
    {
        m.Add(HarrowAt.VillageRoad, -88f, RoadZ, -90f);
        m.Add(HarrowAt.TutorialGround, -50f, -120f, -90f);
        m.Add(HarrowAt.TreeLine, -52f, -99f, 0f);
        m.Add(HarrowAt.VillageSquare, -150f, -127f, 0f);
        m.Add(HarrowAt.DoctorHouse, -128f, -117f, 90f);
        m.Add(HarrowAt.Workshop, -115f, -199.5f, 180f);
        m.Add(HarrowAt.BehindWorkshop, -115f, -224f, 0f);
        m.Add(HarrowAt.BackStreetNorth, -150f, -80f, -90f);
        m.Add(HarrowAt.BackStreetWest, -200f, -115f, 180f);
        m.Add(HarrowAt.BackStreetSouth, -150f, -195f, 90f);
    }
}
