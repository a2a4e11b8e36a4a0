/*
 * Loads and shows rewarded videos through a three-tier waterfall and pays out a coin reward. Three
 * static flags select the tier, which picks the texts, the events and the ad slot.
 * LoadRewardedVideo subscribes itself to the next tier's trigger, so a raised trigger brings
 * control back to it with the flags as they then stand. ShowRewardedVideo stores the caller's
 * reward callback and shows the slot if it is loaded. CreateAdsObjects must have filled the slots
 * before the first load.
 */
using Nightbreak.Engine.Storage;
using Nightbreak.Sdk.Ads;
using static Nightbreak.Game.AdmobGAEvents;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Indexed by (int)tier, so the entries must stay in the order high, medium, low.
    /// </summary>
    private static readonly TierTexts[] RewardedTexts =
    [
        new()
        {
            Load = "ZK >> Admob:rad:LoadRequest_H_Ecpm", LoadEvent = LoadRewardedAd_H_Ecpm,
            Show = "ZK >> Admob:rad:ShowCall", ShowEvent = ShowRewardedAd_H_Ecpm,
            WillDisplay = "ZK >> Admob:rad:WillDisplay", WillDisplayEvent = RewardedAdWillDisplay_H_Ecpm,
            Loaded = "ZK >> Admob:rad:Loaded_H_Ecpm", LoadedEvent = RewardedAdLoaded_H_Ecpm,
            NoInventory = "ZK >> Admob:rad:NoInventory_H_Ecpm :: ", NoInventoryEvent = RewardedAdNoInventory_H_ECPM,
            Displayed = "ZK >> Admob:rad:Displayed_H_Ecpm", DisplayedEvent = RewardedAdDisplayed_H_Ecpm,
            Reward = "ZK >> give reward to user after watching rAd_H_Ecpm", RewardEvent = RewardedAdReward_H_ECPM,
            Closed = "ZK >> Admob:rad:Closed_H_Ecpm", ClosedEvent = RewardedAdClosed_H_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:rad:LoadRequest_M_Ecpm", LoadEvent = LoadRewardedAd_M_Ecpm,
            Show = "ZK >> Admob:rad:ShowCall_M_Ecpm", ShowEvent = ShowRewardedAd_M_Ecpm,
            WillDisplay = "ZK >> Admob:rad:WillDisplay_M_Ecpm", WillDisplayEvent = RewardedAdWillDisplay_M_Ecpm,
            Loaded = "ZK >> Admob:rad:Loaded_M_Ecpm", LoadedEvent = RewardedAdLoaded_M_Ecpm,
            NoInventory = "ZK >> Admob:rad:NoInventory_M_Ecpm :: ", NoInventoryEvent = RewardedAdNoInventory_M_ECPM,
            Displayed = "ZK >> Admob:rad:Displayed_M_Ecpm", DisplayedEvent = RewardedAdDisplayed_M_Ecpm,
            Reward = "ZK >> give reward to user after watching rAd_M_Ecpm", RewardEvent = RewardedAdReward_M_ECPM,
            Closed = "ZK >> Admob:rad:Closed", ClosedEvent = RewardedAdClosed_M_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:rad:LoadRequest_L_Ecpm", LoadEvent = LoadRewardedAd_L_Ecpm,
            Show = "ZK >> Admob:rad:ShowCall_L_Ecpm", ShowEvent = ShowRewardedAd_L_Ecpm,
            WillDisplay = "ZK >> Admob:rad:WillDisplay_L_Ecpm", WillDisplayEvent = RewardedAdWillDisplay_L_Ecpm,
            Loaded = "ZK >> Admob:rad:Loaded_L_Ecpm", LoadedEvent = RewardedAdLoaded_L_Ecpm,
            NoInventory = "ZK >> Admob:rad:NoInventory_L_Ecpm :: ", NoInventoryEvent = RewardedAdNoInventory_L_ECPM,
            Displayed = "ZK >> Admob:rad:Displayed_L_ecpm", DisplayedEvent = RewardedAdDisplayed_L_Ecpm,
            Reward = "ZK >> give reward to user after watching rAd_L_Ecpm", RewardEvent = RewardedAdReward_L_ECPM,
            Closed = "ZK >> Admob:rad:Closed_L_Ecpm", ClosedEvent = RewardedAdClosed_L_ECPM,
        },
    ];

    /// <summary>
    /// Picks the first set flag from high to low; null means no tier is selected, and load and show
    /// then return without doing anything.
    /// </summary>
    private static EcpmTier? RewardedTier => FirstSet(RewardVideo_High_ECPM, RewardVideo_Medium_Ecpm, RewardVideo_Low_Ecpm);

    private static bool RewardedAt(Tier t) => At(t, RewardVideo_High_ECPM, RewardVideo_Medium_Ecpm, RewardVideo_Low_Ecpm);

    /// <summary>
    /// Unlike banner views, these objects are made once by CreateAdsObjects and reused for each
    /// load; they are null before that.
    /// </summary>
    private RewardedVideoAd? RewardedSlot(Tier t) => t switch
    {
        Tier.High => rewardBasedVideoHighEcpm,
        Tier.Medium => rewardBasedVideoMediumEcpm,
        _ => rewardBasedVideoLowEcpm,
    };

    public override bool IsRewardedAdReady()
    {
        // With no flag set this falls back to the low slot, whereas RewardedTier gives null. The
        // result can then be true although ShowRewardedVideo would show nothing.
        var slot = RewardVideo_High_ECPM ? rewardBasedVideoHighEcpm : RewardVideo_Medium_Ecpm ? rewardBasedVideoMediumEcpm : rewardBasedVideoLowEcpm;
        return slot is not null && slot.IsLoaded();
    }

    /// <summary>Loads a rewarded video; low-memory devices load them too.</summary>
    public override void LoadRewardedVideo()
    {
        // The remote setting turns loading off for the exact text "0"; any other value lets it
        // through. The ready and Loading checks keep a second request from being sent to the same
        // slot.
        if (!isAdmobInitialized || IsRewardedAdReady() || rAdStatus == AdLoadingStatus.Loading
            || Constantss.adsRemoteConfigStatus == "0" || !Reachable) return;
        if (RewardedTier is not { } tier) return;
        var t = RewardedTexts[(int)tier];
        Logging.Log(t.Load);
        Send(t.LoadEvent);
        if (tier == Tier.High)
        {
            // The trigger of the next tier down is armed and the other one disarmed, so a failed
            // High leads to Medium and cannot skip to Low.
            RewardVideoMediumECPM.Subscribe(LoadRewardedVideo);
            RewardVideoLowECPM.Unsubscribe(LoadRewardedVideo);
        }
        else if (tier == Tier.Medium)
        {
            // Medium is being tried now, so its own trigger is released and the low one takes
            // over. A Low load has nothing below it and changes no subscription.
            RewardVideoMediumECPM.Unsubscribe(LoadRewardedVideo);
            RewardVideoLowECPM.Subscribe(LoadRewardedVideo);
        }
        // Relies on the slots being filled: InitializationComplete calls CreateAdsObjects before
        // its first call to this method.
        var slot = RewardedSlot(tier)!;
        // Bound before Load so that no event is missed.
        BindRewarded(tier, slot);
        slot.Load(FreshRequest());
        // Event bodies wait in the main-thread queue, so even a quick answer is handled after this
        // line and its status is not overwritten. Until the status changes again, further load
        // calls return early.
        rAdStatus = AdLoadingStatus.Loading;
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (RewardedTier is not { } tier) return;
        var t = RewardedTexts[(int)tier];
        Logging.Log(t.Show);
        // Replaces any earlier callback, and is set before Show so that it is in place while the
        // video runs.
        NotifyReward = _delegate;
        // Sent for each request, even when no video is ready; the WillDisplay event below is sent
        // just for a loaded one.
        Send(t.ShowEvent);
        var slot = RewardedSlot(tier);
        // The caller gets no sign that nothing was shown, so check IsRewardedAdReady first where
        // that matters.
        if (slot is null || !slot.IsLoaded()) return;
        Logging.Log(t.WillDisplay);
        Send(t.WillDisplayEvent);
        slot.Show();
        ResetDoubleReward();
    }

    /// <summary>
    /// Its callback writes a log line and grants nothing.
    /// </summary>
    public void ShowRewardedVideoBtnEvent() => ShowRewardedVideo(() => Logging.Log("Reward Successfully Given!"));

    /// <summary>A rewarded video whose reward adds 1000 to "Cash", a balance nothing in the game spends.</summary>
    public void ShowRewardedCoin()
    {
        if (mediation is null || !Reachable) return;
        // The show goes to the handler held in mediation, and GiveCoin is passed as the callback
        // for the reward. The load below is asked of this manager at once; its own guards decide
        // whether a request is sent.
        mediation.ShowRewardedVideo(GiveCoin);
        LoadRewardedVideo();
    }

    private void GiveCoin()
    {
        // Saturates: a wrapped negative balance would be saved for good.
        var cash = Prefs.GetInt(PrefKeys.Cash);
        // The limit is tested before adding, so the sum cannot overflow: 2147482647 still becomes
        // 2147483647, and any higher balance is set to that maximum.
        Prefs.SetInt(PrefKeys.Cash, cash > int.MaxValue - 1000 ? int.MaxValue : cash + 1000);
        Logging.Log("User Rewarded coins");
    }

    private static void ResetDoubleReward()
    {
        // Writes just when the saved value is 1, so any other value stays untouched.
        if (Prefs.GetInt(PrefKeys.Showing2XRewarded) == 1) Prefs.SetInt(PrefKeys.Showing2XRewarded, 0);
    }
}
