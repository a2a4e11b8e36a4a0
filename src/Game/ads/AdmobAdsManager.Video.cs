/*
 * Runs the video ad through three tiers, each with its own FullScreenAd slot. LoadVideo requests
 * the tier the static flags select and subscribes itself to the next tier's trigger; a failure
 * moves the flags down and raises that trigger, which brings LoadVideo back for the lower tier.
 * ShowVideo plays the selected slot if it is loaded, and closing replaces the slot. Network events
 * only post their work, so status and flags change on the main thread. One status, vAdStatus,
 * covers all tiers.
 */
using Nightbreak.Sdk.Ads;
using static Nightbreak.Game.AdmobGAEvents;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Indexed by (int)tier, so the entries must stay in the enum's order: high, medium, low.
    /// Loaded, no-inventory and closed log lines are missing here because the handlers write one
    /// shared text for those; only their analytics events differ by tier.
    /// </summary>
    private static readonly TierTexts[] VideoTexts =
    [
        new()
        {
            Load = "ZK >> Admob:vad:LoadRequest_H_ECPM", LoadEvent = LoadVideoAd_High_ECPM,
            Show = "ZK >> Admob:vad:ShowCall_H_Ecpm", ShowEvent = ShowVideoAd_H_ECPM,
            WillDisplay = "ZK >> Admob:vad:WillDisplay", WillDisplayEvent = VideoAdWillDisplay_H_ECPM,
            LoadedEvent = VideoAdLoaded_H_ECPM, NoInventoryEvent = VideoAdNoInventory_H_ECPM,
            Displayed = "ZK >> Admob:vad:Displayed_H_ECPM", DisplayedEvent = VideoAdDisplayed_H_ECPM, ClosedEvent = VideoAdClosed_High_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:vad:LoadRequest_M_ECPM", LoadEvent = LoadVideoAd_Medium_ECPM,
            Show = "ZK >> Admob:vad:ShowCall_M_Ecpm", ShowEvent = ShowVideoAd_M_ECPM,
            WillDisplay = "ZK >> Admob:vad:WillDisplay_M_Ecpm", WillDisplayEvent = VideoAdWillDisplay_M_ECPM,
            LoadedEvent = VideoAdLoaded_M_ECPM, NoInventoryEvent = VideoAdNoInventory_M_ECPM,
            Displayed = "ZK >> Admob:vad:Displayed", DisplayedEvent = VideoAdDisplayed_M_ECPM, ClosedEvent = VideoAdClosed_Medium_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:vad:LoadRequest_L_ECPM", LoadEvent = LoadVideoAd_Low_ECPM,
            Show = "ZK >> Admob:vad:ShowCall_L_Ecpm", ShowEvent = ShowVideoAd_L_ECPM,
            WillDisplay = "ZK >> Admob:vad:WillDisplay_L_Ecpm", WillDisplayEvent = VideoAdWillDisplay_L_ECPM,
            LoadedEvent = VideoAdLoaded_L_ECPM, NoInventoryEvent = VideoAdNoInventory_L_ECPM,
            Displayed = "ZK >> Admob:vad:Displayed", DisplayedEvent = VideoAdDisplayed_L_ECPM, ClosedEvent = VideoAdClosed_Low_ECPM,
        },
    ];

    /// <summary>
    /// Null when no flag is set, in which case loading and showing both do nothing.
    /// </summary>
    private static EcpmTier? VideoTier => FirstSet(Video_High_Ecpm, Video_Medium_Ecpm, Video_Low_Ecpm);

    private FullScreenAd? VideoSlot(Tier t) => t switch { Tier.High => videoAd, Tier.Medium => videoAd2, _ => videoAd3 };

    public override bool IsVideoAdReady()
    {
        // Falls back to the low slot even when no flag is set, unlike VideoTier. A slot that
        // doesn't exist yet counts as not ready.
        var slot = Video_High_Ecpm ? videoAd : Video_Medium_Ecpm ? videoAd2 : videoAd3;
        return slot is not null && slot.IsLoaded();
    }

    public override void LoadVideo()
    {
        // Any one of these ends the call before anything is logged, sent or subscribed. The
        // Loading test keeps a second request from starting while one is pending; NoInventory
        // isn't blocked, which is what lets the next tier load after a failure.
        if (!isAdmobInitialized || IsVideoAdReady() || vAdStatus == AdLoadingStatus.Loading
            || Constantss.adsRemoteConfigStatus == "0" || adsStatus == AdType.NOAds || !Reachable) return;
        if (VideoTier is not { } tier) return;
        var t = VideoTexts[(int)tier];
        Logging.Log(t.Load);
        Send(t.LoadEvent);
        // Subscribed before the request goes out, so a failure finds the loader waiting. Low has
        // no tier below it and subscribes to nothing.
        if (tier == Tier.High) videomediumEcpm.Subscribe(LoadVideo);
        else if (tier == Tier.Medium) videoLowEcpm.Subscribe(LoadVideo);
        // The ! relies on CreateAdsObjects having filled the slots. The start-up callback sets
        // isAdmobInitialized and creates them in the same run, so the guard above covers this.
        var slot = VideoSlot(tier)!;
        BindVideo(tier, slot);
        slot.Load(FreshRequest());
        // Can come after Load because the handlers queue their bodies: with LoadVideo on the main
        // thread, a quick result is handled later and isn't overwritten by Loading.
        vAdStatus = AdLoadingStatus.Loading;
    }

    public override void ShowVideo()
    {
        if (VideoTier is not { } tier) return;
        var t = VideoTexts[(int)tier];
        // Logged and sent before the slot is checked, so a show call is counted even when no ad is
        // ready; WillDisplay below is reached only with a loaded one.
        Logging.Log(t.Show);
        Send(t.ShowEvent);
        var slot = VideoSlot(tier);
        if (slot is null || !slot.IsLoaded()) return;
        Logging.Log(t.WillDisplay);
        Send(t.WillDisplayEvent);
        slot.Show();
    }

    /// <summary>
    /// Gives the slot the handlers of its tier, as the event arguments don't say which tier they
    /// belong to.
    /// </summary>
    private void BindVideo(Tier tier, FullScreenAd slot)
    {
        switch (tier)
        {
            case Tier.High:
                slot.Loaded += Video_HandleOnAdLoaded;
                slot.LoadFailed += Video_HandleOnAdFailedToLoad;
                slot.Opening += Video_HandleOnAdOpened;
                slot.Closed += Video_HandleOnAdClosed;
                break;
            case Tier.Medium:
                slot.Loaded += Video_HandleOnAdLoaded2;
                slot.LoadFailed += Video_HandleOnAdFailedToLoad2;
                slot.Opening += Video_HandleOnAdOpened2;
                slot.Closed += Video_HandleOnAdClosed2;
                break;
            default:
                slot.Loaded += Video_HandleOnAdLoaded3;
                slot.LoadFailed += Video_HandleOnAdFailedToLoad3;
                slot.Opening += Video_HandleOnAdOpened3;
                slot.Closed += Video_HandleOnAdClosed3;
                break;
        }
    }

    private void Video_HandleOnAdLoaded(object? sender, EventArgs args) => Post(() => VideoLoaded(Tier.High));
    private void Video_HandleOnAdLoaded2(object? sender, EventArgs args) => Post(() => VideoLoaded(Tier.Medium));
    private void Video_HandleOnAdLoaded3(object? sender, EventArgs args) => Post(() => VideoLoaded(Tier.Low));
    private void Video_HandleOnAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => VideoFailed(Tier.High, args));
    private void Video_HandleOnAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => VideoFailed(Tier.Medium, args));
    private void Video_HandleOnAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => VideoFailed(Tier.Low, args));
    private void Video_HandleOnAdOpened(object? sender, EventArgs args) => Post(() => VideoOpened(Tier.High));
    private void Video_HandleOnAdOpened2(object? sender, EventArgs args) => Post(() => VideoOpened(Tier.Medium));
    private void Video_HandleOnAdOpened3(object? sender, EventArgs args) => Post(() => VideoOpened(Tier.Low));
    private void Video_HandleOnAdClosed(object? sender, EventArgs args) => Post(() => VideoClosed(Tier.High));
    private void Video_HandleOnAdClosed2(object? sender, EventArgs args) => Post(() => VideoClosed(Tier.Medium));
    private void Video_HandleOnAdClosed3(object? sender, EventArgs args) => Post(() => VideoClosed(Tier.Low));

    // Only the high tier's loaded, opening and closed bodies test their flag; the lower ones always run.
    private void VideoLoaded(Tier tier)
    {
        // Drops a late high-tier result once the waterfall has moved on, so it can't change the
        // status of the tier now in use.
        if (tier == Tier.High && !Video_High_Ecpm) return;
        vAdStatus = AdLoadingStatus.Loaded;
        Logging.Log("ZK >> Admob:vad:Loaded");
        Send(VideoTexts[(int)tier].LoadedEvent);
        // A loaded ad needs no fall-through, so the loader leaves the trigger it joined in
        // LoadVideo.
        if (tier == Tier.High) videomediumEcpm.Unsubscribe(LoadVideo);
        else if (tier == Tier.Medium) videoLowEcpm.Unsubscribe(LoadVideo);
    }

    private void VideoFailed(Tier tier, AdLoadFailure error)
    {
        // A High or Medium failure counts only while that tier's flag is set, so a repeated report
        // can't move the waterfall a second time. Low is always handled.
        if ((tier == Tier.High && !Video_High_Ecpm) || (tier == Tier.Medium && !Video_Medium_Ecpm)) return;
        // Must change before the trigger is raised, since LoadVideo returns at once while the
        // status is Loading.
        vAdStatus = AdLoadingStatus.NoInventory;
        Logging.Log("ZK >> Admob:vad:NoInventory :: " + error);
        Send(VideoTexts[(int)tier].NoInventoryEvent);
        if (tier == Tier.High)
        {
            // The flags move first, so that LoadVideo finds Medium selected when the trigger runs
            // it.
            Video_High_Ecpm = false;
            Video_Medium_Ecpm = true;
            RaiseIfWaiting(videomediumEcpm);
        }
        else if (tier == Tier.Medium)
        {
            (Video_High_Ecpm, Video_Medium_Ecpm, Video_Low_Ecpm) = (false, false, true);
            // The last step down. When Low fails, only the status, log and event change; its flag
            // stays set, so a later LoadVideo tries Low again.
            RaiseIfWaiting(videoLowEcpm);
        }
    }

    private void VideoOpened(Tier tier)
    {
        if (tier == Tier.High && !Video_High_Ecpm) return;
        var t = VideoTexts[(int)tier];
        // The ad is used up once it opens, so the shared status no longer reports one as loaded.
        vAdStatus = AdLoadingStatus.NotLoaded;
        // The ! holds because all three VideoTexts entries set Displayed.
        Logging.Log(t.Displayed!);
        Send(t.DisplayedEvent);
        // Stays true until VideoClosed clears it.
        Constantss.isAdPlaying = true;
    }

    private void VideoClosed(Tier tier)
    {
        // The replacement slot is bound at once, so it answers its next load without another registration.
        if (tier == Tier.High && Video_High_Ecpm)
        {
            // Destroyed before the field is overwritten, since the reference to the old ad is lost
            // afterwards.
            videoAd?.Destroy();
            videoAd = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_HIGH_ECPM);
            BindVideo(Tier.High, videoAd);
            videomediumEcpm.Unsubscribe(LoadVideo);
        }
        else if (tier == Tier.Medium && Video_Medium_Ecpm)
        {
            videoAd2?.Destroy();
            videoAd2 = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_MEDIUM_ECPM);
            videoLowEcpm.Unsubscribe(LoadVideo);
            BindVideo(Tier.Medium, videoAd2);
        }
        else if (tier == Tier.Low)
        {
            videoAd3?.Destroy();
            videoAd3 = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_LOW_ECPM);
            BindVideo(Tier.Low, videoAd3);
        }
        // Runs for each tier, even when the flag tests above skipped the replacement; otherwise
        // isAdPlaying would stay true after the ad is gone. The tier flags are left alone, so the
        // next load begins at the tier they already select.
        vAdStatus = AdLoadingStatus.NotLoaded;
        Logging.Log("ZK >> Admob:vad:Closed");
        Send(VideoTexts[(int)tier].ClosedEvent);
        Constantss.isAdPlaying = false;
    }
}
