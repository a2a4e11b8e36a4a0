/*
 * Runs the small adaptive banner as one kind of the shared banner waterfall. AdaptiveBannerKind
 * wraps this kind's flags, slots, triggers and texts in delegates, and the load, show and hide
 * methods pass it to the shared code. LoadBanner calls back into BindAdaptiveBanner for each new
 * view, which ties the view's events to the handlers of its tier. Those handlers post to the main
 * thread and end in the shared Banner methods, which update the same flags, status and ready state
 * that the next load or show reads.
 */
using Nightbreak.Engine.Input;
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Built on first use, because a field initializer may not refer to instance members such as
    /// the slots and LoadSmallAdaptiveBanner.
    /// </summary>
    private BannerKind? adaptiveBannerKind;

    /// <summary>
    /// One cached instance serves every call, so the Loader delegate given to Subscribe is the same
    /// one later given to Unsubscribe.
    /// </summary>
    private BannerKind AdaptiveBannerKind => adaptiveBannerKind ??= new BannerKind
    {
        Texts = BannerTexts("smallAdaptiveBanner", "SmallAdaptiveBanner", (tier, t) => (tier switch
        {
            Tier.High => t with
            {
                Load = "ZK >> Admob:smallAdaptiveBanner:LoadRequest_H_Ecpm", Show = "ZK >> Admob:smallAdaptiveBanner:ShowCall_H_Ecpm",
                WillDisplay = "ZK >> Admob:smallAdaptiveBanner:WillDisplay_H_Ecpm", Loaded = "ZK >> Admob:smallAdaptiveBanner:Loaded_H_Ecpm",
                NoInventory = "ZK >> Admob:smallAdaptiveBanner:NoInventory_H_Ecpm :: ", Displayed = "ZK >> Admob:smallAdaptiveBanner:Displayed_H_Ecpm",
            },
            Tier.Medium => t with
            {
                Load = "ZK >> Admob:smallAdaptiveBanner:LoadRequest_M_Ecpm", Show = "ZK >> Admob:smallAdaptiveBanner:ShowCall_M_Ecpm",
                WillDisplay = "ZK >> Admob:smallAdaptiveBanner:WillDisplay_M_Ecpm", Loaded = "ZK >> Admob:smallAdaptiveBanner:Loaded_M_Ecpm",
                NoInventory = "ZK >> Admob:smallAdaptiveBanner:NoInventory_M_Ecpm :: ",
            },
            _ => t with
            {
                Load = "ZK >> Admob:smallAdaptiveBanner:LoadRequest_L_Ecpm", Show = "ZK >> Admob:smallAdaptiveBanner:ShowCall_L_Ecpm",
                WillDisplay = "ZK >> Admob:smallAdaptiveBanner:WillDisplay_L_Ecpm", Loaded = "ZK >> Admob:smallAdaptiveBanner:Loaded_L_Ecpm",
                NoInventory = "ZK >> Admob:smallAdaptiveBanner:NoInventory_L_Ecpm :: ", Displayed = "ZK >> Admob:smallAdaptiveBanner:Displayed_L_Ecpm",
                NotLoaded = "ZK >> Admob:smallAdaptiveBanner:AdNotLoaded_L_Ecpm",
            },
        }) with { Closed = "ZK >> Admob:smallAdaptiveBanner:Closed", Clicked = "ZK >> Admob:smallAdaptiveBanner:Clicked" }),
        ErrorPrefix = "Small Adaptive Banner Error: ",
        GetFlags = () => (smallAdaptiveBanner_High_Ecpm, SmallAdaptiveBanner_Medium_Ecpm, SmallAdaptiveBanner_Low_Ecpm),
        SetFlags = f => (smallAdaptiveBanner_High_Ecpm, SmallAdaptiveBanner_Medium_Ecpm, SmallAdaptiveBanner_Low_Ecpm) = f,
        MediumTrigger = SmallAdaptivebannerMediumEcpm,
        LowTrigger = SmallAdaptivebannerLowEcpm,
        Slot = t => t switch { Tier.High => SmallAdaptiveBannerhighEcpm, Tier.Medium => SmallAdaptiveBannerMediumEcpm, _ => SmallAdaptiveBannerLowEcpm },
        SetSlot = (t, v) =>
        {
            // Has to mirror Slot above: if the two disagreed on a tier, LoadBanner would store a
            // view where ShowBanner and HideEvery do not look for it.
            if (t == Tier.High) SmallAdaptiveBannerhighEcpm = v;
            else if (t == Tier.Medium) SmallAdaptiveBannerMediumEcpm = v;
            else SmallAdaptiveBannerLowEcpm = v;
        },
        GetStatus = () => smallAdaptiveBannerStatus,
        SetStatus = s => smallAdaptiveBannerStatus = s,
        Ready = () => isSmallAdaptiveBannerLoaded,
        SetReady = r => isSmallAdaptiveBannerLoaded = r,
        Loader = LoadSmallAdaptiveBanner,
        Bind = BindAdaptiveBanner,
        Unit = SmallBannerUnit,
        // Worked out at every load, for the screen as it is now.
        Size = () => BannerSize.AnchoredAdaptive(
            GameInput.State.ScreenWidth >= GameInput.State.ScreenHeight ? AdOrientation.Landscape : AdOrientation.Portrait, BannerSize.FullWidth),
        CreatedAt = AdAnchor.Top,
        DestroysOld = true,
    };

    /// <summary>
    /// BannerLoaded sets this flag and BannerFailed clears it, so it speaks for the kind as a whole
    /// and does not tell which tier was filled.
    /// </summary>
    public override bool IsSmallAdaptiveBannerReady() => isSmallAdaptiveBannerLoaded;

    /// <summary>
    /// Also serves as the kind's Loader, so a fall-through trigger comes back here. When High
    /// fails, for example, BannerFailed turns the medium flag on first, and the same call then
    /// loads Medium.
    /// </summary>
    public override void LoadSmallAdaptiveBanner() => LoadBanner(AdaptiveBannerKind);

    /// <summary>
    /// The position given here replaces the top anchor the view was created with, provided the
    /// current tier's slot holds a view.
    /// </summary>
    public override void ShowSmallAdaptiveBanner(AdAnchor position) => ShowBanner(AdaptiveBannerKind, position);

    /// <summary>
    /// Goes through all three slots, since a view from a tier the waterfall has already left can
    /// still be held.
    /// </summary>
    public override void HideSmallAdaptiveBannerEvent() => HideEvery(AdaptiveBannerKind);

    /// <summary>
    /// Runs once for each view LoadBanner creates, before its load starts. The handlers do not read
    /// the sender, so the choice made here is what tells the shared code which tier an event
    /// belongs to; a handler under the wrong case would have its events dropped by the tier check.
    /// </summary>
    private void BindAdaptiveBanner(Tier tier, BannerAd view)
    {
        switch (tier)
        {
            case Tier.High:
                view.Loaded += HandleAdLoaded;
                view.LoadFailed += HandleAdFailedToLoad;
                view.Opening += HandleAdOpened;
                view.Closed += HandleAdClosed;
                // Despite its name, this handler runs on the paid event and ends in BannerPaid.
                view.Paid += HandleAdLeftApplication;
                break;
            case Tier.Medium:
                view.Loaded += HandleAdLoaded2;
                view.LoadFailed += HandleAdFailedToLoad2;
                view.Opening += HandleAdOpened2;
                view.Closed += HandleAdClosed2;
                view.Paid += HandleAdLeftApplication2;
                break;
            // Takes Low, and matches the fallback to the low slot in Slot and SetSlot.
            default:
                view.Loaded += HandleAdLoaded3;
                view.LoadFailed += HandleAdFailedToLoad3;
                view.Opening += HandleAdOpened3;
                view.Closed += HandleAdClosed3;
                view.Paid += HandleAdLeftApplication3;
                break;
        }
    }

    /// <summary>
    /// The network may raise events off the main thread, so the body is posted. The tier check sits
    /// inside the posted body and therefore sees the flags as they are when it runs, not when the
    /// event was raised.
    /// </summary>
    private void HandleAdLoaded(object? sender, EventArgs args) => Post(() => BannerLoaded(AdaptiveBannerKind, Tier.High));
    private void HandleAdLoaded2(object? sender, EventArgs args) => Post(() => BannerLoaded(AdaptiveBannerKind, Tier.Medium));
    private void HandleAdLoaded3(object? sender, EventArgs args) => Post(() => BannerLoaded(AdaptiveBannerKind, Tier.Low));
    /// <summary>
    /// The failure details are captured by the posted body, because BannerFailed appends them to
    /// the log line later.
    /// </summary>
    private void HandleAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => BannerFailed(AdaptiveBannerKind, Tier.High, args));
    private void HandleAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => BannerFailed(AdaptiveBannerKind, Tier.Medium, args));
    private void HandleAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => BannerFailed(AdaptiveBannerKind, Tier.Low, args));
    private void HandleAdOpened(object? sender, EventArgs args) => Post(() => BannerOpened(AdaptiveBannerKind, Tier.High));
    private void HandleAdOpened2(object? sender, EventArgs args) => Post(() => BannerOpened(AdaptiveBannerKind, Tier.Medium));
    private void HandleAdOpened3(object? sender, EventArgs args) => Post(() => BannerOpened(AdaptiveBannerKind, Tier.Low));
    private void HandleAdClosed(object? sender, EventArgs args) => Post(() => BannerClosed(AdaptiveBannerKind, Tier.High));
    private void HandleAdClosed2(object? sender, EventArgs args) => Post(() => BannerClosed(AdaptiveBannerKind, Tier.Medium));
    private void HandleAdClosed3(object? sender, EventArgs args) => Post(() => BannerClosed(AdaptiveBannerKind, Tier.Low));
    /// <summary>
    /// The earning in args is not passed on; BannerPaid needs just the kind and the tier.
    /// </summary>
    private void HandleAdLeftApplication(object? sender, AdEarning args) => Post(() => BannerPaid(AdaptiveBannerKind, Tier.High));
    private void HandleAdLeftApplication2(object? sender, AdEarning args) => Post(() => BannerPaid(AdaptiveBannerKind, Tier.Medium));
    private void HandleAdLeftApplication3(object? sender, AdEarning args) => Post(() => BannerPaid(AdaptiveBannerKind, Tier.Low));
}
