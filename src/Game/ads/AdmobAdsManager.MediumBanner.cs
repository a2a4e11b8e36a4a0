/*
 * Adapts the medium rectangle banner to the banner routines this class shares between kinds. A
 * single BannerKind object describes it: texts, flags, slots, status, triggers, ad units and
 * placement. The public methods hand that object to LoadBanner, ShowBanner or HideEvery, and the
 * ad's own events come back through per-tier handlers to BannerLoaded, BannerFailed, BannerOpened
 * and BannerClosed with the same object. Little logic lives here, so a change of behaviour for
 * this banner is mostly a change to one of the kind's properties.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Null until the first use of MediumBannerKind. Use the property instead of this field, since
    /// only the property creates the object.
    /// </summary>
    private BannerKind? mediumBannerKind;

    /// <summary>
    /// Built on first use because it refers to instance members, which a field initializer may not
    /// do, and then kept. The lambdas read and write the manager's state at each call, so flags,
    /// slots and status stay current. MediumTrigger and LowTrigger are different: they are read
    /// once, when the kind is built, so the trigger objects must exist by then and should not be
    /// replaced later. In Texts, "with" copies the row from BannerTexts and replaces only the
    /// listed entries; the rest, such as NotLoaded for High and Medium, keep the values BannerTexts
    /// gave. All three tiers share one Closed text.
    /// </summary>
    private BannerKind MediumBannerKind => mediumBannerKind ??= new BannerKind
    {
        Texts = BannerTexts("mediumBanner", "MediumBanner", (tier, t) => tier switch
        {
            Tier.High => t with
            {
                Load = "ZK >> Admob:mediumBanner:LoadRequest_H_Ecpm", Show = "ZK >> Admob:mediumBanner:ShowCall_H_Ecpm",
                WillDisplay = "ZK >> Admob:mediumBanner:WillDisplay_H_Ecpm", Loaded = "ZK >> Admob:mediumBanner:Loaded_H_Ecpm",
                NoInventory = "ZK >> Admob:mediumBanner:NoInventory_H_Ecpm :: ", Displayed = "ZK >> Admob:mediumBanner:Displayed_H_Ecpm",
                Closed = "ZK >> Admob:mediumBanner:Closed",
            },
            Tier.Medium => t with
            {
                Load = "ZK >> Admob:mediumBanner:LoadRequest_M_Ecpm", Show = "ZK >> Admob:mediumBanner:ShowCall_M_Ecpm",
                WillDisplay = "ZK >> Admob:mediumBanner:WillDisplay_M_Ecpm", Loaded = "ZK >> Admob:mediumBanner:Loaded_M_Ecpm",
                NoInventory = "ZK >> Admob:mediumBanner:NoInventory_M_Ecpm :: ", Displayed = "ZK >> Admob:mediumBanner:Displayed_M_Ecpm",
                Closed = "ZK >> Admob:mediumBanner:Closed",
            },
            _ => t with
            {
                Load = "ZK >> Admob:mediumBanner:LoadRequest_L_Ecpm", Show = "ZK >> Admob:mediumBanner:ShowCall_L_Ecpm",
                WillDisplay = "ZK >> Admob:mediumBanner:WillDisplay_L_Ecpm", Loaded = "ZK >> Admob:mediumBanner:Loaded_L_Ecpm",
                NoInventory = "ZK >> Admob:mediumBanner:NoInventory_L_Ecpm :: ", Displayed = "ZK >> Admob:mediumBanner:Displayed_L_Ecpm",
                Closed = "ZK >> Admob:mediumBanner:Closed", NotLoaded = "ZK >> Admob:mediumBanner:AdNotLoaded",
            },
        }),
        ErrorPrefix = "Medium Banner Error: ",
        GetFlags = () => (MediumBanner_High_Ecpm, MediumBanner_Medium_Ecpm, MediumBanner_Low_Ecpm),
        SetFlags = f => (MediumBanner_High_Ecpm, MediumBanner_Medium_Ecpm, MediumBanner_Low_Ecpm) = f,
        MediumTrigger = MediumbannerMediumEcpm,
        LowTrigger = MediumbannerLowEcpm,
        Slot = t => t switch { Tier.High => MediumBannerHighEcpm, Tier.Medium => MediumBannerMediumEcpm, _ => MediumBannerLowEcpm },
        SetSlot = (t, v) =>
        {
            // Anything other than High or Medium goes to the Low slot. Slot and Unit use the same
            // default, so the three must be changed together if a tier is added.
            if (t == Tier.High) MediumBannerHighEcpm = v;
            else if (t == Tier.Medium) MediumBannerMediumEcpm = v;
            else MediumBannerLowEcpm = v;
        },
        GetStatus = () => mediumBannerStatus,
        SetStatus = s => mediumBannerStatus = s,
        Ready = () => isMediumBannerLoaded,
        SetReady = r => isMediumBannerLoaded = r,
        Loader = LoadMediumBanner,
        Bind = BindMediumBanner,
        Unit = t => t switch
        {
            Tier.High => ADMOB_ID.ADMOB_MEDIUMBANNER_AD_ID_HIGH__ECPM,
            Tier.Medium => ADMOB_ID.ADMOB_MEDIUMBANNER_AD_ID_MEDIUM__ECPM,
            _ => ADMOB_ID.ADMOB_MEDIUMBANNER_AD_ID_LOW__ECPM,
        },
        Size = () => BannerSize.MediumRectangle,
        CreatedAt = AdAnchor.BottomLeft,
        LoadsHidden = true,
        // A failed rectangle reads as never loaded, unlike the other kinds.
        FailedStatus = AdLoadingStatus.NotLoaded,
    };

    /// <summary>
    /// Reads the same field that the kind exposes through Ready and SetReady, so this answer and
    /// the shared banner code cannot disagree.
    /// </summary>
    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    /// <summary>
    /// Also serves as the kind's Loader. The shared code can therefore start this banner's load
    /// again without knowing which kind it is handling.
    /// </summary>
    public override void LoadMediumBanner() => LoadBanner(MediumBannerKind);

    /// <summary>
    /// The caller chooses the anchor for showing, while the kind's CreatedAt stays at BottomLeft.
    /// </summary>
    public override void ShowMediumBanner(AdAnchor position) => ShowBanner(MediumBannerKind, position);

    public override void HideMediumBannerEvent() => HideEvery(MediumBannerKind);

    /// <summary>
    /// Handed to the shared code as the kind's Bind. The view must belong to the given tier,
    /// because the attached handlers report that tier whatever view raised the event.
    /// </summary>
    private void BindMediumBanner(Tier tier, BannerAd view)
    {
        switch (tier)
        {
            case Tier.High:
                view.Loaded += MediumBanner_HandleOnAdLoaded;
                view.LoadFailed += MediumBanner_HandleOnAdFailedToLoad;
                view.Opening += MediumBanner_HandleOnAdOpened;
                view.Closed += MediumBanner_HandleOnAdClosed;
                break;
            case Tier.Medium:
                view.Loaded += MediumBanner_HandleOnAdLoaded2;
                view.LoadFailed += MediumBanner_HandleOnAdFailedToLoad2;
                view.Opening += MediumBanner_HandleOnAdOpened2;
                view.Closed += MediumBanner_HandleOnAdClosed2;
                break;
            default:
                view.Loaded += MediumBanner_HandleOnAdLoaded3;
                view.LoadFailed += MediumBanner_HandleOnAdFailedToLoad3;
                view.Opening += MediumBanner_HandleOnAdOpened3;
                view.Closed += MediumBanner_HandleOnAdClosed3;
                break;
        }
    }

    /// <summary>
    /// The number at the end of a name marks the tier: none is High, 2 is Medium, 3 is Low.
    /// MediumBannerKind is looked up inside the posted action, and the same stored object is
    /// returned each time, so its state is shared by all twelve handlers.
    /// </summary>
    private void MediumBanner_HandleOnAdLoaded(object? sender, EventArgs args) => Post(() => BannerLoaded(MediumBannerKind, Tier.High));
    private void MediumBanner_HandleOnAdLoaded2(object? sender, EventArgs args) => Post(() => BannerLoaded(MediumBannerKind, Tier.Medium));
    private void MediumBanner_HandleOnAdLoaded3(object? sender, EventArgs args) => Post(() => BannerLoaded(MediumBannerKind, Tier.Low));
    private void MediumBanner_HandleOnAdFailedToLoad(object? sender, AdLoadFailure args) => Post(() => BannerFailed(MediumBannerKind, Tier.High, args));
    private void MediumBanner_HandleOnAdFailedToLoad2(object? sender, AdLoadFailure args) => Post(() => BannerFailed(MediumBannerKind, Tier.Medium, args));
    private void MediumBanner_HandleOnAdFailedToLoad3(object? sender, AdLoadFailure args) => Post(() => BannerFailed(MediumBannerKind, Tier.Low, args));
    private void MediumBanner_HandleOnAdOpened(object? sender, EventArgs args) => Post(() => BannerOpened(MediumBannerKind, Tier.High));
    private void MediumBanner_HandleOnAdOpened2(object? sender, EventArgs args) => Post(() => BannerOpened(MediumBannerKind, Tier.Medium));
    private void MediumBanner_HandleOnAdOpened3(object? sender, EventArgs args) => Post(() => BannerOpened(MediumBannerKind, Tier.Low));
    private void MediumBanner_HandleOnAdClosed(object? sender, EventArgs args) => Post(() => BannerClosed(MediumBannerKind, Tier.High));
    private void MediumBanner_HandleOnAdClosed2(object? sender, EventArgs args) => Post(() => BannerClosed(MediumBannerKind, Tier.Medium));
    private void MediumBanner_HandleOnAdClosed3(object? sender, EventArgs args) => Post(() => BannerClosed(MediumBannerKind, Tier.Low));
}
