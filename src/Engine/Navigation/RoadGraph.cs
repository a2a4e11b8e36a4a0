using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Navigation;

/// <summary>
/// The roads of a map as a graph: nodes at junctions and bends, straight edges between them. The map's
/// builder draws the tarmac from it; traffic and route finding read it.
/// </summary>
public sealed class RoadGraph
{
    private readonly List<RoadNode> nodes = [];
    private readonly List<RoadEdge> edges = [];
    private readonly List<List<int>> edgesAt = [];
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<RoadNode> Nodes => nodes;

    public IReadOnlyList<RoadEdge> Edges => edges;

    public RoadNode Node(string name) => byName.TryGetValue(name, out var i) ? nodes[i] : throw new KeyNotFoundException($"No road node \"{name}\".");

    public RoadNode AddNode(string name, Vector3 position)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"Road node \"{name}\" is named twice.", nameof(name));
        var node = new RoadNode(nodes.Count, name, position);
        nodes.Add(node);
        edgesAt.Add([]);
        byName[name] = node.Index;
        return node;
    }

    public RoadEdge Connect(string a, string b, int lanesEachWay = 1, float laneWidth = 3.5f, bool traffic = true)
    {
        if (lanesEachWay < 1) throw new ArgumentOutOfRangeException(nameof(lanesEachWay), lanesEachWay, "A road has at least one lane each way.");
        if (!(laneWidth > 0f)) throw new ArgumentOutOfRangeException(nameof(laneWidth), laneWidth, "Lanes have a positive width.");
        var edge = new RoadEdge(Node(a).Index, Node(b).Index, lanesEachWay, laneWidth, traffic);
        if (edge.A == edge.B) throw new ArgumentException($"Road \"{a}\" joins itself.");
        // Lanes lie to the right of the road's direction on the ground; a road with no run across the ground has none.
        var run = nodes[edge.B].Position - nodes[edge.A].Position;
        if (run.X * run.X + run.Z * run.Z < 1e-4f) throw new ArgumentException($"Road \"{a}\" to \"{b}\" has no length across the ground.");
        edgesAt[edge.A].Add(edges.Count);
        edgesAt[edge.B].Add(edges.Count);
        edges.Add(edge);
        return edge;
    }

    /// <summary>Indices of the edges that meet at a node.</summary>
    public IReadOnlyList<int> EdgesAt(int node) => edgesAt[node];

    /// <summary>
    /// A point in a lane: travelling from <paramref name="from"/> along <paramref name="edge"/>, a fraction
    /// <paramref name="t"/> of the way, in lane <paramref name="lane"/> (0 nearest the centre line) on the right.
    /// </summary>
    public Vector3 LanePoint(RoadEdge edge, int from, int lane, float t)
    {
        if (from != edge.A && from != edge.B) throw new ArgumentException($"Node {from} is not an end of the road {edge.A}-{edge.B}.", nameof(from));
        if (lane < 0 || lane >= edge.LanesEachWay) throw new ArgumentOutOfRangeException(nameof(lane), lane, $"The road has lanes 0 to {edge.LanesEachWay - 1} each way.");
        var start = nodes[from].Position;
        var end = nodes[edge.Other(from)].Position;
        var along = end - start;
        var flat = Vector3.Normalize(new Vector3(along.X, 0, along.Z));
        // Left-handed with +Y up: the right of a heading (x, z) is (z, -x).
        var right = new Vector3(flat.Z, 0, -flat.X);
        var offset = (lane + 0.5f) * edge.LaneWidth;
        return Vector3.Lerp(start, end, MathX.Clamp01(t)) + right * offset;
    }

    /// <summary>The edge nearest a point, and how far along it (from A) the point lies; null with no edges.</summary>
    public (RoadEdge Edge, float T, float Distance)? Nearest(Vector3 point)
    {
        (RoadEdge, float, float)? best = null;
        foreach (var e in edges)
        {
            var a = nodes[e.A].Position;
            var b = nodes[e.B].Position;
            var ab = b - a;
            var t = MathX.Clamp01(Vector3.Dot(point - a, ab) / Math.Max(1e-6f, ab.LengthSquared()));
            var d = Vector3.Distance(point, a + ab * t);
            if (best is null || d < best.Value.Item3) best = (e, t, d);
        }
        return best;
    }

    /// <summary>Node indices of a shortest route between two nodes (both included); empty when unconnected.</summary>
    public List<int> Route(int from, int to)
    {
        if ((uint)from >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(from), from, $"The graph has nodes 0 to {nodes.Count - 1}.");
        if ((uint)to >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(to), to, $"The graph has nodes 0 to {nodes.Count - 1}.");
        var dist = new float[nodes.Count];
        var prev = new int[nodes.Count];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(prev, -1);
        dist[from] = 0;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var n, out var d))
        {
            if (d > dist[n]) continue;
            if (n == to) break;
            foreach (var ei in edgesAt[n])
            {
                var m = edges[ei].Other(n);
                var nd = d + Vector3.Distance(nodes[n].Position, nodes[m].Position);
                if (nd >= dist[m]) continue;
                dist[m] = nd;
                prev[m] = n;
                queue.Enqueue(m, nd);
            }
        }
        var route = new List<int>();
        if (float.IsPositiveInfinity(dist[to])) return route;
        for (var n = to; n != -1; n = prev[n]) route.Add(n);
        route.Reverse();
        return route;
    }
}
