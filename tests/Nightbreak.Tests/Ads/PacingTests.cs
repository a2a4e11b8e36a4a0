using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>How often a full-screen ad may interrupt a session, and that banners never outlive their panels.</summary>
public class PacingTests
{
    /// <summary>
    /// A session as the seconds at which a panel carrying an interstitial opens, "d" marking one that
    /// opens while the player is down; the expected column is the moments an ad goes up.
    /// </summary>
    [Theory]
    [InlineData("30 90 150 179", "")]
    [InlineData("180 359 360", "180 360")]
    [InlineData("45 200 260 330 390 400", "200 390")]
    [InlineData("200d 201", "201")]
    [InlineData("200d 250d 430d 500", "500")]
    [InlineData("190 300d 371 372 600d 700", "190 371 700")]
    public void An_interstitial_waits_out_the_quiet_start_and_the_gap_and_never_covers_a_fall(string session, string expected)
    {
        var pacing = new InterstitialPacing();
        var shown = new List<string>();
        foreach (var moment in session.Split(' '))
        {
            var down = moment.EndsWith('d');
            var now = double.Parse(moment.TrimEnd('d'), CultureInfo.InvariantCulture);
            if (!pacing.Allows(now, down)) continue;
            pacing.Shown(now);
            shown.Add(moment);
        }
        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void A_result_panel_puts_up_its_loaded_ad_only_as_the_pacing_allows()
    {
        using var world = ResultPanel((1, 1, 1), out var open);
        Assert.True(world.Manager.IsInterstitialAdReady());
        Assert.Equal(0, open());
        world.Advance(InterstitialPacing.QuietStartSeconds);
        Assert.Equal(1, open());
        world.Advance(InterstitialPacing.GapSeconds / 2);
        Assert.Equal(1, open());
        world.Advance(InterstitialPacing.GapSeconds / 2);
        Assert.Equal(2, open());
    }

    [Fact]
    public void A_panel_that_found_no_ad_loaded_does_not_start_the_gap()
    {
        using var world = ResultPanel((0, 0, 0), out var open);
        world.Advance(InterstitialPacing.QuietStartSeconds);
        Assert.Equal(0, open());
        world.Fill(1, 1, 1);
        world.Manager.LoadInterstitial();
        world.Settle();
        Assert.Equal(1, open());
    }

    /// <summary>A scene with a result panel carrying an interstitial; <paramref name="open"/> opens and closes it and counts the ads shown so far.</summary>
    private static AdWorld ResultPanel((double, double, double) fill, out Func<int> open)
    {
        SceneObject panel = null!;
        var world = AdWorld.Start(fill, scene: s =>
        {
            panel = s.Root("Success_panel");
            panel.Add(new Show_Admob_InterstitialAd());
            panel.SetActive(false);
        });
        world.Settle();
        open = () =>
        {
            panel.SetActive(true);
            world.Settle();
            if (world.Network.Screen.FullScreen is not null)
            {
                world.Advance(world.Network.Settings.InterstitialCloseDelay + 0.1);
                Assert.True(world.Network.Screen.Close());
            }
            panel.SetActive(false);
            world.Settle();
            return world.Lines("ZK >> Admob:iad:WillDisplay").Count;
        };
        return world;
    }

    [Fact]
    public void A_banner_shows_only_while_a_panel_carries_it_in_every_scene()
    {
        SceneObject page = null!;
        using var world = AdWorld.Start((1, 1, 1), scene: s =>
        {
            s.Root("Guard").Add(new BannerGuard());
            page = s.Root("mode_selection");
            page.Add(new BannerAdz());
            page.SetActive(false);
        });
        world.Settle();
        bool Showing(bool rectangle) => world.Network.Screen.Banners.Any(b => b.IsShowing && (b.Size == BannerSize.MediumRectangle) == rectangle);

        // The start-up load leaves its view visible; with no panel up the guard takes it down at once.
        Assert.False(Showing(rectangle: false));
        page.SetActive(true);
        world.Frames(2);
        Assert.True(Showing(rectangle: false));
        page.SetActive(false);
        world.Frames(2);
        Assert.False(Showing(rectangle: false));

        // A view the manager replaced in its slot stays on the network's screen; it is taken down too.
        world.Manager.ShowMediumBanner(AdAnchor.BottomLeft);
        var orphan = world.Manager.SmallBanner_High_ECPM!;
        orphan.Show();
        AdmobAdsManager.isSmallBannerLoaded = false;
        world.Manager.LoadSmallBanner();
        world.Settle();
        Assert.NotSame(orphan, world.Manager.SmallBanner_High_ECPM);
        Assert.False(Showing(rectangle: false));
        Assert.False(Showing(rectangle: true));
    }

    [Fact]
    public void The_range_puts_no_full_screen_ad_over_a_fall_and_offers_the_video_instead()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        Assert.NotNull(world.Find("Success_panel").Get<Show_Admob_InterstitialAd>());
        Assert.Null(world.Find("Fail_Panel").Get<Show_Admob_InterstitialAd>());
        Assert.NotNull(world.Find("ShowRewarded"));
    }
}
