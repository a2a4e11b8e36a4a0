using System.Numerics;
using Jitter2.LinearMath;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Resting static colliders binned by their bounds on a uniform grid over the ground plane (x and z):
/// a query visits only the cells it reaches. Heights are left to the colliders' own bounds, as the
/// city is wide and low. Built in one go and then read; colliders that move or leave are skipped by
/// the world (their <see cref="Collider.InGrid"/> goes false) until the next build.
/// </summary>
internal sealed class ColliderGrid
{
    // Colliders whose bounds cover more cells than this (ground slabs, the sea) sit in one list beside the cells.
    private const int MaxCellsPerCollider = 256;
    private const int MaxCellsPerSide = 256;
    private const float MinCellSize = 8f;
    // The grid spans the colliders no wider than this, so one vast sea slab does not coarsen the cells of a city.
    private const float MaxSpanned = 600f;
    // Cells are filled from slightly grown bounds, so a ray along a cell edge cannot miss by rounding.
    private const float Pad = 0.05f;

    private float originX;
    private float originZ;
    private float cellSize = MinCellSize;
    private float inverseCell = 1f / MinCellSize;
    private int countX;
    private int countZ;
    private int[] cellStart = [0];
    private Collider[] items = [];
    private int[] cellFill = [];
    private readonly List<Collider> large = [];

    /// <summary>Colliders filed in cells or in the list of large ones at the last build.</summary>
    public int Count { get; private set; }

    /// <summary>Files <paramref name="members"/> by their current bounds, replacing what was there.</summary>
    public void Build(List<Collider> members)
    {
        large.Clear();
        Count = members.Count;
        if (members.Count == 0)
        {
            countX = countZ = 0;
            cellStart = [0];
            // The last scene's colliders would otherwise stay reachable from here.
            Array.Clear(items);
            return;
        }
        var minX = float.MaxValue;
        var minZ = float.MaxValue;
        var maxX = float.MinValue;
        var maxZ = float.MinValue;
        foreach (var c in members)
        {
            if (!(c.box.Max.X - c.box.Min.X <= MaxSpanned && c.box.Max.Z - c.box.Min.Z <= MaxSpanned)) continue;
            minX = MathF.Min(minX, c.box.Min.X);
            minZ = MathF.Min(minZ, c.box.Min.Z);
            maxX = MathF.Max(maxX, c.box.Max.X);
            maxZ = MathF.Max(maxZ, c.box.Max.Z);
        }
        if (minX > maxX)
        {
            minX = minZ = maxX = maxZ = 0f;
        }
        originX = minX - Pad;
        originZ = minZ - Pad;
        var extent = MathF.Max(maxX - minX, maxZ - minZ) + 2f * Pad;
        cellSize = MathF.Max(MinCellSize, extent / MaxCellsPerSide);
        inverseCell = 1f / cellSize;
        countX = Math.Clamp((int)MathF.Ceiling((maxX - minX + 2f * Pad) * inverseCell), 1, MaxCellsPerSide);
        countZ = Math.Clamp((int)MathF.Ceiling((maxZ - minZ + 2f * Pad) * inverseCell), 1, MaxCellsPerSide);
        var cells = countX * countZ;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        if (cellFill.Length < cells) cellFill = new int[cells];
        Array.Clear(cellStart, 0, cells + 1);
        var total = 0;
        foreach (var c in members)
        {
            if (!Range(c.box, out var x0, out var z0, out var x1, out var z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
            {
                large.Add(c);
                continue;
            }
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++) cellStart[z * countX + x + 1]++;
            }
            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        for (var i = 0; i < cells; i++) cellStart[i + 1] += cellStart[i];
        if (items.Length < total) items = new Collider[total];
        else Array.Clear(items);
        Array.Copy(cellStart, cellFill, cells);
        foreach (var c in members)
        {
            if (!Range(c.box, out var x0, out var z0, out var x1, out var z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider) continue;
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++) items[cellFill[z * countX + x]++] = c;
            }
        }
    }

    /// <summary>The cells a box covers, clamped to the grid; false for a box the grid does not wholly hold (or not finite).</summary>
    private bool Range(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(box.Min.X - Pad - originX, countX);
        z0 = Cell(box.Min.Z - Pad - originZ, countZ);
        x1 = Cell(box.Max.X + Pad - originX, countX);
        z1 = Cell(box.Max.Z + Pad - originZ, countZ);
        return box.Min.X >= originX && box.Min.Z >= originZ
            && box.Max.X <= originX + countX * cellSize && box.Max.Z <= originZ + countZ * cellSize;
    }

    private int Cell(float offset, int count)
    {
        var i = offset * inverseCell;
        if (!(i > 0f)) return 0;
        return i >= count ? count - 1 : (int)i;
    }

    /// <summary>Every filed collider whose cells the box touches (some more than once), then the large ones.</summary>
    public void Overlapping<T>(in JBoundingBox box, ref T visitor) where T : struct, IGridVisitor
    {
        foreach (var c in large) visitor.Visit(c);
        if (countX == 0) return;
        if (box.Max.X + Pad < originX || box.Max.Z + Pad < originZ) return;
        if (box.Min.X - Pad > originX + countX * cellSize || box.Min.Z - Pad > originZ + countZ * cellSize) return;
        Range(box, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * countX + x;
                for (var i = cellStart[cell]; i < cellStart[cell + 1]; i++) visitor.Visit(items[i]);
            }
        }
    }

    /// <summary>
    /// The filed colliders in the cells a ray crosses, cell by cell from its origin (the large ones first),
    /// until the next cell begins beyond the visitor's <see cref="IGridVisitor.Limit"/>, which may shrink as it goes.
    /// </summary>
    public void AlongRay<T>(Vector3 origin, Vector3 dir, ref T visitor) where T : struct, IGridVisitor
    {
        foreach (var c in large) visitor.Visit(c);
        if (countX == 0) return;
        // Clip the ray to the grid's rectangle first.
        var tEnter = 0f;
        var tExit = visitor.Limit;
        var spanX = countX * cellSize;
        var spanZ = countZ * cellSize;
        var ox = origin.X - originX;
        var oz = origin.Z - originZ;
        if (!Clip(ox, dir.X, spanX, ref tEnter, ref tExit) || !Clip(oz, dir.Z, spanZ, ref tEnter, ref tExit)) return;
        var x = Cell(ox + dir.X * tEnter, countX);
        var z = Cell(oz + dir.Z * tEnter, countZ);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        var tDeltaX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dir.X);
        var tDeltaZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dir.Z);
        var tNextX = float.IsPositiveInfinity(tDeltaX) ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * cellSize - ox) / dir.X;
        var tNextZ = float.IsPositiveInfinity(tDeltaZ) ? float.PositiveInfinity : ((z + (stepZ > 0 ? 1 : 0)) * cellSize - oz) / dir.Z;
        while (true)
        {
            var cell = z * countX + x;
            for (var i = cellStart[cell]; i < cellStart[cell + 1]; i++) visitor.Visit(items[i]);
            var next = MathF.Min(tNextX, tNextZ);
            if (next > visitor.Limit || next > tExit) return;
            if (tNextX <= tNextZ)
            {
                x += stepX;
                if (x < 0 || x >= countX) return;
                tNextX += tDeltaX;
            }
            else
            {
                z += stepZ;
                if (z < 0 || z >= countZ) return;
                tNextZ += tDeltaZ;
            }
        }
    }

    private static bool Clip(float o, float d, float span, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= 0f && o <= span;
        var t1 = -o / d;
        var t2 = (span - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tEnter = MathF.Max(tEnter, t1);
        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }
}
