using System.Numerics;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Engine.Navigation;

/// <summary>
/// The walkable ground as a grid over the static scenery: a cell is blocked when a solid static
/// collider stands in it between knee and head height (grown by the agents' radius). Paths are found
/// with A* over the 8 neighbours, without cutting corners, then straightened where the way is clear.
/// </summary>
public sealed class NavGrid
{
    private const float KneeHeight = 0.3f;
    private const float HeadHeight = 1.8f;
    private const int MaxCellsPerSide = 400;

    private readonly bool[] blocked;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = [];
    private int generation;

    private NavGrid(Vector3 min, int width, int depth, float cell, float floor)
    {
        Origin = min;
        Width = width;
        Depth = depth;
        CellSize = cell;
        Floor = floor;
        var n = width * depth;
        blocked = new bool[n];
        cost = new float[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    /// <summary>South-west corner of the grid.</summary>
    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Side of a cell in units (0.5 on small maps, larger on big ones).</summary>
    public float CellSize { get; }

    /// <summary>Height of the ground the grid was built for.</summary>
    public float Floor { get; }

    /// <summary>Largest side of scenery covered by one grid; a bigger map gets grids round where agents walk.</summary>
    public const float MaxExtent = 240f;

    /// <summary>
    /// Builds the grid over every live static solid collider, for ground at <paramref name="floor"/>; on a map
    /// larger than <see cref="MaxExtent"/>, only over the square of that side centred on <paramref name="near"/>.
    /// </summary>
    public static NavGrid Build(IReadOnlyList<Collider> colliders, float floor, float agentRadius, Vector3? near = null)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            if (c.IsTrigger || c.AttachedBody is not null) continue;
            var (lo, hi) = c.Bounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        if (min.X > max.X)
        {
            min = new Vector3(-50, floor, -50);
            max = new Vector3(50, floor, 50);
        }
        if (near is { } centre && MathF.Max(max.X - min.X, max.Z - min.Z) > MaxExtent)
        {
            // Fine cells near the agents beat coarse ones over a whole city.
            var half = new Vector3(MaxExtent / 2f, 0, MaxExtent / 2f);
            min = new Vector3(centre.X, min.Y, centre.Z) - half;
            max = new Vector3(centre.X, max.Y, centre.Z) + half;
        }
        var extent = MathF.Max(max.X - min.X, max.Z - min.Z);
        var cell = MathF.Max(0.5f, extent / MaxCellsPerSide);
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell) + 1);
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1);
        var grid = new NavGrid(new Vector3(min.X, floor, min.Z), width, depth, cell, floor);
        foreach (var c in colliders)
        {
            if (c.IsTrigger || c.AttachedBody is not null) continue;
            var (lo, hi) = c.Bounds;
            if (hi.Y < floor + KneeHeight || lo.Y > floor + HeadHeight) continue;
            grid.BlockBox(lo, hi, agentRadius);
        }
        return grid;
    }

    private void BlockBox(Vector3 lo, Vector3 hi, float grow)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((lo.X - grow - Origin.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X + grow - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((lo.Z - grow - Origin.Z) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((hi.Z + grow - Origin.Z) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++) blocked[z * Width + x] = true;
        }
    }

    public bool IsWalkable(Vector3 point) => ToCell(point, out var x, out var z) && !blocked[z * Width + x];

    private bool ToCell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private Vector3 CellCentre(int index, float y)
        => new(Origin.X + (index % Width + 0.5f) * CellSize, y, Origin.Z + (index / Width + 0.5f) * CellSize);

    /// <summary>
    /// Fills <paramref name="path"/> with corners from <paramref name="from"/> to <paramref name="to"/>
    /// (the last is the goal, or the nearest open point to it). False when no way leads there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        var start = NearestOpen(from);
        var goal = NearestOpen(to);
        if (start < 0 || goal < 0) return false;
        var goalPoint = ToCell(to, out var gx, out var gz) && gz * Width + gx == goal ? to : CellCentre(goal, to.Y);
        if (start == goal || Clear(from, goalPoint))
        {
            path.Add(goalPoint);
            return true;
        }
        if (!Search(start, goal)) return false;
        cells.Clear();
        for (var c = goal; c != start; c = parent[c]) cells.Add(c);
        cells.Reverse();
        // Keep only the corners the straight way cannot skip.
        var at = from;
        for (var i = 0; i < cells.Count; i++)
        {
            var next = i == cells.Count - 1 ? goalPoint : CellCentre(cells[i + 1], from.Y);
            if (i < cells.Count - 1 && Clear(at, next)) continue;
            var corner = i == cells.Count - 1 ? goalPoint : CellCentre(cells[i], from.Y);
            path.Add(corner);
            at = corner;
        }
        if (path.Count == 0 || path[^1] != goalPoint) path.Add(goalPoint);
        return true;
    }

    private bool Search(int start, int goal)
    {
        generation++;
        open.Clear();
        Touch(start, 0f, start);
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goal) return true;
            if (closed[current]) continue;
            closed[current] = true;
            var cx = current % Width;
            var cz = current / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                    var n = nz * Width + nx;
                    if (blocked[n]) continue;
                    // No squeezing diagonally between two blocked cells.
                    if (dx != 0 && dz != 0 && (blocked[cz * Width + nx] || blocked[nz * Width + cx])) continue;
                    var step = dx != 0 && dz != 0 ? 1.4142f : 1f;
                    var g = cost[current] + step;
                    if (stamp[n] == generation && (closed[n] || g >= cost[n])) continue;
                    Touch(n, g, current);
                    open.Enqueue(n, g + Heuristic(n, goal));
                }
            }
        }
        return false;
    }

    private void Touch(int cell, float g, int from)
    {
        if (stamp[cell] != generation)
        {
            stamp[cell] = generation;
            closed[cell] = false;
        }
        cost[cell] = g;
        parent[cell] = from;
    }

    private float Heuristic(int a, int b)
    {
        var dx = Math.Abs(a % Width - b % Width);
        var dz = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }

    /// <summary>The open cell at or nearest to <paramref name="p"/> (within eight cells), or -1.</summary>
    private int NearestOpen(Vector3 p)
    {
        var x = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((p.Z - Origin.Z) / CellSize), 0, Depth - 1);
        for (var r = 0; r <= 8; r++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var dz = -r; dz <= r; dz++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    var nx = x + dx;
                    var nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth || blocked[nz * Width + nx]) continue;
                    var d = dx * dx + dz * dz;
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = nz * Width + nx;
                    }
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>True when the straight way between two points crosses no blocked cell.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(delta.Length() / (CellSize * 0.5f));
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0f : i / (float)steps;
            var p = new Vector3(a.X + delta.X * t, a.Y, a.Z + delta.Y * t);
            if (ToCell(p, out var x, out var z) && blocked[z * Width + x]) return false;
        }
        return true;
    }
}
