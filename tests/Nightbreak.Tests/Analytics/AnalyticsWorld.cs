using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Analytics;

/// <summary>
/// A headless run whose first scene holds an <see cref="AnalyticsHandler"/>, with the analytics
/// stand-in probing the given address. The network is reachable unless asked otherwise,
/// whatever the machine running the tests has.
/// </summary>
internal sealed class AnalyticsWorld : IDisposable
{
    private AnalyticsWorld(GameRuntime runtime, AnalyticsService service)
    {
        Runtime = runtime;
        Service = service;
        Host = new HeadlessHost(runtime, 1.0 / 60.0);
    }

    public GameRuntime Runtime { get; }

    public AnalyticsService Service { get; }

    public HeadlessHost Host { get; }

    public AnalyticsHandler Handler => AnalyticsHandler.instance ?? throw new Xunit.Sdk.XunitException("no analytics handler");

    /// <summary>Names of the events the service got, in order.</summary>
    public List<string> Sent => [.. Service.Events.Select(e => e.Name)];

    public static AnalyticsWorld Start(string probe, NetworkReachability reachability = NetworkReachability.ViaLocalAreaNetwork, bool offline = false,
        DependencyStatus dependencies = DependencyStatus.Available, double latency = 0, Action<SceneBuilder>? scene = null)
    {
        var catalog = new SceneCatalog().Add("Main", s =>
        {
            s.Root("AnalyticsHandler").Add(new AnalyticsHandler());
            scene?.Invoke(s);
        });
        var runtime = new GameRuntime(catalog, new RuntimeOptions
        {
            EchoLog = false,
            Platform = new PlatformSettings { Offline = offline, Reachability = reachability },
        });
        var service = AnalyticsService.Install(runtime, new AnalyticsSettings
        {
            Dependencies = dependencies,
            LatencySeconds = latency,
            ProbeAddress = probe,
        });
        runtime.Start();
        return new AnalyticsWorld(runtime, service);
    }

    public void Frame() => Host.Frame();

    public void Advance(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until every connectivity check and dependency check has finished and been handled.</summary>
    public void Settle()
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            Host.Frame();
            if (Runtime.Sequences.RunningCount == 0 && Service.PendingChecks == 0 && Runtime.MainThread.Count == 0) return;
            Thread.Sleep(1);
        }
        while (patience.Elapsed < TimeSpan.FromSeconds(15));
        throw new Xunit.Sdk.XunitException("the connectivity checks never finished");
    }

    /// <summary>The debug lines that contain <paramref name="text"/>.</summary>
    public List<string> Lines(string text) => [.. Runtime.Log.Lines.Where(l => l.Contains(text, StringComparison.Ordinal))];

    public void Dispose() => Runtime.Dispose();
}
