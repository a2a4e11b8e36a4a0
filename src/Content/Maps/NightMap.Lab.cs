/*
 * Builds the lab interior on flat ground by calling the context's kit with world coordinates
 * written out by hand: one outer room, then partitions that divide it, then the doors, furniture
 * and lights of each space. Nothing ties the pieces together except matching numbers, so moving a
 * wall means moving its gaps, doors, props and markers as well. Named markers are registered on
 * the context along the way, and the blast door and tank glass are stored there for other code to
 * reach. StartMarkers holds its own coordinates for the level starts inside this building (21 to
 * 29), which must move with it too.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class NightMap
{
    /// <summary>
    /// The west-wing lab, x -100 to -62 and z 1600 to 1760: the outer ring hall behind the sensor doors,
    /// a corridor north with the cell wing, cold store, control room, vault and armoury on its west and
    /// the experiment lab and the glass room (the tank, its console, the gallery) on its east; the loading
    /// tunnel along the east wall runs from the glass room down to the loading bay.
    /// </summary>
    private static void Lab(Context m)
    {
        // Kit calls place geometry, while m.Marker records named spots. In marker yaws 0 looks
        // north along +z, 90 east, -90 west and 180 south.
        var k = m.Kit;
        var wall = PropKit.Paint.LabWall;
        const float h = 5.6f;
        // A Gap gives the distance from the wall's starting end to the middle of the opening, then
        // its width and height. West 20 puts the opening at z 1620, where the sensor door goes;
        // east 3 puts it at z 1603, matching the loading bay's west gap.
        k.Room(new Vector3(-100f, 0, 1600f), new Vector3(-62f, 0, 1760f), h, wall, PropKit.Paint.LabFloor,
            west: [new Gap(20f, 2.4f, 2.6f)], east: [new Gap(3f, 3.6f, 3.4f)], outside: PropKit.Paint.DarkConcrete);
        k.Door("sensodoor", DoorKind.Sensor, new Vector3(-100f, 0, 1620f), -90f, 2.4f, 2.6f);
        k.Box(PropKit.Paint.GreenLight, new Vector3(-100.3f, 2.9f, 1620f), new Vector3(0.05f, 0.2f, 2.4f));
        m.Marker(At.LabDoor, new Vector3(-102.5f, 0, 1620f), 90f);

        // Partitions: the outer hall's north wall, the corridor's two walls, the rooms off them.
        k.Wall(wall, new Vector3(-100f, 0, 1640f), new Vector3(-68f, 0, 1640f), h, 0.3f, new Gap(15f, 2f, 2.6f));
        // The corridor's west side, measured from z 1640: the gaps fall at 1656 for the cell wing,
        // 1684 for the cold store, 1698 for the control room lobby and 1745 for the armoury.
        k.Wall(wall, new Vector3(-87f, 0, 1640f), new Vector3(-87f, 0, 1760f), h, 0.3f,
            new Gap(16f, 2f, 2.6f), new Gap(44f, 2.4f, 2.6f), new Gap(58f, 1.6f, 2.4f), new Gap(105f, 1.6f, 2.4f));
        // On the east side the gaps fall at z 1670 for the experiment lab and 1720 for the glass
        // room.
        k.Wall(wall, new Vector3(-83f, 0, 1640f), new Vector3(-83f, 0, 1760f), h, 0.3f, new Gap(30f, 1.6f, 2.4f), new Gap(80f, 2.4f, 2.6f));
        // The gap lands at z 1706, between the glass room's south wall at 1700 and the tunnel's
        // end wall at 1712, so it joins the two.
        k.Wall(wall, new Vector3(-68f, 0, 1600f), new Vector3(-68f, 0, 1760f), h, 0.3f, new Gap(106f, 3f, 2.8f));
        k.Wall(wall, new Vector3(-68f, 0, 1712f), new Vector3(-62f, 0, 1712f), h, 0.3f);
        k.Wall(wall, new Vector3(-100f, 0, 1672f), new Vector3(-87f, 0, 1672f), h, 0.3f);
        // The gap is at x -95, in line with the control room stairs, and gives a second way into
        // the lobby from the cold store.
        k.Wall(wall, new Vector3(-100f, 0, 1696f), new Vector3(-87f, 0, 1696f), h, 0.3f, new Gap(5f, 1.6f, 2.4f));
        k.Wall(wall, new Vector3(-100f, 0, 1730f), new Vector3(-87f, 0, 1730f), h, 0.3f);
        k.Wall(wall, new Vector3(-83f, 0, 1700f), new Vector3(-68f, 0, 1700f), h, 0.3f);
        m.Marker(At.LabOuterRing, new Vector3(-88f, 0, 1625f), 0f);
        m.Marker(At.InnerDoor, new Vector3(-85f, 0, 1637.5f), 0f);
        for (var x = -96f; x <= -72f; x += 8f) k.Block(PropKit.Paint.Steel, new Vector3(x, 0, 1610f), new Vector3(3f, 1f, 1.2f), solid: true);

        // The cell wing: cages along the west wall behind bars; Tusk's has the door that opens.
        for (var z = 1648f; z < 1672f; z += 8f) k.Wall(PropKit.Paint.Interior, new Vector3(-100f, 0, z), new Vector3(-95f, 0, z), 3f, 0.2f);
        for (var z = 1640.4f; z < 1671.8f; z += 0.22f)
        {
            // Leaves out the bars from z 1651.25 to 1652.75, a 1.5 m opening for the 1.4 m cell
            // door.
            if (MathF.Abs(z - 1652f) < 0.75f) continue;
            k.Box(PropKit.Paint.Bars, new Vector3(-95f, 1.5f, z), new Vector3(0.06f, 3f, 0.06f));
        }
        // One long solid on each side of the door stands in for the thin bars. Their ends, 1651.25
        // and 1652.75, must agree with the 0.75 skip in the loop above.
        k.Solid(new Vector3(-95f, 1.5f, (1640f + 1651.25f) / 2f), new Vector3(0.15f, 3f, 11.25f));
        k.Solid(new Vector3(-95f, 1.5f, (1652.75f + 1672f) / 2f), new Vector3(0.15f, 3f, 19.25f));
        k.Box(PropKit.Paint.Bars, new Vector3(-95f, 3.05f, 1656f), new Vector3(0.12f, 0.12f, 32f));
        k.Door("CellDooorr", DoorKind.Cell, new Vector3(-95f, 0, 1652f), 90f, 1.4f, 2.4f);
        k.Glow(new Vector3(-91f, 3.6f, 1656f), new Color(0.7f, 0.85f, 1f), 12f, 0.9f);
        m.Marker(At.CellWing, new Vector3(-90f, 0, 1662f), -90f);
        m.Marker(At.TuskCage, new Vector3(-93.3f, 0, 1652f), -90f);

        // The cold store: rows of freezers, the lab gates from the corridor, a door on to the control room.
        k.Door("labdoors", DoorKind.LabGate, new Vector3(-87f, 0, 1684f), 90f, 2.4f, 2.6f);
        foreach (var z in new[] { 1675f, 1679f, 1689f, 1693f }) k.Block(PropKit.Paint.LabWall, new Vector3(-98.6f, 0, z), new Vector3(2.4f, 2.4f, 3f), solid: true);
        // These end at z 1681.5 and start again at 1686.5, leaving a 5 m lane straight in from the
        // lab gates at 1684.
        foreach (var z in new[] { 1679f, 1689f }) k.Block(PropKit.Paint.LabWall, new Vector3(-92f, 0, z), new Vector3(2f, 2f, 5f), solid: true);
        k.Glow(new Vector3(-93f, 3.8f, 1684f), new Color(0.55f, 0.8f, 1f), 13f, 1f);
        // This spot is in the corridor, facing the gates; the freezers marker below is the one
        // inside the room.
        m.Marker(At.ColdStore, new Vector3(-85f, 0, 1684f), -90f);
        m.Marker(At.ColdStoreFreezers, new Vector3(-94.5f, 0, 1684f), -90f);

        // The control room, up a short flight from its lobby; the blast door leads on to the vault.
        const float up = 1.5f;
        k.Stairs(new Vector3(-95f, 0, 1700f), 0f, up, 4f, PropKit.Paint.Steel);
        // Finds where the flight ends, counting steps of at most 0.25 high and 0.34 deep. A rise
        // of 1.5 takes 6 steps and 2.04 m, so the raised floor begins at z 1702.04; a different
        // step size in the stairs would leave a gap or an overlap.
        var landing = 1700f + MathF.Ceiling(up / 0.25f) * 0.34f;
        // A solid slab from the ground to the raised level, running on past the blast door to the
        // wall at z 1730, so the vault shares the control room's height.
        k.Box(PropKit.Paint.LabFloor, new Vector3(-93.5f, up / 2f, (landing + 1730f) / 2f), new Vector3(13f, up, 1730f - landing), solid: true);
        // The two railings stop at x -97 and -93, leaving open exactly the 4 m width of the stairs
        // centred on -95.
        k.Railing(new Vector3(-100f, up, landing + 0.1f), new Vector3(-97f, up, landing + 0.1f));
        k.Railing(new Vector3(-93f, up, landing + 0.1f), new Vector3(-87f, up, landing + 0.1f));
        // Stands on the raised floor, so its height is h less up, 4.1, to finish level with the
        // other walls. The gap centre, -100 plus 6.5, is the blast door's x.
        k.Wall(wall, new Vector3(-100f, up, 1722f), new Vector3(-87f, up, 1722f), h - up, 0.3f, new Gap(6.5f, 2.4f, 2.6f));
        k.Block(PropKit.Paint.Steel, new Vector3(-93f, up, 1719.5f), new Vector3(4f, 1f, 0.8f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(-93f, up + 1.6f, 1720.2f), new Vector3(3.6f, 0.9f, 0.06f));
        k.Box(PropKit.Paint.Screen, new Vector3(-99.8f, up + 1.6f, 1712f), new Vector3(0.06f, 0.9f, 6f));
        k.Glow(new Vector3(-93f, up + 2.5f, 1711f), new Color(1f, 0.45f, 0.35f), 12f, 0.9f);
        var blast = k.Panel("blastdoor", new Vector3(-93.5f, up, 1722f), 0f, new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2.6f, 0.4f), PropKit.Paint.MetalDoor);
        PropKit.Part(blast, "Stripe", PropKit.Paint.Yellow, new Vector3(0, 0.4f, -0.22f), new Vector3(2.3f, 0.3f, 0.04f));
        PropKit.Part(blast, "Stripe", PropKit.Paint.Yellow, new Vector3(0, 2.2f, -0.22f), new Vector3(2.3f, 0.3f, 0.04f));
        // The 2.7 m upward travel is more than the door's 2.6 m height, so the moved panel clears
        // the opening. The stripes are parts of the panel and go with it.
        blast.Add(PropKit.Motion(blast, new Vector3(0, 2.7f, 0), 0f, 4f));
        blast.Tag = "BlastDoor";
        m.BlastDoor = blast;
        m.Marker(At.ControlRoomStairs, new Vector3(-95f, 0, 1698.3f), 0f);
        m.Marker(At.ControlRoom, new Vector3(-90f, up, 1710f), -90f);
        m.Marker(At.ControlConsole, new Vector3(-93f, up, 1717.8f), 0f);
        // Stands 4 m beyond the door, inside the vault, not in front of the door.
        m.Marker(At.BlastDoor, new Vector3(-93.5f, up, 1726f), 0f);

        // The armoury: racks along its walls.
        for (var z = 1734f; z < 1758f; z += 5f) k.Block(PropKit.Paint.Steel, new Vector3(-99f, 0, z), new Vector3(1.2f, 2.2f, 3.5f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(-93f, 0, 1755f), new Vector3(4f, 0.9f, 1.2f), solid: true);
        k.Glow(new Vector3(-93f, 3.8f, 1745f), new Color(1f, 0.85f, 0.6f), 12f, 0.9f);
        m.Marker(At.Armoury, new Vector3(-91f, 0, 1745f), -90f);

        // The experiment lab east of the corridor.
        for (var z = 1648f; z < 1696f; z += 10f) k.Block(PropKit.Paint.LabWall, new Vector3(-75.5f, 0, z), new Vector3(8f, 0.95f, 1.6f), solid: true);
        k.Glow(new Vector3(-75.5f, 3.8f, 1670f), new Color(0.8f, 0.95f, 1f), 16f, 0.9f);

        // The glass room: Mira's tank on its plinth, its console, and the gallery above reached by stairs.
        var tank = new Vector3(-75.5f, 0, 1728f);
        k.Disc(PropKit.Paint.Steel, tank + new Vector3(0, 0.6f, 0), 5f, 0.6f, 24);
        // Spans 0 to 0.6 in height, so its top is the level the glass stands on.
        k.Solid(tank + new Vector3(0, 0.3f, 0), new Vector3(4.4f, 0.6f, 4.4f));
        k.Disc(PropKit.Paint.Steel, tank + new Vector3(0, 4.4f, 0), 4.4f, 0.5f, 24);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            // Four points 2.1 m out from the tank's centre, a quarter turn apart; each pipe runs a
            // further 1.5 m outwards from there, near the cap.
            var p = tank + PropKit.Facing(a) * 2.1f;
            k.Pipe(PropKit.Paint.Steel, p + new Vector3(0, 4.4f, 0), p + new Vector3(0, 4.5f, 0) + PropKit.Facing(a) * 1.5f, 0.25f);
        }
        // The panel gets no paint of its own; what is seen is the Tube child, which hangs from the
        // panel so that it follows when the glass moves.
        var glass = k.Panel("tankglass", tank + new Vector3(0, 0.6f, 0), 0f, new Vector3(0, 1.7f, 0), new Vector3(3.4f, 3.4f, 3.4f), null);
        var tube = glass.AddChild("Tube");
        tube.LocalPosition = new Vector3(0, 1.7f, 0);
        tube.LocalScale = new Vector3(3.6f, 1.7f, 3.6f);
        tube.Add(new MeshRenderer(Mesh.Cylinder, PropKit.Paint.TankGlow) { CastsShadows = false });
        // A lift of 3.6 m exceeds the glass's 3.4 m height, taking its lower edge above where its
        // top had been.
        glass.Add(PropKit.Motion(glass, new Vector3(0, 3.6f, 0), 0f, 3f));
        m.TankGlass = glass;
        k.Glow(tank + new Vector3(0, 2.5f, -3f), new Color(0.3f, 1f, 0.8f), 14f, 1.3f);
        k.Block(PropKit.Paint.Steel, new Vector3(-75.5f, 0, 1735f), new Vector3(3f, 1.1f, 0.8f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(-75.5f, 1.25f, 1734.75f), new Vector3(2.4f, 0.3f, 0.4f));
        m.Marker(At.GlassRoom, new Vector3(-78f, 0, 1712f), 0f);
        m.Marker(At.MiraTank, new Vector3(-75.5f, 0, 1724.2f), 0f);
        // Between tank and console, 1.2 m short of the console's near face at z 1734.6.
        m.Marker(At.TankConsole, new Vector3(-75.5f, 0, 1733.4f), 0f);

        const float gallery = 3f;
        // Centred 0.2 below the gallery level because the slab is 0.4 thick, which puts its
        // walking surface at exactly 3. The posts are shortened by the same 0.4 to meet its
        // underside.
        k.Box(PropKit.Paint.LabFloor, new Vector3(-75.5f, gallery - 0.2f, 1755f), new Vector3(15f, 0.4f, 10f), solid: true);
        foreach (var x in new[] { -79f, -72f }) k.Block(PropKit.Paint.Steel, new Vector3(x, 0, 1750.4f), new Vector3(0.4f, gallery - 0.4f, 0.4f), solid: true);
        // Works back from the gallery edge with the same step sizes as the control room stairs: 12
        // steps need 4.08 m, so the foot is at z 1745.92 and the top meets the slab at 1750.
        k.Stairs(new Vector3(-81.5f, 0, 1750f - MathF.Ceiling(gallery / 0.25f) * 0.34f), 0f, gallery, 3f, PropKit.Paint.Steel);
        // Starts at x -80, the east side of the 3 m wide stairs, so their head stays open.
        k.Railing(new Vector3(-80f, gallery, 1750.15f), new Vector3(-68f, gallery, 1750.15f));
        k.Glow(new Vector3(-75.5f, 4.2f, 1745f), new Color(0.6f, 0.9f, 1f), 14f, 0.8f);
        m.Marker(At.GalleryStairs, new Vector3(-81.5f, 0, 1744.8f), 0f);
        m.Marker(At.Gallery, new Vector3(-74f, gallery, 1755f), 180f);

        // The loading tunnel and the loading bay it comes out into; the bay's shutter is up.
        for (var z = 1615f; z < 1705f; z += 15f) k.Box(PropKit.Paint.ColdLamp, new Vector3(-65f, h - 0.05f, z), new Vector3(0.3f, 0.06f, 2f));
        k.Glow(new Vector3(-65f, 3.5f, 1640f), new Color(0.75f, 0.85f, 1f), 16f, 0.8f);
        k.Glow(new Vector3(-65f, 3.5f, 1685f), new Color(0.75f, 0.85f, 1f), 16f, 0.8f);
        m.Marker(At.LoadingTunnel, new Vector3(-65f, 0, 1660f), 180f);
        // The west gap, 1588 plus 15, is z 1603, the same opening as the lab's east gap. Both
        // rooms have a wall on x -62 there, so the two gaps must be changed together.
        k.Room(new Vector3(-62f, 0, 1588f), new Vector3(-42f, 0, 1606f), 5f, PropKit.Paint.Concrete, PropKit.Paint.Floor,
            south: [new Gap(10f, 7f, 4.2f)], west: [new Gap(15f, 3.6f, 3.4f)], outside: PropKit.Paint.DarkConcrete);
        // The raised shutter: its underside is at 4.2, level with the top of the south opening, so
        // it does not hang into the way.
        k.Box(PropKit.Paint.Steel, new Vector3(-52f, 4.5f, 1587.6f), new Vector3(7.2f, 0.6f, 0.5f));
        // Sits just above the floor, from 0.01 to 0.03, so the two surfaces do not coincide. Car
        // position 5 in StartMarkers, at (-52, 1598), lies on this marking.
        k.Box(PropKit.Paint.Yellow, new Vector3(-52f, 0.02f, 1596f), new Vector3(6f, 0.02f, 10f));
        k.Glow(new Vector3(-52f, 4.2f, 1598f), new Color(1f, 0.85f, 0.6f), 14f);
        m.Marker(At.LoadingBay, new Vector3(-45.5f, 0, 1602f), 180f);
        m.Marker(At.BayDoor, new Vector3(-52f, 0, 1589.8f), 180f);
    }
}
