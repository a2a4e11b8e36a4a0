using Jitter2.LinearMath;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// The loose colliders (on bodies, moving, not yet filed) sorted along x for one contact search, so a
/// mover looks only at those whose x span meets its own instead of at every one: without it, twice the
/// bodies cost four times the search. Colliders wider than <see cref="WideSpan"/> (or with no usable
/// bounds) sit on a short list read whole, so one long thing does not widen every look.
/// </summary>
internal sealed class LooseSweep
{
    private const float WideSpan = 8f;

    private Collider[] sorted = new Collider[64];
    private float[] minX = new float[64];
    private readonly List<Collider> wide = [];
    private int count;

    /// <summary>Sorts <paramref name="loose"/> by the low x of their bounds, as they stand now.</summary>
    public void Build(List<Collider> loose)
    {
        if (sorted.Length < loose.Count)
        {
            sorted = new Collider[loose.Count * 2];
            minX = new float[loose.Count * 2];
        }
        wide.Clear();
        count = 0;
        foreach (var c in loose)
        {
            var low = c.box.Min.X;
            if (!(c.box.Max.X - low <= WideSpan))
            {
                wide.Add(c);
                continue;
            }
            sorted[count] = c;
            minX[count] = low;
            count++;
        }
        Array.Sort(minX, sorted, 0, count);
        // Nothing held past the end, so departed colliders can go.
        Array.Clear(sorted, count, sorted.Length - count);
    }

    /// <summary>Lets go of every collider, so a scene left behind is not held through this list.</summary>
    public void Clear()
    {
        Array.Clear(sorted, 0, count);
        wide.Clear();
        count = 0;
    }

    /// <summary>Visits every collider whose x span may meet <paramref name="box"/>'s (and every wide one).</summary>
    public void Visit<T>(in JBoundingBox box, ref T visitor) where T : struct, ILooseVisitor
    {
        foreach (var c in wide) visitor.Visit(c);
        // Those starting at most WideSpan before the box and no later than its end.
        var from = LowerBound(box.Min.X - WideSpan);
        for (var i = from; i < count && minX[i] <= box.Max.X; i++) visitor.Visit(sorted[i]);
    }

    private int LowerBound(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (minX[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
