/*
 * Requests and shows full-screen interstitial ads over three tiers, tried in the order High,
 * Medium, Low. Three shared flags choose the tier, and the tier chooses both the slot object and
 * the row of log texts and analytics events. LoadInterstitial attaches handlers and starts the
 * request; those handlers later move iAdStatus and the flags. ShowInterstitial displays an ad that
 * is already loaded and starts no request itself, so a caller has to load first.
 */
using Nightbreak.Sdk.Ads;
using static Nightbreak.Game.AdmobGAEvents;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Indexed with (int)tier, so the rows must stay in the numeric order of EcpmTier. NoInventory
    /// ends in " :: " because InterstitialFailed appends the error to it. High and Low log the same
    /// WillDisplay text, so only the event tells those two apart.
    /// </summary>
    private static readonly TierTexts[] InterstitialTexts =
    [
        new()
        {
            Load = "ZK >> Admob:iad:LoadRequest_H_Ecpm", LoadEvent = LoadInterstitialHighAd,
            Show = "ZK >> Admob:iad:ShowCall_H_Ecpm", ShowEvent = ShowInterstitialAdHigh,
            WillDisplay = "ZK >> Admob:iad:WillDisplay", WillDisplayEvent = InterstitialAdWillDisplayHigh,
            Loaded = "ZK >> Admob:iad:Loaded_H_Ecpm", LoadedEvent = InterstitialAdLoadedHigh,
            NoInventory = "ZK >> Admob:iad:NoInventory_H_Ecpm :: ", NoInventoryEvent = InterstitialAdNoInventoryHigh,
            Displayed = "ZK >> Admob:iad:Displayed_H_Ecpm", DisplayedEvent = InterstitialAdDisplayedHigh,
            Closed = "ZK >> Admob:iad:Closed_H_Ecpm", ClosedEvent = InterstitialAdClosed_High_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:iad:LoadRequest_M_Ecpm", LoadEvent = LoadInterstitialMediumAd,
            Show = "ZK >> Admob:iad:ShowCall_M_Ecmp", ShowEvent = ShowInterstitialAdMedium,
            WillDisplay = "ZK >> Admob:iad:WillDisplay_M_Ecpm", WillDisplayEvent = InterstitialAdWillDisplayMedium,
            Loaded = "ZK >> Admob:iad:Loaded_M_Ecpm", LoadedEvent = InterstitialAdLoadedMedium,
            NoInventory = "ZK >> Admob:iad:NoInventory_M_Ecpm :: ", NoInventoryEvent = InterstitialAdNoInventoryMedium,
            Displayed = "ZK >> Admob:iad:Displayed_M_Ecpm", DisplayedEvent = InterstitialAdDisplayedMedium,
            Closed = "ZK >> Admob:iad:Closed_M_Ecpm", ClosedEvent = InterstitialAdClosed_Medium_ECPM,
        },
        new()
        {
            Load = "ZK >> Admob:iad:LoadRequest_L_Ecpm", LoadEvent = LoadInterstitialLowAd,
            Show = "ZK >> Admob:iad:ShowCall_L_Ecmp", ShowEvent = ShowInterstitialAdLow,
            WillDisplay = "ZK >> Admob:iad:WillDisplay", WillDisplayEvent = InterstitialAdWillDisplayLow,
            Loaded = "ZK >> Admob:iad:Loaded_L_Ecpm", LoadedEvent = InterstitialAdLoadedLow,
            NoInventory = "ZK >> Admob:iad:NoInventory_L_Ecpm :: ", NoInventoryEvent = InterstitialAdNoInventorylow,
            Displayed = "ZK >> Admob:iad:Displayed_L_Ecpm", DisplayedEvent = InterstitialAdDisplayedLow,
            Closed = "ZK >> Admob:iad:Closed_L_Ecpm", ClosedEvent = InterstitialAdClosed_Low_ECPM,
        },
    ];

    private static EcpmTier? InterstitialTier => FirstSet(Interstitial_High, Interstitial_Medium, Interstitial_Low);

    private static bool InterstitialAt(EcpmTier t) => At(t, Interstitial_High, Interstitial_Medium, Interstitial_Low);

    private static void InterstitialFlagsToHigh() => (Interstitial_High, Interstitial_Medium, Interstitial_Low) = (true, false, false);

    private FullScreenAd? InterstitialSlot(EcpmTier t) => t switch { EcpmTier.High => interstitial, EcpmTier.Medium => interstitial2, _ => interstitial3 };

    public override bool IsInterstitialAdReady()
    {
        // With no flag set this still falls through to the Low slot. A slot that is null counts as
        // not ready.
        var slot = Interstitial_High ? interstitial : Interstitial_Medium ? interstitial2 : interstitial3;
        return slot is not null && slot.IsLoaded();
    }

    public override void LoadInterstitial()
    {
        // Loading blocks a second request while one is in flight. NoInventory does not block,
        // which lets a failed tier re-enter here for the next one.
        if (!isAdmobInitialized || IsInterstitialAdReady() || iAdStatus == AdLoadingStatus.Loading
            || Constantss.adsRemoteConfigStatus == "0" || adsStatus == AdType.NOAds || !Reachable) return;
        if (InterstitialTier is not { } tier) return;
        var t = InterstitialTexts[(int)tier];
        Logging.Log(t.Load);
        Send(t.LoadEvent);
        // Waits for this tier's own failure: when High fails, mediumECPM is raised and this method
        // runs again with the Medium flag set. Low subscribes to nothing, having no tier below it.
        if (tier == EcpmTier.High) mediumECPM.Subscribe(LoadInterstitial);
        else if (tier == EcpmTier.Medium) lowEcpm.Subscribe(LoadInterstitial);
        // The ! has no effect at run time, so a null slot would throw in BindInterstitial.
        // Handlers go on before Load so that no answer arrives unobserved.
        var slot = InterstitialSlot(tier)!;
        BindInterstitial(tier, slot);
        slot.Load(FreshRequest());
        iAdStatus = AdLoadingStatus.Loading;
    }

    public override void ShowInterstitial()
    {
        if (!isAdmobInitialized) return;
        if (InterstitialTier is not { } tier) return;
        var t = InterstitialTexts[(int)tier];
        // Being offline changes only the log and the event; an ad loaded earlier is still shown
        // below.
        if (Reachable)
        {
            Logging.Log(t.Show);
            Send(t.ShowEvent);
        }
        else
        {
            Logging.Log("ZK >> Admob:iad:ShowCall:Offline");
            Send(InterstialOffline);
        }
        var slot = InterstitialSlot(tier);
        if (slot is null || !slot.IsLoaded()) return;
        Logging.Log(t.WillDisplay);
        Send(t.WillDisplayEvent);
        slot.Show();
    }
}
