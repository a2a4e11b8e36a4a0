using Nightbreak.Engine.Core;

namespace Nightbreak.Sdk.Analytics;

public sealed partial class AnalyticsService
{
    /// <summary>Seconds the main thread waits for a completion that is still running.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly List<(double Due, DependencyStatus Status, Action<DependencyStatus> Done)> checks = [];
    private bool pumping;

    /// <summary>The service's clock: real frame time of the run, in seconds.</summary>
    public static double Clock => GameTime.RealTime;

    /// <summary>Dependency checks still on their way (tests wait on it).</summary>
    public int PendingChecks
    {
        get
        {
            lock (gate) return checks.Count;
        }
    }

    /// <summary>What the last answered dependency check said, or null before any answered.</summary>
    public DependencyStatus? LastCheck { get; private set; }

    /// <summary>
    /// Checks (and, on a device, would fix) the libraries the service needs. <paramref name="done"/>
    /// gets the status after the latency on a worker thread; the frame it falls due in waits for it,
    /// so a seeded run gets it in the same frame every time.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool post;
        lock (gate)
        {
            checks.Add((Clock + Settings.LatencySeconds, Settings.Dependencies, done));
            post = !pumping;
            pumping = true;
        }
        if (post) Runtime.MainThread.Post(Pump);
    }

    private void Pump()
    {
        if (disposed) return;
        var now = Clock + 1e-9;
        List<(double Due, DependencyStatus Status, Action<DependencyStatus> Done)> due;
        bool more;
        lock (gate)
        {
            due = checks.FindAll(c => c.Due <= now);
            checks.RemoveAll(c => c.Due <= now);
            more = checks.Count > 0;
            pumping = more;
        }
        foreach (var (_, status, done) in due)
        {
            LastCheck = status;
            available |= status == DependencyStatus.Available;
            var completion = Task.Run(() =>
            {
                try
                {
                    done(status);
                }
                catch (Exception ex)
                {
                    Faults.Report(Runtime, null, "analytics dependency check", ex);
                }
            });
            if (!completion.Wait(Patience)) Runtime.Log.Write("An analytics dependency check's completion has run for 5 s; the frame goes on without it.");
        }
        if (more) Runtime.MainThread.Post(Pump);
    }

    private void DisposeChecks()
    {
        lock (gate) checks.Clear();
    }
}
