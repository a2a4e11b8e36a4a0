using System.Numerics;
using Nightbreak.Content.Kit;

namespace Nightbreak.Content.Maps;

public static partial class NightMap
{
    private static void Highway(Context m)
    {
        var k = m.Kit;
        k.OpenCountry = true;
        // Billboards along the highway, lit from below, facing the traffic towards the prison.
        foreach (var (x, z, yaw) in new[] { (70f, 480f, 200f), (160f, 760f, 160f), (40f, 1050f, 210f) })
        {
            var foot = OffTheRoad(m.Roads, new Vector3(x, 0, z), 9f);
            k.Post(PropKit.Paint.Steel, foot, 0.5f, 8f, solid: true);
            k.Box(PropKit.Paint.Steel, foot + new Vector3(0, 10f, 0), new Vector3(12f, 4.2f, 0.4f), yaw);
            k.Box(k.Pick(PropKit.Paint.Neon), foot + new Vector3(0, 10f, 0) + PropKit.Facing(yaw) * 0.25f, new Vector3(11f, 3.4f, 0.06f), yaw);
        }
        k.OpenCountry = false;
        m.Marker(At.Highway, new Vector3(150f, 0, 640f), -10f);
    }

    /// <summary><paramref name="at"/>, or pushed out sideways until it stands <paramref name="clear"/> metres beyond the edge of the nearest road.</summary>
    private static Vector3 OffTheRoad(Engine.Navigation.RoadGraph g, Vector3 at, float clear)
    {
        if (g.Nearest(at) is not { } near) return at;
        var a = g.Nodes[near.Edge.A].Position;
        var b = g.Nodes[near.Edge.B].Position;
        var onRoad = Vector3.Lerp(a, b, near.T);
        var need = near.Edge.Width / 2f + clear;
        if (near.Distance >= need) return at;
        var away = at - onRoad;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X));
        return onRoad + away * need;
    }

    /// <summary>Trees over the open ground and thick forest north of the prison, clear of every road.</summary>
    private static void Forest(Context m)
    {
        var k = m.Kit;
        var g = m.Roads;
        k.OpenCountry = true;
        for (var i = 0; i < 900; i++)
        {
            var x = k.Range(-EdgeX + 6f, EdgeX - 6f);
            var z = k.Range(320f, NorthEdge - 6f);
            var north = z > 1850f;
            // Sparse over the fields, dense in the forest; nothing inside the prison or its staff row.
            if (!north && k.Next() < 0.6f) continue;
            if (z > 1420f && z < 1850f && x > -200f && x < 200f) continue;
            var near = g.Nearest(new Vector3(x, 0, z));
            if (near is { } n && n.Distance < n.Edge.Width / 2f + (north ? 6f : 14f)) continue;
            k.Tree(new Vector3(x, 0, z), k.Range(7f, 13f), pine: north || k.Next() < 0.4f);
        }
        k.OpenCountry = false;
        m.Marker(At.ForestRoadEnd, new Vector3(250f, 0, 2050f), 40f);
    }

    /// <summary>The origin markers, the car spots not placed with their places, and one start per story level.</summary>
    private static void StartMarkers(Context m)
    {
        m.Marker(At.SpawnPoint, Vector3.Zero);
        m.Marker(At.SpawnPointDemo, Vector3.Zero);
        m.Marker(At.Carposition(2), new Vector3(-215f, 0, -81.75f), 90f);
        m.Marker(At.Carposition(5), new Vector3(-52f, 0, 1598f), 180f);
        m.Marker(At.Carposition(6), new Vector3(-10f, 0, 1828.25f), 90f);
        m.Marker(At.Carposition(7), new Vector3(-273f, 0, -80f), 90f);

        // Places the story's levels stand at that belong to no building of their own.
        m.Marker(At.MarketCurb, new Vector3(-15f, 0, -25.5f), 90f);
        m.Marker(At.LooseStones, new Vector3(95.2f, 0, 1607f), 180f);
        m.Marker(At.TunnelMouth, new Vector3(114f, 0, 1605f), 45f);

        var rig = m.Marks[At.RigParking].LocalPosition;
        var underHideout = m.Marks[At.HideoutParking].LocalPosition;
        (Vector3 At, float Yaw)[] starts =
        [
            (rig, 90f),                                  // 0: the rig waits while Kade drives
            (new(-75f, Lot, -100f), 90f),                // 1: across Fifth Street from the phone shop
            (new(-8f, 0, 1525f), 0f),                    // 2: off the van in the receiving yard
            (new(-25.5f, 0, 1614.8f), 180f),             // 3: cell 4
            (new(75f, 0, 1618f), 90f),                   // 4: the workshop
            (new(-26.5f, 0, 1614.6f), 180f),             // 5: cell 4, lights out
            (underHideout, 90f),                         // 6: no rig; parked under the hideout
            (new(80f, 0, 1640f), 0f),                    // 7: south of the laundry
            (new(78f, 0, 1684f), 0f),                    // 8: inside the yard gate
            (new(57f, 0, 1806f), -90f),                  // 9: outside the breach
            (new(-236f, 0, -74f), -90f),                 // 10: the hideout yard
            (underHideout, 90f),                         // 11
            (underHideout, 90f),                         // 12
            (rig, 90f),                                  // 13
            (underHideout, 90f),                         // 14
            (new(119.5f, Lot, 10f), 0f),                 // 15: up Canal Street from the cash machine
            (new(-243f, Lot, 208f), 180f),               // 16: Mira's flat
            (new(-80f, 0, -262f), -90f),                 // 17: by Crane's garage
            (new(-138f, Lot, -217f), 0f),                // 18: inside the Anchor's door
            (new(-255f, 3.6f, -80f), 180f),              // 19: upstairs in the hideout
            (new(-140f, 0, 1610f), 90f),                 // 20: inside the west gate
            (new(-96f, 0, 1620f), 90f),                  // 21: inside the sensor doors
            (new(-85f, 0, 1648f), 0f),                   // 22: the corridor by the cell wing
            (new(-89f, 0, 1684f), -90f),                 // 23: inside the cold store
            (new(-85f, 0, 1692f), 0f),                   // 24: the corridor by the control room
            (new(-90f, 0, 1645f), 0f),                   // 25: the cell wing
            (new(-93f, 0, 1750f), 90f),                  // 26: the armoury
            (new(-80f, 0, 1716f), 90f),                  // 27: the glass room's door
            (new(-71f, 0, 1718f), 180f),                 // 28: beside the tank
            (new(-65f, 0, 1615f), 180f),                 // 29: the tunnel's end by the bay
            (new(-45f, Lot, 40f), 90f),                  // 30: the night market
            (new(-85f, 0, -278f), -90f),                 // 31: outside the dock garage
            (new(-56f, 0, -274f), 90f),                  // 32: outside the docks warehouse
            (new(40f, 0, 1458.25f), 90f),                // 33: the staff row
            (new(-20f, 0, 1508f), -90f),                 // 34: the receiving yard by the roof stairs
        ];
        for (var i = 0; i < starts.Length; i++) m.Marker(At.PlayerPosition(i), starts[i].At, starts[i].Yaw);
    }
}
