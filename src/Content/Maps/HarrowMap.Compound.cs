using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The compound inside its walls and fences.</summary>
    private static readonly Rect CompoundArea = new(-70f, 60f, 90f, 210f);

    /// <summary>Half the south gateway's width: each gate leaf is this wide.</summary>
    private const float GateHalf = 5.6f;

    private const float CompoundWall = 4.5f, CompoundFence = 3.2f;

    private static readonly Rect WarehouseSouthArea = new(-62f, 72f, -32f, 112f);
    private static readonly Rect WarehouseNorthArea = new(-62f, 133f, -32f, 173f);
    private static readonly Rect GarageArea = new(34f, 172f, 80f, 202f);
    private static readonly Rect OfficeArea = new(-16f, 190f, 16f, 207.5f);

    /// <summary>The partition between the office's front room and the room behind the glass.</summary>
    private const float GlassZ = 199f, GlassWidth = 8f, GlassHeight = 2.5f, OfficeHeight = 4.2f;

    // Gaps cut in the west fence: one on the alley between the warehouses, one by the site office.
    private static readonly (float Z0, float Z1)[] FenceGaps = [(120.5f, 124.5f), (188f, 192f)];

    private static void Compound(PropKit k)
    {
        var c = CompoundArea;
        var concrete = PropKit.Paint.Concrete;
        // Walls south and north, fences east and west, wire along every top.
        k.Wall(concrete, new Vector3(c.X0, 0, c.Z0), new Vector3(c.X1, 0, c.Z0), CompoundWall, 0.6f, new Gap(-c.X0, 2 * GateHalf, CompoundWall + 0.1f));
        k.Wall(concrete, new Vector3(c.X0, 0, c.Z1), new Vector3(c.X1, 0, c.Z1), CompoundWall, 0.6f);
        k.Wire(new Vector3(c.X0, 0, c.Z0), new Vector3(-GateHalf - 0.6f, 0, c.Z0), CompoundWall);
        k.Wire(new Vector3(GateHalf + 0.6f, 0, c.Z0), new Vector3(c.X1, 0, c.Z0), CompoundWall);
        k.Wire(new Vector3(c.X0, 0, c.Z1), new Vector3(c.X1, 0, c.Z1), CompoundWall);
        var z = c.Z0 + 0.3f;
        foreach (var (g0, g1) in FenceGaps)
        {
            FenceRun(k, new Vector3(c.X0, 0, z), new Vector3(c.X0, 0, g0));
            // The cut mesh curled back each side of the gap.
            k.Box(PropKit.Paint.Mesh, new Vector3(c.X0 + 0.5f, 1.4f, g0 - 0.6f), new Vector3(0.03f, 2.6f, 1.5f), 35f);
            k.Box(PropKit.Paint.Mesh, new Vector3(c.X0 + 0.5f, 1.4f, g1 + 0.6f), new Vector3(0.03f, 2.6f, 1.5f), -35f);
            z = g1;
        }
        FenceRun(k, new Vector3(c.X0, 0, z), new Vector3(c.X0, 0, c.Z1 - 0.3f));
        FenceRun(k, new Vector3(c.X1, 0, c.Z0 + 0.3f), new Vector3(c.X1, 0, c.Z1 - 0.3f));
        foreach (var (x, cz) in new[] { (c.X0, c.Z0), (c.X1, c.Z0), (c.X0, c.Z1), (c.X1, c.Z1) })
        {
            k.Block(PropKit.Paint.DarkConcrete, new Vector3(x, 0, cz), new Vector3(1.2f, CompoundWall + 0.6f, 1.2f), solid: true);
        }

        // The gateway: pillars with floodlights washing the road in and red lamps on top, the name over the road.
        foreach (var s in new[] { -1f, 1f })
        {
            k.Block(PropKit.Paint.DarkConcrete, new Vector3(s * (GateHalf + 0.6f), 0, c.Z0), new Vector3(1.2f, 5.6f, 1.4f), solid: true);
            k.Box(PropKit.Paint.RedLight, new Vector3(s * (GateHalf + 0.6f), 5.8f, c.Z0), new Vector3(0.35f, 0.35f, 0.35f));
            k.Floodlight(new Vector3(s * (GateHalf + 0.6f), 5.0f, c.Z0 - 0.9f), 180f, pitch: 45f, range: 34f);
        }
        k.Box(PropKit.Paint.Steel, new Vector3(0, 6.6f, c.Z0), new Vector3(2 * GateHalf + 2.4f, 0.6f, 0.5f));
        k.Box(PropKit.Paint.Neon[2], new Vector3(0, 6.6f, c.Z0 - 0.3f), new Vector3(7f, 0.35f, 0.05f));
        // Floodlights along the walls' inner faces, looking into the yard.
        foreach (var x in new[] { -45f, 40f }) k.Floodlight(new Vector3(x, 4.2f, c.Z0 + 0.5f), 0f, pitch: 40f, range: 42f, angle: 90f);
        foreach (var x in new[] { -45f, 55f }) k.Floodlight(new Vector3(x, 4.2f, c.Z1 - 0.5f), 180f, pitch: 40f, range: 42f, angle: 90f);

        Warehouse(k, WarehouseSouthArea, north: false);
        Warehouse(k, WarehouseNorthArea, north: true);
        Garage(k);
        SiteOffice(k);
        YardProps(k);
    }

    private static void FenceRun(PropKit k, Vector3 from, Vector3 to)
    {
        k.Fence(from, to, CompoundFence);
        k.Wire(from, to, CompoundFence);
    }

    /// <summary>
    /// A warehouse open to the yard through a big door in its east wall and to the alley through a side door,
    /// with two rows of racks along its west half and crates, pallets and a forklift across the rest.
    /// The north one mirrors the south one about the alley.
    /// </summary>
    private static void Warehouse(PropKit k, Rect r, bool north)
    {
        const float h = 9f;
        // Places inside are measured from the alley end, so both warehouses share them.
        float Z(float fromAlleyFar) => north ? r.Z1 - fromAlleyFar : r.Z0 + fromAlleyFar;
        var door = north ? r.Z1 - 23f : r.Z0 + 17f;
        var side = new[] { new Gap(-40f - r.X0, 2.2f, 2.6f) };
        k.Room(new Vector3(r.X0, 0, r.Z0), new Vector3(r.X1, 0, r.Z1), h, PropKit.Paint.Facade[5], PropKit.Paint.Floor,
            east: [new Gap(door - r.Z0, 8f, 5.5f)], north: north ? null : side, south: north ? side : null, outside: PropKit.Paint.Roof);
        // Cladding ribs and a ridge, so it reads as a shed from the yard.
        for (var x = r.X0 + 1f; x < r.X1; x += 2f)
        {
            foreach (var wz in new[] { r.Z0 - 0.2f, r.Z1 + 0.2f }) k.Box(PropKit.Paint.Steel, new Vector3(x, h / 2f, wz), new Vector3(0.12f, h, 0.1f));
        }
        k.Box(PropKit.Paint.Steel, new Vector3(r.X1 - 0.05f, 6.1f, door), new Vector3(0.5f, 0.5f, 8.6f));
        k.Block(PropKit.Paint.MetalDoor, new Vector3(r.X1 + 0.3f, 0, door + (north ? -8.2f : 8.2f)), new Vector3(0.15f, 5.6f, 8.2f), solid: true);
        k.Box(PropKit.Paint.LampHead, new Vector3(r.X1 + 0.4f, 6.6f, door), new Vector3(0.3f, 0.2f, 1.2f));
        k.Glow(new Vector3(r.X1 + 2f, 6f, door), new Color(1f, 0.82f, 0.55f), 14f, 1.2f);
        k.Box(PropKit.Paint.Yellow, new Vector3(r.X1 + 0.2f, 7.4f, door), new Vector3(0.06f, 0.8f, 5f));

        // Racks run along the length of the west half, aisles between them and at both ends.
        foreach (var x in new[] { r.X0 + 6f, r.X0 + 13f }) Rack(k, x, r.Z0 + 5f, r.Z1 - 5f);
        // Cover across the east half, kept off the door's way in and the side door's.
        Crates(k, new Vector3(r.X0 + 18f, 0, Z(6f)), 10f, 3);
        Crates(k, new Vector3(r.X0 + 25f, 0, Z(10f)), -8f, 2);
        Crates(k, new Vector3(r.X0 + 19f, 0, Z(31f)), 25f, 3);
        Crates(k, new Vector3(r.X0 + 26f, 0, Z(35f)), 0f, 1);
        foreach (var (px, pz) in new[] { (r.X0 + 22f, Z(26f)), (r.X0 + 27.5f, Z(22f)) })
        {
            k.Block(PropKit.Paint.Wood, new Vector3(px, 0, pz), new Vector3(1.2f, 0.15f, 1.2f));
            k.Block(PropKit.Paint.Cloth, new Vector3(px, 0.15f, pz), new Vector3(1.1f, 1.2f, 1.1f), solid: true);
        }
        Forklift(k, new Vector3(r.X0 + 24f, 0, Z(30f)), north ? 200f : -20f);
        foreach (var dz in new[] { 12f, 28f }) k.Glow(new Vector3(r.X0 + 15f, h - 1.5f, Z(dz)), new Color(0.82f, 0.88f, 1f), 18f, 1.1f);
    }

    /// <summary>A rack of shelves from <paramref name="z0"/> to <paramref name="z1"/> along x = <paramref name="x"/>; one solid block.</summary>
    private static void Rack(PropKit k, float x, float z0, float z1)
    {
        const float depth = 1.2f, height = 3.6f;
        k.Solid(new Vector3(x, height / 2f, (z0 + z1) / 2f), new Vector3(depth, height, z1 - z0));
        for (var z = z0; z <= z1 + 0.01f; z += 3f)
        {
            foreach (var s in new[] { -1f, 1f }) k.Box(PropKit.Paint.Yellow, new Vector3(x + s * depth / 2f, height / 2f, z), new Vector3(0.1f, height, 0.1f));
        }
        foreach (var y in new[] { 0.15f, 1.3f, 2.45f, 3.55f }) k.Box(PropKit.Paint.Steel, new Vector3(x, y, (z0 + z1) / 2f), new Vector3(depth, 0.08f, z1 - z0));
        for (var z = z0 + 0.8f; z < z1 - 0.8f; z += 1.5f)
        {
            foreach (var y in new[] { 0.19f, 1.34f, 2.49f })
            {
                if (k.Next() < 0.3f) continue;
                var s = k.Range(0.6f, 1.0f);
                k.Block(k.Next() < 0.7f ? PropKit.Paint.Wood : PropKit.Paint.Cloth, new Vector3(x, y, z), new Vector3(depth - 0.15f, s, s), k.Range(-6f, 6f));
            }
        }
    }

    private static void Forklift(PropKit k, Vector3 at, float yaw)
    {
        var f = PropKit.Facing(yaw);
        k.Block(PropKit.Paint.Yellow, at + new Vector3(0, 0.3f, 0), new Vector3(1.2f, 1.1f, 2.2f), yaw, solid: true);
        k.Block(PropKit.Paint.Steel, at + f * 1.3f, new Vector3(0.9f, 2.6f, 0.15f), yaw);
        k.Block(PropKit.Paint.Steel, at + f * 1.8f + new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.08f, 1.1f), yaw);
        foreach (var s in new[] { -0.45f, 0.45f }) k.Post(PropKit.Paint.Steel, at + new Vector3(0, 1.4f, 0) + new Vector3(f.Z, 0, -f.X) * s - f * 0.5f, 0.06f, 1.1f, slices: 4);
        k.Box(PropKit.Paint.Steel, at + new Vector3(0, 2.55f, 0) - f * 0.2f, new Vector3(1.1f, 0.08f, 1.3f), yaw);
    }

    /// <summary>The garage: three bays open to the yard, two vans in, the foreman's office in the back corner.</summary>
    private static void Garage(PropKit k)
    {
        var r = GarageArea;
        const float h = 6.5f;
        float[] bays = [42f, 57f, 72f];
        k.Room(new Vector3(r.X0, 0, r.Z0), new Vector3(r.X1, 0, r.Z1), h, PropKit.Paint.Facade[5], PropKit.Paint.Floor,
            south: [.. bays.Select(x => new Gap(x - r.X0, 9f, 4.8f))], outside: PropKit.Paint.Roof);
        foreach (var x in bays)
        {
            // The roller door rolled up in its box, a lamp over the bay, a number painted beside it.
            k.Box(PropKit.Paint.MetalDoor, new Vector3(x, 5.2f, r.Z0 + 0.5f), new Vector3(9f, 0.7f, 0.7f));
            k.Box(PropKit.Paint.LampHead, new Vector3(x, 5.9f, r.Z0 - 0.25f), new Vector3(1.2f, 0.15f, 0.3f));
            k.Box(PropKit.Paint.LaneYellow, new Vector3(x, 0.02f, r.Z0 + 6f), new Vector3(0.15f, 0.02f, 10f));
        }
        k.Floodlight(new Vector3(57f, 6.2f, r.Z0 - 0.5f), 180f, pitch: 50f, range: 30f, angle: 100f);
        Van(k, new Vector3(42f, 0, 187f), 180f);
        Van(k, new Vector3(57f, 0, 188f), 180f, PropKit.Paint.CarPaint[3]);
        // Workbench and tool wall along the west side; tyres and drums in the corner.
        k.Block(PropKit.Paint.Wood, new Vector3(r.X0 + 1f, 0, 186f), new Vector3(1.4f, 0.95f, 8f), solid: true);
        k.Box(PropKit.Paint.Steel, new Vector3(r.X0 + 0.35f, 2f, 186f), new Vector3(0.1f, 1.6f, 8f));
        for (var i = 0; i < 4; i++) k.Post(PropKit.Paint.Roof, new Vector3(r.X0 + 1.2f, i * 0.3f, 197.5f), 0.9f, 0.28f, solid: i == 0, slices: 12);
        Drums(k, new Vector3(r.X0 + 2f, 0, 176f), 3);

        // The foreman's office: partition walls, a window on the floor, a desk.
        k.Wall(PropKit.Paint.Interior, new Vector3(68f, 0, 190f), new Vector3(68f, 0, r.Z1), 3f, 0.2f);
        k.Wall(PropKit.Paint.Interior, new Vector3(68f, 0, 190f), new Vector3(r.X1, 0, 190f), 3f, 0.2f, new Gap(6f, 2.2f, 2.4f));
        k.Box(PropKit.Paint.Glass, new Vector3(70.5f, 1.7f, 189.85f), new Vector3(3f, 1f, 0.05f));
        k.Box(PropKit.Paint.Roof, new Vector3(74f, 3.05f, 196f), new Vector3(12f, 0.1f, 12f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(77f, 0, 199f), new Vector3(2.2f, 0.8f, 1f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(77f, 1.05f, 198.7f), new Vector3(0.6f, 0.4f, 0.04f));
        k.Block(PropKit.Paint.Steel, new Vector3(79.3f, 0, 194f), new Vector3(0.8f, 1.8f, 1.6f), solid: true);
        k.Glow(new Vector3(74f, 2.6f, 196f), new Color(1f, 0.85f, 0.6f), 8f, 1f);
        k.Glow(new Vector3(50f, h - 1f, 186f), new Color(0.82f, 0.88f, 1f), 20f, 1.1f);
    }

    /// <summary>The site office against the north wall: a front room, and behind the glass wall the room where Nora is held.</summary>
    private static void SiteOffice(PropKit k)
    {
        var r = OfficeArea;
        var panel = Tint.Cabin;
        k.Room(new Vector3(r.X0, 0, r.Z0), new Vector3(r.X1, 0, r.Z1), OfficeHeight, panel, PropKit.Paint.Floor,
            south: [new Gap(8f, 2.2f, 2.5f)], outside: PropKit.Paint.Roof);
        // The partition with the glass's opening; the wall above the opening hides the glass when it rises.
        k.Wall(panel, new Vector3(r.X0, 0, GlassZ), new Vector3(r.X1, 0, GlassZ), OfficeHeight, 0.3f, new Gap(-r.X0, GlassWidth, GlassHeight));
        k.Box(PropKit.Paint.Steel, new Vector3(0, GlassHeight + 0.05f, GlassZ - 0.17f), new Vector3(GlassWidth + 0.2f, 0.1f, 0.05f));
        k.Box(PropKit.Paint.Steel, new Vector3(0, 0.04f, GlassZ), new Vector3(GlassWidth + 0.2f, 0.08f, 0.3f));

        // Outside: lit windows along the front, a lamp and a canopy over the door, units on the east wall.
        foreach (var (x0, x1) in new[] { (-14.5f, -10.5f), (-5f, 1f), (4f, 14.5f) })
        {
            k.Box(Tint.WarmWindow, new Vector3((x0 + x1) / 2f, 1.8f, r.Z0 - 0.17f), new Vector3(x1 - x0, 1.1f, 0.04f));
        }
        k.Box(PropKit.Paint.DarkConcrete, new Vector3(-8f, 2.75f, r.Z0 - 0.7f), new Vector3(3f, 0.12f, 1.2f));
        k.Box(PropKit.Paint.LampHead, new Vector3(-8f, 2.62f, r.Z0 - 0.3f), new Vector3(0.4f, 0.12f, 0.2f));
        k.Glow(new Vector3(-8f, 2.4f, r.Z0 - 1.5f), new Color(1f, 0.82f, 0.55f), 9f, 1f);
        for (var i = 0; i < 2; i++) k.Block(PropKit.Paint.Steel, new Vector3(r.X1 + 0.5f, 0.3f + i * 1.2f, 194f + i * 4f), new Vector3(0.7f, 0.9f, 1.1f), solid: true);
        k.Box(PropKit.Paint.Yellow, new Vector3(0, 3.6f, r.Z0 - 0.17f), new Vector3(6f, 0.5f, 0.04f));

        // The front room: a desk, cabinets, a table with a laptop, a cooler.
        k.Block(PropKit.Paint.Wood, new Vector3(-11f, 0, 193f), new Vector3(2.2f, 0.8f, 1f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(-11f, 1.05f, 193.3f), new Vector3(0.6f, 0.4f, 0.04f));
        for (var z = 195f; z < 198.5f; z += 1f) k.Block(PropKit.Paint.Steel, new Vector3(r.X0 + 0.6f, 0, z), new Vector3(0.8f, 1.4f, 0.9f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(8f, 0, 194f), new Vector3(2f, 0.78f, 1f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(8f, 0.95f, 194f), new Vector3(0.5f, 0.3f, 0.35f), 20f);
        k.Post(PropKit.Paint.ClothBlue, new Vector3(14.6f, 0, 191.2f), 0.4f, 1.3f, solid: true);
        // Behind the glass: a mattress on the floor, a bucket, a chair by the wall.
        k.Block(PropKit.Paint.Cloth, new Vector3(10f, 0, 205.5f), new Vector3(2f, 0.15f, 1f));
        k.Post(PropKit.Paint.Steel, new Vector3(-12f, 0, 206.5f), 0.35f, 0.4f);
        k.Block(PropKit.Paint.Wood, new Vector3(-8f, 0, 206.6f), new Vector3(0.5f, 0.9f, 0.5f), solid: true);
        k.Glow(new Vector3(0, 3.5f, 194f), new Color(1f, 0.9f, 0.75f), 12f, 1.1f);
        k.Glow(new Vector3(0, 3.5f, 204f), new Color(0.75f, 0.85f, 1f), 9f, 0.8f);
    }

    private static void YardProps(PropKit k)
    {
        // Containers along the east fence south of the tower, one stacked.
        k.Container(new Vector3(84f, 0, 74f), 0f);
        k.Container(new Vector3(84f, 2.6f, 74f), 0f);
        k.Container(new Vector3(80.5f, 0, 88f), 0f);
        // A box truck and a jeep parked in the yard.
        k.Block(PropKit.Paint.Containers[1], new Vector3(28f, 0.5f, 89f), new Vector3(2.4f, 2.8f, 6.5f), 0f, solid: true);
        k.Box(PropKit.Paint.Steel, new Vector3(28f, 1.9f, 85.72f), new Vector3(0.06f, 2.6f, 0.04f));
        k.Box(PropKit.Paint.LaneWhite, new Vector3(29.22f, 2.6f, 89f), new Vector3(0.03f, 0.5f, 5.6f));
        k.Block(PropKit.Paint.CarPaint[1], new Vector3(28f, 0.4f, 93.6f), new Vector3(2.3f, 2f, 2.4f), 0f, solid: true);
        k.Box(PropKit.Paint.DarkGlass, new Vector3(28f, 1.9f, 94.8f), new Vector3(2f, 0.7f, 0.06f));
        foreach (var (x, z) in new[] { (26.8f, 87f), (29.2f, 87f), (26.8f, 93.5f), (29.2f, 93.5f) }) k.Box(PropKit.Paint.Roof, new Vector3(x, 0.5f, z), new Vector3(0.35f, 1f, 1f));
        k.ParkedCar(new Vector3(-14f, 0, 104f), 30f);
        // Sandbag walls inside the gate, crates and drums about the yard for cover.
        foreach (var (x, yaw) in new[] { (-10f, 20f), (10f, -20f) })
        {
            k.Block(Tint.Sandbag, new Vector3(x, 0, 71f), new Vector3(4f, 1.1f, 0.9f), yaw, solid: true);
        }
        Crates(k, new Vector3(-8f, 0, 132f), 15f, 3);
        Crates(k, new Vector3(26f, 0, 150f), -10f, 2);
        Crates(k, new Vector3(42f, 0, 118f), 40f, 3);
        Crates(k, new Vector3(-22f, 0, 182f), 0f, 2);
        Crates(k, new Vector3(14f, 0, 78f), 5f, 1);
        Drums(k, new Vector3(30f, 0, 160f), 4);
        Drums(k, new Vector3(-24f, 0, 68f), 3, PropKit.Paint.Hazard);
        // A generator on skids with its cable to the office.
        k.Block(PropKit.Paint.Hazard, new Vector3(24f, 0, 196f), new Vector3(2.4f, 1.6f, 1.4f), solid: true);
        k.Pipe(PropKit.Paint.Roof, new Vector3(22.8f, 0.05f, 196f), new Vector3(16.2f, 0.05f, 198f), 0.08f, 4);

        // Floodlight masts over the yard.
        FloodPole(k, new Vector3(18f, 0, 104f), 11f, 0f, 120f, 240f);
        FloodPole(k, new Vector3(-15f, 0, 162f), 11f, 30f, 150f, 270f);
        FloodPole(k, new Vector3(46f, 0, 140f), 11f, 0f, 200f, 290f);
    }

    private static void CompoundMarkers(Marks m)
    {
        m.Add(HarrowAt.GateRoad, 0f, -60f, 0f);
        m.Add(HarrowAt.ConvoyStop, 0f, -25f, 0f);
        m.Add(HarrowAt.ConvoyTail, 0f, -85f, 180f);
        m.Add(HarrowAt.GateApron, 0f, 45f, 0f);
        m.Add(HarrowAt.Gateway, 0f, 64f, 0f);
        m.Add(HarrowAt.Yard, 15f, 125f, 0f);
        m.Add(HarrowAt.BackGate, CompoundArea.X0 - 4f, 122.5f, 90f);
        m.Add(HarrowAt.NorthWestGap, CompoundArea.X0 - 4f, 190f, 90f);
        m.Add(HarrowAt.WarehouseAlley, -46f, 122.5f, 90f);
        var s = WarehouseSouthArea;
        var n = WarehouseNorthArea;
        m.Add(HarrowAt.WarehouseSouth, s.X1 + 3f, s.Z0 + 17f, -90f);
        m.Add(HarrowAt.WarehouseSouthInside, s.X0 + 18f, s.Z0 + 20f, -90f);
        m.Add(HarrowAt.WarehouseNorth, n.X1 + 3f, n.Z1 - 23f, -90f);
        m.Add(HarrowAt.WarehouseNorthInside, n.X0 + 18f, n.Z1 - 20f, -90f);
        m.Add(HarrowAt.Garage, 57f, GarageArea.Z0 - 6f, 0f);
        m.Add(HarrowAt.GarageInside, 57f, GarageArea.Z0 + 7f, 0f);
        m.Add(HarrowAt.GarageOffice, 73f, 195.5f, 45f);
        m.Add(HarrowAt.SiteOffice, -8f, OfficeArea.Z0 - 2.5f, 0f);
        m.Add(HarrowAt.SiteOfficeGlass, 0f, GlassZ - 2f, 0f);
        m.Add(HarrowAt.NoraCell, 0f, 203.5f, 180f);
        TowerMarkers(m);
    }

    /// <summary>The south gate's leaves, hinged at the pillars, closed across the gateway; each swings inwards when its motion is switched on.</summary>
    private static List<SceneObject> MainGates(PropKit k)
    {
        var leaves = new List<SceneObject>();
        for (var i = 0; i < 2; i++)
        {
            var hinge = new Vector3(i == 0 ? -GateHalf : GateHalf, 0, CompoundArea.Z0);
            // Each leaf reaches a little past the middle, one just in front of the other, so no slit is left between them.
            var leaf = k.Panel($"maingates {i}", hinge, i == 0 ? 0f : 180f, new Vector3((GateHalf + 0.05f) / 2f, 2.1f, 0.07f), new Vector3(GateHalf + 0.05f, 4.2f, 0.12f), PropKit.Paint.Steel);
            leaf.Tag = "MainGate";
            for (var x = 0.35f; x < GateHalf; x += 0.7f) PropKit.Part(leaf, "Rib", PropKit.Paint.Bars, new Vector3(x, 2.1f, -0.17f), new Vector3(0.12f, 4.1f, 0.1f));
            PropKit.Part(leaf, "Stripe", PropKit.Paint.Yellow, new Vector3(GateHalf / 2f, 0.9f, -0.17f), new Vector3(GateHalf - 0.2f, 0.3f, 0.1f));
            PropKit.Part(leaf, "Plate", PropKit.Paint.Rust, new Vector3(GateHalf / 2f, 2.8f, -0.17f), new Vector3(2.4f, 1.2f, 0.08f));
            leaf.Add(PropKit.Motion(leaf, Vector3.Zero, i == 0 ? -95f : 95f, 4f));
            leaves.Add(leaf);
        }
        return leaves;
    }

    /// <summary>The glass wall of the room where Nora is held, tagged "Glaasss".</summary>
    private static SceneObject OfficeGlass(PropKit k)
    {
        var glass = k.Panel("officeglass", new Vector3(0, 0, GlassZ), 0f, new Vector3(0, GlassHeight / 2f, 0), new Vector3(GlassWidth, GlassHeight, 0.08f), PropKit.Paint.Glass);
        glass.Tag = "Glaasss";
        PropKit.Part(glass, "Rail", PropKit.Paint.Steel, new Vector3(0, 0.1f, 0), new Vector3(GlassWidth, 0.12f, 0.12f));
        foreach (var x in new[] { -GlassWidth / 4f, 0f, GlassWidth / 4f }) PropKit.Part(glass, "Mullion", PropKit.Paint.Steel, new Vector3(x, GlassHeight / 2f, 0), new Vector3(0.06f, GlassHeight, 0.1f));
        return glass;
    }
}
