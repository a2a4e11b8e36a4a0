using System.Numerics;
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>The stand-in network on its own: its units, its seeded inventory, and what a tap does on its screen.</summary>
public class NetworkTests
{
    /// <summary>
    /// The middle segment decides the test flag and the last one gives format and tier. An
    /// identifier ending in rewarded-interstitial carries no tier and parses as Medium.
    /// </summary>
    [Theory]
    [InlineData("lw-ads/nightbreak/interstitial-high", AdFormat.Interstitial, AdTier.High, false)]
    [InlineData("lw-ads/test/rectangle-low", AdFormat.Rectangle, AdTier.Low, true)]
    [InlineData("lw-ads/nightbreak/rewarded-interstitial", AdFormat.RewardedInterstitial, AdTier.Medium, false)]
    [InlineData("lw-ads/nightbreak/rewarded-medium", AdFormat.Rewarded, AdTier.Medium, false)]
    public void Unit_identifiers_name_their_format_and_tier(string id, AdFormat format, AdTier tier, bool test)
    {
        Assert.True(AdUnits.TryParse(id, out var unit));
        Assert.Equal((format, tier, test), (unit.Format, unit.Tier, unit.IsTest));
        // Round trip: the middle segment is fed back in, so Id must rebuild the exact text,
        // leaving the tier out for a rewarded interstitial.
        Assert.Equal(id, AdUnits.Id(id.Split('/')[1], format, tier));
    }

    [Theory]
    [InlineData("")]
    [InlineData("lw-ads/nightbreak/interstitial")]
    [InlineData("lw-ads/nightbreak/interstitial-top")]
    [InlineData("ca-app-pub-0000/1111")]
    [InlineData("lw-ads//banner-high")]
    public void Anything_else_is_not_a_unit_and_a_load_for_it_fails_with_a_clear_error(string id)
    {
        Assert.False(AdUnits.TryParse(id, out _));
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        AdLoadFailure? failure = null;
        var ad = new FullScreenAd(id);
        // The failure reaches this handler while frames run, so it is attached before Load and
        // read only after Settle.
        ad.LoadFailed += (_, f) => failure = f;
        ad.Load(new AdQueryBuilder().Build());
        world.Settle();
        Assert.Equal(AdLoadFailure.InvalidRequest, failure?.Code);
        Assert.Contains("is not an ad unit of this network", failure!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_fills_the_same_requests_in_the_same_frames()
    {
        static string Session()
        {
            // With chances of 0.5, unlike 0 or 1, the outcome hangs on the seeded draws, which is
            // what the comparison needs.
            using var world = AdWorld.Start((0.5, 0.5, 0.5));
            world.Settle();
            for (var i = 0; i < 3; i++)
            {
                world.Manager.LoadVideo();
                world.Settle();
            }
            return string.Join('\n', world.Runtime.Log.Lines.Select(l => $"{GameTime.FrameCount}:{l}"));
        }
        // The first run is disposed when its Session call returns, before the second one starts.
        Assert.Equal(Session(), Session());
    }

    [Fact]
    public void An_answer_waits_out_the_latency_in_frame_time()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Network.Settings = world.Network.Settings with { LatencySeconds = 1 };
        world.Settle();
        world.Manager.LoadVideo();
        // 0.9 s stays short of the 1 s latency and the further 0.2 s makes 1.1 s, leaving about
        // six frames of 1/60 s on either side. Logged searches the whole run, so the first check
        // also proves that start-up did not write the line.
        world.Advance(0.9);
        Assert.False(world.Logged("ZK >> Admob:vad:Loaded"));
        world.Advance(0.2);
        Assert.True(world.Logged("ZK >> Admob:vad:Loaded"));
    }

    [Fact]
    public void A_full_screen_ad_takes_every_tap_and_closes_only_once_its_button_shows()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Manager.ShowInterstitial();
        var screen = world.Network.Screen;
        var close = AdScreen.CloseButton(1280, 720);
        Assert.True(screen.TakesPointer);
        // True means the tap was taken, not that it closed anything: the ad is still up because
        // its delay has not passed.
        Assert.True(screen.Click(close.Center, 1280, 720));
        Assert.NotNull(screen.FullScreen);
        world.Advance(world.Network.Settings.InterstitialCloseDelay);
        Assert.True(screen.Click(new Vector2(640, 360), 1280, 720));
        Assert.NotNull(screen.FullScreen);
        Assert.True(screen.Click(close.Center, 1280, 720));
        Assert.Null(screen.FullScreen);
        world.Settle();
        Assert.True(world.Logged("ZK >> Admob:iad:Closed_H_Ecpm"));
        // The same tap in the middle that the ad took earlier is now refused, since nothing covers
        // the screen.
        Assert.False(screen.Click(new Vector2(640, 360), 1280, 720));
    }

    /// <summary>
    /// On a 1280 by 720 screen the centred x is (1280 - 300) / 2 = 490 and the right edge gives
    /// 980; the bottom gives 720 - 250 = 470 and the centred y is 235.
    /// </summary>
    [Theory]
    [InlineData(AdAnchor.Top, 490, 0)]
    [InlineData(AdAnchor.BottomLeft, 0, 470)]
    [InlineData(AdAnchor.BottomRight, 980, 470)]
    [InlineData(AdAnchor.Centre, 490, 235)]
    public void The_medium_rectangle_is_300_by_250_points_at_its_anchor(AdAnchor anchor, float x, float y)
    {
        using var world = AdWorld.Start((1, 1, 1));
        var banner = new BannerAd("lw-ads/test/rectangle-high", BannerSize.MediumRectangle, anchor);
        Assert.Equal(new RectF(x, y, 300, 250), AdScreen.BannerRect(banner, 1280, 720));
    }

    [Fact]
    public void The_event_log_writes_only_the_offline_interstitial_line()
    {
        using var world = AdWorld.Start((1, 1, 1), offline: true);
        // Marked after the start, so lines written by starting the run are not counted.
        var mark = world.Mark();
        foreach (var e in Enum.GetValues<AdmobGAEvents>()) AdmobGA_Helper.GA_Log(e);
        Assert.Equal(["ZK >> Admob_iad_ShowCall_Offline"], world.Lines("", mark));
        Assert.Equal(165, Enum.GetValues<AdmobGAEvents>().Length);
        Assert.Equal(134, AdmobGA_Helper.EventNames.Distinct().Count());
    }

    /// <summary>
    /// The video pays 1000. In the second case 2147483000 + 1000 would pass int.MaxValue by 353, so
    /// the balance must stop at that limit rather than wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(2147483000, int.MaxValue)]
    public void A_session_from_the_command_line_settings_shows_and_pays_the_support_video(int cashBefore, int cashAfter)
    {
        using var temp = new TempFolder();
        // A high chance of 0 with medium at 1 forces the fallback, which is why the script expects
        // the M line.
        var options = LaunchOptions.Parse(["--headless", "--data", temp.Path, "--ad-fill", "0,1,1", "--ad-latency", "0.5", "--seed", "3"]);
        var runtime = new GameRuntime(NightbreakGame.CreateCatalog(), NightbreakGame.RuntimeOptionsFor(options, null, echoLog: false) with
        {
            Platform = new PlatformSettings { Reachability = NetworkReachability.ViaLocalAreaNetwork, StreamingAssetsPath = TestWorld.StreamingAssets },
        });
        using var _ = runtime;
        // Installed before Start, so the first scene already meets the network with these
        // settings.
        var network = AdNetwork.Install(runtime, NightbreakGame.AdNetworkSettingsFor(options));
        Assert.Equal((0.0, 1.0, 1.0, 0.5, 3), (network.Settings.FillHigh, network.Settings.FillMedium, network.Settings.FillLow, network.Settings.LatencySeconds, network.Settings.Seed));
        runtime.Start();
        var output = new StringWriter();
        // The first CloseAd comes about 1 s after the press and must be refused with a log line;
        // the second, 10 s later, closes the ad, and only then is the cash checked.
        var code = new HeadlessHost(runtime).RunScript(AutomationScript.Parse(
            "set-pref ConsentAd 1",
            $"set-pref Cash {cashBefore}",
            "wait 9",
            "expect-scene Start_S",
            "expect-log ZK >> Admob:rad:Loaded_M_Ecpm",
            "press ShowRewardedCoin",
            "wait 1",
            "call AdNetwork.CloseAd",
            "expect-log The ad's close button is not showing yet.",
            "wait 10",
            "call AdNetwork.CloseAd",
            "wait 1",
            "expect-log ZK >> Admob:rad:Closed",
            $"expect-pref Cash {cashAfter}"), NightbreakGame.Automation, output);
        Assert.True(code == ExitCodes.Passed, output + string.Join('\n', runtime.Log.Lines));
    }
}
