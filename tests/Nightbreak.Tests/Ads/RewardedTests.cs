/*
 * Follows rewarded ads from load to payout through the manager, counting how often the callback
 * runs or how much cash arrives. A test starts a world with chosen fills, settles it so that the
 * start-up loads are answered, shows an ad, advances past either the close delay or the full
 * length, and closes it. Whether a payout happens, and how many times, depends on that length, on
 * the ad kind and on how many loads a slot has been through. A log mark taken after start-up keeps
 * the earlier loads out of the comparisons.
 */
using Nightbreak.Game;

namespace Nightbreak.Tests.Ads;

/// <summary>Rewarded videos and the rewarded interstitial: who gets paid, how often, and what reloads.</summary>
public class RewardedTests
{
    /// <summary>
    /// Needs a rewarded ad on the screen. The extra 0.1 second carries the clock past the end of
    /// the ad, Close must then succeed, and the settling lets the closing handlers run and the
    /// reload be answered.
    /// </summary>
    private static void WatchToTheEnd(AdWorld world)
    {
        world.Advance(world.Network.Settings.RewardedLength + 0.1);
        Assert.True(world.Network.Screen.Close());
        world.Settle();
    }

    [Fact]
    public void The_coin_button_shows_the_video_reloads_after_it_and_pays_exactly_1000_cash()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        // A non-zero start value makes it visible if the coin reward were booked to TotalEarning
        // as well: it must still be 50 afterwards, while Cash rises to 1000.
        world.Runtime.Store.SetInt(PrefKeys.TotalEarning, 50);
        var mark = world.Mark();
        world.Manager.ShowRewardedCoin();
        // The load right after the show finds the shown ad still loaded and returns: one handler set pays once.
        Assert.Equal(["ZK >> Admob:rad:ShowCall", "ZK >> Admob:rad:WillDisplay"], world.Lines("Admob:rad:", mark));
        WatchToTheEnd(world);
        Assert.Equal(1000, world.Runtime.Store.GetInt(PrefKeys.Cash));
        Assert.Equal(50, world.Runtime.Store.GetInt(PrefKeys.TotalEarning));
        Assert.Single(world.Lines("User Rewarded coins", mark));
        // The complete order matters: the reload comes after the close and asks the high tier
        // again.
        Assert.Equal(
            ["ZK >> Admob:rad:ShowCall", "ZK >> Admob:rad:WillDisplay", "ZK >> Admob:rad:Displayed_H_Ecpm", "ZK >> Admob:rad:Closed_H_Ecpm",
             "ZK >> Admob:rad:LoadRequest_H_Ecpm", "ZK >> Admob:rad:Loaded_H_Ecpm"],
            world.Lines("Admob:rad:", mark));
    }

    [Fact]
    public void Closing_before_the_countdown_ends_forfeits_the_reward()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        var paid = 0;
        world.Manager.ShowRewardedVideo(() => paid++);
        // Past the close delay but short of the full length, so the button works while the reward
        // has not been earned.
        world.Advance(world.Network.Settings.RewardedCloseDelay + 0.1);
        Assert.True(world.Network.Screen.Close());
        world.Settle();
        Assert.Equal(0, paid);
        Assert.True(world.Logged("ZK >> Admob:rad:Closed_H_Ecpm"));
        Assert.False(world.Logged("give reward"));
    }

    [Fact]
    public void A_low_slot_that_failed_once_and_loaded_again_pays_once_per_handler_set()
    {
        // With no fill the start-up load fails in all three tiers and leaves the flags at low. The
        // next load therefore goes to the low slot, which already carries one handler set and now
        // gets a second.
        using var world = AdWorld.Start((0, 0, 0));
        world.Settle();
        world.Fill(1, 1, 1);
        world.Manager.LoadRewardedVideo();
        world.Settle();
        var paid = 0;
        var mark = world.Mark();
        world.Manager.ShowRewardedVideo(() => paid++);
        // Nothing closes the ad here: reaching its full length is enough to pay, once per handler
        // set, so 2 in all.
        world.Advance(world.Network.Settings.RewardedLength + 0.1);
        world.Settle();
        Assert.Equal(2, paid);
        Assert.Equal(2, world.Lines("ZK >> give reward to user after watching rAd_L_Ecpm", mark).Count);
    }

    [Fact]
    public void A_show_without_a_loaded_ad_shows_nothing_and_keeps_the_callback_for_a_later_payout()
    {
        using var world = AdWorld.Start((0, 0, 0));
        world.Settle();
        var paid = 0;
        world.Manager.ShowRewardedVideo(() => paid++);
        world.Settle();
        Assert.Null(world.Network.Screen.FullScreen);
        // The callback is held in a static member and outlives the failed show, so an ad shown
        // later can still pay it.
        Assert.NotNull(AdmobAdsManager.NotifyReward);
        Assert.False(world.Logged("ZK >> Admob:rad:WillDisplay"));
        world.Fill(1, 1, 1);
        world.Manager.LoadRewardedVideo();
        world.Settle();
        // The low slot failed once before this load, so it carries two handler sets and pays twice.
        world.Manager.rewardBasedVideoLowEcpm!.Show();
        WatchToTheEnd(world);
        Assert.Equal(2, paid);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_rewarded_show_resets_the_double_reward_flag_only_from_one(int before, int after)
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Runtime.Store.SetInt(PrefKeys.Showing2XRewarded, before);
        world.Manager.ShowRewardedVideoBtnEvent();
        // Read straight after the call without settling: the flag changes when the video is shown,
        // not when it is paid.
        Assert.Equal(after, world.Runtime.Store.GetInt(PrefKeys.Showing2XRewarded));
    }

    [Fact]
    public void The_rewarded_interstitial_grants_its_reward_on_dismissal_even_when_skipped()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        var mark = world.Mark();
        // This kind is not loaded at start-up, so the test asks for it, and the mark above catches
        // its first request.
        world.Manager.LoadRewardedInterstitial();
        world.Settle();
        Assert.True(world.Manager.IsRewardedInterstitialAdReady());
        var paid = 0;
        world.Manager.ShowRewardedInterstitialAd(() => paid++);
        world.Settle();
        world.Advance(world.Network.Settings.RewardedCloseDelay + 0.1);
        Assert.True(world.Network.Screen.Close());
        world.Settle();
        Assert.Equal(1, paid);
        // Both spellings are needed in the filter, as the comparison respects case: event lines
        // carry "riad" and the reward line "riAd". The list ends with the reward after the close,
        // so no new load follows.
        Assert.Equal(
            [
                "ZK >> Admob:riad:LoadRequest", "ZK >> Admob:riad:Loaded", "ZK >> Admob:riad:ShowCall", "ZK >> Admob:riad:WillDisplay",
                "Rewarded interstitial ad has presented.", "Rewarded interstitial ad has received a paid event.", "ZK >> Admob:riad:Displayed",
                "Rewarded interstitial ad has dismissed presentation.", "ZK >> Admob:riad:Closed", "ZK >> give reward to user after watching riAd",
            ],
            world.Lines("", mark).Where(l => l.Contains("riad", StringComparison.Ordinal) || l.Contains("riAd", StringComparison.Ordinal) || l.StartsWith("Rewarded interstitial", StringComparison.Ordinal)));
        Assert.Equal(AdLoadingStatus.NotLoaded, MediationHandler.riAdStatus);
    }

    [Fact]
    public void A_rewarded_interstitial_load_that_fails_lets_the_next_call_load_again()
    {
        using var world = AdWorld.Start((0, 0, 0));
        world.Settle();
        var mark = world.Mark();
        world.Manager.LoadRewardedInterstitial();
        world.Settle();
        // A failure has to put the status back to NotLoaded; left at anything that blocks a load,
        // the second call would log that it is returning and send no request.
        Assert.Equal(AdLoadingStatus.NotLoaded, MediationHandler.riAdStatus);
        world.Fill(1, 1, 1);
        world.Manager.LoadRewardedInterstitial();
        world.Settle();
        Assert.Equal(2, world.Lines("ZK >> Admob:riad:LoadRequest", mark).Count);
        Assert.Empty(world.Lines("ZK >> Returning from Loading Rewarded Interstitial", mark));
        Assert.True(world.Manager.IsRewardedInterstitialAdReady());
    }

    [Fact]
    public void A_rewarded_interstitial_load_while_one_is_ready_only_logs_why_it_returns()
    {
        using var world = AdWorld.Start((1, 1, 1));
        world.Settle();
        world.Manager.LoadRewardedInterstitial();
        world.Settle();
        var mark = world.Mark();
        world.Manager.LoadRewardedInterstitial();
        // There is no settling after the second call: both lines are written within it, and no
        // further request may appear among them.
        Assert.Equal(
            ["ZK >> Returning from Loading Rewarded Interstitial", "ZK >> The Value of IsRewardedInterstitialAdReady is: True"],
            world.Lines("ZK >>", mark));
    }
}
