/*
 * Turns the events of the rewarded video slots into status changes, logs, analytics events and the
 * player's reward. Each handler fixes its tier and passes through Post to a shared method, which
 * ignores the event if the flags no longer select that tier. A failure moves the flags down and
 * raises the trigger for the next request, while a close replaces the spent slot object and loads
 * again. The reward comes from the earned event alone; closing a video early pays nothing by
 * itself.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Called by LoadRewardedVideo before the request starts. A slot object created in
    /// RewardedClosed has no handlers until it passes through here.
    /// </summary>
    private void BindRewarded(Tier tier, RewardedVideoAd slot)
    {
        switch (tier)
        {
            case Tier.High:
                slot.Loaded += HandleRewardBasedVideoLoaded;
                slot.LoadFailed += HandleRewardBasedVideoFailedToLoad;
                slot.Opening += HandleRewardBasedVideoOpened;
                slot.ShowFailed += HandleRewardedAdFailedToShow;
                slot.RewardEarned += HandleRewardBasedVideoRewarded;
                slot.Closed += HandleRewardBasedVideoClosed;
                break;
            case Tier.Medium:
                Logging.Log("ZK >>BindRewarded2");
                slot.Loaded += HandleRewardBasedVideoLoaded2;
                slot.LoadFailed += HandleRewardBasedVideoFailedToLoad2;
                slot.Opening += HandleRewardBasedVideoOpened2;
                slot.ShowFailed += HandleRewardedAdFailedToShow2;
                slot.RewardEarned += HandleRewardBasedVideoRewarded2;
                slot.Closed += HandleRewardBasedVideoClosed2;
                break;
            default:
                slot.Loaded += HandleRewardBasedVideoLoaded3;
                slot.LoadFailed += HandleRewardBasedVideoFailedToLoad3;
                slot.Opening += HandleRewardBasedVideoOpened3;
                slot.ShowFailed += HandleRewardedAdFailedToShow3;
                slot.RewardEarned += HandleRewardBasedVideoRewarded3;
                slot.Closed += HandleRewardBasedVideoClosed3;
                break;
        }
    }

    /// <summary>
    /// The suffix gives the tier: none for High, 2 for Medium, 3 for Low. The show-failure and
    /// reward handlers drop their arguments, so neither the error nor the network's reward amount
    /// reaches the shared methods.
    /// </summary>
    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Post(() => RewardedLoaded(Tier.High));
    private void HandleRewardBasedVideoLoaded2(object? sender, EventArgs args) => Post(() => RewardedLoaded(Tier.Medium));
    private void HandleRewardBasedVideoLoaded3(object? sender, EventArgs args) => Post(() => RewardedLoaded(Tier.Low));
    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdLoadFailure args) => Post(() => RewardedFailed(Tier.High, args));
    private void HandleRewardBasedVideoFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => RewardedFailed(Tier.Medium, args));
    private void HandleRewardBasedVideoFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => RewardedFailed(Tier.Low, args));
    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Post(() => RewardedOpened(Tier.High));
    private void HandleRewardBasedVideoOpened2(object? sender, EventArgs args) => Post(() => RewardedOpened(Tier.Medium));
    private void HandleRewardBasedVideoOpened3(object? sender, EventArgs args) => Post(() => RewardedOpened(Tier.Low));
    private void HandleRewardedAdFailedToShow(object? sender, AdLoadFailure args) => Post(() => RewardedShowFailed(Tier.High));
    private void HandleRewardedAdFailedToShow2(object? sender, AdLoadFailure args) => Post(() => RewardedShowFailed(Tier.Medium));
    private void HandleRewardedAdFailedToShow3(object? sender, AdLoadFailure args) => Post(() => RewardedShowFailed(Tier.Low));
    private void HandleRewardBasedVideoRewarded(object? sender, AdReward args) => Post(() => RewardedEarned(Tier.High));
    private void HandleRewardBasedVideoRewarded2(object? sender, AdReward args) => Post(() => RewardedEarned(Tier.Medium));
    private void HandleRewardBasedVideoRewarded3(object? sender, AdReward args) => Post(() => RewardedEarned(Tier.Low));
    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Post(() => RewardedClosed(Tier.High));
    private void HandleRewardBasedVideoClosed2(object? sender, EventArgs args) => Post(() => RewardedClosed(Tier.Medium));
    private void HandleRewardBasedVideoClosed3(object? sender, EventArgs args) => Post(() => RewardedClosed(Tier.Low));

    /// <summary>
    /// The flags stay on this tier, so IsRewardedAdReady and ShowRewardedVideo look at the very
    /// slot that has just loaded. The fallback subscription is removed because this request no
    /// longer needs it.
    /// </summary>
    private void RewardedLoaded(Tier tier)
    {
        if (!RewardedAt(tier)) return;
        var t = RewardedTexts[(int)tier];
        UnsubscribeRewarded(tier);
        rAdStatus = AdLoadingStatus.Loaded;
        Logging.Log(t.Loaded);
        Send(t.LoadedEvent);
    }

    private void RewardedFailed(Tier tier, AdLoadFailure error)
    {
        if (!RewardedAt(tier)) return;
        var t = RewardedTexts[(int)tier];
        // Has to leave Loading before the raise below, or LoadRewardedVideo would return at its
        // guard and the lower tier would not be asked.
        rAdStatus = AdLoadingStatus.NoInventory;
        Logging.Log(t.NoInventory + error);
        Send(t.NoInventoryEvent);
        // Rewarded flags only ever move down: after a failure the lower unit serves the rest of the run.
        if (tier == Tier.High)
        {
            RewardVideo_High_ECPM = false;
            RewardVideo_Medium_Ecpm = true;
            RaiseIfWaiting(RewardVideoMediumECPM);
        }
        else if (tier == Tier.Medium)
        {
            RewardVideo_Medium_Ecpm = false;
            RewardVideo_Low_Ecpm = true;
            RaiseIfWaiting(RewardVideoLowECPM);
        }
    }

    /// <summary>
    /// Sets the status to NotLoaded as soon as the video is on screen, so the status alone no
    /// longer holds back a new request.
    /// </summary>
    private void RewardedOpened(Tier tier)
    {
        if (!RewardedAt(tier)) return;
        var t = RewardedTexts[(int)tier];
        UnsubscribeRewarded(tier);
        rAdStatus = AdLoadingStatus.NotLoaded;
        Logging.Log(t.Displayed!);
        Send(t.DisplayedEvent);
    }

    /// <summary>
    /// Frees the status and writes a log line, but sends no event, keeps the slot object and starts
    /// no new request.
    /// </summary>
    private void RewardedShowFailed(Tier tier)
    {
        if (!RewardedAt(tier)) return;
        rAdStatus = AdLoadingStatus.NotLoaded;
        Logging.Log("ZK >> Admob:rad:FailedToShow");
    }

    private void RewardedEarned(Tier tier)
    {
        if (!RewardedAt(tier)) return;
        var t = RewardedTexts[(int)tier];
        // Medium drops its fallback before the callback runs and High after it; for Low neither
        // call has an effect. NotifyReward runs synchronously, so its work is done before
        // RewardEvent is sent, and a null callback is skipped.
        if (tier == Tier.Medium) UnsubscribeRewarded(tier);
        Logging.Log(t.Reward);
        NotifyReward?.Invoke();
        Send(t.RewardEvent);
        if (tier != Tier.Medium) UnsubscribeRewarded(tier);
    }

    private void RewardedClosed(Tier tier)
    {
        // A close from a tier the flags have left stops here, so it neither replaces a slot nor
        // starts a load.
        if (!RewardedAt(tier)) return;
        var t = RewardedTexts[(int)tier];
        UnsubscribeRewarded(tier);
        rAdStatus = AdLoadingStatus.NotLoaded;
        Logging.Log(t.Closed);
        Send(t.ClosedEvent);
        // Each close asks for the next video of the same tier at once.
        switch (tier)
        {
            case Tier.High:
                rewardBasedVideoHighEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_High_ECPM);
                break;
            case Tier.Medium:
                rewardBasedVideoMediumEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_Medium_ECPM);
                break;
            default:
                rewardBasedVideoLowEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_Low_ECPM);
                break;
        }
        // Must follow the replacement above, so that the request and its handlers go to the new
        // object. The flags are unchanged, so after a Low video closes, Low is requested again.
        LoadRewardedVideo();
    }

    /// <summary>
    /// Mirrors the subscriptions in LoadRewardedVideo: High waits on the Medium trigger, Medium on
    /// the Low one, and Low on neither.
    /// </summary>
    private void UnsubscribeRewarded(Tier tier)
    {
        if (tier == Tier.High) RewardVideoMediumECPM.Unsubscribe(LoadRewardedVideo);
        else if (tier == Tier.Medium) RewardVideoLowECPM.Unsubscribe(LoadRewardedVideo);
    }
}
