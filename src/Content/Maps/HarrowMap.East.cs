/*
 * Builds the map's eastern sites: a quarry, a fuel depot with offices and a road checkpoint.
 * Quarry, Depot and Checkpoint place geometry and lights through the PropKit they are given;
 * Quarry hands its rock faces to Rocks and its cabin to QuarryOffice, and Depot ends with
 * DepotOffices. EastMarkers then names points in and around the same places. The builders and
 * markers share the area rectangles, but much of the furniture, lighting and marker data is typed
 * in as map coordinates, so moving a rectangle does not carry its contents along. Yaw 0 looks
 * towards +z and 90 towards +x.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The quarry floor, walled by its rock faces north and east.</summary>
    private static readonly Rect QuarryArea = new(160f, 140f, Edge, Edge);

    /// <summary>The fuel depot inside its fence, south of the valley road.</summary>
    private static readonly Rect DepotArea = new(120f, -285f, 235f, -192f);

    /// <summary>
    /// 14 by 10 metres. The shell, its windows and the marker outside follow this rectangle, while
    /// the partition, furniture and lights keep their own coordinates.
    /// </summary>
    private static readonly Rect QuarryOfficeArea = new(165f, 152f, 179f, 162f);
    /// <summary>
    /// Has to stay within DepotArea. The doorways come out at z = -268 + 9 = -259, a number
    /// repeated in the lights and in three markers.
    /// </summary>
    private static readonly Rect DepotOfficeArea = new(205f, -268f, 229f, -250f);

    /// <summary>The quarry cut into the hillside: stepped rock faces, spoil, the crusher, machines and the office by the gate.</summary>
    private static void Quarry(PropKit k)
    {
        // Rock faces in tiers, stepping back and up, each face looking into the quarry (south, west or east).
        (Rect Area, float Height, Vector2 Face)[] tiers =
        [
            (new(160f, 272f, Edge, Edge), 7f, -Vector2.UnitY), (new(160f, 281f, Edge, Edge), 14f, -Vector2.UnitY), (new(160f, 290f, Edge, Edge), 22f, -Vector2.UnitY),
            (new(274f, 140f, Edge, 272f), 7f, -Vector2.UnitX), (new(282f, 140f, Edge, 281f), 14f, -Vector2.UnitX), (new(290f, 140f, Edge, 290f), 22f, -Vector2.UnitX),
            (new(160f, 205f, 170f, 272f), 6f, Vector2.UnitX), (new(160f, 214f, 165f, 281f), 11f, Vector2.UnitX),
        ];
        // Taller tiers begin further back and run on behind the lower ones, so the front strip of
        // each lower tier shows as a ledge. The north faces start at z = 272, 281 and 290; a
        // block's face may retreat up to 2.5, which still leaves ledges of about 6.5 metres.
        foreach (var (area, height, face) in tiers) Rocks(k, area, height, face);
        // A spoil ridge along the south side, and gravel heaps on the floor.
        k.Block(Tint.Rock, new Vector3(240f, 0, 146f), new Vector3(68f, 4f, 12f), solid: true);
        // Eight heaps, x = 210 to 273, centred at y = 3 inside the 4-metre ridge. With heights of
        // 4 to 6 their tops reach 5 to 6, which breaks up the ridge's flat top.
        for (var x = 210f; x < 274f; x += 9f) k.Ball(PropKit.Paint.Gravel, new Vector3(x, 3f, 146f + k.Range(-2f, 2f)), new Vector3(k.Range(10f, 14f), k.Range(4f, 6f), 12f));
        foreach (var (x, z, s) in new[] { (252f, 232f, 14f), (208f, 256f, 11f), (262f, 176f, 12f) })
        {
            // Centred on the ground, so the lower half is buried: s = 14 gives a heap 14 wide that
            // rises about 4.5.
            k.Ball(PropKit.Paint.Gravel, new Vector3(x, 0, z), new Vector3(s, s * 0.65f, s));
            // The collision box stands on the ground and nearly reaches the heap's top, but covers
            // just the middle 60 percent of its width: 8.4 metres for s = 14.
            k.Solid(new Vector3(x, s * 0.16f, z), new Vector3(s * 0.6f, s * 0.32f, s * 0.6f));
        }

        // The crusher and its conveyor up to the hopper.
        var crusher = new Vector3(245f, 0, 263f);
        k.Block(PropKit.Paint.Steel, crusher, new Vector3(6f, 5f, 6f), solid: true);
        // Starts at y = 5, on top of the crusher, and overhangs it by half a metre on every side.
        k.Block(PropKit.Paint.Yellow, crusher + new Vector3(0, 5f, 0), new Vector3(7f, 2f, 7f));
        // The upper end meets the hopper's south face, 3.5 from the crusher's centre. The housing
        // below takes its yaw from this line: it runs -16 in x and -21.5 in z, and atan2(-16,
        // -21.5) is -143.3 degrees. Move either end and the housing must be turned and shifted to
        // match.
        k.Pipe(PropKit.Paint.Roof, crusher + new Vector3(-1f, 6.2f, -3.5f), new Vector3(228f, 0.9f, 238f), 1f, 8);
        // Where the belt runs low it sits in a steel housing, so nobody walks through it.
        k.Box(PropKit.Paint.Steel, new Vector3(230f, 0.8f, 240.7f), new Vector3(1.3f, 1.6f, 6.5f), -143.3f, solid: true);
        // Gives supports at t = 0.2, 0.45 and 0.7. The next step, 0.95, is left out because the
        // belt is already inside the housing there.
        for (var t = 0.2f; t < 0.95f; t += 0.25f)
        {
            // Repeats the conveyor's two end points, which must stay equal to those above. The
            // height at p becomes the post's height, so each support ends at the belt: t = 0.45
            // gives 6.2 - 0.45 * 5.3, about 3.8 metres.
            var p = Vector3.Lerp(crusher + new Vector3(-1f, 6.2f, -3.5f), new Vector3(228f, 0.9f, 238f), t);
            k.Post(PropKit.Paint.Steel, new Vector3(p.X, 0, p.Z), 0.25f, p.Y, solid: true, slices: 4);
        }
        // A dump truck and an excavator standing idle.
        k.Block(PropKit.Paint.Yellow, new Vector3(236f, 0.8f, 175f), new Vector3(3.2f, 2.6f, 6f), 20f, solid: true);
        // The offset is about 3.8 metres roughly along the 20-degree yaw, written out in map axes.
        // It does not follow the yaw, so turning the truck means working it out again.
        k.Block(PropKit.Paint.Yellow, new Vector3(236f + 1.1f, 0.8f, 175f + 3.6f), new Vector3(2.8f, 2.4f, 2f), 20f, solid: true);
        foreach (var (dx, dz) in new[] { (-1.6f, -2f), (1.6f, -2f), (-1.6f, 2.2f), (1.6f, 2.2f) }) k.Box(PropKit.Paint.Roof, new Vector3(236f + dx, 0.8f, 175f + dz), new Vector3(0.6f, 1.6f, 1.6f), 20f);
        k.Block(PropKit.Paint.Roof, new Vector3(268f, 0, 205f), new Vector3(3.2f, 1f, 4.6f), -30f, solid: true);
        k.Block(PropKit.Paint.Yellow, new Vector3(268f, 1f, 205f), new Vector3(3f, 1.8f, 3f), -30f, solid: true);
        k.Pipe(PropKit.Paint.Yellow, new Vector3(268f, 2.5f, 205f), new Vector3(262f, 6f, 199f), 0.5f);
        // Starts at the point where the boom ends, (262, 6, 199); change both together or the arm
        // comes apart at the elbow.
        k.Pipe(PropKit.Paint.Yellow, new Vector3(262f, 6f, 199f), new Vector3(258f, 1f, 196f), 0.4f);

        // The gate: posts each side of the road, the bar raised.
        foreach (var p in new[] { new Vector3(188.3f, 0, 139.5f), new Vector3(179.7f, 0, 144.5f) }) k.Post(PropKit.Paint.Steel, p, 0.3f, 1.3f, solid: true, slices: 6);
        // Rises 5.3 metres over little more than 2 metres of ground, from near the top of the west
        // post, which keeps the bar clear of the roadway.
        k.Pipe(PropKit.Paint.Rust, new Vector3(179.7f, 1.2f, 144.5f), new Vector3(181f, 6.5f, 142.6f), 0.15f, 6);
        k.Lamp(new Vector3(177f, 0, 146f), 120f, lit: true, shadows: true, cold: true, height: 6f);
        k.Block(PropKit.Paint.Yellow, new Vector3(175.5f, 0, 140f), new Vector3(2.4f, 1.6f, 0.15f), 30f);

        // Work-light masts over the floor.
        FloodPole(k, new Vector3(205f, 0, 232f), 12f, 45f, 135f);
        FloodPole(k, new Vector3(256f, 0, 194f), 12f, 300f, 200f);

        QuarryOffice(k);
    }

    /// <summary>
    /// A tier of rock over <paramref name="area"/>, about <paramref name="height"/> tall, in blocks whose
    /// faces (towards <paramref name="face"/>) stand back by different depths and whose tops are ragged,
    /// with fallen boulders at its foot.
    /// </summary>
    private static void Rocks(PropKit k, Rect area, float height, Vector2 face)
    {
        const float step = 9f;
        // A face pointing along z belongs to a tier that runs along x, and the other way round.
        // Length is measured along the run, and the other side of the rectangle is the tier's
        // depth.
        var alongX = face.Y != 0;
        var length = alongX ? area.X1 - area.X0 : area.Z1 - area.Z0;
        // The small margin stops a rounding remainder from adding a sliver of a block at the end.
        for (var s = 0f; s < length - 0.01f; s += step)
        {
            // The extra 0.8 makes neighbours overlap, hiding the joints that their differing yaws
            // would open. A 67-metre run gives seven full blocks of 9.8 and a last one of 4 + 0.8
            // = 4.8, which passes the tier's end by 0.8.
            var w = Math.Min(step, length - s) + 0.8f;
            var back = k.Range(0f, 2.5f);
            // Cuts this block's slice across the full depth; the next statement pulls in the side
            // that faces the quarry. Its last arm moves Z0 and so takes the face to be south. The
            // depth must exceed 2.5, or the largest setback would turn the rectangle inside out.
            var r = alongX ? new Rect(area.X0 + s, area.Z0, area.X0 + s + w, area.Z1) : new Rect(area.X0, area.Z0 + s, area.X1, area.Z0 + s + w);
            // The block's face stands `back` metres behind the tier's edge.
            r = face.X > 0 ? r with { X1 = r.X1 - back } : face.X < 0 ? r with { X0 = r.X0 + back } : r with { Z0 = r.Z0 + back };
            // Height must stay above 2.5 for this to be positive; the lowest tier, 6, gives blocks
            // of 3.5 to 8.5.
            var h = height + k.Range(-2.5f, 2.5f);
            var paint = k.Next() < 0.5f ? Tint.Rock : Tint.RockDark;
            k.Block(paint, r.Centre(), new Vector3(r.X1 - r.X0, h, r.Z1 - r.Z0), k.Range(-4f, 4f), solid: true);
            // A broken crown on top, and now and then a boulder fallen before the face.
            k.Block(paint, r.Centre(h), new Vector3((r.X1 - r.X0) * k.Range(0.4f, 0.8f), k.Range(0.5f, 2f), (r.Z1 - r.Z0) * k.Range(0.4f, 0.8f)), k.Range(0f, 40f));
            if (k.Next() < 0.4f)
            {
                // Half the remaining depth leads from the centre to the set-back face, and 1.5
                // more leads out in front of it. A west block from x = 160 to 168 has its centre
                // at 164, so the boulder lies at 164 + 4 + 1.5 = 169.5.
                var foot = r.Centre() + new Vector3(face.X, 0, face.Y) * ((alongX ? r.Z1 - r.Z0 : r.X1 - r.X0) / 2f + 1.5f);
                var size = k.Range(1.6f, 3.2f);
                k.Ball(Tint.RockDark, foot, new Vector3(size * 1.3f, size, size * 1.1f));
                // A box a little inside the visible rock, standing on the ground: for size 2 the
                // boulder is 2.6 wide and shows 1 metre high, the box 1.6 wide and 0.8 high.
                k.Solid(foot + new Vector3(0, size * 0.2f, 0), new Vector3(size * 0.8f, size * 0.4f, size * 0.8f));
            }
        }
    }

    /// <summary>A two-room site cabin by the quarry gate: the front room's desk, the back room's safe.</summary>
    private static void QuarryOffice(PropKit k)
    {
        var r = QuarryOfficeArea;
        const float h = 3.2f;
        k.Room(new Vector3(r.X0, 0, r.Z0), new Vector3(r.X1, 0, r.Z1), h, PropKit.Paint.Interior, PropKit.Paint.Floor,
            east: [new Gap(5f, 2.2f, 2.4f)], outside: PropKit.Paint.Roof);
        // Uses the same offset of 5 as the outer door, so both doorways centre on z = 157 and line
        // up. The front room is east of x = 171, the back room west of it.
        k.Wall(PropKit.Paint.Interior, new Vector3(171f, 0, r.Z0), new Vector3(171f, 0, r.Z1), h, 0.2f, new Gap(5f, 2.2f, 2.4f));
        // Spans z = 153.3 to 155.7, just short of the doorway, which begins at 155.9. The 0.17
        // sets the pane on the wall's outer side.
        k.Box(Tint.WarmWindow, new Vector3(r.X1 + 0.17f, 1.7f, 154.5f), new Vector3(0.04f, 1f, 2.4f));
        k.Box(Tint.WarmWindow, new Vector3(173f, 1.7f, r.Z0 - 0.17f), new Vector3(4f, 1f, 0.04f));
        k.Box(PropKit.Paint.LampHead, new Vector3(r.X1 + 0.2f, 2.7f, 157f), new Vector3(0.2f, 0.15f, 0.4f));
        k.Block(PropKit.Paint.Wood, new Vector3(176f, 0, 160.6f), new Vector3(2.2f, 0.8f, 1f), solid: true);
        k.Box(PropKit.Paint.Screen, new Vector3(176f, 1.05f, 160.3f), new Vector3(0.6f, 0.4f, 0.04f));
        k.Block(PropKit.Paint.Steel, new Vector3(178.3f, 0, 153.4f), new Vector3(0.8f, 1.6f, 1.6f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(166f, 0, 153.3f), new Vector3(1f, 1.2f, 1f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(167.5f, 0, 160.6f), new Vector3(2.4f, 0.78f, 1f), solid: true);
        k.Glow(new Vector3(174f, 2.6f, 157f), new Color(1f, 0.88f, 0.7f), 10f, 1f);
        k.Glow(new Vector3(182f, 2.5f, 157f), new Color(1f, 0.8f, 0.5f), 8f, 0.8f);
    }

    /// <summary>The fuel depot: fenced, its tanks inside a bund wall, pumps under a lit canopy, a tanker, and the two-room offices.</summary>
    private static void Depot(PropKit k)
    {
        var d = DepotArea;
        const float fence = 2.8f;
        // The north side is split in two to leave a gateway from x = 164.6 to 175.4, centred on x
        // = 170, where the depot's approach and yard markers stand.
        foreach (var (a, b) in new[]
        {
            (new Vector3(d.X0, 0, d.Z1), new Vector3(164.6f, 0, d.Z1)), (new Vector3(175.4f, 0, d.Z1), new Vector3(d.X1, 0, d.Z1)),
            (new Vector3(d.X0, 0, d.Z0), new Vector3(d.X1, 0, d.Z0)), (new Vector3(d.X0, 0, d.Z0), new Vector3(d.X0, 0, d.Z1)),
            (new Vector3(d.X1, 0, d.Z0), new Vector3(d.X1, 0, d.Z1)),
        })
        {
            k.Fence(a, b, fence);
            k.Wire(a, b, fence);
        }
        // At 0.6 wide, the pillars reach exactly to the fence ends at 164.6 and 175.4, leaving no
        // slit.
        foreach (var x in new[] { 164.3f, 175.7f }) k.Block(PropKit.Paint.DarkConcrete, new Vector3(x, 0, d.Z1), new Vector3(0.6f, 3.2f, 0.6f), solid: true);
        // Covers x = 176 to 186 half a metre inside the fence, beside the gateway, so the opening
        // stays clear.
        k.Block(PropKit.Paint.Steel, new Vector3(181f, 0, d.Z1 - 0.5f), new Vector3(10f, 2.6f, 0.12f), solid: true);
        k.Block(PropKit.Paint.Yellow, new Vector3(159f, 1.6f, d.Z1 + 0.15f), new Vector3(4f, 1.2f, 0.06f));

        // Tanks in their bund.
        foreach (var (x, z, dia, h) in new[] { (140f, -262f, 14f, 11f), (162f, -262f, 14f, 11f), (140f, -240f, 14f, 11f), (163f, -241f, 8f, 7f) })
        {
            k.Post(Tint.Tank, new Vector3(x, 0, z), dia, h, solid: true, slices: 20);
            k.Disc(PropKit.Paint.Steel, new Vector3(x, h + 0.06f, z), dia + 0.2f, 0.12f, 20);
            k.Pipe(PropKit.Paint.Steel, new Vector3(x + dia / 2f + 0.2f, 0.3f, z), new Vector3(x + dia / 2f + 0.2f, h, z), 0.12f, 4);
            k.Box(PropKit.Paint.RedLight, new Vector3(x, h + 0.4f, z), new Vector3(0.3f, 0.3f, 0.3f));
        }
        foreach (var (a, b) in new[] { ((128f, -275f), (172f, -275f)), ((128f, -229f), (172f, -229f)), ((128f, -275f), (128f, -229f)), ((172f, -275f), (172f, -229f)) })
        {
            // No gap is passed, so the wall closes all round. The tanks keep at least 3 metres
            // from its centre line, which leaves room for their side pipes.
            k.Wall(PropKit.Paint.Concrete, new Vector3(a.Item1, 0, a.Item2), new Vector3(b.Item1, 0, b.Item2), 1f, 0.4f);
        }
        // The pipe rack from the tanks to the pumps, high enough to walk under.
        foreach (var x in new[] { 174f, 178f }) k.Post(PropKit.Paint.Steel, new Vector3(x, 0, -248f), 0.25f, 4.6f, solid: true, slices: 4);
        k.Pipe(PropKit.Paint.Steel, new Vector3(170f, 4.5f, -248f), new Vector3(190f, 4.5f, -248f), 0.4f);
        // Begins at the corner where the previous pipe ends and stops a metre in under the
        // canopy's south edge at z = -234.
        k.Pipe(PropKit.Paint.Steel, new Vector3(190f, 4.5f, -248f), new Vector3(190f, 4.5f, -233f), 0.4f);

        // The canopy over the pumps.
        foreach (var (x, z) in new[] { (180f, -232f), (200f, -232f), (180f, -212f), (200f, -212f) }) k.Post(PropKit.Paint.Steel, new Vector3(x, 0, z), 0.4f, 5.4f, solid: true, slices: 6);
        // The underside is at 5.65 - 0.25 = 5.4, the height of the four posts. The lamps beneath
        // are set from that figure too, so all three change together.
        k.Box(PropKit.Paint.Concrete, new Vector3(190f, 5.65f, -222f), new Vector3(24f, 0.5f, 24f), solid: true);
        k.Box(PropKit.Paint.Neon[1], new Vector3(190f, 5.65f, -209.95f), new Vector3(24f, 0.5f, 0.06f));
        foreach (var x in new[] { 186f, 194f })
        {
            k.Block(PropKit.Paint.Concrete, new Vector3(x, 0, -222f), new Vector3(1.4f, 0.25f, 5f), solid: true);
            k.Block(PropKit.Paint.Steel, new Vector3(x, 0.25f, -222f), new Vector3(0.9f, 1.6f, 0.6f), solid: true);
            k.Box(PropKit.Paint.Screen, new Vector3(x, 1.45f, -222.31f), new Vector3(0.5f, 0.3f, 0.02f));
            k.Box(PropKit.Paint.ColdLamp, new Vector3(x, 5.38f, -222f), new Vector3(1.2f, 0.04f, 6f));
            k.Spot(new Vector3(x, 5.2f, -222f), 90f, 0f, new Color(0.85f, 0.92f, 1f), 14f, 120f);
        }
        // A tanker by the offices.
        k.Block(PropKit.Paint.CarPaint[0], new Vector3(214f, 0.4f, -223.5f), new Vector3(2.4f, 2.4f, 2.6f), 0f, solid: true);
        k.Pipe(Tint.Tank, new Vector3(214f, 1.9f, -233.5f), new Vector3(214f, 1.9f, -225f), 2.5f, 14);
        // Reaches from the ground to 3 metres along the barrel's length, so the space under the
        // barrel between the wheels is closed as well.
        k.Solid(new Vector3(214f, 1.5f, -229.2f), new Vector3(2.5f, 3f, 8.6f));
        foreach (var z in new[] { -224f, -230f, -232.5f }) foreach (var s in new[] { -1f, 1f }) k.Box(PropKit.Paint.Roof, new Vector3(214f + s * 1.1f, 0.5f, z), new Vector3(0.35f, 1f, 1f));

        DepotOffices(k);
        // Cold lamps in the corners, looking in.
        foreach (var (x, z, yaw) in new[] { (124f, -196f, 135f), (231f, -196f, 225f), (124f, -281f, 45f), (231f, -281f, 315f) })
        {
            k.Lamp(new Vector3(x, 0, z), yaw, lit: true, cold: true, height: 8f);
        }
    }

    /// <summary>
    /// Places the depot's two-room offices: a shell with its door to the west, a partition at x =
    /// 217, then furniture and lights. Both doorways sit 9 metres from the south wall, giving a
    /// straight way through along z = -259 that the furniture must leave free.
    /// </summary>
    private static void DepotOffices(PropKit k)
    {
        var r = DepotOfficeArea;
        const float h = 3.6f;
        k.Room(new Vector3(r.X0, 0, r.Z0), new Vector3(r.X1, 0, r.Z1), h, PropKit.Paint.Interior, PropKit.Paint.Floor,
            west: [new Gap(9f, 2.2f, 2.5f)], outside: PropKit.Paint.Roof);
        k.Wall(PropKit.Paint.Interior, new Vector3(217f, 0, r.Z0), new Vector3(217f, 0, r.Z1), h, 0.2f, new Gap(9f, 2.2f, 2.4f));
        foreach (var z in new[] { -265f, -253f }) k.Box(Tint.CoolWindow, new Vector3(r.X0 - 0.17f, 1.8f, z), new Vector3(0.04f, 1.1f, 3f));
        k.Box(Tint.WarmWindow, new Vector3(223f, 1.8f, r.Z1 + 0.17f), new Vector3(6f, 1.1f, 0.04f));
        k.Box(PropKit.Paint.LampHead, new Vector3(r.X0 - 0.25f, 2.9f, -259f), new Vector3(0.25f, 0.15f, 0.45f));
        k.Glow(new Vector3(r.X0 - 1.5f, 2.6f, -259f), new Color(1f, 0.82f, 0.55f), 9f, 1f);
        // Front room: two desks and cabinets. Back room: the safe, lockers and a table.
        foreach (var z in new[] { -265f, -253f })
        {
            k.Block(PropKit.Paint.Wood, new Vector3(211f, 0, z), new Vector3(2.2f, 0.8f, 1f), solid: true);
            k.Box(PropKit.Paint.Screen, new Vector3(211f, 1.05f, z + 0.3f), new Vector3(0.6f, 0.4f, 0.04f));
        }
        // Nine cabinets with 0.2 between them; the last is centred at 215.8 and ends at 216.25,
        // short of the partition at 217.
        for (var x = 207f; x < 216f; x += 1.1f) k.Block(PropKit.Paint.Steel, new Vector3(x, 0, r.Z0 + 0.6f), new Vector3(0.9f, 1.5f, 0.7f), solid: true);
        k.Block(PropKit.Paint.Steel, new Vector3(228f, 0, -266.6f), new Vector3(1.1f, 1.3f, 1.1f), solid: true);
        // Ten lockers along the east wall, from z = -262 to -253, beginning well clear of the
        // safe's north side.
        for (var z = -262f; z < -252f; z += 1f) k.Block(PropKit.Paint.MetalDoor, new Vector3(228.4f, 0, z), new Vector3(0.6f, 1.9f, 0.9f), solid: true);
        k.Block(PropKit.Paint.Wood, new Vector3(222f, 0, -252.5f), new Vector3(2.4f, 0.78f, 1.2f), solid: true);
        k.Glow(new Vector3(211f, 3f, -259f), new Color(0.9f, 0.92f, 1f), 10f, 1f);
        k.Glow(new Vector3(223f, 3f, -259f), new Color(1f, 0.88f, 0.7f), 10f, 1f);
    }

    /// <summary>The checkpoint on the valley road: a lit booth, the barrier raised, concrete blocks on both verges, sandbags.</summary>
    private static void Checkpoint(PropKit k)
    {
        var booth = new Vector3(240f, 0, -141.5f);
        k.Block(PropKit.Paint.Facade[4], booth, new Vector3(3.2f, 2.8f, 3.2f), solid: true);
        k.Block(PropKit.Paint.Roof, booth + new Vector3(0, 2.8f, 0), new Vector3(4f, 0.25f, 4f));
        // Panes for three sides, each 0.02 beyond the booth's half width of 1.6, with the thin
        // dimension turned to suit the side. The west side is left for the door.
        foreach (var (dx, dz, sx, sz) in new[] { (0f, -1.62f, 2.6f, 0.04f), (0f, 1.62f, 2.6f, 0.04f), (1.62f, 0f, 0.04f, 2.6f) }) k.Box(Tint.CoolWindow, booth + new Vector3(dx, 1.7f, dz), new Vector3(sx, 0.9f, sz));
        k.Box(PropKit.Paint.Door, booth + new Vector3(-1.62f, 1.1f, 0), new Vector3(0.05f, 2.1f, 0.9f));
        k.Glow(booth + new Vector3(-2.5f, 2.6f, -1f), new Color(0.85f, 0.9f, 1f), 10f, 1f);
        // The barrier, raised, striped.
        var pivot = new Vector3(236.5f, 1.1f, -145.8f);
        var end = new Vector3(237.2f, 6.6f, -151.6f);
        k.Block(PropKit.Paint.Steel, new Vector3(pivot.X, 0, pivot.Z), new Vector3(0.5f, 1.2f, 0.5f), solid: true);
        // Four lengths of about 2 metres, light ones at i = 0 and 2 and rust ones between. Each
        // starts at the fraction where the last one ended, so the bar has no breaks.
        for (var i = 0; i < 4; i++) k.Pipe(i % 2 == 0 ? PropKit.Paint.LaneWhite : PropKit.Paint.Rust, Vector3.Lerp(pivot, end, i / 4f), Vector3.Lerp(pivot, end, (i + 1) / 4f), 0.14f, 6);
        // Blocks on the verges narrow the way; sandbags by the booth; a floodlight mast.
        foreach (var x in new[] { 224f, 229f, 246f, 251f })
        {
            // The inner faces lie at z = -144.7 and -155.3, which leaves 10.6 metres for traffic;
            // the barrier stands in the wider space between x = 229 and 246.
            foreach (var z in new[] { -144.3f, -155.7f }) k.Block(PropKit.Paint.Concrete, new Vector3(x, 0, z), new Vector3(3.4f, 0.9f, 0.8f), solid: true);
        }
        k.Block(Tint.Sandbag, new Vector3(243.8f, 0, -139.5f), new Vector3(0.9f, 1.1f, 4f), solid: true);
        k.Block(Tint.Sandbag, new Vector3(240f, 0, -137.7f), new Vector3(4.2f, 1.1f, 0.9f), solid: true);
        FloodPole(k, new Vector3(232f, 0, -140f), 8f, 160f, 215f);
        k.ParkedCar(new Vector3(251f, 0, -140.5f), 90f);
        foreach (var x in new[] { 230f, 233f, 241f, 244f }) k.Post(PropKit.Paint.Yellow, new Vector3(x, 0.03f, -150f), 0.3f, 0.6f, slices: 6);
    }

    /// <summary>
    /// Registers named points as x, z and a yaw; no height is given. Most are typed in, so moving a
    /// building, doorway or gate means checking its markers here.
    /// </summary>
    private static void EastMarkers(Marks m)
    {
        m.Add(HarrowAt.QuarryRoad, 90f, 1.4f, 50f);
        m.Add(HarrowAt.QuarryLayBy, 137f, 24f, 35f);
        // Yaw 30 looks at the midpoint between the gate posts, (184, 142), which is 2.3 across and
        // 4 ahead.
        m.Add(HarrowAt.QuarryGate, 181.7f, 138f, 30f);
        m.Add(HarrowAt.Quarry, 205f, 185f, 40f);
        m.Add(HarrowAt.QuarrySwap, 228f, 215f, 40f);
        // Stands 2.5 metres outside the east door and looks west at it; the depot offices' marker
        // does the same from the west, looking east.
        m.Add(HarrowAt.QuarryOffice, QuarryOfficeArea.X1 + 2.5f, 157f, -90f);
        m.Add(HarrowAt.QuarryOfficeInside, 168f, 157.5f, 180f);
        m.Add(HarrowAt.FuelDepot, 170f, -186f, 180f);
        m.Add(HarrowAt.DepotYard, 170f, -210f, 180f);
        m.Add(HarrowAt.DepotOffices, DepotOfficeArea.X0 - 2.5f, -259f, 90f);
        m.Add(HarrowAt.DepotOfficesInside, 210f, -259f, 90f);
        m.Add(HarrowAt.DepotBackOffice, 223f, -259f, 90f);
        m.Add(HarrowAt.Checkpoint, 226f, RoadZ, 90f);
        m.Add(HarrowAt.CheckpointBooth, 237.3f, -141.5f, 90f);
    }
}
