/*
 * Covers what the manager does between its start and its first ads. The worlds differ in memory,
 * network access, adapter map or a second scene, and the tests read the outcome from the manager's
 * gates, the static ad status and the log. Settling after the start is what lets the network's
 * initialisation answer reach the manager, after which it loads its first ads. One test listens to
 * the log to see on which thread each line is written.
 */
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>The ad manager's start: memory and network rules, the adapter map, a second manager, threads.</summary>
public class StartupTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 1024 still counts as too little, 1025 is the
    /// first value with ads.
    /// </summary>
    [Theory]
    [InlineData(1024, AdType.NOAds, "ZK >> System Memory is less than or equal to 1024, Not Showing Ads")]
    [InlineData(1025, AdType.Ads, "ZK >> System Memory is greater than 1024, Showing Ads")]
    public void Memory_decides_whether_the_device_shows_ads(int memoryMb, AdType expected, string line)
    {
        using var world = AdWorld.Start((1, 1, 1), memoryMb: memoryMb);
        world.Settle();
        Assert.Equal(expected, MediationHandler.adsStatus);
        Assert.True(world.Logged(line));
        // Low memory still loads rewarded videos; banners and interstitials wait for a bigger device.
        var loads = world.Lines("LoadRequest");
        Assert.Contains("ZK >> Admob:rad:LoadRequest_H_Ecpm", loads);
        // Four requests are the small banner, the medium banner, the interstitial and the rewarded
        // video. With every tier filled none of them moves on to a second tier, so each kind asks
        // once.
        Assert.Equal(expected == AdType.Ads ? 4 : 1, loads.Count);
    }

    [Fact]
    public void Started_offline_the_manager_never_starts_the_network_and_shows_nothing()
    {
        // Every tier would fill, so an empty screen and unpaid cash can only come from being
        // offline and not from missing inventory.
        using var world = AdWorld.Start((1, 1, 1), offline: true);
        world.Settle();
        world.Manager.ShowInterstitial();
        world.Manager.ShowSmallBanner(AdAnchor.Top);
        world.Manager.ShowRewardedCoin();
        world.Settle();
        Assert.False(world.Logged("ZK >> Admob:Initialized"));
        Assert.Empty(world.Lines("LoadRequest"));
        Assert.False(world.Manager.isAdmobInitialized);
        Assert.Null(world.Network.Screen.FullScreen);
        Assert.Empty(world.Network.Screen.Banners);
        Assert.Equal(0, world.Runtime.Store.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void The_adapter_map_is_logged_and_only_the_core_adapter_opens_the_gates()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        // Skipping to the initialised line and taking three pins the order of the adapter report
        // without depending on what is logged before or after it.
        Assert.Equal(
            [
                "ZK >> Admob:Initialized",
                "ZK >> Adapter: Nightbreak.Sdk.Ads.LanternCoreAdapter is initialized.",
                "ZK >> Adapter: Timed out. not ready.Name=Nightbreak.Sdk.Ads.Partners.HarbourExchangeAdapter",
            ],
            world.Lines("ZK >>").SkipWhile(l => l != "ZK >> Admob:Initialized").Take(3));
        // Both gates open although the partner adapter timed out, so one adapter that is not ready
        // does not hold the manager back.
        Assert.True(world.Manager.isAdmobInitialized);
        Assert.True(world.Manager.isAdmobBannerInitialized);
    }

    [Fact]
    public void With_no_ready_adapter_only_the_two_banner_loaders_ask_for_ads()
    {
        // The only adapter in this map is the partner's, and it is not ready, so nothing can open
        // the gates.
        using var world = AdWorld.Start((1, 1, 1), adapters: [new("Nightbreak.Sdk.Ads.Partners.HarbourExchangeAdapter", AdapterState.NotReady, "Timed out.")]);
        world.Settle();
        Assert.False(world.Manager.isAdmobInitialized);
        Assert.False(world.Manager.isAdmobBannerInitialized);
        // The banner loaders send their requests although the banner gate is closed as well.
        Assert.Equal(["ZK >> Admob:smallBanner:LoadRequest_H_Ecpm", "ZK >> Admob:mediumBanner:LoadRequest_H_Ecpm"], world.Lines("LoadRequest"));
        world.Manager.LoadInterstitial();
        world.Manager.LoadRewardedVideo();
        // The count stays at the two banner requests: with the gate closed, the interstitial and
        // rewarded loaders return without asking.
        Assert.Equal(2, world.Lines("LoadRequest").Count);
    }

    [Fact]
    public void A_manager_in_a_later_scene_is_destroyed_and_the_first_keeps_its_state()
    {
        // The second scene brings its own manager, which makes the change of scene a contest
        // between two of them.
        using var world = AdWorld.Start((1, 1, 1), other: s => AdWorld.AddManager(s));
        world.Settle();
        var first = world.Manager;
        world.Runtime.RequestLoad("Other");
        world.Settle();
        // The first manager has to survive the change with its loaded interstitial, and a single
        // initialised line shows that the newcomer did not start the network again.
        Assert.Same(first, AdmobAdsManager.Instance);
        Assert.Single(world.Runtime.World.FindAllNamed("AdmobAdsManager"));
        Assert.True(first.IsLive);
        Assert.True(first.IsInterstitialAdReady());
        Assert.Single(world.Lines("ZK >> Admob:Initialized"));
    }

    [Fact]
    public void Network_events_arrive_off_the_main_thread_and_the_manager_changes_only_on_it()
    {
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<(string Line, int Thread)>();
        using var world = AdWorld.Start((1, 1, 1));
        // Attached after the start but before the first settling, early enough to hear the
        // initialisation answer.
        world.Runtime.Log.LineWritten += line =>
        {
            // Lines may be written from several threads at once, so the list is guarded here and
            // again when it is read.
            lock (threads) threads.Add((line, Environment.CurrentManagedThreadId));
        };
        world.Settle();
        world.Manager.LoadRewardedInterstitial();
        world.Settle();
        world.Manager.ShowRewardedInterstitialAd(() => { });
        world.Settle();
        lock (threads)
        {
            // Lines the handlers write at once show where the network raised its events.
            Assert.Contains(threads, t => t.Line == "Rewarded interstitial ad has presented." && t.Thread != main);
            // Everything the manager does with its state, the start-up answer included, runs on the main thread.
            Assert.All(threads.Where(t => t.Line.StartsWith("ZK >> Admob:", StringComparison.Ordinal)), t => Assert.Equal(main, t.Thread));
            // Guards the check above, which would also pass on an empty selection.
            Assert.Contains(threads, t => t.Line == "ZK >> Admob:Initialized");
        }
    }

    [Fact]
    public void The_platform_can_be_told_it_is_online_and_offline_wins_over_it()
    {
        var log = new DebugLog { EchoToStandardError = false };
        Assert.True(new PlatformServices(new PlatformSettings { Reachability = NetworkReachability.ViaCarrierDataNetwork }, log, null).IsNetworkReachable);
        var both = new PlatformSettings { Offline = true, Reachability = NetworkReachability.ViaLocalAreaNetwork };
        // Offline beats an explicit reachability, so a test can switch the network off without
        // clearing the other setting.
        Assert.Equal(NetworkReachability.NotReachable, new PlatformServices(both, log, null).Reachability);
    }
}
