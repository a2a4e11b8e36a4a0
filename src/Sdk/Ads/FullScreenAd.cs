namespace Nightbreak.Sdk.Ads;

/// <summary>
/// A full-screen ad for one unit: an interstitial card, or a video when the unit serves videos.
/// Load it, show it once loaded; it stays loaded until it has been closed. Events are raised on the
/// network's event thread; handlers add up, each registration running once per event.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdNetwork network;
    private AdCreative? creative;
    private AdCreative? next;
    private FullScreenView? view;
    private bool destroyed;

    public FullScreenAd(string unitId)
    {
        UnitId = unitId;
        network = AdNetwork.Current;
    }

    public string UnitId { get; }

    public event EventHandler? Loaded;

    public event EventHandler<AdLoadFailure>? LoadFailed;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    /// <summary>Asks the network for an ad; one answer (loaded or failed) comes per call.</summary>
    public void Load(AdQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (destroyed) return;
        network.Fill(UnitId, f => f is AdFormat.Interstitial or AdFormat.Video,
            (c, failure) =>
            {
                if (destroyed) return false;
                if (c is not null && view is null) creative = c;
                else if (c is not null) next = c;
                return true;
            },
            (c, failure) =>
            {
                if (failure is null) Loaded?.Invoke(this, EventArgs.Empty);
                else LoadFailed?.Invoke(this, failure);
            });
    }

    /// <summary>True from a successful load until the ad has been closed.</summary>
    public bool IsLoaded() => creative is not null && !destroyed;

    /// <summary>Puts the loaded ad on the screen; nothing happens when none is loaded or another ad is up.</summary>
    public void Show()
    {
        if (!IsLoaded() || view is not null || network.Screen.FullScreen is not null) return;
        var video = AdNetwork.FormatOf(UnitId) == AdFormat.Video;
        var s = network.Settings;
        view = new FullScreenView(
            video ? FullScreenKind.Video : FullScreenKind.Interstitial,
            creative!,
            closeDelay: video ? s.VideoCloseDelay : s.InterstitialCloseDelay,
            length: video ? s.VideoLength : 0,
            onClose: AfterClose);
        network.Screen.Open(view);
        network.Deliver(0, () => Opening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Removes the ad; a destroyed ad never loads or raises events again.</summary>
    public void Destroy()
    {
        destroyed = true;
        if (view is not null) network.Screen.Dismiss(view);
        view = null;
        creative = null;
    }

    private void AfterClose()
    {
        view = null;
        // An answer that came while the ad was up is the next one to show.
        creative = next;
        next = null;
        network.Deliver(0, () => Closed?.Invoke(this, EventArgs.Empty), () => !destroyed);
    }
}
