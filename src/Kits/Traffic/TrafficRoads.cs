using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Kits.Traffic;

/// <summary>
/// The traffic's reading of a road graph: which roads carry traffic, where the lanes leave off before a
/// junction so the turn can curve through it, and the choice of the next road at a junction.
/// </summary>
internal sealed class TrafficRoads
{
    private readonly RoadGraph graph;
    private readonly float[] junctionSize;
    private readonly int[] trafficEdges;
    private readonly float[] cumulativeLength;

    public TrafficRoads(RoadGraph graph)
    {
        this.graph = graph;
        junctionSize = new float[graph.Nodes.Count];
        for (var n = 0; n < junctionSize.Length; n++)
        {
            var widest = 0f;
            foreach (var e in graph.EdgesAt(n)) widest = MathF.Max(widest, graph.Edges[e].Width);
            // The lanes stop clear of the crossing road's kerb, so a turn has room to curve.
            junctionSize[n] = widest * 0.5f + 1f;
        }
        var edges = new List<int>();
        var lengths = new List<float>();
        var total = 0f;
        for (var e = 0; e < graph.Edges.Count; e++)
        {
            if (!graph.Edges[e].Traffic) continue;
            edges.Add(e);
            total += Length(e) * graph.Edges[e].LanesEachWay;
            lengths.Add(total);
        }
        trafficEdges = [.. edges];
        cumulativeLength = [.. lengths];
    }

    public RoadGraph Graph => graph;

    public bool HasTraffic => trafficEdges.Length > 0;

    public float Length(int edge)
    {
        var e = graph.Edges[edge];
        return Vector3.Distance(graph.Nodes[e.A].Position, graph.Nodes[e.B].Position);
    }

    /// <summary>How far from <paramref name="node"/> the straight lanes of <paramref name="edge"/> end; short roads keep a straight middle.</summary>
    public float Setback(int edge, int node) => MathF.Min(junctionSize[node], Length(edge) * 0.4f);

    /// <summary>The straight run of a lane between its two junctions.</summary>
    public void FillStraight(LaneLeg leg, int edge, int from, int lane)
    {
        var e = graph.Edges[edge];
        var length = Length(edge);
        var to = e.Other(from);
        var start = graph.LanePoint(e, from, lane, Setback(edge, from) / length);
        var end = graph.LanePoint(e, from, lane, 1f - Setback(edge, to) / length);
        leg.SetStraight(start, end, edge, from, lane);
    }

    /// <summary>The turn at the end of <paramref name="straight"/> onto a road chosen at random (back along the same road only at a dead end).</summary>
    public void FillTurn(LaneLeg leg, LaneLeg straight)
    {
        var edge = graph.Edges[straight.Edge];
        var node = edge.Other(straight.From);
        var next = ChooseNext(straight.Edge, node);
        var nextEdge = graph.Edges[next];
        var lane = Math.Min(straight.Lane, nextEdge.LanesEachWay - 1);
        var end = graph.LanePoint(nextEdge, node, lane, Setback(next, node) / Length(next));
        leg.SetTurn(straight.End, Direction(straight.Edge, straight.From), end, Direction(next, node), next, node, lane);
    }

    /// <summary>The way on after <paramref name="done"/>: a turn after a straight, the next road's straight after a turn.</summary>
    public void FillAfter(LaneLeg leg, LaneLeg done)
    {
        if (done.IsTurn) FillStraight(leg, done.Edge, done.From, done.Lane);
        else FillTurn(leg, done);
    }

    /// <summary>A random lane spot weighted by lane length: road, the end it is driven from, lane, and distance along its straight.</summary>
    public void RandomSpot(out int edge, out int from, out int lane, out float along)
    {
        var pick = GameRandom.Range(0f, cumulativeLength[^1]);
        var i = 0;
        while (i < cumulativeLength.Length - 1 && cumulativeLength[i] < pick) i++;
        edge = trafficEdges[i];
        var e = graph.Edges[edge];
        from = GameRandom.Range(0, 2) == 0 ? e.A : e.B;
        lane = GameRandom.Range(0, e.LanesEachWay);
        var straight = Length(edge) - Setback(edge, e.A) - Setback(edge, e.B);
        along = GameRandom.Range(0f, MathF.Max(0f, straight));
    }

    /// <summary>Unit direction of a road driven away from <paramref name="from"/>.</summary>
    public Vector3 Direction(int edge, int from)
    {
        var e = graph.Edges[edge];
        return Vector3.Normalize(graph.Nodes[e.Other(from)].Position - graph.Nodes[from].Position);
    }

    private int ChooseNext(int arrivedOn, int node)
    {
        // Indexed loops: this runs at every junction, and an interface enumerator would allocate.
        var at = graph.EdgesAt(node);
        var choices = 0;
        for (var i = 0; i < at.Count; i++)
        {
            if (at[i] != arrivedOn && graph.Edges[at[i]].Traffic) choices++;
        }
        if (choices == 0) return arrivedOn;
        var pick = GameRandom.Range(0, choices);
        for (var i = 0; i < at.Count; i++)
        {
            if (at[i] == arrivedOn || !graph.Edges[at[i]].Traffic) continue;
            if (pick-- == 0) return at[i];
        }
        return arrivedOn;
    }
}
