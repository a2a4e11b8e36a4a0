/*
 * Runs the two analytics wrappers, `AnalyticsHandler` and `GAnalytics`, inside headless worlds and
 * checks which events reach the service, which debug lines are written and when a connectivity
 * check opens or closes the way. Each test starts an `AnalyticsWorld` against a `ProbeServer` or a
 * refused address, steps it with `Frame`, `Advance` or `Settle`, and then reads `Sent`, `Lines` or
 * the handler's `NetworkService` flag. That flag holds the result of the last finished check, so
 * the order of calls and `Settle` decides which events pass. Both wrappers are reached through
 * static instances, so a test must dispose its world before another one starts.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Analytics;

/// <summary>The level-event wrappers against the stand-in service and a real web server on the loopback.</summary>
public class HandlerTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so the theory rows carry a string key
    /// and the delegate is looked up here. A row whose key is missing fails with a
    /// `KeyNotFoundException`.
    /// </summary>
    private static readonly Dictionary<string, Action<AnalyticsHandler>> HandlerCalls = new()
    {
        ["started Success3"] = h => h.logLevelStarted("Success3"),
        ["started Pause_Level_ 3"] = h => h.logLevelStarted("Pause_Level_", "3"),
        ["completed 7"] = h => h.logLevelCompleted("7"),
        ["completed Rescue 7"] = h => h.logLevelCompleted("Rescue", "7"),
        ["failed Fail_Level_ 12"] = h => h.logLevelFailed("Fail_Level_", "12"),
    };

    /// <summary>
    /// Same scheme for the second wrapper. The two "completed" entries differ in the score and the
    /// final flag, and only the flag shows in the expected names.
    /// </summary>
    private static readonly Dictionary<string, Action<GAnalytics>> WrapperCalls = new()
    {
        ["message"] = g => g.LogEvent("Tutorial_Skipped"),
        ["garage"] = g => g.OpenGarageEventLog(),
        ["shop"] = g => g.OpenShopEventLog(),
        ["started"] = g => g.MissionOrLevelStartedEventLog(12, "Rescue"),
        ["completed won"] = g => g.MissionOrLevelCompletedEventLog("Story", 4, 950, true),
        ["completed lost"] = g => g.MissionOrLevelCompletedEventLog("Story", 4, 0, false),
        ["purchase"] = g => g.ItemPurchaseEventLog("Van", 500),
        ["pause"] = g => g.PauseEventLog(),
        ["back"] = g => g.BackToMenuFromMissionResultEventLog(),
        ["next"] = g => g.NextFromMissionResultEventLog(),
    };

    /// <summary>
    /// The event name and the debug line are put together differently. For "Pause_Level_" and "3"
    /// the event is "Mode_started_" + "Pause_Level_" + "level_started_" + "3", while the line joins
    /// the two arguments with an underscore, which gives the double one in "Pause_Level__3".
    /// </summary>
    [Theory]
    [InlineData("started Success3", "Mode_started_Success3", "Analytics: level_startedSuccess3")]
    [InlineData("started Pause_Level_ 3", "Mode_started_Pause_Level_level_started_3", "Analytics: level_startedPause_Level__3")]
    [InlineData("completed 7", "Level_completed_7", "Analytics: level_completed_7")]
    [InlineData("completed Rescue 7", "Mode_completed_RescueLevel_completed_7", "Analytics: level_completed_Rescue_7")]
    [InlineData("failed Fail_Level_ 12", "Mode_Failed_Fail_Level_Level_Failed_12", "Analytics: level_Failed_Fail_Level__12")]
    public void With_the_network_up_each_operation_sends_its_event_and_writes_its_line(string call, string eventName, string debugLine)
    {
        // The refused address makes the handler's own first check fail, so the flag is set by
        // hand. This has to come after `Settle`, because a check that finishes later would
        // overwrite it.
        using var world = AnalyticsWorld.Start(ProbeServer.RefusedAddress());
        world.Settle();
        world.Handler.NetworkService = true;
        HandlerCalls[call](world.Handler);
        // Read without running another frame: the event goes out during the call itself, before
        // the new check that the call starts can change the flag.
        Assert.Equal([eventName], world.Sent);
        Assert.Equal([debugLine], world.Lines("Analytics: level_"));
    }

    [Theory]
    [InlineData("message", "Tutorial_Skipped")]
    [InlineData("garage", "OpenGarage")]
    [InlineData("shop", "OpenShop")]
    [InlineData("started", "LevelStarted_GameMode_Rescue12")]
    [InlineData("completed won", "LC_Story4_MS__Successfull")]
    [InlineData("completed lost", "LC_Story4_MS__Failed")]
    [InlineData("purchase", "ItemPurchased_NameVan")]
    [InlineData("pause", "GamePaused")]
    [InlineData("back", "BackToMenuFromMission")]
    [InlineData("next", "NextMissionFromGameOver")]
    public void The_second_wrapper_sends_its_events_even_offline(string call, string eventName)
    {
        // Being offline keeps the handler's flag false, so an event that still arrives shows that
        // this wrapper does not depend on it.
        using var world = AnalyticsWorld.Start(ProbeServer.RefusedAddress(), offline: true, scene: s => s.Root("GAnalytics").Add(new GAnalytics()));
        world.Frame();
        WrapperCalls[call](GAnalytics.Instance!);
        Assert.Equal([eventName], world.Sent);
        Assert.Empty(world.Lines("Analytics: "));
    }

    [Fact]
    public void The_second_wrapper_survives_loads_and_the_first_one_made_stays_the_instance()
    {
        var scene = (Action<Nightbreak.Engine.Scenes.SceneBuilder>)(s => s.Root("GAnalytics").Add(new GAnalytics()));
        using var world = AnalyticsWorld.Start(ProbeServer.RefusedAddress(), offline: true, scene: scene);
        world.Frame();
        var first = GAnalytics.Instance;
        // Loading "Main" again builds the scene a second time, including another `GAnalytics`,
        // which must not take over the instance.
        world.Runtime.RequestLoad("Main");
        world.Frame();
        Assert.Same(first, GAnalytics.Instance);
        // A static reference could still point to a destroyed object, so being the same object is
        // not enough.
        Assert.True(first!.IsLive);
    }

    [Fact]
    public void A_call_on_the_first_frame_before_any_check_finished_sends_nothing_and_starts_a_check()
    {
        // Declared before the world so that it is disposed after it and can answer for as long as
        // the world runs.
        using var server = new ProbeServer();
        using var world = AnalyticsWorld.Start(server.Address, scene: s => s.Root("Manager").Add(new FirstFrameCall(() => AnalyticsHandler.instance!.logLevelStarted("Success"))));
        world.Frame();
        Assert.Empty(world.Sent);
        Assert.Empty(world.Lines("Analytics: level_"));
        world.Settle();
        // One check from the handler's first frame, one from the call; both real GETs of the probe.
        Assert.Equal(2, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.StartsWith("GET /probe HTTP/", r, StringComparison.Ordinal));
        Assert.True(world.Handler.NetworkService);
        // The flag is true by now, yet the early event is still missing: a refused event is
        // dropped and not kept for later.
        Assert.Empty(world.Sent);
    }

    /// <summary>
    /// 204 is listed because a success code other than 200 also counts as a failed check.
    /// </summary>
    [Theory]
    [InlineData("404")]
    [InlineData("500")]
    [InlineData("204")]
    [InlineData("refused")]
    public void A_check_that_fails_drops_the_events_after_it(string failure)
    {
        using var server = new ProbeServer();
        using var world = AnalyticsWorld.Start(server.Address);
        world.Settle();
        Assert.True(world.Handler.NetworkService);
        // The settings are replaced by a changed copy while the world runs, and the next check
        // uses the new address.
        if (failure == "refused") world.Service.Settings = world.Service.Settings with { ProbeAddress = ProbeServer.RefusedAddress() };
        else server.Status = int.Parse(failure, System.Globalization.CultureInfo.InvariantCulture);

        // "A" still passes because the flag is true from the first check. The check that "A"
        // starts then fails and clears the flag, so "B" and "C" are dropped.
        world.Handler.logLevelStarted("A");
        world.Settle();
        world.Handler.logLevelStarted("B");
        world.Handler.logLevelCompleted("C");
        world.Settle();

        Assert.Equal(["Mode_started_A"], world.Sent);
        Assert.False(world.Handler.NetworkService);
    }

    [Fact]
    public void A_good_check_after_a_bad_one_lets_events_through_only_from_the_call_after_it()
    {
        using var server = new ProbeServer { Status = 404 };
        using var world = AnalyticsWorld.Start(server.Address);
        world.Settle();
        server.Status = 200;

        // "C" is judged by the earlier 404 and dropped, but its own check now gets a 200, which
        // lets "D" through.
        world.Handler.logLevelStarted("C");
        Assert.Empty(world.Sent);
        world.Settle();
        world.Handler.logLevelStarted("D");
        world.Settle();

        Assert.Equal(["Mode_started_D"], world.Sent);
        // One request from the handler's first frame, one from "C" and one from "D".
        Assert.Equal(3, server.Requests.Count);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.Missing)]
    [InlineData(DependencyStatus.UpdateRequired)]
    [InlineData(DependencyStatus.Failed)]
    public void The_dependency_check_answers_later_and_only_available_enables_collection(DependencyStatus status)
    {
        using var server = new ProbeServer();
        using var world = AnalyticsWorld.Start(server.Address, dependencies: status, latency: 0.5);
        world.Frame();
        // With the first frame this makes about 0.42 simulated seconds, short of the 0.5 second
        // latency; the next 0.2 seconds go past it.
        world.Advance(0.4);
        Assert.Null(world.Service.LastCheck);
        Assert.Empty(world.Lines("Analytics: "));
        world.Advance(0.2);
        world.Settle();

        var available = status == DependencyStatus.Available;
        Assert.Equal(available, world.Service.CollectionEnabled);
        Assert.Equal(available ? [] : ["Analytics: Could not resolve all analytics dependencies: " + status], world.Lines("Analytics: "));
        if (!available) Assert.Throws<InvalidOperationException>(() => world.Service.DefaultApp);

        // Later events still reach the service's logging; the line says whether it collected them.
        world.Handler.logLevelStarted("Success", "2");
        // The time is set to zero before comparing because it depends on how many frames `Settle`
        // needed. The last value is the collected flag, true only for `Available`.
        Assert.Equal([new AnalyticsEvent("Mode_started_Successlevel_started_2", 0, 1, available)],
            world.Service.Events.Select(e => e with { Time = 0 }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_network_there_is_no_dependency_check_and_the_checks_stay_false(bool offline)
    {
        using var server = new ProbeServer();
        var reachability = offline ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        // Each row blocks the network by one means only: the offline setting, or the reachability.
        // `Missing` is chosen because a dependency check that did run would leave a debug line.
        using var world = AnalyticsWorld.Start(server.Address, reachability, offline, dependencies: DependencyStatus.Missing);
        world.Settle();
        for (var i = 0; i < 3; i++)
        {
            world.Handler.logLevelStarted("Success" + i);
            // The call starts a check even without a network. That check ends without a request,
            // and `Settle` clears it before the next round, so the count stays at one.
            Assert.Equal(1, world.Runtime.Sequences.RunningCount);
            world.Settle();
        }
        Assert.Null(world.Service.LastCheck);
        Assert.Empty(world.Lines("Analytics: "));
        Assert.False(world.Handler.NetworkService);
        Assert.Empty(world.Sent);
        Assert.Empty(server.Requests);
    }

    /// <summary>Runs an action on its object's first frame, after the handler's.</summary>
    private sealed class FirstFrameCall(Action action) : Component
    {
        protected override void OnFirstFrame() => action();
    }
}
