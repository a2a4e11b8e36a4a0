using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The north-east house's footprint, its front on the south.</summary>
    private static readonly Rect HouseArea = new(118f, 244f, 132f, 254f);

    private const float HouseUpper = 3.2f;

    // The ruins' stairs climb the west wall from the ground floor's middle to what is left of the upper floor.
    private static readonly Vector3 HouseFlight = new(119f, 0, 246f);
    private const float HouseFlightWidth = 1.6f;

    /// <summary>The upper floor that survived the blast: the back of the house behind the stairs' head.</summary>
    private static Rect UpperFloor => new(HouseArea.X0 + 0.2f, HouseFlight.Z + FlightRun(HouseUpper), HouseArea.X1 - 0.2f, HouseArea.Z1 - 0.2f);

    /// <summary>
    /// The three objects of the north-east house: <c>oldhouse</c> standing, <c>destroyhouse</c> (its ruins,
    /// authored off) and <c>oldhouseinetrior</c>, whose switched-off colliders make the ruins' stairs and
    /// upper floor walkable.
    /// </summary>
    private static (SceneObject Intact, SceneObject Ruins, SceneObject Interior) NorthEastHouse(SceneBuilder scene)
    {
        var intact = scene.Root("oldhouse");
        var k = new PropKit(intact, seed: 47);
        k.Building(HouseArea.Centre(), new Vector3(HouseArea.X1 - HouseArea.X0, 7f, HouseArea.Z1 - HouseArea.Z0), 180f, BuildingStyle.House);
        k.Box(PropKit.Paint.LampHead, new Vector3(121f, 2.6f, HouseArea.Z0 - 0.15f), new Vector3(0.3f, 0.3f, 0.2f));
        k.Glow(new Vector3(124f, 2.5f, HouseArea.Z0 - 2f), new Color(1f, 0.8f, 0.5f), 10f, 1f);
        k.Finish();

        var ruins = scene.Root("destroyhouse");
        Ruins(new PropKit(ruins, seed: 48), ruins);
        ruins.SetActive(false);

        var interior = scene.Root("oldhouseinetrior");
        foreach (var (centre, size) in HouseInteriorSolids())
        {
            interior.Add(new BoxCollider { Center = centre, Size = size, Enabled = false });
        }
        return (intact, ruins, interior);
    }

    // The stairs' steps (each down to the floor, like the kit's), the upper floor's slab and the rail along its open edge.
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> HouseInteriorSolids()
    {
        var steps = (int)MathF.Ceiling(HouseUpper / 0.25f);
        var riser = HouseUpper / steps;
        for (var i = 0; i < steps; i++)
        {
            var h = riser * (i + 1);
            yield return (HouseFlight + new Vector3(0, h / 2f, 0.34f * (i + 0.5f)), new Vector3(HouseFlightWidth, h, 0.34f));
        }
        var u = UpperFloor;
        yield return (u.Centre(HouseUpper - 0.15f), new Vector3(u.X1 - u.X0, 0.3f, u.Z1 - u.Z0));
        var railFrom = HouseFlight.X + HouseFlightWidth / 2f + 0.1f;
        yield return (new Vector3((railFrom + u.X1) / 2f, HouseUpper + 0.55f, u.Z0 + 0.15f), new Vector3(u.X1 - railFrom, 1.1f, 0.25f));
    }

    /// <summary>The bombed house: walls broken to ragged heights, the front blown in, rubble before it and inside, fire and smoke.</summary>
    private static void Ruins(PropKit k, SceneObject root)
    {
        var h = HouseArea;
        var wall = PropKit.Paint.Facade[6];
        // West and north walls stand near full height; the east wall only at the back; stubs at the front corners.
        Ragged(k, wall, new Vector3(h.X0, 0, h.Z0), new Vector3(h.X0, 0, h.Z1), [6f, 5.2f, 6.3f, 4.8f, 5.5f]);
        Ragged(k, wall, new Vector3(h.X0, 0, h.Z1), new Vector3(h.X1, 0, h.Z1), [5.5f, 4.6f, 5.8f, 4.4f, 4.9f, 5.2f, 4.5f]);
        Ragged(k, wall, new Vector3(h.X1, 0, h.Z0), new Vector3(h.X1, 0, 249f), [1.4f, 2.2f, 1.6f]);
        Ragged(k, wall, new Vector3(h.X1, 0, 249f), new Vector3(h.X1, 0, h.Z1), [4.6f, 5.1f, 4.8f]);
        Ragged(k, wall, new Vector3(h.X0, 0, h.Z0), new Vector3(120.5f, 0, h.Z0), [2.6f]);
        Ragged(k, wall, new Vector3(129f, 0, h.Z0), new Vector3(h.X1, 0, h.Z0), [1.9f, 1.2f]);
        // Soot over the walls' faces inside, and blackened along their broken tops outside.
        k.Box(Tint.Soot, new Vector3(h.X0 + 0.22f, 2.2f, 249f), new Vector3(0.02f, 3.6f, 8f));
        k.Box(Tint.Soot, new Vector3(125f, 2.4f, h.Z1 - 0.22f), new Vector3(10f, 3.4f, 0.02f));
        k.Box(Tint.Soot, new Vector3(h.X0 - 0.22f, 3.6f, 249f), new Vector3(0.02f, 2.4f, 9.6f));
        k.Box(Tint.Soot, new Vector3(125f, 3.4f, h.Z1 + 0.22f), new Vector3(13.6f, 2f, 0.02f));
        k.Box(Tint.Soot, new Vector3(119.25f, 1.6f, h.Z0 - 0.22f), new Vector3(2.5f, 2f, 0.02f));
        k.Box(Tint.Soot, new Vector3(h.X1 + 0.22f, 1.6f, 251.5f), new Vector3(0.02f, 3f, 5f));

        // The surviving upper floor and its stairs, drawn here; their colliders are the interior's.
        var u = UpperFloor;
        k.Box(PropKit.Paint.DarkConcrete, u.Centre(HouseUpper - 0.15f), new Vector3(u.X1 - u.X0, 0.3f, u.Z1 - u.Z0));
        var steps = (int)MathF.Ceiling(HouseUpper / 0.25f);
        for (var i = 0; i < steps; i++)
        {
            var sh = HouseUpper / steps * (i + 1);
            k.Box(PropKit.Paint.Wood, HouseFlight + new Vector3(0, sh / 2f, 0.34f * (i + 0.5f)), new Vector3(HouseFlightWidth, sh, 0.34f));
        }
        var railFrom = HouseFlight.X + HouseFlightWidth / 2f + 0.1f;
        for (var x = railFrom; x <= u.X1; x += 1.2f) k.Box(PropKit.Paint.Wood, new Vector3(x, HouseUpper + 0.55f, u.Z0 + 0.15f), new Vector3(0.08f, 1.1f, 0.08f));
        k.Box(PropKit.Paint.Wood, new Vector3((railFrom + u.X1) / 2f, HouseUpper + 1.05f, u.Z0 + 0.15f), new Vector3(u.X1 - railFrom, 0.1f, 0.1f));
        // The broken edge of the floor that fell, and beams hanging from it.
        for (var x = u.X0 + 1f; x < u.X1; x += 1.7f) k.Box(PropKit.Paint.DarkConcrete, new Vector3(x, HouseUpper - 0.35f, u.Z0 - 0.3f), new Vector3(k.Range(0.6f, 1.4f), 0.3f, 0.6f), k.Range(-20f, 20f));
        foreach (var (top, bottom) in new[] { (new Vector3(124f, 3f, 250.2f), new Vector3(125.5f, 0.3f, 247f)), (new Vector3(129.5f, 3f, 250.2f), new Vector3(130.8f, 1.1f, 247.5f)) })
        {
            k.Pipe(Tint.Soot, top, bottom, 0.25f, 6);
        }

        // Rubble heaped before the house, low enough to shoot over, and over the fallen floor inside.
        k.Solid(new Vector3(125f, 0.55f, 240.5f), new Vector3(12f, 1.1f, 2f));
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector3(k.Range(119.3f, 130.7f), 0, k.Range(239.6f, 241.4f));
            var s = k.Range(0.5f, 1.2f);
            k.Block(k.Next() < 0.3f ? PropKit.Paint.Tile : wall, at, new Vector3(s, k.Range(0.4f, 1.05f), s * k.Range(0.6f, 1.2f)), k.Range(0f, 90f));
        }
        k.Block(wall, new Vector3(129.4f, 0, 247f), new Vector3(4.2f, 1f, 4f), 8f, solid: true);
        for (var i = 0; i < 10; i++) k.Block(PropKit.Paint.Tile, new Vector3(k.Range(127.8f, 131f), 1f, k.Range(245.4f, 248.6f)), new Vector3(0.7f, 0.2f, 0.5f), k.Range(0f, 90f));
        // Embers in the rubble, a fire still burning on it, smoke going up.
        foreach (var (x, z) in new[] { (121.5f, 240.8f), (127.2f, 240f), (130.2f, 246.5f) }) k.Box(Tint.Embers, new Vector3(x, 0.95f, z), new Vector3(0.5f, 0.08f, 0.4f), 20f);
        Flames(root, "Fire", new Vector3(129.2f, 1f, 246.6f), 1.2f);
        // Smoke leaning away on the wind, spreading as it climbs.
        for (var i = 0; i < 4; i++) k.Ball(Tint.Smoke, new Vector3(129f + i * 1.6f, 4.5f + i * 3f, 247f + i * 0.8f), new Vector3(3f + i * 1.6f, 2.2f + i * 0.8f, 3f + i * 1.4f));
        k.Glow(new Vector3(128.5f, 2f, 246f), new Color(1f, 0.5f, 0.2f), 14f, 1.6f);
        k.Finish();
    }

    /// <summary>A wall broken along its length into pieces of the given heights.</summary>
    private static void Ragged(PropKit k, Material paint, Vector3 from, Vector3 to, float[] heights)
    {
        var d = to - from;
        for (var i = 0; i < heights.Length; i++)
        {
            var a = from + d * (i / (float)heights.Length);
            var b = from + d * ((i + 1) / (float)heights.Length);
            k.Strip(paint, a, b, 0.4f, heights[i], 0f, solid: true);
        }
    }

    /// <summary>What stands round the house whichever of its objects is on: a barn, a well, a woodpile.</summary>
    private static void HouseGrounds(PropKit k)
    {
        k.Building(new Vector3(100f, 0, 250f), new Vector3(10f, 6f, 10f), 90f, BuildingStyle.Warehouse);
        k.Post(PropKit.Paint.QuayStone, new Vector3(136.5f, 0, 238f), 1.6f, 0.9f, solid: true, slices: 12);
        k.Block(Tint.Log, new Vector3(134.5f, 0, 251f), new Vector3(1.2f, 1.2f, 3f), solid: true);
        k.Tree(new Vector3(112f, 0, 256f), 10f);
    }

    private static void HouseMarkers(Marks m)
    {
        m.Add(HarrowAt.OldHouse, 126f, 232f, 0f);
        m.Add(HarrowAt.HouseRubble, 125f, 242.6f, 180f);
        m.Add(HarrowAt.OpenGround, 130f, 205f, 0f);
        m.Add(HarrowAt.HouseStairs, 121.2f, 245.4f, 0f);
        m.Add(HarrowAt.HouseUpstairs, new Vector3(126f, HouseUpper, 252.2f), 180f);
    }

    private static StairFlight HouseStairsFlight()
        => new("old house", HouseFlight - new Vector3(0, 0, 0.9f), new Vector3(HouseFlight.X, HouseUpper, HouseFlight.Z + FlightRun(HouseUpper) + 0.9f));

    /// <summary>Every flight of stairs on the map, for a walker who knows the way between floors.</summary>
    public static IReadOnlyList<StairFlight> StairFlights => Flights();

    private static List<StairFlight> Flights() => [.. TowerFlights(), CellarStairs(), HouseStairsFlight()];
}
