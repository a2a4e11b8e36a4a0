/*
 * Describes the small banner to the shared banner code. One BannerKind object gives LoadBanner,
 * ShowBanner and HideEvery the texts, tier flags, triggers, view slots, status and loaded flag
 * they work on. Events come back through handlers that each stand for one tier, and these post
 * BannerLoaded, BannerFailed, BannerOpened or BannerClosed to the main thread with the kind and
 * that tier. The flags, triggers and loaded flag are static, while the views belong to the
 * manager.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Null until SmallBannerKind is first read; after that it holds the one descriptor this
    /// manager reuses.
    /// </summary>
    private BannerKind? smallBannerKind;

    /// <summary>
    /// Built on first use, because its delegates capture this manager and a field initializer can't
    /// refer to it. GetFlags, Slot, GetStatus and Ready read the live fields at each call, so the
    /// descriptor holds no stale copy after a flag moves or ResetStatics runs. The two triggers are
    /// stored by reference. SetFlags assigns a whole tuple: (false, true, false) leaves only the
    /// medium flag set.
    /// </summary>
    private BannerKind SmallBannerKind => smallBannerKind ??= new BannerKind
    {
        Texts = BannerTexts("smallBanner", "SmallBanner", (tier, t) => tier switch
        {
            Tier.High => t with
            {
                Load = "ZK >> Admob:smallBanner:LoadRequest_H_Ecpm", Show = "ZK >> Admob:smallBanner:ShowCall_H_Ecpm",
                WillDisplay = "ZK >> Admob:smallBanner:WillDisplay", Loaded = "ZK >> Admob:smallBanner:Loaded_H_Ecpm",
                NoInventory = "ZK >> Admob:smallBanner:NoInventory_H_Ecpm :: ", Displayed = "ZK >> Admob:smallBanner:Displayed_H_Ecpm",
                Closed = "ZK >> Admob:smallBanner:Closed_H_Ecpm",
            },
            Tier.Medium => t with
            {
                Load = "ZK >> Admob:smallBanner:LoadRequest_M_Ecpm", Show = "ZK >> Admob:smallBanner:ShowCall_M_Ecpm",
                WillDisplay = "ZK >> Admob:smallBanner:WillDisplay_M_Ecpm", Loaded = "ZK >> Admob:smallBanner:Loaded_M_Ecpm",
                NoInventory = "ZK >> Admob:smallBanner:NoInventory_M_Ecpm :: ", Displayed = "ZK >> Admob:smallBanner:Displayed_M_Ecpm",
                Closed = "ZK >> Admob:smallBanner:Closed_M_Ecpm",
            },
            _ => t with
            {
                Load = "ZK >> Admob:smallBanner:LoadRequest_L_Ecpm", Show = "ZK >> Admob:smallBanner:ShowCall_L_Ecpm",
                WillDisplay = "ZK >> Admob:smallBanner:WillDisplay_L_Ecpm", Loaded = "ZK >> Admob:smallBanner:Loaded_L_Ecpm",
                NoInventory = "ZK >> Admob:smallBanner:NoInventory_L_Ecpm :: ", Displayed = "ZK >> Admob:smallBanner:Displayed_L_Ecpm",
                Closed = "ZK >> Admob:smallBanner:Closed_L_Ecpm",
            },
        }),
        ErrorPrefix = "Small Banner Error: ",
        GetFlags = () => (SmallBanner_High_Ecpm, SmallBanner_Medium_Ecpm, SmallBanner_LowEcpm),
        SetFlags = f => (SmallBanner_High_Ecpm, SmallBanner_Medium_Ecpm, SmallBanner_LowEcpm) = f,
        MediumTrigger = SmallBannerMediumECPM,
        LowTrigger = SmallBannerLowEcpm,
        Slot = t => t switch { Tier.High => SmallBanner_High_ECPM, Tier.Medium => SmallBanner_Medium_ECPM, _ => SmallBanner_Low_ECPM },
        SetSlot = (t, v) =>
        {
            // Has to mirror Slot above: a view stored for a tier must be the one read back for it.
            // Any tier but High and Medium goes to the low slot in both.
            if (t == Tier.High) SmallBanner_High_ECPM = v;
            else if (t == Tier.Medium) SmallBanner_Medium_ECPM = v;
            else SmallBanner_Low_ECPM = v;
        },
        GetStatus = () => smallBannerStatus,
        SetStatus = s => smallBannerStatus = s,
        Ready = () => isSmallBannerLoaded,
        SetReady = r => isSmallBannerLoaded = r,
        Loader = LoadSmallBanner,
        Bind = BindSmallBanner,
        Unit = SmallBannerUnit,
        Size = () => BannerSize.Smart,
        CreatedAt = AdAnchor.Top,
    };

    /// <summary>
    /// Reads ADMOB_ID at each call, so it follows the id set that OnCreated chose. The smart
    /// banner's kind uses this method as well, so a change here moves both kinds to other units.
    /// </summary>
    private string SmallBannerUnit(Tier t) => t switch
    {
        Tier.High => ADMOB_ID.ADMOB_BANNER_AD_ID_HIGH__ECPM,
        Tier.Medium => ADMOB_ID.ADMOB_BANNER_AD_ID_MEDIUM__ECPM,
        _ => ADMOB_ID.ADMOB_BANNER_AD_ID_LOW__ECPM,
    };

    /// <summary>
    /// Answers from the same static flag that the kind's Ready and SetReady use, without asking a
    /// view.
    /// </summary>
    public override bool IsSmallBannerReady() => isSmallBannerLoaded;

    /// <summary>
    /// Also the kind's Loader, so a fall-through to a lower tier comes in by the same door as an
    /// outside call.
    /// </summary>
    public override void LoadSmallBanner() => LoadBanner(SmallBannerKind);

    /// <summary>Hides every small and medium banner first, then shows the small banner at <paramref name="position"/>.</summary>
    public override void ShowSmallBanner(AdAnchor position)
    {
        // Both hides must come before the show, since the first one covers small banners and would
        // otherwise hide the view just shown.
        hideSmallBanner();
        hideMediumBanner();
        ShowBanner(SmallBannerKind, position);
    }

    public override void HideSmallBannerEvent() => HideEvery(SmallBannerKind);

    /// <summary>
    /// The events carry no tier, so each tier gets its own four handlers and the tier is fixed by
    /// which one is bound. Each call adds subscriptions with +=, so binding the same view twice
    /// would run its handlers twice per event.
    /// </summary>
    private void BindSmallBanner(Tier tier, BannerAd view)
    {
        switch (tier)
        {
            case Tier.High:
                view.Loaded += SmallBanner_HandleOnAdLoaded;
                view.LoadFailed += SmallBanner_HandleOnAdFailedToLoad;
                view.Opening += SmallBanner_HandleOnAdOpened;
                view.Closed += SmallBanner_HandleOnAdClosed;
                break;
            case Tier.Medium:
                view.Loaded += SmallBanner_HandleOnAdLoaded2;
                view.LoadFailed += SmallBanner_HandleOnAdFailedToLoad2;
                view.Opening += SmallBanner_HandleOnAdOpened2;
                view.Closed += SmallBanner_HandleOnAdClosed2;
                break;
            default:
                view.Loaded += SmallBanner_HandleOnAdLoaded3;
                view.LoadFailed += SmallBanner_HandleOnAdFailedToLoad3;
                view.Opening += SmallBanner_HandleOnAdOpened3;
                view.Closed += SmallBanner_HandleOnAdClosed3;
                break;
        }
    }

    /// <summary>
    /// Only queues the work and returns. The lambda reads SmallBannerKind when the queue runs it,
    /// not when the event fires, which keeps the unsynchronised ??= off the network's thread.
    /// </summary>
    private void SmallBanner_HandleOnAdLoaded(object? sender, EventArgs args) => Post(() => BannerLoaded(SmallBannerKind, Tier.High));
    private void SmallBanner_HandleOnAdLoaded2(object? sender, EventArgs args) => Post(() => BannerLoaded(SmallBannerKind, Tier.Medium));
    private void SmallBanner_HandleOnAdLoaded3(object? sender, EventArgs args) => Post(() => BannerLoaded(SmallBannerKind, Tier.Low));
    /// <summary>
    /// The failure detail is captured with the tier, so BannerFailed still has it when the queued
    /// body runs later.
    /// </summary>
    private void SmallBanner_HandleOnAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmallBannerKind, Tier.High, args));
    private void SmallBanner_HandleOnAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmallBannerKind, Tier.Medium, args));
    private void SmallBanner_HandleOnAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmallBannerKind, Tier.Low, args));
    private void SmallBanner_HandleOnAdOpened(object? sender, EventArgs args) => Post(() => BannerOpened(SmallBannerKind, Tier.High));
    private void SmallBanner_HandleOnAdOpened2(object? sender, EventArgs args) => Post(() => BannerOpened(SmallBannerKind, Tier.Medium));
    private void SmallBanner_HandleOnAdOpened3(object? sender, EventArgs args) => Post(() => BannerOpened(SmallBannerKind, Tier.Low));
    private void SmallBanner_HandleOnAdClosed(object? sender, EventArgs args) => Post(() => BannerClosed(SmallBannerKind, Tier.High));
    private void SmallBanner_HandleOnAdClosed2(object? sender, EventArgs args) => Post(() => BannerClosed(SmallBannerKind, Tier.Medium));
    private void SmallBanner_HandleOnAdClosed3(object? sender, EventArgs args) => Post(() => BannerClosed(SmallBannerKind, Tier.Low));
}
