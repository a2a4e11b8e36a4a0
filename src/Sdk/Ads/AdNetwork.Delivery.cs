using Nightbreak.Engine.Core;

namespace Nightbreak.Sdk.Ads;

public sealed partial class AdNetwork
{
    private readonly Lock gate = new();
    private readonly List<Delivery> pending = [];
    private readonly List<Delivery> due = [];
    private readonly List<Action> batch = [];
    private readonly EventThread events;
    // One delegate for the pump, which posts itself every frame.
    private Action? pump;
    private long order;
    private volatile bool disposed;

    /// <summary>The network's clock: real frame time of the run, in seconds.</summary>
    public static double Clock => GameTime.RealTime;

    /// <summary>Answers still on their way (tests wait on it).</summary>
    public int PendingCount
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    /// <summary>
    /// Queues an event: after <paramref name="delay"/> seconds, <paramref name="onMain"/> runs on the
    /// main thread (returning false drops the event), then <paramref name="raise"/> on the event thread.
    /// </summary>
    internal void Deliver(double delay, Action raise, Func<bool>? onMain = null)
    {
        lock (gate) pending.Add(new Delivery(Clock + delay, order++, onMain, raise));
    }

    /// <summary>
    /// Runs once a frame from the main-thread queue: moves the screen's timers on, then hands the
    /// events that fell due to the event thread and waits for it, so they land in the queue in the
    /// same frame on every run.
    /// </summary>
    private void Pump()
    {
        if (disposed) return;
        try
        {
            Screen.Tick(Clock);
            if (events.Busy) return;
            TakeDue();
            batch.Clear();
            foreach (var d in due)
            {
                if (d.OnMain is null || d.OnMain()) batch.Add(d.Raise);
            }
            if (batch.Count > 0) events.Run(batch);
        }
        finally
        {
            if (!disposed) Runtime.MainThread.Post(pump ??= Pump);
        }
    }

    private void TakeDue()
    {
        due.Clear();
        var now = Clock + 1e-9;
        lock (gate)
        {
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due <= now) due.Add(pending[i]);
            }
            if (due.Count == 0) return;
            // Kept in place by hand: a lambda over now would make a closure on every frame's call.
            var kept = 0;
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due > now) pending[kept++] = pending[i];
            }
            pending.RemoveRange(kept, pending.Count - kept);
        }
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
    }

    private readonly record struct Delivery(double Due, long Order, Func<bool>? OnMain, Action Raise);

    /// <summary>The background thread every ad event is raised on.</summary>
    private sealed class EventThread : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
        private readonly GameRuntime runtime;
        private readonly Thread thread;
        private readonly SemaphoreSlim work = new(0);
        private readonly SemaphoreSlim done = new(0);
        private Action[] actions = [];
        private volatile bool stopping;
        private volatile bool busy;

        public EventThread(GameRuntime runtime)
        {
            this.runtime = runtime;
            thread = new Thread(Loop) { IsBackground = true, Name = "Ad network events" };
            thread.Start();
        }

        /// <summary>True while a batch that took too long is still running.</summary>
        public bool Busy => busy;

        public void Run(List<Action> batch)
        {
            // A batch that once outran the patience may have left a stale signal behind.
            while (done.Wait(0))
            {
            }
            actions = [.. batch];
            busy = true;
            work.Release();
            if (!done.Wait(Patience))
            {
                runtime.Log.Write("The ad network's event thread has been busy for 5 s; later ad events wait for it.");
            }
        }

        private void Loop()
        {
            while (true)
            {
                work.Wait();
                if (stopping) return;
                foreach (var action in actions)
                {
                    try
                    {
                        action();
                    }
                    catch (Exception ex)
                    {
                        Faults.Report(runtime, null, "ad network event", ex);
                    }
                }
                busy = false;
                done.Release();
            }
        }

        public void Dispose()
        {
            stopping = true;
            work.Release();
            if (thread.Join(TimeSpan.FromSeconds(1)))
            {
                work.Dispose();
                done.Dispose();
            }
        }
    }
}
