/*
 * Builds the prison compound and the staff street outside its main gate, as one section of the
 * night map. Prison is the entry point; it hands the same Context to one method per area, and each
 * method places scenery through m.Kit with literal world coordinates, where x grows to the east, z
 * to the north and y is up. The methods pass nothing to each other, so doorways, fences and roads
 * meet just because their numbers agree. Besides scenery they leave named markers on the context,
 * and references to the gates and the glass pane so that they can be reached after building.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class NightMap
{
    /// <summary>
    /// Shared by the four perimeter walls and the wire along their tops. The tallest opening in
    /// them is 6.8 high, so a lower value must still clear that and the gatehouse that starts at
    /// 6.8.
    /// </summary>
    private const float WallHeight = 8f;

    /// <summary>Width of the doorway of each cell off the cell-block corridor (cell 4's barred gate fills it).</summary>
    public const float CellDoorWidth = 2.2f;

    /// <summary>
    /// Areas join by coordinate alone, so moving one means checking its neighbours. The laundry
    /// door in InnerCourt and the yard gate in Yard both centre on x 80, and the outer gates line
    /// up with the nodes that RoadLayout sets at z 1580 and z 1610.
    /// </summary>
    private static void Prison(Context m)
    {
        OuterWalls(m);
        Receiving(m);
        CellBlock(m);
        InnerCourt(m);
        Yard(m);
        StaffRow(m);
        ChemicalYard(m);
    }

    private static void OuterWalls(Context m)
    {
        var k = m.Kit;
        var p = PropKit.Paint.PrisonWall;
        const float t = 1.5f;
        // A Gap is centre distance from the wall's first point, then width, then height. Here 150
        // along from x -150 puts the opening at x 0, and its width of 12 takes the two 6 m gate
        // leaves. Swapping a wall's end points would mirror its gaps.
        k.Wall(p, new Vector3(-150f, 0, 1500f), new Vector3(150f, 0, 1500f), WallHeight, t, new Gap(150f, 12f, 6.8f));
        // 209 along from x -150 is x 59, which the breach markers below repeat. The rubble is
        // placed by its own numbers, so all of them have to move together.
        k.Wall(p, new Vector3(-150f, 0, 1800f), new Vector3(150f, 0, 1800f), WallHeight, t, new Gap(209f, 6f, 3.2f));
        k.Wall(p, new Vector3(-150f, 0, 1500f), new Vector3(-150f, 0, 1800f), WallHeight, t, new Gap(110f, 12f, 6f));
        k.Wall(p, new Vector3(150f, 0, 1500f), new Vector3(150f, 0, 1800f), WallHeight, t, new Gap(80f, 12f, 6f));
        // These pairs repeat the end points of the four walls above as (x, z), so a moved wall
        // needs its pair changed too. The wire runs straight over the gate openings because they
        // all stop below WallHeight.
        foreach (var (a, b) in new[] { ((-150f, 1500f), (150f, 1500f)), ((-150f, 1800f), (150f, 1800f)), ((-150f, 1500f), (-150f, 1800f)), ((150f, 1500f), (150f, 1800f)) })
        {
            k.Wire(new Vector3(a.Item1, 0, a.Item2), new Vector3(b.Item1, 0, b.Item2), WallHeight);
        }
        // The gatehouse over the main gate, lit, with its name in steel.
        k.Block(PropKit.Paint.DarkConcrete, new Vector3(0, 6.8f, 1500f), new Vector3(16f, 3.2f, 3f));
        // Box is placed by its centre, while Block is placed by the middle of its base. The
        // gatehouse front is at z 1498.5 (1500 less half of 3), so a 0.1 thick sign centred on
        // 1498.4 stands just proud of it instead of being buried.
        k.Box(PropKit.Paint.ColdLamp, new Vector3(0, 7.6f, 1498.4f), new Vector3(8f, 0.7f, 0.1f));
        // Floodlights wash the approach and red lamps mark the posts, so the gate reads from the highway.
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            k.Floodlight(new Vector3(x, 8.9f, 1498.3f), 180f, pitch: 48f);
            k.Box(PropKit.Paint.RedLight, new Vector3(x * 1.08f, 5.6f, 1499.1f), new Vector3(0.35f, 0.35f, 0.35f));
        }
        // Pools of light along the front wall and a searchlight on the gatehouse raking the road in.
        for (var x = -130f; x <= 130f; x += 40f)
        {
            // The loop visits -130, -90, -50, -10, 30, 70 and 110. The test drops only -10,
            // leaving the stretch by the gate to the gatehouse floodlights.
            if (MathF.Abs(x) > 20f) k.Floodlight(new Vector3(x, 7.2f, 1499.1f), 180f, pitch: 62f, range: 20f, angle: 95f);
        }
        k.Searchlight(new Vector3(3f, 8.8f, 1498.6f), new Vector3(-8f, 0, 1440f), 80f, 14f);

        // The main gate: two leaves hinged at the posts, swinging in when their animations are switched on.
        for (var i = 0; i < 2; i++)
        {
            // Each leaf is modelled from its hinge at local x 0 out to x 6. The east leaf is
            // turned by 180 degrees so that it reaches west from x 6, and the closed leaves meet
            // at x 0.
            var hinge = new Vector3(i == 0 ? -6f : 6f, 0, 1500f);
            var leaf = k.Panel($"maingate {i}", hinge, i == 0 ? 0f : 180f, new Vector3(3f, 3.25f, 0), new Vector3(6f, 6.5f, 0.3f), PropKit.Paint.Steel);
            leaf.Tag = "MainGate";
            for (var x = 0.4f; x < 6f; x += 0.6f) PropKit.Part(leaf, "Rib", PropKit.Paint.Bars, new Vector3(x, 3.25f, -0.2f), new Vector3(0.12f, 6.3f, 0.1f));
            PropKit.Part(leaf, "Stripe", PropKit.Paint.Yellow, new Vector3(3f, 1f, -0.2f), new Vector3(5.8f, 0.3f, 0.1f));
            // The turns have opposite signs because the leaves already face opposite ways; with
            // equal signs one of them would swing out towards the road.
            leaf.Add(PropKit.Motion(leaf, Vector3.Zero, i == 0 ? -90f : 90f, 4f));
            // Leaves are appended west first, then east, so index 0 is the one hinged at x -6.
            // Running this method twice on one context would leave four entries.
            m.MainGate.Add(leaf);
        }
        // The last value of a marker is its heading in degrees: 0 looks north along +z, 90 east,
        // 180 south and -90 west. This one stands 7 m outside the wall and faces the gate.
        m.Marker(At.MainGate, new Vector3(0, 0, 1493f), 0f);

        // The breach: a hole knocked low through the north wall, rubble both sides.
        for (var i = 0; i < 6; i++)
        {
            // Even pieces fall on the prison side (z below 1800) and odd ones outside. An offset
            // of at least 2.5 keeps them clear of the wall, which reaches only 0.75 either side of
            // its line.
            var side = i % 2 == 0 ? -1f : 1f;
            k.Block(PropKit.Paint.DarkConcrete, new Vector3(54f + i * 1.3f, 0, 1800f + side * k.Range(2.5f, 4f)), new Vector3(k.Range(0.8f, 1.5f), 0.3f, k.Range(0.8f, 1.4f)), k.Range(0f, 90f));
        }
        m.Marker(At.Breach, new Vector3(59f, 0, 1796f), 0f);
        m.Marker(At.OutsideWall, new Vector3(59f, 0, 1805f), 0f);

        // Towers at the corners and over the yard, their searchlights on the ground inside.
        Tower(k, new Vector3(-150f, 0, 1500f), new Vector3(-100f, 0, 1560f), shadows: false);
        Tower(k, new Vector3(150f, 0, 1500f), new Vector3(100f, 0, 1560f), shadows: false);
        Tower(k, new Vector3(-150f, 0, 1800f), new Vector3(-110f, 0, 1740f), shadows: false);
        Tower(k, new Vector3(150f, 0, 1800f), new Vector3(100f, 0, 1740f), shadows: true);
        Tower(k, new Vector3(-20f, 0, 1800f), new Vector3(0f, 0, 1720f), shadows: true);

        // The west gate and the east gate: open gateways with barrier arms raised.
        foreach (var (x, z) in new[] { (-150f, 1610f), (150f, 1580f) })
        {
            // The sign of x picks the outward side, so one body serves both gates. Lamps sit 6.2
            // either side of the gate centre, just past the 12 m opening, and the z values must
            // match the gaps cut at 110 and 80 along the side walls.
            foreach (var s in new[] { -1f, 1f }) k.Box(PropKit.Paint.RedLight, new Vector3(x + (x < 0 ? -1f : 1f), 6.3f, z + s * 6.2f), new Vector3(0.4f, 0.4f, 0.4f));
            // The arm climbs from 1.1 to 6 while moving only 1 m along z, so it stands almost
            // upright at one edge of the opening and leaves the roadway free.
            k.Pipe(PropKit.Paint.Yellow, new Vector3(x + (x < 0 ? -2f : 2f), 1.1f, z - 5f), new Vector3(x + (x < 0 ? -2f : 2f), 6f, z - 4f), 0.18f);
            k.Glow(new Vector3(x + (x < 0 ? -4f : 4f), 5f, z), new Color(0.9f, 0.9f, 1f), 16f);
        }
        m.Marker(At.WestGate, new Vector3(-165f, 0, 1610f), 90f);
        m.Marker(At.EastGate, new Vector3(158f, 0, 1578.25f), 90f);
    }

    /// <summary>
    /// The foot is the ground point under the tower's centre, and all heights are added to it:
    /// shaft 0 to 11, cabin 11 to 14, roof slab from 14. Changing one height means shifting
    /// everything stacked above it.
    /// </summary>
    private static void Tower(PropKit k, Vector3 foot, Vector3 aim, bool shadows)
    {
        k.Block(PropKit.Paint.PrisonWall, foot, new Vector3(4f, 11f, 4f), solid: true);
        k.Block(PropKit.Paint.DarkConcrete, foot + new Vector3(0, 11f, 0), new Vector3(6f, 3f, 6f), solid: true);
        foreach (var (x, z) in new[] { (0f, 3.02f), (0f, -3.02f), (3.02f, 0f), (-3.02f, 0f) })
        {
            // Panes sit at 3.02 because the cabin is 6 wide, which puts them 0.02 outside its
            // faces where they can be seen. The exact zero tests are sound since x and z come
            // straight from the literals above; they choose which axis gets the 5 m length.
            k.Box(PropKit.Paint.Windows[3], foot + new Vector3(x, 12.8f, z), new Vector3(x == 0 ? 5f : 0.05f, 1f, z == 0 ? 5f : 0.05f));
        }
        k.Block(PropKit.Paint.Roof, foot + new Vector3(0, 14f, 0), new Vector3(7f, 0.4f, 7f));
        // The aim must differ from the foot, since a zero vector has no direction to normalise.
        // Every caller gives both at ground level, so dir.Y is 0 and the whole unit length is
        // horizontal.
        var dir = Vector3.Normalize(aim - foot);
        var lamp = foot + new Vector3(dir.X * 3.6f, 13.5f, dir.Z * 3.6f);
        k.Searchlight(lamp, aim, 90f, 18f, shadows);
        k.Box(PropKit.Paint.RedLight, foot + new Vector3(0, 14.5f, 0), new Vector3(0.4f, 0.4f, 0.4f));
    }

    private static void Receiving(Context m)
    {
        var k = m.Kit;
        // The receiving yard inside the main gate, walled off from the compound, with the intake gate north.
        var w = PropKit.Paint.Concrete;
        // Starts at 1500.8 because the outer wall is 1.5 thick and its inner face lies at 1500.75,
        // so the two do not overlap.
        k.Wall(w, new Vector3(-60f, 0, 1500.8f), new Vector3(-60f, 0, 1560f), 4f, 0.5f);
        k.Wall(w, new Vector3(60f, 0, 1500.8f), new Vector3(60f, 0, 1560f), 4f, 0.5f);
        k.Wall(w, new Vector3(-60f, 0, 1560f), new Vector3(60f, 0, 1560f), 4f, 0.5f, new Gap(60f, 8f, 4f));
        // The panel fills the 8 by 4 opening cut just above and is given no paint; what shows is
        // the bars and rails attached to it as parts. Resize the gap and the panel together.
        var gate = k.Panel("gatecollider", new Vector3(0, 0, 1560f), 0f, new Vector3(0, 2f, 0), new Vector3(8f, 4f, 0.4f), null);
        for (var x = -3.9f; x <= 3.9f; x += 0.3f) PropKit.Part(gate, "Bar", PropKit.Paint.Bars, new Vector3(x, 2f, 0), new Vector3(0.07f, 4f, 0.07f));
        PropKit.Part(gate, "Rail", PropKit.Paint.Bars, new Vector3(0, 3.9f, 0), new Vector3(8f, 0.2f, 0.12f));
        PropKit.Part(gate, "Rail", PropKit.Paint.Bars, new Vector3(0, 1.2f, 0), new Vector3(8f, 0.15f, 0.12f));
        // Kept on the context so that later code can reach the gate. Unlike the main gate leaves
        // it gets no Motion here.
        m.GateCollider = gate;
        m.Marker(At.IntakeGate, new Vector3(0, 0, 1555f), 0f);
        m.Marker(At.ReceivingYard, new Vector3(-10f, 0, 1530f), 0f);
        foreach (var x in new[] { -40f, 40f }) k.Lamp(new Vector3(x, 0, 1545f), x < 0 ? 90f : -90f, lit: true, cold: true, height: 8f);

        // Intake: a low hall with its desk, the door towards the yard.
        k.Room(new Vector3(30f, 0, 1508f), new Vector3(56f, 0, 1530f), 3.5f, PropKit.Paint.Interior, PropKit.Paint.Floor,
            west: [new Gap(11f, 2f, 2.4f)], outside: PropKit.Paint.DarkConcrete);
        k.Block(PropKit.Paint.Wood, new Vector3(42.5f, 0, 1519f), new Vector3(1f, 1.1f, 8f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(42.5f, 1.35f, 1517f), new Vector3(0.5f, 0.4f, 0.05f));
        k.Box(PropKit.Paint.Windows[2], new Vector3(29.8f, 1.8f, 1514f), new Vector3(0.05f, 1f, 5f));
        k.Glow(new Vector3(40f, 3f, 1519f), new Color(0.8f, 0.9f, 1f), 12f);
        m.Marker(At.IntakeDesk, new Vector3(39.5f, 0, 1519f), 90f);

        // The admin block, its outside stairs up to the roof and the helipad.
        const float h = 6f, roof = h + 0.3f;
        k.Room(new Vector3(-56f, 0, 1506f), new Vector3(-30f, 0, 1540f), h, PropKit.Paint.PrisonWall, PropKit.Paint.Floor,
            east: [new Gap(24f, 1.6f, 2.4f)], outside: PropKit.Paint.DarkConcrete);
        k.Box(PropKit.Paint.Windows[2], new Vector3(-43f, 3.8f, 1505.8f), new Vector3(22f, 1.2f, 0.05f));
        k.Box(PropKit.Paint.Windows[0], new Vector3(-56.2f, 3.8f, 1523f), new Vector3(0.05f, 1.2f, 30f));
        k.Stairs(new Vector3(-28.85f, 0, 1506.5f), 0f, roof, 2f, PropKit.Paint.Steel);
        // Works out where the flight ends, and has to follow the tread size that Stairs uses: a
        // rise of at most 0.25 and a depth of 0.34. For a roof at 6.3 that is 25.2, rounded up to
        // 26 steps, or 8.84 m, so top is 1515.34. If the tread size changes, the landing below no
        // longer meets the last step.
        var top = 1506.5f + MathF.Ceiling(roof / 0.25f) * 0.34f;
        // A solid landing fills from the last step at 1515.34 to z 1519, so its length is 3.66 and
        // its centre 1517.17. Its top is level with the roof, letting a walker step across to the
        // west.
        k.Block(PropKit.Paint.Steel, new Vector3(-28.85f, 0, (top + 1519f) / 2f), new Vector3(2f, roof, 1519f - top), solid: true);
        k.Pipe(PropKit.Paint.Steel, new Vector3(-27.8f, 1f, 1506.5f), new Vector3(-27.8f, roof + 1f, top), 0.06f);
        k.Railing(new Vector3(-56f, roof, 1506.2f), new Vector3(-30f, roof, 1506.2f));
        k.Railing(new Vector3(-56f, roof, 1539.8f), new Vector3(-30f, roof, 1539.8f));
        k.Railing(new Vector3(-55.8f, roof, 1506f), new Vector3(-55.8f, roof, 1540f));
        // Begins at 1519.2 rather than at the roof's south edge, since the landing lies alongside
        // the roof up to 1519 and a full rail would shut the stairs off.
        k.Railing(new Vector3(-30.2f, roof, 1519.2f), new Vector3(-30.2f, roof, 1540f));
        k.Disc(PropKit.Paint.LaneYellow, new Vector3(-43f, roof + 0.02f, 1525f), 15f);
        // A slightly smaller disc in roof colour covers the middle of the yellow one and leaves a
        // ring 0.7 wide, as the sizes are diameters. Each layer is 0.01 above the last so that
        // they do not flicker into each other; the white bars go on top and form an H.
        k.Disc(PropKit.Paint.Roof, new Vector3(-43f, roof + 0.03f, 1525f), 13.6f);
        k.Box(PropKit.Paint.LaneWhite, new Vector3(-45f, roof + 0.04f, 1525f), new Vector3(0.8f, 0.02f, 6f));
        k.Box(PropKit.Paint.LaneWhite, new Vector3(-41f, roof + 0.04f, 1525f), new Vector3(0.8f, 0.02f, 6f));
        k.Box(PropKit.Paint.LaneWhite, new Vector3(-43f, roof + 0.04f, 1525f), new Vector3(4f, 0.02f, 0.8f));
        foreach (var (x, z) in new[] { (-52f, 1516f), (-34f, 1516f), (-52f, 1534f), (-34f, 1534f) }) k.Box(PropKit.Paint.GreenLight, new Vector3(x, roof + 0.1f, z), new Vector3(0.3f, 0.2f, 0.3f));
        k.Glow(new Vector3(-43f, roof + 4f, 1525f), new Color(0.7f, 1f, 0.8f), 16f, 0.8f);
        m.Marker(At.RoofStairs, new Vector3(-28.85f, 0, 1505.3f), 0f);
        m.Marker(At.Helipad, new Vector3(-43f, roof, 1525f), 0f);
    }

    private static void CellBlock(Context m)
    {
        var k = m.Kit;
        // One storey: cells each side of a corridor running east-west, offices at the east end.
        const float x0 = -40f, x1 = 40f, z0 = 1610f, z1 = 1628f, zc0 = 1616f, zc1 = 1622f, h = 3.6f;
        // Room gaps count from the low corner of their side: 9 from z 1610 is 1619, the corridor's
        // middle, and 64 from x -40 is 24. The three doors below repeat those positions as world
        // coordinates, each leaf 1.35 wide in a 1.4 opening.
        k.Room(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), h, PropKit.Paint.Interior, PropKit.Paint.Floor,
            west: [new Gap(9f, 1.4f, 2.3f)], east: [new Gap(9f, 1.4f, 2.3f)], north: [new Gap(64f, 1.4f, 2.3f)], outside: PropKit.Paint.DarkConcrete);
        k.Door("cellblock door west", DoorKind.HandOpen, new Vector3(x0, 0, 1619f), -90f, 1.35f);
        k.Door("cellblock door east", DoorKind.HandOpen, new Vector3(x1, 0, 1619f), 90f, 1.35f);
        k.Door("cellblock door north", DoorKind.HandOpen, new Vector3(24f, 0, z1), 0f, 1.35f);
        // Doorways are gathered here first because each corridor wall is built later by a single
        // call that needs its complete list of gaps.
        var south = new List<Gap>();
        var north = new List<Gap>();
        for (var c = 0; c < 11; c++)
        {
            // Centre of a 4 m wide cell, from -38 for c 0 to 2 for c 10. Counting from one, cell 4
            // is c 3, so its centre is -40 + 2 + 12 = -26, the x of the Cell4 marker on the south
            // side.
            var cx = x0 + 2f + c * 4f;
            // Cell doorways wide enough for a broad man to come out of at a run, not only to squeeze through.
            south.Add(new Gap(cx - x0, CellDoorWidth, 2.2f));
            north.Add(new Gap(cx - x0, CellDoorWidth, 2.2f));
            // Each pass adds only the wall on the cell's east side. The west side is the wall from
            // the pass before, or the building's own end wall for the first cell.
            k.Wall(PropKit.Paint.Interior, new Vector3(cx + 2f, 0, z0), new Vector3(cx + 2f, 0, zc0), h, 0.2f);
            k.Wall(PropKit.Paint.Interior, new Vector3(cx + 2f, 0, zc1), new Vector3(cx + 2f, 0, z1), h, 0.2f);
            // A bunk along one side of each cell; bars across its door frame above head height.
            k.Block(PropKit.Paint.Steel, new Vector3(cx - 1.35f, 0, z0 + 1.2f), new Vector3(0.9f, 0.55f, 2f), solid: true);
            k.Block(PropKit.Paint.Steel, new Vector3(cx - 1.35f, 0, z1 - 1.2f), new Vector3(0.9f, 0.55f, 2f), solid: true);
            // Gives nine bars from -1 to 1, and the limit of 1.01 makes sure that the last is
            // included. They run from 2.2, the top of the doorway, to the ceiling at 3.6, so they
            // leave the way through open. Their spread is fixed and does not follow CellDoorWidth.
            for (var b = -1f; b <= 1.01f; b += 0.25f)
            {
                k.Box(PropKit.Paint.Bars, new Vector3(cx + b, 2.9f, zc0), new Vector3(0.05f, 1.4f, 0.05f));
                k.Box(PropKit.Paint.Bars, new Vector3(cx + b, 2.9f, zc1), new Vector3(0.05f, 1.4f, 0.05f));
            }
        }
        // The east end: the janitor's closet, showers and the guard room, the mess room over the corridor.
        south.Add(new Gap(46f, 1.2f, 2.2f));
        south.Add(new Gap(54f, 1.2f, 2.2f));
        south.Add(new Gap(70f, 1.2f, 2.2f));
        north.Add(new Gap(52f, 1.6f, 2.2f));
        north.Add(new Gap(70f, 1.6f, 2.2f));
        k.Wall(PropKit.Paint.Interior, new Vector3(8f, 0, z0), new Vector3(8f, 0, zc0), h, 0.2f);
        k.Wall(PropKit.Paint.Interior, new Vector3(20f, 0, z0), new Vector3(20f, 0, zc0), h, 0.2f);
        k.Wall(PropKit.Paint.Interior, new Vector3(20f, 0, zc1), new Vector3(20f, 0, z1), h, 0.2f);
        k.Wall(PropKit.Paint.Interior, new Vector3(x0, 0, zc0), new Vector3(x1, 0, zc0), h, 0.2f, [.. south]);
        k.Wall(PropKit.Paint.Interior, new Vector3(x0, 0, zc1), new Vector3(x1, 0, zc1), h, 0.2f, [.. north]);
        k.Block(PropKit.Paint.Steel, new Vector3(5.2f, 0, 1611f), new Vector3(1.2f, 1.8f, 1.2f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(30f, 0, 1612f), new Vector3(5f, 0.8f, 1.4f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(30f, 1.1f, 1611.6f), new Vector3(1.2f, 0.5f, 0.05f));
        for (var x = -30f; x <= 30f; x += 20f) k.Glow(new Vector3(x, 3f, 1619f), new Color(0.85f, 0.9f, 1f), 13f, 0.9f);
        k.Box(PropKit.Paint.Windows[3], new Vector3(0, 2.6f, z1 + 0.2f), new Vector3(60f, 0.5f, 0.05f));
        k.Box(PropKit.Paint.Windows[3], new Vector3(0, 2.6f, z0 - 0.2f), new Vector3(60f, 0.5f, 0.05f));

        m.Marker(At.CellBlock, new Vector3(-36f, 0, 1619f), 90f);
        m.Marker(At.Cell4, new Vector3(-26f, 0, 1614f), 180f);
        m.Marker(At.Cell4Commode, new Vector3(-25f, 0, 1611f), 180f);
        m.Marker(At.JanitorCloset, new Vector3(6f, 0, 1613.5f), 180f);
    }

    private static void InnerCourt(Context m)
    {
        var k = m.Kit;
        // The yard steps north of the cell block: a terrace of three broad steps.
        k.Stairs(new Vector3(24f, 0, 1640f), 0f, 0.75f, 20f, PropKit.Paint.Concrete);
        // The flight rises 0.75 in three steps of 0.34 and ends near z 1641, where this block
        // begins at the same height and carries the terrace on to 1646.4.
        k.Block(PropKit.Paint.Concrete, new Vector3(24f, 0, 1643.7f), new Vector3(20f, 0.75f, 5.4f), solid: true);
        m.Marker(At.YardSteps, new Vector3(24f, 0, 1638f), 0f);

        // The workshop, its door west, the bench and shelves inside.
        k.Room(new Vector3(60f, 0, 1606f), new Vector3(100f, 0, 1630f), 4.5f, PropKit.Paint.Interior, PropKit.Paint.Floor,
            west: [new Gap(12f, 2.4f, 2.6f)], outside: PropKit.Paint.DarkConcrete);
        k.Block(PropKit.Paint.Wood, new Vector3(80f, 0, 1628.6f), new Vector3(6f, 0.95f, 1.2f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(98.8f, 0, 1618f), new Vector3(1.2f, 2.4f, 18f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(70f, 0, 1612f), new Vector3(2f, 1.2f, 2f), solid: true);
        k.Glow(new Vector3(80f, 3.8f, 1618f), new Color(1f, 0.85f, 0.6f), 16f);
        m.Marker(At.WorkshopDoor, new Vector3(57.5f, 0, 1618f), 90f);
        m.Marker(At.WorkshopBench, new Vector3(80f, 0, 1626.4f), 0f);

        // The visiting room: visitors come in from the south, inmates from the north, the glass between.
        k.Room(new Vector3(110f, 0, 1600f), new Vector3(140f, 0, 1625f), 3.6f, PropKit.Paint.Interior, PropKit.Paint.Floor,
            south: [new Gap(23f, 1.6f, 2.4f)], north: [new Gap(7f, 1.6f, 2.4f)], outside: PropKit.Paint.DarkConcrete);
        // Counter, glass and the strip above it stack without a break: 0 to 1, 1 to 3 and 3 to
        // 3.6, the ceiling. They stand on the room's middle line at x 125, so the south door at x
        // 133 and the north door at x 117 serve separate halves while the pane is up.
        k.Block(PropKit.Paint.Wood, new Vector3(125f, 0, 1612.5f), new Vector3(0.8f, 1f, 24.4f), solid: true);
        k.Box(PropKit.Paint.Interior, new Vector3(125f, 3.3f, 1612.5f), new Vector3(0.3f, 0.6f, 24.4f), solid: true);
        // The pane starts on the counter with its top at 3. The 2.1 drop given to its Motion
        // brings that top to 0.9, below the counter's top at 1, so no edge is left showing in the
        // opening.
        var glass = k.Panel("visiting glass", new Vector3(125f, 1f, 1612.5f), 0f, new Vector3(0, 1f, 0), new Vector3(0.08f, 2f, 24.4f), PropKit.Paint.Glass);
        glass.Tag = "Glaasss";
        // The pane drops into the floor when the visiting room's breakout plays it.
        glass.Add(PropKit.Motion(glass, new Vector3(0, -2.1f, 0), 0f, 1.4f));
        m.VisitingGlass = glass;
        for (var z = 1603f; z < 1623f; z += 3f)
        {
            k.Block(PropKit.Paint.Steel, new Vector3(123.8f, 0, z), new Vector3(0.5f, 0.5f, 0.5f), solid: true);
            k.Block(PropKit.Paint.Steel, new Vector3(126.2f, 0, z), new Vector3(0.5f, 0.5f, 0.5f), solid: true);
        }
        k.Glow(new Vector3(118f, 3f, 1612f), new Color(0.9f, 0.92f, 1f), 12f);
        k.Glow(new Vector3(133f, 3f, 1612f), new Color(1f, 0.9f, 0.75f), 12f);
        m.Marker(At.VisitingRoom, new Vector3(117f, 0, 1608f), 90f);
        m.Marker(At.VisitingGlass, new Vector3(123f, 0, 1614.5f), 90f);

        // The laundry, doors south and north, machines along both walls.
        k.Room(new Vector3(60f, 0, 1645f), new Vector3(100f, 0, 1670f), 4.5f, PropKit.Paint.Interior, PropKit.Paint.Floor,
            south: [new Gap(20f, 2.4f, 2.6f)], north: [new Gap(20f, 2.4f, 2.6f)], outside: PropKit.Paint.DarkConcrete);
        // Seven machines a side, at z 1648 to 1666. Each is 2.4 long on a 3 m step, which leaves
        // 0.6 between neighbours.
        for (var z = 1648f; z < 1668f; z += 3f)
        {
            k.Block(PropKit.Paint.LabWall, new Vector3(62.2f, 0, z), new Vector3(2.2f, 1.6f, 2.4f), solid: true);
            k.Block(PropKit.Paint.LabWall, new Vector3(97.8f, 0, z), new Vector3(2.2f, 1.6f, 2.4f), solid: true);
            k.Box(PropKit.Paint.Screen, new Vector3(63.35f, 1.2f, z), new Vector3(0.05f, 0.15f, 0.3f));
        }
        k.Block(PropKit.Paint.Wood, new Vector3(74f, 0, 1657f), new Vector3(4f, 0.9f, 8f), solid: true);
        k.Glow(new Vector3(80f, 3.8f, 1657f), new Color(0.85f, 0.9f, 1f), 16f);
        m.Marker(At.Laundry, new Vector3(80f, 0, 1652f), 0f);
    }

    private static void Yard(Context m)
    {
        var k = m.Kit;
        // The yard fence with the yard gate north of the laundry; the chemical yard fenced from the yard.
        k.Fence(new Vector3(-62f, 0, 1675f), new Vector3(76f, 0, 1675f), 4f);
        // Resumes at x 84 after the first run stops at 76, and that 8 m break is the yard gate.
        // The posts and the two gate leaves below are set from the same two x values.
        k.Fence(new Vector3(84f, 0, 1675f), new Vector3(149f, 0, 1675f), 4f);
        k.Fence(new Vector3(-149f, 0, 1655f), new Vector3(-100f, 0, 1655f), 4f);
        foreach (var x in new[] { 76f, 84f }) k.Block(PropKit.Paint.Steel, new Vector3(x, 0, 1675f), new Vector3(0.4f, 4.2f, 0.4f), solid: true);
        // Centred on z 1677 and 4 m long, each leaf reaches north from the fence line, so the gate
        // stands open; the two together would span the 8 m break.
        k.Box(PropKit.Paint.Bars, new Vector3(75.9f, 2f, 1677f), new Vector3(0.1f, 3.8f, 4f));
        k.Box(PropKit.Paint.Bars, new Vector3(84.1f, 2f, 1677f), new Vector3(0.1f, 3.8f, 4f));
        m.Marker(At.YardGate, new Vector3(80f, 0, 1677.5f), 0f);

        // The yard itself: hoops, benches, weights, floodlights.
        foreach (var (x, z) in new[] { (-20f, 1720f), (40f, 1760f) })
        {
            k.Post(PropKit.Paint.Steel, new Vector3(x, 0, z), 0.2f, 3.5f, solid: true);
            k.Block(PropKit.Paint.LaneWhite, new Vector3(x, 3.2f, z + 0.4f), new Vector3(1.8f, 1.1f, 0.1f));
        }
        for (var i = 0; i < 5; i++) k.Block(PropKit.Paint.Wood, new Vector3(-40f + i * 18f, 0, 1690f), new Vector3(3f, 0.5f, 0.6f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(100f, 0, 1730f), new Vector3(2f, 0.9f, 1f), solid: true);
        foreach (var (x, z) in new[] { (-50f, 1700f), (60f, 1700f), (-50f, 1780f), (60f, 1780f), (120f, 1760f) })
        {
            // Only the lamp at (60, 1700) is asked to cast shadows. Both coordinates are tested
            // because another lamp shares its x and another its z.
            k.Lamp(new Vector3(x, 0, z), 0f, lit: true, cold: true, height: 10f, shadows: x == 60f && z == 1700f);
        }
        m.Marker(At.Yard, new Vector3(20f, 0, 1730f), 0f);

        // A guard tower in the yard with stairs up its side.
        var foot = new Vector3(135f, 0, 1700f);
        // Base 5.8 plus a thickness of 0.2 puts the deck's surface at 6, the height that the
        // stairs beside it climb to.
        k.Block(PropKit.Paint.DarkConcrete, foot + new Vector3(0, 5.8f, 0), new Vector3(5f, 0.2f, 5f), solid: true);
        foreach (var (x, z) in new[] { (-2.3f, -2.3f), (2.3f, -2.3f), (-2.3f, 2.3f), (2.3f, 2.3f) }) k.Block(PropKit.Paint.Steel, foot + new Vector3(x, 0, z), new Vector3(0.4f, 9f, 0.4f), solid: true);
        k.Block(PropKit.Paint.Roof, foot + new Vector3(0, 9f, 0), new Vector3(6f, 0.3f, 6f));
        k.Box(PropKit.Paint.Windows[3], foot + new Vector3(0, 7f, 2.5f), new Vector3(4.6f, 1f, 0.05f));
        k.Stairs(new Vector3(131.8f, 0, 1689.5f), 0f, 6f, 1.4f, PropKit.Paint.Steel);
        // Landing between stairs and deck. The flight has 24 steps of 0.34, so it ends at 1689.5 +
        // 8.16 = 1697.66, which is this block's south edge (1698.88 less 1.22). Its east side at x
        // 132.5 touches the edge of the deck.
        k.Block(PropKit.Paint.Steel, new Vector3(131.8f, 0, 1698.88f), new Vector3(1.4f, 6f, 2.44f), solid: true);
        k.Spot(foot + new Vector3(-2.5f, 8f, 0), 25f, -90f, new Color(0.95f, 0.97f, 1f), 70f, 20f);
        k.Box(PropKit.Paint.Searchlight, foot + new Vector3(-2.8f, 8f, 0), new Vector3(0.7f, 0.7f, 0.7f));
        m.Marker(At.TowerStairs, new Vector3(131.8f, 0, 1688.5f), 0f);

        // The guard post outside the north wall, by the road into the forest.
        k.Room(new Vector3(22f, 0, 1814f), new Vector3(27f, 0, 1819f), 2.6f, PropKit.Paint.Concrete, PropKit.Paint.Floor,
            north: [new Gap(2.5f, 1.2f, 2.2f)], outside: PropKit.Paint.Roof);
        k.Box(PropKit.Paint.Windows[0], new Vector3(24.5f, 1.6f, 1813.8f), new Vector3(3f, 0.8f, 0.05f));
        k.Pipe(PropKit.Paint.RedLight, new Vector3(28f, 1.1f, 1821f), new Vector3(36f, 1.1f, 1821f), 0.12f);
        k.Lamp(new Vector3(29f, 0, 1823.5f), 0f, lit: true, shadows: true);
        m.Marker(At.GuardPost, new Vector3(30f, 0, 1816f), -90f);
    }

    private static void StaffRow(Context m)
    {
        var k = m.Kit;
        // Staff houses along the road outside the main gate, the warden's at the east end.
        for (var x = 24f; x < 112f; x += 22f)
        {
            // Houses stand at x 24, 46, 68 and 90, since 112 fails the test and leaves room for
            // the warden's house from x 120. The western loop below ends at -34, which keeps the
            // road to the gate at x 0 clear.
            k.Building(new Vector3(x, 0, 1443f), new Vector3(12f, 6.5f, 10f), 0f, BuildingStyle.House);
            k.Block(PropKit.Paint.Hedge, new Vector3(x, 0, 1451f), new Vector3(12f, 1f, 0.8f), solid: true);
        }
        for (var x = -100f; x < -20f; x += 22f) k.Building(new Vector3(x, 0, 1443f), new Vector3(12f, 6.5f, 10f), 0f, BuildingStyle.House);
        k.Room(new Vector3(120f, 0, 1432f), new Vector3(138f, 0, 1448f), 3.4f, PropKit.Paint.Facade[6], PropKit.Paint.WoodFloor,
            north: [new Gap(9f, 1.3f, 2.3f)], outside: PropKit.Paint.Facade[6]);
        k.Door("warden door", DoorKind.HandOpen, new Vector3(129f, 0, 1448f), 0f);
        // Upper storey, set on the room below: 3.4 of wall plus 0.3 for the roof gives 3.7, and
        // the 18 by 16 footprint matches. It has no door of its own because the way in is the
        // ground floor door above.
        k.Building(new Vector3(129f, 3.7f, 1440f), new Vector3(18f, 4f, 16f), 0f, BuildingStyle.House, door: false);
        k.Box(PropKit.Paint.Windows[1], new Vector3(124f, 1.6f, 1448.2f), new Vector3(3f, 1.2f, 0.05f));
        k.Box(PropKit.Paint.Windows[1], new Vector3(134f, 1.6f, 1448.2f), new Vector3(3f, 1.2f, 0.05f));
        k.Block(PropKit.Paint.Wood, new Vector3(125f, 0, 1438f), new Vector3(2.4f, 0.8f, 1.4f), solid: true);
        k.Glow(new Vector3(129f, 2.8f, 1440f), new Color(1f, 0.8f, 0.55f), 10f);
        k.Room(new Vector3(142f, 0, 1432f), new Vector3(154f, 0, 1446f), 3.2f, PropKit.Paint.Facade[6], PropKit.Paint.Floor,
            north: [new Gap(6f, 4f, 2.8f)], outside: PropKit.Paint.Roof);
        k.ParkedCar(new Vector3(148f, 0, 1437f), 0f);
        m.Marker(At.WardenHouse, new Vector3(129f, 0, 1450.5f), 180f);
        m.Marker(At.WardenGarage, new Vector3(148f, 0, 1443.5f), 180f);
        m.Marker(At.StaffRow, new Vector3(60f, 0, 1458.25f), -90f);
    }

    private static void ChemicalYard(Context m)
    {
        var k = m.Kit;
        // Tanks, drums and pipes between the west gate and the lab.
        foreach (var (x, z, d, h) in new[] { (-138f, 1636f, 6f, 8f), (-138f, 1598f, 5f, 7f), (-112f, 1646f, 4f, 5f), (-124f, 1640f, 3f, 4f) })
        {
            // The size d is a diameter. The tank at z 1636 with d 6 has its south side at 1633,
            // and the green strip placed after the loops sits 0.1 in front of that.
            k.Post(PropKit.Paint.Chemical, new Vector3(x, 0, z), d, h, solid: true, slices: 16);
            k.Disc(PropKit.Paint.Steel, new Vector3(x, h + 0.05f, z), d + 0.3f);
            // The pipe leaves 1 m below the tank's top and stays level to x -100.5, so each run
            // takes its height from its own tank.
            k.Pipe(PropKit.Paint.Steel, new Vector3(x, h - 1f, z), new Vector3(-100.5f, h - 1f, z), 0.3f);
        }
        for (var i = 0; i < 9; i++)
        {
            // The remainder gives the place along x and the whole-number quotient the row along z,
            // making a 3 by 3 stack; drum 5 is at place 2 of row 1. Spacing of 0.8 leaves 0.2
            // between drums 0.6 wide, and the first of each row gets the hazard paint.
            k.Post(i % 3 == 0 ? PropKit.Paint.Hazard : PropKit.Paint.Yellow, new Vector3(-112f + (i % 3) * 0.8f, 0, 1596f + (i / 3) * 0.8f), 0.6f, 0.9f, solid: true);
        }
        k.Box(PropKit.Paint.GreenLight, new Vector3(-138f, 4f, 1632.9f), new Vector3(1.5f, 0.2f, 0.05f));
        k.Glow(new Vector3(-125f, 5f, 1622f), new Color(0.6f, 1f, 0.7f), 22f, 1f);
        m.Marker(At.ChemicalYard, new Vector3(-120f, 0, 1622f), 90f);
    }
}
