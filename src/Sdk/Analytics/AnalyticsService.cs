using System.Globalization;
using Nightbreak.Engine.Core;

namespace Nightbreak.Sdk.Analytics;

/// <summary>
/// The stand-in analytics service of a run. The game checks its dependencies (the answer comes after
/// the latency, off the main thread), gets its default application, enables collection and logs
/// events by name. Every event is kept in memory and, when the run has a data folder, appended to
/// <see cref="FileName"/> there as one JSON line, written on a background thread and flushed when the
/// run ends.
/// </summary>
public sealed partial class AnalyticsService : IDisposable
{
    /// <summary>The events file in the run's data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Events kept in memory; older ones are dropped first.</summary>
    public const int MemoryLimit = 10_000;

    private readonly Lock gate = new();
    private readonly List<AnalyticsEvent> events = [];
    private readonly EventWriter? writer;
    private AnalyticsSettings settings;
    private AnalyticsApp? app;
    private volatile bool available;
    private volatile bool collecting;
    private volatile bool disposed;

    private AnalyticsService(GameRuntime runtime, AnalyticsSettings settings)
    {
        Runtime = runtime;
        this.settings = settings;
        Session = 1;
        if (runtime.Options.DataFolder is { } folder)
        {
            var path = Path.Combine(folder, FileName);
            if (!runtime.Store.OwnsFolder) runtime.Log.Write($"Analytics events stay in memory: another copy of the game writes {path}.");
            else if (EventFile.Open(path, runtime.Log.Write) is { } file)
            {
                FilePath = path;
                Session = file.LastSession + 1;
                writer = new EventWriter(file.Stream, path, runtime.Log.Write);
            }
        }
        runtime.Disposing += Dispose;
    }

    /// <summary>The service of the running game, for game code; see <see cref="For"/>.</summary>
    public static AnalyticsService Current => For(GameRuntime.Current);

    /// <summary>The service of <paramref name="runtime"/>; one with the default settings is made when none was installed.</summary>
    public static AnalyticsService For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service<AnalyticsService>() ?? Install(runtime, new AnalyticsSettings());
    }

    /// <summary>Makes the service for <paramref name="runtime"/>, replacing any earlier one.</summary>
    public static AnalyticsService Install(GameRuntime runtime, AnalyticsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        var service = new AnalyticsService(runtime, settings);
        runtime.SetService(service)?.Dispose();
        runtime.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Analytics stand-in: dependencies {settings.Dependencies}, latency {settings.LatencySeconds} s, probe {settings.ProbeAddress}, session {service.Session}, events {(service.FilePath ?? "in memory")}."));
        return service;
    }

    public GameRuntime Runtime { get; }

    /// <summary>How the service behaves; a change applies to the checks made after it.</summary>
    public AnalyticsSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            settings = value;
        }
    }

    /// <summary>The run's number among the runs that wrote to this data folder, from 1; always 1 in memory.</summary>
    public int Session { get; }

    /// <summary>The events file, or null when events stay in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether logged events are collected; off until the game enables it.</summary>
    public bool CollectionEnabled => collecting;

    /// <summary>
    /// The default application. It exists once a dependency check has answered available; before
    /// that, as on a device whose libraries are missing, asking for it throws.
    /// </summary>
    public AnalyticsApp DefaultApp
    {
        get
        {
            if (!available) throw new InvalidOperationException("The analytics service has no default application until a dependency check answers available.");
            lock (gate)
            {
                if (app is null)
                {
                    app = new AnalyticsApp(this);
                    Runtime.Log.Write($"Analytics stand-in: default application ready (session {Session}).");
                }
                return app;
            }
        }
    }

    /// <summary>Switches collection on or off for the events logged from now on. Safe from any thread.</summary>
    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    /// <summary>
    /// Logs one event by name, with no parameters. It is kept with the run time, the session and
    /// whether collection is on, and handed to the file writer without waiting. Safe from any thread.
    /// </summary>
    public void LogEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Runtime.Log.Write("Analytics stand-in: an event without a name was refused.");
            return;
        }
        var e = new AnalyticsEvent(name, GameTime.RealTime, Session, collecting);
        lock (gate)
        {
            if (events.Count >= MemoryLimit) events.RemoveRange(0, MemoryLimit / 10);
            events.Add(e);
        }
        if (!disposed) writer?.Enqueue(e);
    }

    /// <summary>A copy of the events logged in this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate) return events.ToArray();
        }
    }

    /// <summary>Waits until the file holds every event logged so far (tests); true when it does or there is no file.</summary>
    public bool Flush() => writer?.Flush(TimeSpan.FromSeconds(5)) ?? true;

    /// <summary>Writes out every event still on its way and closes the file. The run's end does this.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Disposing -= Dispose;
        writer?.Dispose();
        DisposeChecks();
    }
}
