using System.Text;

namespace Nightbreak.Sdk.Analytics;

/// <summary>
/// Writes events as JSON lines on its own thread, so a slow disk never holds up a frame. The frame
/// only hands an event over; the thread writes what has gathered and flushes after each batch. A
/// writer that falls <see cref="Capacity"/> events behind (a stalled disk) drops new ones and says
/// so; everything handed over before the end is written when it is disposed.
/// </summary>
internal sealed class EventWriter : IDisposable
{
    /// <summary>Events that may wait for the disk before new ones are dropped.</summary>
    public const int Capacity = 4096;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly object gate = new();
    private readonly StreamWriter writer;
    private readonly string where;
    private readonly Action<string> report;
    private readonly int capacity;
    private readonly SemaphoreSlim wake = new(0);
    private readonly Thread thread;
    private List<AnalyticsEvent> waiting = [];
    private List<AnalyticsEvent> writing = [];
    private long accepted;
    private long handled;
    private int dropped;
    private bool stopping;
    private volatile bool broken;

    /// <param name="stream">Where the lines go, positioned at its end.</param>
    /// <param name="where">The file's path, for messages.</param>
    /// <param name="report">Writes a line to the debug log; called from the writer's thread too.</param>
    /// <param name="capacity">Events that may wait before new ones are dropped.</param>
    public EventWriter(Stream stream, string where, Action<string> report, int capacity = Capacity)
    {
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        this.where = where;
        this.report = report;
        this.capacity = capacity;
        thread = new Thread(Loop) { IsBackground = true, Name = "Analytics writer" };
        thread.Start();
    }

    /// <summary>Events dropped because the writer was too far behind.</summary>
    public int Dropped
    {
        get
        {
            lock (gate) return dropped;
        }
    }

    /// <summary>Hands an event to the writer without waiting; false when it was dropped.</summary>
    public bool Enqueue(AnalyticsEvent e)
    {
        var firstDrop = false;
        lock (gate)
        {
            if (stopping) return false;
            if (waiting.Count >= capacity) firstDrop = ++dropped == 1;
            else
            {
                var wasIdle = waiting.Count == 0;
                waiting.Add(e);
                accepted++;
                if (wasIdle) wake.Release();
                return true;
            }
        }
        if (firstDrop) report($"The analytics writer is {capacity} events behind on {where}; new events are not written until it catches up.");
        return false;
    }

    /// <summary>Waits until every event handed over so far is written; false after <paramref name="patience"/>.</summary>
    public bool Flush(TimeSpan patience)
    {
        // Waits in slices: each ends early only when a batch was written, so the sum stays near the patience.
        var slice = TimeSpan.FromMilliseconds(20);
        var slices = Math.Max(1, (int)(patience / slice));
        lock (gate)
        {
            var target = accepted;
            while (handled < target)
            {
                if (slices-- <= 0 || !thread.IsAlive) return false;
                Monitor.Wait(gate, slice);
            }
            return true;
        }
    }

    private void Loop()
    {
        while (true)
        {
            wake.Wait();
            List<AnalyticsEvent> batch;
            bool stop;
            lock (gate)
            {
                (waiting, writing) = (writing, waiting);
                batch = writing;
                stop = stopping;
            }
            Write(batch);
            lock (gate)
            {
                handled += batch.Count;
                batch.Clear();
                Monitor.PulseAll(gate);
                if (stop && waiting.Count == 0) return;
            }
        }
    }

    private void Write(List<AnalyticsEvent> batch)
    {
        if (broken || batch.Count == 0) return;
        try
        {
            foreach (var e in batch) writer.WriteLine(e.ToJsonLine());
            writer.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            broken = true;
            report($"Analytics events cannot be written to {where} ({ex.Message}); the rest of this run's events stay in memory only.");
        }
    }

    /// <summary>Writes out everything handed over, then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
        }
        wake.Release();
        if (thread.Join(Patience))
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
            }
            wake.Dispose();
        }
        else
        {
            long behind;
            lock (gate) behind = accepted - handled;
            report($"The analytics writer did not finish in {Patience.TotalSeconds} s; {behind} events may be missing from {where}.");
        }
        var lost = Dropped;
        if (lost > 0) report($"{lost} analytics events were not written to {where} while the disk was behind.");
    }
}
