using System.Numerics;

namespace Nightbreak.Content.Maps;

public static partial class HarrowMap
{
    /// <summary>The origin markers, and where each rescue level begins: on its route, facing the way to go.</summary>
    private static void StartMarkers(Marks m)
    {
        m.Add(HarrowAt.SpawnPoint, Vector3.Zero);
        m.Add(HarrowAt.SpawnPointDemo, Vector3.Zero);
        m.Add(HarrowAt.EnvSpawnpoint, Vector3.Zero);
        var rubble = m.All[HarrowAt.HouseRubble].LocalPosition;
        (Vector3 At, float Yaw)[] starts =
        [
            (new(-44f, 0, -127f), -110f),        // 0: the meadow, looking at the road where the van stopped
            (new(-78f, 0, 122.5f), 90f),         // 1: outside the back gate, the gateway blocked by the wreck
            (new(-12f, 0, 92f), -90f),           // 2: in the yard before the south warehouse
            (new(-175f, 0, -195f), 90f),         // 3: the south back street, the workshop ahead
            (new(25f, 0, 80f), 45f),             // 4: inside the gate, the tower ahead
            (new(10f, 0, 135f), 45f),            // 5: the yard, the garage ahead
            (new(0, 0, 165f), 0f),               // 6: the yard, the site office ahead
            (new(140f, 0, -150f), 90f),          // 7: the valley road, the depot's turn ahead
            (new(30f, 0, -20f), 80f),            // 8: the foot of the quarry road
            (new(160f, 0, 108f), 30f),           // 9: the quarry road's bend below the gate
            (new(-200f, 0, -72f), 0f),           // 10: where the woods track leaves the village
            (new(-184.5f, 0, 70f), 15f),         // 11: the woods track below its bend
            (new(-195f, 0, 140f), 60f),          // 12: the camp's edge, the shed ahead
            (new(-236f, 0, 160.4f), 237f),       // 13: the river path leaving the camp
            (rubble, 180f),                      // 14: behind the rubble before the ruins, facing the field
            (new(-78f, 0, 190f), 90f),           // 15: outside the gap by the site office
            (new(60f, 0, -10f), 55f),            // 16: on the quarry road
            (new(176f, 0, 132f), 40f),           // 17: below the quarry gate
            (new(-100f, 0, -88f), -45f),         // 18: the north back street's east end
            (new(180f, 0, -150f), 90f),          // 19: the valley road west of the checkpoint
            (new(170f, 0, -200f), 180f),         // 20: inside the depot's gate
            (new(-50f, 0, 122.5f), 90f),         // 21: the alley between the warehouses
            (new(108f, 0, 238f), 60f),           // 22: beside the ruins
            (new(30f, 0, 125f), 30f),            // 23: the yard, the garage ahead
            (new(8f, 0, -135f), 0f),             // 24: the foot of the gate road
            (new(6f, 0, -40f), 180f),            // 25: the gate road, the convoy's tail behind
            (new(-150f, 0, -138f), 0f),          // 26: the square's road side
            (new(-25f, 0, 122.5f), 90f),         // 27: the alley's mouth on the yard
            (new(52f, 0, 105f), 90f),            // 28: before the tower's door
            (new(63.5f, 2 * TowerStorey, 101f), 60f), // 29: the tower's second floor, the last flight ahead
        ];
        for (var i = 0; i < starts.Length; i++) m.Add(HarrowAt.PlayerPosition(i), starts[i].At, starts[i].Yaw);
    }
}
