/*
 * Describes the smart banner, a second small banner kind with its own flags, triggers, views and
 * status, to the shared banner code. Loading and showing pass SmartBannerKind to LoadBanner and
 * ShowBanner, while hiding is done here on the current view alone. Handlers bound per tier post
 * the matching Banner method to the main thread, and this kind also listens for Paid. The
 * manager's start-up callback doesn't request this banner itself, so a caller has to run
 * LoadSmallSmartBanner.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Filled once by SmartBannerKind and kept for the life of this manager.
    /// </summary>
    private BannerKind? smartBannerKind;

    /// <summary>
    /// The switch picks the texts that differ by tier, and the outer with then sets Closed and
    /// Clicked for all three, so a Closed or Clicked set inside a branch would be overwritten. Unit
    /// is the small banner's method, so both kinds request the same unit ids while keeping separate
    /// views and flags. DestroysOld is set here, whereas the small banner's descriptor leaves it at
    /// its default.
    /// </summary>
    private BannerKind SmartBannerKind => smartBannerKind ??= new BannerKind
    {
        Texts = BannerTexts("smallSmartBanner", "SmallSmartBanner", (tier, t) => (tier switch
        {
            Tier.High => t with
            {
                Load = "ZK >> Admob:smallSmartBanner:LoadRequest", Show = "ZK >> Admob:smallSmartBanner:ShowCall_H_Ecpm",
                WillDisplay = "ZK >> Admob:smallSmartBanner:WillDisplay_H_Ecpm", Loaded = "ZK >> Admob:smallSmartBanner:Loaded",
                NoInventory = "ZK >> Admob:smallSmartBanner:NoInventory_H_Ecpm :: ", Displayed = "ZK >> Admob:smallSmartBanner:Displayed",
            },
            Tier.Medium => t with
            {
                Load = "ZK >> Admob:smallSmartBanner:LoadRequest_M_Ecpm", Show = "ZK >> Admob:smallSmartBanner:ShowCall_M_Ecpm",
                WillDisplay = "ZK >> Admob:smallSmartBanner:WillDisplay_M_Ecpm", Loaded = "ZK >> Admob:smallSmartBanner:Loaded_M_Ecpm)",
                NoInventory = "ZK >> Admob:smallSmartBanner:NoInventory_M_Ecpm :: ", Displayed = "ZK >> Admob:smallSmartBanner:Displayed_M_Ecpm",
            },
            _ => t with
            {
                Load = "ZK >> Admob:smallSmartBanner:LoadRequest_L_Ecpm", Show = "ZK >> Admob:smallSmartBanner:ShowCall_L_Ecpm",
                WillDisplay = "ZK >> Admob:smallSmartBanner:WillDisplay_L_Ecpm", Loaded = "ZK >> Admob:smallSmartBanner:Loaded_L_Ecpm)",
                NoInventory = "ZK >> Admob:smallSmartBanner:NoInventory_L_Ecpm :: ", Displayed = "ZK >> Admob:smallSmartBanner:Displayed_L_Ecpm",
                NotLoaded = "ZK >> Admob:smallSmartBanner:AdNotLoaded",
            },
        }) with { Closed = "ZK >> Admob:smallSmartBanner:Closed", Clicked = "ZK >> Admob:smallSmartBanner:Clicked" }),
        ErrorPrefix = "Small Smart Banner Error: ",
        GetFlags = () => (SmallSmartBanner_High_Ecpm, SmallSmartBanner_Medium_Ecpm, SmallSmartBanner_Low_Ecpm),
        SetFlags = f => (SmallSmartBanner_High_Ecpm, SmallSmartBanner_Medium_Ecpm, SmallSmartBanner_Low_Ecpm) = f,
        MediumTrigger = SmallsmartBannermediumEcpm,
        LowTrigger = SmallsmartBannerLowEcpm,
        Slot = t => t switch { Tier.High => SmallSmartBannerHighEcpm, Tier.Medium => SmallSmartBannermediumEcpm, _ => SmallSmartBannerLowEcpm },
        SetSlot = (t, v) =>
        {
            // Keeps the same tier-to-field mapping as Slot; change the two together, or a view
            // would be stored under one tier and looked up under another.
            if (t == Tier.High) SmallSmartBannerHighEcpm = v;
            else if (t == Tier.Medium) SmallSmartBannermediumEcpm = v;
            else SmallSmartBannerLowEcpm = v;
        },
        GetStatus = () => smallSmartBannerStatus,
        SetStatus = s => smallSmartBannerStatus = s,
        Ready = () => isSmallSmartBannerLoaded,
        SetReady = r => isSmallSmartBannerLoaded = r,
        Loader = LoadSmallSmartBanner,
        Bind = BindSmartBanner,
        Unit = SmallBannerUnit,
        Size = () => BannerSize.Smart,
        CreatedAt = AdAnchor.Top,
        DestroysOld = true,
    };

    /// <summary>
    /// This loaded flag is an instance field, unlike the small banner's static one, so ResetStatics
    /// doesn't touch it and a new manager starts with false.
    /// </summary>
    public override bool IsSmallSmartBannerReady() => isSmallSmartBannerLoaded;

    /// <summary>Loads the smart banner; not part of the mediation interface, for scene bindings.</summary>
    public void LoadSmallSmartBanner() => LoadBanner(SmartBannerKind);

    /// <summary>
    /// Goes straight to ShowBanner; in contrast to ShowSmallBanner, it doesn't hide the small and
    /// medium banners first.
    /// </summary>
    public override void ShowSmallSmartBanner(AdAnchor position) => ShowBanner(SmartBannerKind, position);

    /// <summary>Unlike the other kinds, hides only the current tier's view.</summary>
    public override void HideSmallSmartBannerEvent()
    {
        // Held in a local so that the tier, the slot and the text below all come from the same
        // descriptor.
        var k = SmartBannerKind;
        // Does nothing, and logs nothing, when there is no current tier or its slot is empty. The
        // second test can use tier because || reaches it only after the first pattern has matched.
        // With Medium current and SmallSmartBannermediumEcpm null, it returns here even if another
        // tier holds a view.
        if (k.Current is not { } tier || k.Slot(tier) is not { } view) return;
        Logging.Log(k.Texts[(int)tier].Hide);
        // The view is only hidden; it stays in its slot and no flag or status changes here.
        view.Hide();
    }

    /// <summary>
    /// Ties a view to the handlers of the tier it was made for; the default branch serves Low.
    /// Subscriptions add up, so a view should pass through here once.
    /// </summary>
    private void BindSmartBanner(Tier tier, BannerAd view)
    {
        switch (tier)
        {
            case Tier.High:
                view.Loaded += SmartBanner_HandleAdLoaded;
                view.LoadFailed += SmartBanner_HandleAdFailedToLoad;
                view.Opening += SmartBanner_HandleAdOpened;
                view.Closed += SmartBanner_HandleAdClosed;
                // Despite its name, this handler runs on the view's Paid event.
                view.Paid += SmartBanner_HandleAdLeftApplication;
                break;
            case Tier.Medium:
                view.Loaded += SmartBanner_HandleAdLoaded2;
                view.LoadFailed += SmartBanner_HandleAdFailedToLoad2;
                view.Opening += SmartBanner_HandleAdOpened2;
                view.Closed += SmartBanner_HandleAdClosed2;
                view.Paid += SmartBanner_HandleAdLeftApplication2;
                break;
            default:
                view.Loaded += SmartBanner_HandleAdLoaded3;
                view.LoadFailed += SmartBanner_HandleAdFailedToLoad3;
                view.Opening += SmartBanner_HandleAdOpened3;
                view.Closed += SmartBanner_HandleAdClosed3;
                view.Paid += SmartBanner_HandleAdLeftApplication3;
                break;
        }
    }

    /// <summary>
    /// The tier is written into each handler, so a suffix of 2 means Medium, 3 means Low and none
    /// means High. A handler bound to the wrong tier would report its events against another tier's
    /// state.
    /// </summary>
    private void SmartBanner_HandleAdLoaded(object? sender, EventArgs args) => Post(() => BannerLoaded(SmartBannerKind, Tier.High));
    private void SmartBanner_HandleAdLoaded2(object? sender, EventArgs args) => Post(() => BannerLoaded(SmartBannerKind, Tier.Medium));
    private void SmartBanner_HandleAdLoaded3(object? sender, EventArgs args) => Post(() => BannerLoaded(SmartBannerKind, Tier.Low));
    private void SmartBanner_HandleAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmartBannerKind, Tier.High, args));
    private void SmartBanner_HandleAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmartBannerKind, Tier.Medium, args));
    private void SmartBanner_HandleAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => BannerFailed(SmartBannerKind, Tier.Low, args));
    private void SmartBanner_HandleAdOpened(object? sender, EventArgs args) => Post(() => BannerOpened(SmartBannerKind, Tier.High));
    private void SmartBanner_HandleAdOpened2(object? sender, EventArgs args) => Post(() => BannerOpened(SmartBannerKind, Tier.Medium));
    private void SmartBanner_HandleAdOpened3(object? sender, EventArgs args) => Post(() => BannerOpened(SmartBannerKind, Tier.Low));

    /// <summary>
    /// The high tier's handler has a body of its own because it also logs; the other two only post.
    /// </summary>
    private void SmartBanner_HandleAdClosed(object? sender, EventArgs args)
    {
        // Written at once on the thread that raised the event, so it can appear in the log well
        // before the queued BannerClosed runs.
        Logging.Log("HandleAdClosed event received");
        Post(() => BannerClosed(SmartBannerKind, Tier.High));
    }

    private void SmartBanner_HandleAdClosed2(object? sender, EventArgs args) => Post(() => BannerClosed(SmartBannerKind, Tier.Medium));
    private void SmartBanner_HandleAdClosed3(object? sender, EventArgs args) => Post(() => BannerClosed(SmartBannerKind, Tier.Low));

    /// <summary>
    /// Forwards only the kind and tier; the AdEarning value isn't passed on to BannerPaid.
    /// </summary>
    private void SmartBanner_HandleAdLeftApplication(object? sender, AdEarning args)
    {
        Logging.Log("HandleAdLeftApplication event received");
        Post(() => BannerPaid(SmartBannerKind, Tier.High));
    }

    private void SmartBanner_HandleAdLeftApplication2(object? sender, AdEarning args) => Post(() => BannerPaid(SmartBannerKind, Tier.Medium));
    private void SmartBanner_HandleAdLeftApplication3(object? sender, AdEarning args) => Post(() => BannerPaid(SmartBannerKind, Tier.Low));
}
