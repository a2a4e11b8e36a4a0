/*
 * Handles the rewarded interstitial, which has one ad unit and no tiers or fallback.
 * LoadRewardedInterstitial starts the request, adLoadCallback stores the ad and attaches its
 * handlers, and ShowRewardedInterstitialAd presents it. Readiness is kept apart from riAdStatus,
 * in the stored ad together with rewardedInterstitialLoaded. The reward callback shares the
 * NotifyReward field with the rewarded videos.
 */
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Both parts are needed: the ad object stays referenced after it has been presented, and only
    /// the flag then says it is used up.
    /// </summary>
    public override bool IsRewardedInterstitialAdReady() => rewardedInterstitialAd is not null && rewardedInterstitialLoaded;

    public override void LoadRewardedInterstitial()
    {
        if (!isAdmobInitialized || IsRewardedInterstitialAdReady() || riAdStatus == AdLoadingStatus.Loading || Constantss.adsRemoteConfigStatus == "0")
        {
            Logging.Log("ZK >> Returning from Loading Rewarded Interstitial");
            Logging.Log("ZK >> The Value of IsRewardedInterstitialAdReady is: " + (IsRewardedInterstitialAdReady() ? "True" : "False"));
            return;
        }
        // Kept apart from the guard above, so being offline returns without writing a log line.
        if (!Reachable) return;
        Logging.Log("ZK >> Admob:riad:LoadRequest");
        Send(AdmobGAEvents.LoadRewardedInterstitialAd);
        RewardedInterstitial.Load(ADMOB_ID.ADMOB_REWARDED_INTERSTITIAL_AD_ID, FreshRequest(), adLoadCallback);
        riAdStatus = AdLoadingStatus.Loading;
    }

    /// <summary>The load's answer, from the network's thread: the ad, or the failure.</summary>
    public void adLoadCallback(RewardedInterstitial? ad, AdLoadFailure? error) => Post(() =>
    {
        if (error is not null || ad is null)
        {
            // Without this a failed load would hold the status at Loading, and no later load would be tried.
            riAdStatus = AdLoadingStatus.NotLoaded;
            return;
        }
        rewardedInterstitialAd = ad;
        ad.PresentFailed += HandleAdFailedToPresent;
        ad.Presented += HandleAdDidPresent;
        ad.Dismissed += HandleAdDidDismiss;
        ad.Paid += HandlePaidEvent;
        Logging.Log("ZK >> Admob:riad:Loaded");
        // riAdStatus is not touched on success and stays at Loading. From here the ready check
        // also blocks a second request, until HandleAdDidPresent resets both values.
        rewardedInterstitialLoaded = true;
    });

    public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate)
    {
        Logging.Log("ZK >> Admob:riad:ShowCall");
        // Stored even if no ad exists, so it replaces a callback left by an earlier show call.
        NotifyReward = _delegate;
        Send(AdmobGAEvents.ShowRewardedInterstitialAd);
        if (rewardedInterstitialAd is null) return;
        Logging.Log("ZK >> Admob:riad:WillDisplay");
        Send(AdmobGAEvents.RewardedInterstitialAdWillDisplay);
        rewardedInterstitialAd.Show(userEarnedRewardCallback);
        ResetDoubleReward();
    }

    // The reward is granted on dismissal, watched or not; the network's own callback has nothing to do.
    private void userEarnedRewardCallback(AdReward reward)
    {
    }

    private void HandleAdFailedToPresent(object? sender, AdLoadFailure args)
    {
        Logging.Log("Rewarded interstitial ad has failed to present.");
        Post(() =>
        {
            riAdStatus = AdLoadingStatus.NotLoaded;
            Logging.Log("ZK >> Admob:riad:FailedToShow");
        });
    }

    private void HandleAdDidPresent(object? sender, EventArgs args)
    {
        Logging.Log("Rewarded interstitial ad has presented.");
        Post(() =>
        {
            // Resetting status and flag together opens the guard in LoadRewardedInterstitial, so
            // the next ad can be requested while this one is on screen.
            riAdStatus = AdLoadingStatus.NotLoaded;
            rewardedInterstitialLoaded = false;
            Logging.Log("ZK >> Admob:riad:Displayed");
            Send(AdmobGAEvents.RewardedInterstitialAdDisplayed);
        });
    }

    private void HandleAdDidDismiss(object? sender, EventArgs args)
    {
        Logging.Log("Rewarded interstitial ad has dismissed presentation.");
        Post(() =>
        {
            riAdStatus = AdLoadingStatus.NotLoaded;
            Logging.Log("ZK >> Admob:riad:Closed");
            Send(AdmobGAEvents.RewardedInterstitialAdClosed);
            // Posting a second time places the reward after the Closed log and event.
            Post(() =>
            {
                Logging.Log("ZK >> give reward to user after watching riAd");
                NotifyReward?.Invoke();
                Send(AdmobGAEvents.RewardedInterstitialAdReward);
            });
        });
    }

    /// <summary>
    /// Only notes that earnings were reported; the amount in args is not read.
    /// </summary>
    private void HandlePaidEvent(object? sender, AdEarning args) => Logging.Log("Rewarded interstitial ad has received a paid event.");
}
