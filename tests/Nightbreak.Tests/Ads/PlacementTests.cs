/*
 * Checks the ad placement components by switching the objects that carry them on and off in a
 * small headless game and comparing the calls they make with an expected list. World builds and
 * starts a one-scene game from a callback, online or offline, and returns it in a Probe whose
 * disposal ends the run. The scene callback usually adds a Recorder, which answers the placements
 * in place of a real ad handler and only lists their requests. The callback also fills in the
 * test's local variables, so they can be used only once World has returned. Two tests drive the
 * promotion carousel instead, which is checked by its visible tiles and the addresses it opens.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>The placements' enable and disable rules, against a mediation handler that records its calls.</summary>
public class PlacementTests
{
    /// <summary>
    /// Offline rows still expect the two banner placements to hide on disable, though they showed
    /// nothing; the interstitial placement asks for nothing at all when offline.
    /// </summary>
    [Theory]
    [InlineData(typeof(BannerAdz), true, "ShowSmallBanner Top", "HideSmallBannerEvent")]
    [InlineData(typeof(BannerAdz), false, "", "HideSmallBannerEvent")]
    [InlineData(typeof(ShowMediumRectangle), true, "ShowMediumBanner BottomLeft", "HideMediumBannerEvent")]
    [InlineData(typeof(ShowMediumRectangle), false, "", "HideMediumBannerEvent")]
    [InlineData(typeof(Show_Admob_InterstitialAd), true, "ShowInterstitial", "LoadInterstitial")]
    [InlineData(typeof(Show_Admob_InterstitialAd), false, "", "")]
    public void Each_enable_repeats_the_show_and_each_disable_the_hide_or_reload(Type placement, bool online, string onEnable, string onDisable)
    {
        Recorder recorder = null!;
        SceneObject panel = null!;
        using var world = World(online, s =>
        {
            recorder = s.Root("Mediation").Add(new Recorder());
            panel = s.Root("Panel");
            // Switched off before the placement is added, so the first enable comes from the loop
            // below and not from the scene's start.
            panel.SetActive(false);
            panel.Add((Component)Activator.CreateInstance(placement)!);
        });
        // Turns one expected call into a whole list: a zero-length text means no call may be
        // recorded, and a name means exactly that one call, so a doubled request fails too.
        string[] Calls(string call) => call.Length == 0 ? [] : [call];
        // Past the session's quiet start; the recorder never has an ad ready, so no gap starts either.
        world.Host.RunSeconds(InterstitialPacing.QuietStartSeconds);
        // A second round catches a placement that acts only on its first enable or disable.
        for (var round = 0; round < 2; round++)
        {
            recorder.Calls.Clear();
            panel.SetActive(true);
            Assert.Equal(Calls(onEnable), recorder.Calls);
            // Cleared between the two switches so that the disable is compared on its own; for an
            // online banner the list would otherwise still start with "ShowSmallBanner Top".
            recorder.Calls.Clear();
            panel.SetActive(false);
            Assert.Equal(Calls(onDisable), recorder.Calls);
        }
    }

    /// <summary>
    /// The recorder keeps the reward callback, and the test plays the ad's part by invoking it.
    /// Offline the button never reaches the handler, so Reward stays null, the invoke is skipped
    /// and the log line must be missing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_rewarded_button_asks_for_a_video_whose_reward_is_only_logged(bool online, int shows)
    {
        Recorder recorder = null!;
        RewardedVideoAdz button = null!;
        using var world = World(online, s =>
        {
            recorder = s.Root("Mediation").Add(new Recorder());
            button = s.Root("Button").Add(new RewardedVideoAdz());
        });
        button.ShowRewarded();
        Assert.Equal(shows, recorder.Calls.Count(c => c == "ShowRewardedVideo"));
        recorder.Reward?.Invoke();
        Assert.Equal(online, world.Runtime.Log.Contains("Give Your Reward Here"));
    }

    /// <summary>
    /// The scene has no Recorder, so there are no calls to compare and the fault count is what is
    /// checked. The panel starts active, is switched off and then on again, taking all three
    /// placements through both directions.
    /// </summary>
    [Fact]
    public void A_placement_in_a_scene_without_a_mediation_handler_does_nothing()
    {
        SceneObject panel = null!;
        using var world = World(online: true, s =>
        {
            panel = s.Root("Panel");
            panel.Add(new BannerAdz());
            panel.Add(new Show_Admob_InterstitialAd());
            panel.Add(new ShowMediumRectangle());
        });
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0, Faults.Count);
    }

    /// <summary>
    /// Samples are taken in the middle of each one-second turn, at 0.5, 1.5, 2.5 and 3.5 seconds,
    /// well away from the changes. Three tiles therefore give 0, 1, 2 and then 0 again after the
    /// wrap.
    /// </summary>
    [Fact]
    public void The_carousel_shows_each_child_in_turn_for_its_change_time_of_real_time()
    {
        var tiles = new List<SceneObject>();
        using var world = World(online: true, s =>
        {
            var carousel = s.Root("Carousel");
            for (var i = 0; i < 3; i++)
            {
                var tile = carousel.AddChild($"Tile {i}");
                // Tiles start hidden, so a visible one was put up by the carousel itself.
                tile.SetActive(false);
                tiles.Add(tile);
            }
            carousel.Add(new CrossPromotion { changeTime = 1f });
        });
        // With game time stopped, a carousel that waited on scaled time would stay on its first
        // tile.
        GameTime.Scale = 0f;
        var seen = new List<int>();
        for (var step = 0; step < 4; step++)
        {
            world.Host.RunSeconds(0.5);
            seen.Add(tiles.FindIndex(t => t.ActiveSelf));
            // FindIndex returns just the first visible tile; this makes sure the previous one was
            // taken down as well.
            Assert.Single(tiles, t => t.ActiveSelf);
            world.Host.RunSeconds(0.5);
        }
        Assert.Equal([0, 1, 2, 0], seen);
    }

    /// <summary>
    /// The three seconds must pass with no child to show. Of the two addresses then opened, only
    /// the web page may reach the platform; the file address must leave no entry.
    /// </summary>
    [Fact]
    public void A_carousel_without_tiles_ends_at_once_and_a_tile_opens_its_page()
    {
        CrossPromotion carousel = null!;
        using var world = World(online: true, s => carousel = s.Root("Carousel").Add(new CrossPromotion()));
        world.Host.RunSeconds(3);
        carousel.OpenGameURL("https://store.nightbreak-games.example/games/dock-brawler");
        carousel.OpenGameURL("file:///etc/passwd");
        Assert.Equal(["https://store.nightbreak-games.example/games/dock-brawler"], world.Runtime.Platform.OpenedUrls);
    }

    private sealed class Probe : IDisposable
    {
        public required GameRuntime Runtime { get; init; }
        public required HeadlessHost Host { get; init; }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Reachability is the same in both cases, so the Offline switch alone separates an online run
    /// from an offline one. Starting the runtime here runs the build callback before the caller
    /// goes on; after that, time moves only when a test steps the host.
    /// </summary>
    private static Probe World(bool online, Action<SceneBuilder> build)
    {
        var runtime = new GameRuntime(new SceneCatalog().Add("Main", build), new RuntimeOptions
        {
            EchoLog = false,
            Platform = new PlatformSettings { Offline = !online, Reachability = NetworkReachability.ViaLocalAreaNetwork },
        });
        runtime.Start();
        return new Probe { Runtime = runtime, Host = new HeadlessHost(runtime) };
    }

    /// <summary>A mediation handler that only writes down what the placements ask of it.</summary>
    private sealed class Recorder : MediationHandler
    {
        /// <summary>
        /// Requests in the order they came, each as the method's name, followed by a space and the
        /// anchor where one is given.
        /// </summary>
        public List<string> Calls { get; } = [];
        public RewardUserDelegate? Reward { get; private set; }

        public override bool IsRewardedAdReady() => false;
        public override bool IsRewardedInterstitialAdReady() => false;
        public override bool IsMediumBannerReady() => false;
        public override bool IsSmallBannerReady() => false;
        public override bool IsSmallAdaptiveBannerReady() => false;
        public override bool IsSmallSmartBannerReady() => false;
        public override bool IsVideoAdReady() => false;
        /// <summary>
        /// Has to stay false for the two-round test: an ad that was ready would start the gap
        /// between interstitials, and the second enable, coming straight after the first, would be
        /// held back.
        /// </summary>
        public override bool IsInterstitialAdReady() => false;
        public override void LoadSmallBanner() => Calls.Add(nameof(LoadSmallBanner));
        public override void LoadMediumBanner() => Calls.Add(nameof(LoadMediumBanner));
        public override void LoadSmallAdaptiveBanner() => Calls.Add(nameof(LoadSmallAdaptiveBanner));
        public override void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));
        public override void LoadVideo() => Calls.Add(nameof(LoadVideo));
        public override void LoadRewardedVideo() => Calls.Add(nameof(LoadRewardedVideo));
        public override void LoadRewardedInterstitial() => Calls.Add(nameof(LoadRewardedInterstitial));
        public override void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));
        public override void ShowVideo() => Calls.Add(nameof(ShowVideo));
        public override void ShowSmallBanner(AdAnchor position) => Calls.Add($"{nameof(ShowSmallBanner)} {position}");
        public override void ShowSmallAdaptiveBanner(AdAnchor position) => Calls.Add($"{nameof(ShowSmallAdaptiveBanner)} {position}");
        public override void ShowSmallSmartBanner(AdAnchor position) => Calls.Add($"{nameof(ShowSmallSmartBanner)} {position}");
        public override void ShowMediumBanner(AdAnchor position) => Calls.Add($"{nameof(ShowMediumBanner)} {position}");
        public override void HideSmallBannerEvent() => Calls.Add(nameof(HideSmallBannerEvent));
        public override void HideSmallAdaptiveBannerEvent() => Calls.Add(nameof(HideSmallAdaptiveBannerEvent));
        public override void HideSmallSmartBannerEvent() => Calls.Add(nameof(HideSmallSmartBannerEvent));
        public override void HideMediumBannerEvent() => Calls.Add(nameof(HideMediumBannerEvent));

        /// <summary>
        /// Stores the callback without running it, so a test decides when the reward is earned; a
        /// later request replaces the earlier callback.
        /// </summary>
        public override void ShowRewardedVideo(RewardUserDelegate _delegate)
        {
            Calls.Add(nameof(ShowRewardedVideo));
            Reward = _delegate;
        }

        public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate) => Calls.Add(nameof(ShowRewardedInterstitialAd));
    }
}
