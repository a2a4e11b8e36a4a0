using System.Numerics;

namespace Nightbreak.Kits.Traffic;

/// <summary>
/// Right of way at the junctions. A car nearing a junction asks to go through; it may when its way
/// through keeps clear of the ways of the cars already let in and of the cars that asked before it and
/// still wait, and it holds its place until it has left the junction. Cars that follow one another in
/// from the same lane never stand in each other's way here: their casts keep them apart.
/// </summary>
internal sealed class TrafficJunctions
{
    // Two ways through closer than this at any point would have the cars touch.
    private const float Clearance = 2.6f;
    private const int Samples = 8;

    private readonly List<TrafficCar>[] inside;
    private readonly List<TrafficCar>[] waiting;
    private readonly Vector2[] mine = new Vector2[Samples + 1];
    private readonly Vector2[] theirs = new Vector2[Samples + 1];

    public TrafficJunctions(int nodes)
    {
        inside = new List<TrafficCar>[nodes];
        waiting = new List<TrafficCar>[nodes];
        for (var i = 0; i < nodes; i++)
        {
            inside[i] = new List<TrafficCar>(4);
            waiting[i] = new List<TrafficCar>(4);
        }
    }

    /// <summary>True when <paramref name="car"/> may drive into junction <paramref name="node"/>; otherwise it waits its turn there.</summary>
    public bool Request(TrafficCar car, int node)
    {
        var queue = waiting[node];
        if (!queue.Contains(car)) queue.Add(car);
        foreach (var other in inside[node])
        {
            if (Conflict(car, other)) return false;
        }
        foreach (var other in queue)
        {
            if (other == car) break;
            if (Conflict(car, other)) return false;
        }
        queue.Remove(car);
        inside[node].Add(car);
        return true;
    }

    /// <summary>The car is out of the junction (or out of traffic): its place there is freed.</summary>
    public void Leave(TrafficCar car, int node)
    {
        if (node < 0) return;
        inside[node].Remove(car);
        waiting[node].Remove(car);
    }

    private bool Conflict(TrafficCar a, TrafficCar b)
    {
        if (a.SameApproach(b)) return false;
        a.SampleWayThrough(mine);
        b.SampleWayThrough(theirs);
        for (var i = 0; i < mine.Length; i++)
        {
            for (var j = 0; j < theirs.Length; j++)
            {
                if (Vector2.DistanceSquared(mine[i], theirs[j]) < Clearance * Clearance) return true;
            }
        }
        return false;
    }
}
