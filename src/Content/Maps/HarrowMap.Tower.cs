using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The guard tower's footprint, walls on its edges; three storeys of four metres and the platform on top.</summary>
    private static readonly Rect TowerArea = new(59f, 99f, 71f, 111f);

    private const float TowerStorey = 4f, TowerWall = 0.4f, TowerTopY = 3 * TowerStorey;

    // Flights: A from the ground up the east wall, B from floor 1 down the west wall's length, C like A from
    // floor 2 to the top. Each rises four metres in sixteen steps, 5.44 m from its foot.
    private static readonly Vector3 FlightA = new(69.6f, 0, 101.4f), FlightB = new(60.4f, TowerStorey, 108.6f), FlightC = new(69.6f, 2 * TowerStorey, 101.4f);
    private const float FlightWidth = 1.8f;

    private static float FlightRun(float rise) => MathF.Ceiling(rise / 0.25f) * 0.34f;

    // The opening cut in each slab over the flight that arrives at it.
    private static Rect OverFlightA => new(68.4f, FlightA.Z, TowerArea.X1 - TowerWall / 2f, FlightA.Z + FlightRun(TowerStorey));
    private static Rect OverFlightB => new(TowerArea.X0 + TowerWall / 2f, FlightB.Z - FlightRun(TowerStorey), 61.6f, FlightB.Z);

    private static void Tower(PropKit k)
    {
        var t = TowerArea;
        var paint = PropKit.Paint.Concrete;
        var inner = new Rect(t.X0 + TowerWall / 2f, t.Z0 + TowerWall / 2f, t.X1 - TowerWall / 2f, t.Z1 - TowerWall / 2f);
        // Ground floor: the door on the west, facing the yard.
        TowerWalls(k, 0f, paint, door: true);
        TowerWalls(k, TowerStorey, paint, door: false);
        TowerWalls(k, 2 * TowerStorey, paint, door: false);
        Slab(k, inner, TowerStorey, OverFlightA);
        Slab(k, inner, 2 * TowerStorey, OverFlightB);
        Slab(k, t, TowerTopY, OverFlightA);

        k.Stairs(FlightA, 0f, TowerStorey, FlightWidth, PropKit.Paint.Steel);
        k.Stairs(FlightB, 180f, TowerStorey, FlightWidth, PropKit.Paint.Steel);
        k.Stairs(FlightC, 0f, TowerStorey, FlightWidth, PropKit.Paint.Steel);
        // Rails round each opening, open only where its flight arrives.
        foreach (var y in new[] { TowerStorey, TowerTopY })
        {
            var o = OverFlightA;
            k.Railing(new Vector3(o.X0, y, o.Z0), new Vector3(o.X0, y, o.Z1));
            k.Railing(new Vector3(o.X0, y, o.Z0), new Vector3(o.X1, y, o.Z0));
        }
        var b = OverFlightB;
        k.Railing(new Vector3(b.X1, 2 * TowerStorey, b.Z0), new Vector3(b.X1, 2 * TowerStorey, b.Z1));
        k.Railing(new Vector3(b.X0, 2 * TowerStorey, b.Z1), new Vector3(b.X1, 2 * TowerStorey, b.Z1));

        // The top: a parapet, a canopy on four posts, the searchlight over the yard and a red lamp.
        foreach (var (a, c) in Edges4(t)) k.Wall(paint, new Vector3(a.X, TowerTopY, a.Z), new Vector3(c.X, TowerTopY, c.Z), 1.1f, TowerWall);
        foreach (var (x, z) in new[] { (t.X0 + 0.5f, t.Z0 + 0.5f), (t.X1 - 0.5f, t.Z0 + 0.5f), (t.X0 + 0.5f, t.Z1 - 0.5f), (t.X1 - 0.5f, t.Z1 - 0.5f) })
        {
            k.Post(PropKit.Paint.Steel, new Vector3(x, TowerTopY, z), 0.3f, 2.8f, solid: true, slices: 6);
        }
        k.Box(PropKit.Paint.Roof, new Vector3((t.X0 + t.X1) / 2f, TowerTopY + 2.95f, (t.Z0 + t.Z1) / 2f), new Vector3(13f, 0.3f, 13f), solid: true);
        k.Box(PropKit.Paint.RedLight, new Vector3((t.X0 + t.X1) / 2f, TowerTopY + 3.3f, (t.Z0 + t.Z1) / 2f), new Vector3(0.4f, 0.4f, 0.4f));
        k.Searchlight(new Vector3(t.X0 + 0.6f, TowerTopY + 1.9f, t.Z0 + 0.6f), new Vector3(20f, 0, 130f), 100f, 15f, shadows: true);
        k.Glow(new Vector3(64f, TowerTopY + 2.4f, 106f), new Color(0.85f, 0.9f, 1f), 10f, 0.8f);
        // Each storey lit from its ceiling, so the windows glow and the stairs read from inside.
        for (var s = 0; s < 3; s++)
        {
            var y = s * TowerStorey;
            k.Box(PropKit.Paint.ColdLamp, new Vector3(64.5f, y + TowerStorey - 0.33f, 105f), new Vector3(1.4f, 0.06f, 0.3f));
            k.Glow(new Vector3(64.5f, y + TowerStorey - 0.9f, 105f), new Color(0.85f, 0.9f, 1f), 9f, 1f);
        }
        // A band of darker concrete at each floor line on the outside.
        foreach (var y in new[] { TowerStorey, 2 * TowerStorey, TowerTopY })
        {
            foreach (var (a, c) in Edges4(t)) k.Strip(PropKit.Paint.DarkConcrete, a, c, TowerWall + 0.12f, 0.3f, y - 0.3f);
        }
    }

    /// <summary>The four walls of one storey from <paramref name="y"/>: the door on the ground floor's west side, windows on the floors above.</summary>
    private static void TowerWalls(PropKit k, float y, Material paint, bool door)
    {
        var t = TowerArea;
        var side = t.X1 - t.X0;
        var i = 0;
        foreach (var (a, c) in Edges4(t))
        {
            var from = new Vector3(a.X, y, a.Z);
            var to = new Vector3(c.X, y, c.Z);
            if (door)
            {
                // The west wall (the fourth edge, south to north) takes the door; the rest have slits.
                k.Wall(paint, from, to, TowerStorey, TowerWall, i == 3 ? [new Gap(6f, 2.2f, 2.6f)] : []);
            }
            else
            {
                // A sill, a band of two windows, the wall over them; no window beside a flight, whose
                // steps would climb level with its sill.
                var windows = new[] { 3.5f, side - 3.5f }
                    .Where(along => !BesideFlight(y, i, along))
                    .Select(along => new Gap(along, 1.6f, 1.3f)).ToArray();
                k.Wall(paint, from, to, 1f, TowerWall);
                k.Wall(paint, from + new Vector3(0, 1f, 0), to + new Vector3(0, 1f, 0), 1.3f, TowerWall, windows);
                k.Wall(paint, from + new Vector3(0, 2.3f, 0), to + new Vector3(0, 2.3f, 0), TowerStorey - 2.3f, TowerWall);
            }
            i++;
        }
    }

    // Floor 1's west wall runs beside flight B's foot, floor 2's east wall beside flight C's.
    private static bool BesideFlight(float y, int edge, float along)
        => (y == TowerStorey && edge == 3 && along > 6f) || (y == 2 * TowerStorey && edge == 1 && along < 6f);

    // South, east, north and west edges of a rectangle, each from its first corner to its second.
    private static (Vector3 A, Vector3 B)[] Edges4(Rect r) =>
    [
        (new(r.X0, 0, r.Z0), new(r.X1, 0, r.Z0)), (new(r.X1, 0, r.Z0), new(r.X1, 0, r.Z1)),
        (new(r.X1, 0, r.Z1), new(r.X0, 0, r.Z1)), (new(r.X0, 0, r.Z0), new(r.X0, 0, r.Z1)),
    ];

    /// <summary>A floor slab 0.3 m thick with its top at <paramref name="y"/> over <paramref name="area"/>, less the openings.</summary>
    private static void Slab(PropKit k, Rect area, float y, params Rect[] openings)
    {
        foreach (var r in Around(area, openings))
        {
            k.Box(PropKit.Paint.Concrete, r.Centre(y - 0.15f), new Vector3(r.X1 - r.X0, 0.3f, r.Z1 - r.Z0), solid: true);
        }
    }

    private static IEnumerable<StairFlight> TowerFlights()
    {
        var run = FlightRun(TowerStorey);
        yield return new("tower ground to floor 1", FlightA - new Vector3(0, 0, 0.9f), FlightA + new Vector3(0, TowerStorey, run + 0.9f));
        yield return new("tower floor 1 to floor 2", FlightB + new Vector3(0, 0, 0.9f), FlightB + new Vector3(0, TowerStorey, -run - 0.9f));
        yield return new("tower floor 2 to the top", FlightC - new Vector3(0, 0, 0.9f), FlightC + new Vector3(0, TowerStorey, run + 0.9f));
    }

    private static void TowerMarkers(Marks m)
    {
        var t = TowerArea;
        m.Add(HarrowAt.GuardTower, t.X0 - 2.5f, 105f, 90f);
        m.Add(HarrowAt.TowerGround, new Vector3(63f, 0, 105f), 90f);
        m.Add(HarrowAt.TowerFloor1, new Vector3(64.5f, TowerStorey, 105f), 0f);
        m.Add(HarrowAt.TowerFloor2, new Vector3(65f, 2 * TowerStorey, 106f), 90f);
        m.Add(HarrowAt.TowerTop, new Vector3(64f, TowerTopY, 104f), 225f);
    }
}
