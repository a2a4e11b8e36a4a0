namespace Nightbreak.Engine.Core;

/// <summary>
/// Named delayed calls of the running world. A call falls due after its delay in scaled time (so time
/// scale 0 holds it), never in the frame it was requested; calls due in the same frame run in the
/// order they fall due, then in the order they were requested.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Component Target;
        public Operation Operation;
        public double Due;
        public float Rate;
        public long Order;
        public long RequestedFrame;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = [];
    private readonly List<int> dueNow = [];
    private long nextOrder;
    private readonly Comparison<int> compareDue;

    private readonly GameRuntime runtime;

    internal DelayedCalls(GameRuntime runtime)
    {
        this.runtime = runtime;
        compareDue = CompareDue;
    }

    /// <summary>Slack for sums of frame times that land a hair short of a delay.</summary>
    internal const double Epsilon = 1e-6;

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in entries) if (!e.Cancelled) n++;
            return n;
        }
    }

    internal void Add(Component target, string operation, float delay, float rate)
    {
        var op = Operation.Find(target.GetType(), operation);
        if (op is null || op.ParameterType is not null)
        {
            runtime.Log.Write($"Delayed call refused: {target} has no parameterless operation \"{operation}\".");
            return;
        }
        if (target.IsDestroyed) return;
        entries.Add(new Entry
        {
            Target = target,
            Operation = op,
            Due = GameTime.Time + Math.Max(0f, delay),
            Rate = rate,
            Order = nextOrder++,
            RequestedFrame = GameTime.FrameCount,
        });
    }

    internal void CancelAll(Component target)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Target == target)
            {
                var e = entries[i];
                e.Cancelled = true;
                entries[i] = e;
            }
        }
    }

    internal void Cancel(Component target, string operation)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Target == target && entries[i].Operation.Name == operation)
            {
                var e = entries[i];
                e.Cancelled = true;
                entries[i] = e;
            }
        }
    }

    internal bool IsPending(Component target, string? operation)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Target == target && (operation is null || e.Operation.Name == operation)) return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due; calls requested while running wait at least one frame.</summary>
    internal void RunDue()
    {
        var now = GameTime.Time;
        var frame = GameTime.FrameCount;
        dueNow.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && e.Due <= now + Epsilon && e.RequestedFrame < frame) dueNow.Add(i);
        }
        if (dueNow.Count > 1) dueNow.Sort(compareDue);
        foreach (var index in dueNow)
        {
            var e = entries[index];
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                entries[index] = e;
                continue;
            }
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                e.RequestedFrame = frame;
            }
            else e.Cancelled = true;
            entries[index] = e;
            var op = e.Operation;
            try
            {
                op.Invoke(e.Target);
            }
            catch (Exception ex)
            {
                Faults.Report(runtime, e.Target, op.Name, ex);
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();

    private int CompareDue(int a, int b)
    {
        var c = entries[a].Due.CompareTo(entries[b].Due);
        return c != 0 ? c : entries[a].Order.CompareTo(entries[b].Order);
    }
}
