/*
 * Holds the waterfall shared by the banner kinds: load the highest flagged tier, and on failure
 * move the flags one tier down and load again. A BannerKind supplies the delegates through which
 * these methods reach one kind's state. LoadBanner subscribes the kind's loader to the next tier's
 * trigger, then creates, stores, binds and loads a view. The event methods ignore tiers that are
 * not current; BannerFailed raises the trigger, while the others unsubscribe the loader.
 */
using Nightbreak.Sdk.Ads;
using Tier = Nightbreak.Game.EcpmTier;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>One banner kind's statics and slots, reached by tier, so the four kinds share one waterfall.</summary>
    private sealed class BannerKind
    {
        /// <summary>
        /// Indexed by (int)tier, so the entries must stand in the order of the tier values.
        /// </summary>
        public required TierTexts[] Texts { get; init; }
        public required string ErrorPrefix { get; init; }
        public required Func<(bool High, bool Medium, bool Low)> GetFlags { get; init; }
        public required Action<(bool High, bool Medium, bool Low)> SetFlags { get; init; }
        /// <summary>
        /// Raised when High fails; LowTrigger is its counterpart for a failed Medium.
        /// </summary>
        public required FallThroughTrigger MediumTrigger { get; init; }
        public required FallThroughTrigger LowTrigger { get; init; }
        /// <summary>
        /// Gives null until a load has put a view in the tier's slot.
        /// </summary>
        public required Func<Tier, BannerAd?> Slot { get; init; }
        public required Action<Tier, BannerAd> SetSlot { get; init; }
        public required Func<AdLoadingStatus> GetStatus { get; init; }
        public required Action<AdLoadingStatus> SetStatus { get; init; }
        public required Func<bool> Ready { get; init; }
        public required Action<bool> SetReady { get; init; }
        /// <summary>
        /// Must lead back to LoadBanner with this same kind, since the triggers use it to continue
        /// the waterfall.
        /// </summary>
        public required Action Loader { get; init; }
        public required Action<Tier, BannerAd> Bind { get; init; }
        public required Func<Tier, string> Unit { get; init; }
        public required Func<BannerSize> Size { get; init; }
        public required AdAnchor CreatedAt { get; init; }

        /// <summary>The adaptive and smart kinds destroy the slot's old view; the others just replace it.</summary>
        public bool DestroysOld { get; init; }

        /// <summary>The medium rectangle loads hidden.</summary>
        public bool LoadsHidden { get; init; }

        /// <summary>
        /// Must not be Loading, or LoadBanner would refuse the fall-through load that BannerFailed
        /// sets off.
        /// </summary>
        public AdLoadingStatus FailedStatus { get; init; } = AdLoadingStatus.NoInventory;

        /// <summary>
        /// The first set flag in the order high, medium, low, so (false, true, true) gives Medium.
        /// With no flag set it is null, and loading and showing do nothing.
        /// </summary>
        public Tier? Current
        {
            get
            {
                var (h, m, l) = GetFlags();
                return FirstSet(h, m, l);
            }
        }

        public bool At(Tier tier)
        {
            // The outer At is called by its class name below, because this method hides it inside
            // BannerKind.
            var (h, m, l) = GetFlags();
            return AdmobAdsManager.At(tier, h, m, l);
        }
    }

    private static readonly Tier[] AllTiers = [Tier.High, Tier.Medium, Tier.Low];

    /// <summary>
    /// Each tier starts from its event names, gets the shared Hide line, and is then passed to
    /// lines, which has the last word on every text.
    /// </summary>
    private static TierTexts[] BannerTexts(string tag, string stem, Func<Tier, TierTexts, TierTexts> lines)
        => [.. AllTiers.Select(t => lines(t, TierTexts.BannerEvents(stem, t) with { Hide = $"ZK >> Admob:{tag}:Hide" }))];

    private void LoadBanner(BannerKind k)
    {
        // A ready banner or a running load is left alone, which also stops a repeated call from
        // replacing a view in use.
        if (k.Ready() || k.GetStatus() == AdLoadingStatus.Loading || adsStatus == AdType.NOAds || !Reachable) return;
        if (k.Current is not { } tier) return;
        var t = k.Texts[(int)tier];
        Logging.Log(t.Load);
        Send(t.LoadEvent);
        // Subscribed before the load starts, so a failure finds the loader waiting. Low has no
        // tier below it and subscribes nothing.
        if (tier == Tier.High) k.MediumTrigger.Subscribe(k.Loader);
        else if (tier == Tier.Medium) k.LowTrigger.Subscribe(k.Loader);
        // Must come before SetSlot, which overwrites the slot's reference to the old view.
        if (k.DestroysOld) k.Slot(tier)?.Destroy();
        var view = new BannerAd(k.Unit(tier), k.Size(), k.CreatedAt);
        k.SetSlot(tier, view);
        // Handlers are attached before Load so that no event is missed.
        k.Bind(tier, view);
        view.Load(FreshRequest());
        if (k.LoadsHidden) view.Hide();
    }

    private void ShowBanner(BannerKind k, AdAnchor position)
    {
        // MediationAdapterConsent sets both flags once a matching adapter has reported ready.
        if (!isAdmobInitialized || !isAdmobBannerInitialized) return;
        try
        {
            if (k.Current is not { } tier) return;
            var t = k.Texts[(int)tier];
            Logging.Log(t.Show);
            Send(t.ShowEvent);
            var view = k.Slot(tier);
            if (view is not null)
            {
                Logging.Log(t.WillDisplay);
                view.Hide();
                view.Show();
                view.SetAnchor(position);
            }
            else if (tier == Tier.Low)
            {
                if (t.NotLoaded is { } line) Logging.Log(line);
                // The requested position is not carried over: the new view starts at CreatedAt.
                k.Loader();
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Logging.Log(k.ErrorPrefix + ex.Message);
        }
    }

    private static void HideEvery(BannerKind k)
    {
        foreach (var tier in AllTiers)
        {
            if (k.Slot(tier) is not { } view) continue;
            Logging.Log(k.Texts[(int)tier].Hide);
            view.Hide();
        }
    }

    private static void BannerLoaded(BannerKind k, Tier tier)
    {
        // Drops a late event from a tier the waterfall has already left.
        if (!k.At(tier)) return;
        var t = k.Texts[(int)tier];
        k.SetStatus(AdLoadingStatus.Loaded);
        Logging.Log(t.Loaded);
        Send(t.LoadedEvent);
        // This tier is filled, so the next tier's trigger must no longer start a load.
        UnsubscribeBanner(k, tier);
        k.SetReady(true);
    }

    private static void BannerFailed(BannerKind k, Tier tier, AdLoadFailure error)
    {
        if (!k.At(tier)) return;
        var t = k.Texts[(int)tier];
        k.SetStatus(k.FailedStatus);
        Logging.Log(t.NoInventory + error);
        Send(t.NoInventoryEvent);
        // Status, ready state and flags are all updated before the trigger is raised, because the
        // loader it calls checks each of them.
        k.SetReady(false);
        if (tier == Tier.High)
        {
            // Low keeps its value: (true, false, false) becomes (false, true, false). A failed Low
            // changes no flags, so the next load asks for Low again.
            k.SetFlags((false, true, k.GetFlags().Low));
            RaiseIfWaiting(k.MediumTrigger);
        }
        else if (tier == Tier.Medium)
        {
            k.SetFlags((false, false, true));
            RaiseIfWaiting(k.LowTrigger);
        }
    }

    private static void BannerOpened(BannerKind k, Tier tier)
    {
        if (!k.At(tier)) return;
        var t = k.Texts[(int)tier];
        // The log line is optional per tier; the event is sent either way.
        if (t.Displayed is { } line) Logging.Log(line);
        Send(t.DisplayedEvent);
        UnsubscribeBanner(k, tier);
    }

    private static void BannerClosed(BannerKind k, Tier tier)
    {
        if (!k.At(tier)) return;
        var t = k.Texts[(int)tier];
        Logging.Log(t.Closed);
        Send(t.ClosedEvent);
        UnsubscribeBanner(k, tier);
    }

    /// <summary>The adaptive and smart kinds take the network's paid event for a click.</summary>
    private static void BannerPaid(BannerKind k, Tier tier)
    {
        if (!k.At(tier)) return;
        var t = k.Texts[(int)tier];
        // A kind that binds its paid event here must fill in Clicked.
        Logging.Log(t.Clicked!);
        Send(t.ClickedEvent);
        UnsubscribeBanner(k, tier);
    }

    /// <summary>
    /// Mirrors the subscriptions in LoadBanner. One load can come here several times, for example
    /// on loaded, opened and closed, so the trigger must accept a loader that is already gone.
    /// </summary>
    private static void UnsubscribeBanner(BannerKind k, Tier tier)
    {
        if (tier == Tier.High) k.MediumTrigger.Unsubscribe(k.Loader);
        else if (tier == Tier.Medium) k.LowTrigger.Unsubscribe(k.Loader);
    }
}
