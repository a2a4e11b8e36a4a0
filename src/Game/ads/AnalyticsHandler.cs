using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Game;

/// <summary>
/// Sends the numbered mode's level events to the analytics service. Each log call decides on the
/// connectivity check that finished last and starts a new one, so <see cref="NetworkService"/> lags one
/// check behind and an event is dropped, never queued, while it is false.
/// </summary>
public sealed class AnalyticsHandler : Component
{
    /// <summary>The handler created last; each scene that holds one sets it.</summary>
    public static AnalyticsHandler? instance;

    /// <summary>Result of the last connectivity check that finished; false until one has.</summary>
    public bool NetworkService;

    static AnalyticsHandler()
    {
        RunStatics.Register(static () => instance = null);
        RunStatics.RegisterUnload(static () => { if (instance is { IsDestroyed: true }) instance = null; });
    }

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        if (Platform.IsNetworkReachable)
        {
            // The answer comes on the service's worker thread; the log and the service are safe there.
            var service = AnalyticsService.Current;
            service.CheckDependencies(status =>
            {
                if (status != DependencyStatus.Available)
                {
                    Log.Write("Analytics: Could not resolve all analytics dependencies: " + status);
                    return;
                }
                _ = service.DefaultApp;
                service.SetCollectionEnabled(true);
            });
        }
        CheckInternet();
    }

    /// <summary>Starts a connectivity check and returns the result of an earlier one.</summary>
    public bool CheckInternet()
    {
        StartSequence(CheckInternetConnection(result => NetworkService = result));
        return NetworkService;
    }

    private IEnumerator<Wait> CheckInternetConnection(Action<bool> action)
    {
        var request = Fetch.Start(AnalyticsService.Current.Settings.ProbeAddress);
        yield return Wait.For(request);
        action(request.Result == FetchResult.Success && request.ResponseCode == 200);
    }

    public void logLevelStarted(string Mode)
    {
        if (!CheckInternet()) return;
        Send("Mode_started_" + Mode, "Analytics: level_started" + Mode);
    }

    public void logLevelStarted(string Mode, string levelNo)
    {
        if (!CheckInternet()) return;
        Send("Mode_started_" + Mode + "level_started_" + levelNo, "Analytics: level_started" + Mode + "_" + levelNo);
    }

    public void logLevelCompleted(string levelNo)
    {
        if (!CheckInternet()) return;
        Send("Level_completed_" + levelNo, "Analytics: level_completed_" + levelNo);
    }

    public void logLevelCompleted(string Mode, string levelNo)
    {
        if (!CheckInternet()) return;
        Send("Mode_completed_" + Mode + "Level_completed_" + levelNo, "Analytics: level_completed_" + Mode + "_" + levelNo);
    }

    public void logLevelFailed(string Mode, string levelNo)
    {
        if (!CheckInternet()) return;
        Send("Mode_Failed_" + Mode + "Level_Failed_" + levelNo, "Analytics: level_Failed_" + Mode + "_" + levelNo);
    }

    private static void Send(string eventName, string debugLine)
    {
        AnalyticsService.Current.LogEvent(eventName);
        Log.Write(debugLine);
    }
}
