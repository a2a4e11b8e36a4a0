/*
 * Reacts to what the interstitial slots report after LoadInterstitial has bound them. Each slot
 * event has one small handler per tier, which passes that tier through Post to a shared method.
 * The shared methods update iAdStatus, send the tier's log text and event, and maintain the flags
 * that decide which tier LoadInterstitial asks for next. A failure steps down one tier and raises
 * the trigger that LoadInterstitial subscribed to, so the fallback request follows without the
 * caller's help.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// LoadInterstitial calls this just before slot.Load. The tier is fixed by which handlers are
    /// attached, so the slot passed in must be the one belonging to that tier.
    /// </summary>
    private void BindInterstitial(Tier tier, FullScreenAd slot)
    {
        switch (tier)
        {
            case Tier.High:
                slot.Loaded += HandleOnAdLoaded;
                slot.LoadFailed += HandleOnAdFailedToLoad;
                slot.Opening += HandleOnAdOpened;
                slot.Closed += HandleOnAdClosed;
                break;
            case Tier.Medium:
                slot.Loaded += HandleOnAdLoaded2;
                slot.LoadFailed += HandleOnAdFailedToLoad2;
                slot.Opening += HandleOnAdOpened2;
                slot.Closed += HandleOnAdClosed2;
                break;
            default:
                slot.Loaded += HandleOnAdLoaded3;
                slot.LoadFailed += HandleOnAdFailedToLoad3;
                slot.Opening += HandleOnAdOpened3;
                slot.Closed += HandleOnAdClosed3;
                break;
        }
    }

    /// <summary>
    /// The sender is ignored: the tier comes from the method that was attached. State changes stay
    /// inside the posted action, and the failure handlers also carry the error along for the log.
    /// </summary>
    private void HandleOnAdLoaded(object? sender, EventArgs args) => Post(() => InterstitialLoaded(Tier.High));
    private void HandleOnAdLoaded2(object? sender, EventArgs args) => Post(() => InterstitialLoaded(Tier.Medium));
    private void HandleOnAdLoaded3(object? sender, EventArgs args) => Post(() => InterstitialLoaded(Tier.Low));
    private void HandleOnAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => InterstitialFailed(Tier.High, args));
    private void HandleOnAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => InterstitialFailed(Tier.Medium, args));
    private void HandleOnAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => InterstitialFailed(Tier.Low, args));
    private void HandleOnAdOpened(object? sender, EventArgs args) => Post(() => InterstitialOpened(Tier.High));
    private void HandleOnAdOpened2(object? sender, EventArgs args) => Post(() => InterstitialOpened(Tier.Medium));
    private void HandleOnAdOpened3(object? sender, EventArgs args) => Post(() => InterstitialOpened(Tier.Low));
    private void HandleOnAdClosed(object? sender, EventArgs args) => Post(() => InterstitialClosed(Tier.High));
    private void HandleOnAdClosed2(object? sender, EventArgs args) => Post(() => InterstitialClosed(Tier.Medium));
    private void HandleOnAdClosed3(object? sender, EventArgs args) => Post(() => InterstitialClosed(Tier.Low));

    private void InterstitialLoaded(Tier tier)
    {
        // An answer for a tier that the flags no longer select is dropped, leaving status, log and
        // events untouched.
        if (!InterstitialAt(tier)) return;
        var t = InterstitialTexts[(int)tier];
        iAdStatus = AdLoadingStatus.Loaded;
        Logging.Log(t.Loaded);
        Send(t.LoadedEvent);
        UnsubscribeInterstitial(tier);
        InterstitialFlagsToHigh();
    }

    private void InterstitialFailed(Tier tier, AdLoadFailure error)
    {
        if (!InterstitialAt(tier)) return;
        var t = InterstitialTexts[(int)tier];
        // Must come before the trigger is raised: with the status still at Loading, the guard in
        // LoadInterstitial would reject the fallback request.
        iAdStatus = AdLoadingStatus.NoInventory;
        Logging.Log(t.NoInventory + error);
        Send(t.NoInventoryEvent);
        switch (tier)
        {
            // The flags move before the raise, since LoadInterstitial reads them to choose its
            // tier. In the order High, Medium, Low, repeated failures give (true, false, false),
            // (false, true, false), (false, false, true) and then (true, false, false) again. The
            // Low failure raises nothing, so the next round waits for a new call.
            case Tier.High:
                Interstitial_High = false;
                Interstitial_Medium = true;
                RaiseIfWaiting(mediumECPM);
                break;
            case Tier.Medium:
                (Interstitial_High, Interstitial_Medium, Interstitial_Low) = (false, false, true);
                RaiseIfWaiting(lowEcpm);
                break;
            default:
                // All three tiers came back empty: start from the top on the next request.
                InterstitialFlagsToHigh();
                break;
        }
    }

    private void InterstitialOpened(Tier tier)
    {
        // These two writes apply to each tier, whatever the flags say. Low also skips the flag
        // test below, so its display is reported even when the flags point elsewhere.
        iAdStatus = AdLoadingStatus.NotLoaded;
        Constantss.isAdPlaying = true;
        if (tier != Tier.Low && !InterstitialAt(tier)) return;
        var t = InterstitialTexts[(int)tier];
        Send(t.DisplayedEvent);
        Logging.Log(t.Displayed!);
        UnsubscribeInterstitial(tier);
    }

    private void InterstitialClosed(Tier tier)
    {
        var t = InterstitialTexts[(int)tier];
        Send(t.ClosedEvent);
        // Cleared ahead of the flag test, because InterstitialOpened sets it ahead of its own.
        // Clearing it after the test could leave isAdPlaying true once the ad is gone.
        Constantss.isAdPlaying = false;
        iAdStatus = AdLoadingStatus.NotLoaded;
        if (!InterstitialAt(tier)) return;
        UnsubscribeInterstitial(tier);
        // A shown ad is spent; the slot gets a fresh object without handlers until the next load.
        switch (tier)
        {
            case Tier.High:
                interstitial?.Destroy();
                interstitial = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_HIGH_ECPM);
                break;
            case Tier.Medium:
                interstitial2?.Destroy();
                interstitial2 = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_MEDIUM_ECPM);
                break;
            default:
                interstitial3?.Destroy();
                interstitial3 = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_LOW_ECPM);
                break;
        }
        Logging.Log(t.Closed);
        InterstitialFlagsToHigh();
    }

    private void UnsubscribeInterstitial(Tier tier)
    {
        // Each tier waits on the trigger of the tier below: High on mediumECPM, Medium on lowEcpm.
        // Low waits on none, so nothing is removed for it.
        if (tier == Tier.High) mediumECPM.Unsubscribe(LoadInterstitial);
        else if (tier == Tier.Medium) lowEcpm.Unsubscribe(LoadInterstitial);
    }
}
