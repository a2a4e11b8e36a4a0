using System.Numerics;

namespace Nightbreak.Kits.Traffic;

public sealed partial class TrafficCar
{
    // The junction this car has asked to go through (or is in), -1 for none, and whether it may.
    private int junction = -1;
    private bool mayEnter;
    private int approachEdge;
    private int approachFrom;
    private int approachLane;

    /// <summary>True while the car waits at a junction for the cars with right of way.</summary>
    public bool WaitingAtJunction { get; private set; }

    /// <summary>The fastest the car may go and still stop at the junction ahead when it must wait there.</summary>
    private float RightOfWay()
    {
        WaitingAtJunction = false;
        if (legs[0].IsTurn) return float.PositiveInfinity;
        var node = legs[1].From;
        var toLine = legs[0].Length - along;
        if (toLine > Speed * Speed / (2f * EasyBraking) + 8f) return float.PositiveInfinity;
        if (junction == node && mayEnter) return float.PositiveInfinity;
        if (junction != node)
        {
            LeaveJunction();
            junction = node;
            (approachEdge, approachFrom, approachLane) = (legs[0].Edge, legs[0].From, legs[0].Lane);
        }
        mayEnter = system.Junctions.Request(this, node);
        if (mayEnter) return float.PositiveInfinity;
        WaitingAtJunction = true;
        var free = toLine - Footprint.X * 0.5f;
        return free <= 0.05f ? 0f : MathF.Sqrt(2f * EasyBraking * free);
    }

    private void LeaveJunction()
    {
        system?.Junctions.Leave(this, junction);
        junction = -1;
        mayEnter = false;
        WaitingAtJunction = false;
    }

    internal bool SameApproach(TrafficCar other)
        => approachEdge == other.approachEdge && approachFrom == other.approachFrom && approachLane == other.approachLane;

    /// <summary>Points across the ground of what is left of the car's way through its junction.</summary>
    internal void SampleWayThrough(Vector2[] points)
    {
        var turn = legs[0].IsTurn ? legs[0] : legs[1];
        var start = legs[0].IsTurn ? along : 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = turn.PointAt(start + (turn.Length - start) * i / (points.Length - 1), out _);
            points[i] = new Vector2(p.X, p.Z);
        }
    }
}
