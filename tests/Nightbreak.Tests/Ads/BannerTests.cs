/*
 * Drives the banner calls of the ad manager in a headless run and checks the result through the
 * log and through the state of the banner views. Each test starts its own world and settles it
 * first, so the startup loads are answered before anything is shown. The fill triple picks the
 * tier that wins: (1, 1, 1) stops at high, (0, 1, 1) at medium and (0, 0, 1) at low. Log checks
 * compare the whole ordered list of lines since a mark, so an added or reordered line fails them.
 */
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>Showing, hiding and moving banners, and where the network puts them on the screen.</summary>
public class BannerTests
{
    /// <summary>
    /// With no adapters the show call gets no further than its hiding step: a ShowCall line in the
    /// list would mean that it had gone on to pick a tier.
    /// </summary>
    [Fact]
    public void Showing_the_small_banner_before_the_network_started_only_hides_the_banners()
    {
        using var world = AdWorld.Start((1, 1, 1), adapters: []);
        world.Settle();
        var mark = world.Mark();
        world.Manager.ShowSmallBanner(AdAnchor.Bottom);
        Assert.Equal(["ZK >> Admob:smallBanner:Hide", "ZK >> Admob:mediumBanner:Hide"], world.Lines("ZK >>", mark));
        Assert.All(world.Network.Screen.Banners, b => Assert.False(b.Visible));
    }

    [Fact]
    public void The_small_banner_shows_at_the_top_and_hides_the_medium_rectangle()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Manager.ShowMediumBanner(AdAnchor.BottomLeft);
        // Marked after the rectangle is shown, so that its own show lines stay out of the
        // comparison.
        var mark = world.Mark();
        world.Manager.ShowSmallBanner(AdAnchor.Top);
        Assert.Equal(
            ["ZK >> Admob:smallBanner:Hide", "ZK >> Admob:mediumBanner:Hide", "ZK >> Admob:smallBanner:ShowCall_H_Ecpm", "ZK >> Admob:smallBanner:WillDisplay"],
            world.Lines("ZK >>", mark));
        // Single also proves that the medium rectangle, shown a moment earlier, is gone from the
        // screen.
        var showing = Assert.Single(world.Network.Screen.ShowingBanners(1280, 720));
        Assert.Same(world.Manager.SmallBanner_High_ECPM, showing.Banner);
        Assert.Equal(new RectF(0, 0, 1280, 50), showing.Rect);
    }

    /// <summary>
    /// The opposite order of the test above: showing the rectangle logs no Hide line, so the small
    /// banner stays up beside it.
    /// </summary>
    [Fact]
    public void The_medium_rectangle_shows_at_the_bottom_left_without_touching_the_small_banner()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Manager.ShowSmallBanner(AdAnchor.Top);
        var mark = world.Mark();
        world.Manager.ShowMediumBanner(AdAnchor.BottomLeft);
        Assert.Equal(["ZK >> Admob:mediumBanner:ShowCall_H_Ecpm", "ZK >> Admob:mediumBanner:WillDisplay_H_Ecpm"], world.Lines("ZK >>", mark));
        Assert.True(world.Manager.SmallBanner_High_ECPM!.IsShowing);
        // 300 x 250 points on a 1080-pixel screen: one and a half pixels a point.
        Assert.Equal(new RectF(0, 1080 - 375, 450, 375), AdScreen.BannerRect(world.Manager.MediumBannerHighEcpm!, 1920, 1080));
    }

    /// <summary>
    /// The high and medium views still exist after their requests found no ad, but the high one has
    /// no creative. The show must therefore go by the tier flags, not by which views are non-null.
    /// </summary>
    [Fact]
    public void A_small_banner_down_to_its_low_tier_shows_the_low_view()
    {
        using var world = AdWorld.Start((0, 0, 1));
        world.Settle();
        var m = world.Manager;
        Assert.NotNull(m.SmallBanner_High_ECPM);
        Assert.NotNull(m.SmallBanner_Medium_ECPM);
        Assert.Null(m.SmallBanner_High_ECPM!.Creative);
        Assert.Equal((false, false, true), (AdmobAdsManager.SmallBanner_High_Ecpm, AdmobAdsManager.SmallBanner_Medium_Ecpm, AdmobAdsManager.SmallBanner_LowEcpm));
        m.ShowSmallBanner(AdAnchor.Bottom);
        Assert.True(m.SmallBanner_Low_ECPM!.IsShowing);
        Assert.Equal(AdAnchor.Bottom, m.SmallBanner_Low_ECPM.Anchor);
    }

    [Fact]
    public void The_smart_banner_hides_only_the_view_of_its_current_tier()
    {
        using var world = AdWorld.Start((0, 1, 1));
        world.Settle();
        var m = world.Manager;
        // The smart banner is not loaded at startup, so it needs this call and a second settle
        // before it has a tier.
        m.LoadSmallSmartBanner();
        world.Settle();
        var mark = world.Mark();
        m.HideSmallSmartBannerEvent();
        Assert.Equal(["ZK >> Admob:smallSmartBanner:Hide"], world.Lines("ZK >>", mark));
        // The high view got no ad and is not the current tier, so the hide leaves its Visible flag
        // on.
        Assert.True(m.SmallSmartBannerHighEcpm!.Visible);
        Assert.False(m.SmallSmartBannermediumEcpm!.Visible);
    }

    [Fact]
    public void At_the_low_tier_with_no_view_the_show_logs_it_and_loads()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        (AdmobAdsManager.MediumBanner_High_Ecpm, AdmobAdsManager.MediumBanner_Low_Ecpm) = (false, true);
        var mark = world.Mark();
        // The high tier filled at startup, so the low state is forced by hand, after settling so
        // that the startup answers cannot overwrite it. The show then finds nothing loaded and
        // requests the low tier; no frame runs afterwards, so the list ends at the request.
        AdmobAdsManager.isMediumBannerLoaded = false;
        world.Manager.ShowMediumBanner(AdAnchor.BottomLeft);
        Assert.Equal(["ZK >> Admob:mediumBanner:ShowCall_L_Ecpm", "ZK >> Admob:mediumBanner:AdNotLoaded", "ZK >> Admob:mediumBanner:LoadRequest_L_Ecpm"], world.Lines("ZK >>", mark));
    }

    [Fact]
    public void Tapping_a_banner_opens_the_advertiser_and_the_clicked_kinds_log_the_click()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Manager.LoadSmallAdaptiveBanner();
        world.Settle();
        // Taken once the load has settled, so the Displayed line below comes from the tap and not
        // from loading.
        var mark = world.Mark();
        var banner = world.Manager.SmallAdaptiveBannerhighEcpm!;
        var rect = AdScreen.BannerRect(banner, 1280, 720);
        // The click uses the same 1280 x 720 size the rectangle was computed for; another size
        // could put the point outside the banner.
        Assert.True(world.Network.Screen.Click(rect.Center, 1280, 720));
        Assert.Equal(FullScreenKind.Landing, world.Network.Screen.FullScreen!.Kind);
        world.Settle();
        Assert.True(world.Network.Screen.Close());
        world.Settle();
        Assert.Equal(
            ["ZK >> Admob:smallAdaptiveBanner:Displayed_H_Ecpm", "ZK >> Admob:smallAdaptiveBanner:Clicked", "ZK >> Admob:smallAdaptiveBanner:Closed"],
            world.Lines("ZK >>", mark));
    }
}
