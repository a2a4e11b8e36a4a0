namespace Nightbreak.Sdk.Ads;

/// <summary>
/// A banner view for one unit, with a size and an anchor. It is visible when created; once loaded it
/// shows its creative wherever it is anchored until hidden or destroyed. A tap opens the
/// advertiser's page over the game (<see cref="Opening"/>, then <see cref="Closed"/> on return)
/// and is paid (<see cref="Paid"/>).
/// </summary>
public sealed class BannerAd
{
    private readonly AdNetwork network;
    private bool destroyed;

    public BannerAd(string unitId, BannerSize size, AdAnchor anchor)
    {
        UnitId = unitId;
        Size = size;
        Anchor = anchor;
        network = AdNetwork.Current;
        network.Screen.Attach(this);
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public AdAnchor Anchor { get; private set; }

    public bool Visible { get; private set; } = true;

    /// <summary>The creative shown, from the last successful load; null before one.</summary>
    public AdCreative? Creative { get; private set; }

    public bool IsDestroyed => destroyed;

    public event EventHandler? Loaded;

    public event EventHandler<AdLoadFailure>? LoadFailed;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public event EventHandler<AdEarning>? Paid;

    /// <summary>Asks for an ad; a failure keeps what was showing.</summary>
    public void Load(AdQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (destroyed) return;
        network.Fill(UnitId, f => f is AdFormat.Banner or AdFormat.Rectangle,
            (c, failure) =>
            {
                if (destroyed) return false;
                if (c is not null) Creative = c;
                return true;
            },
            (c, failure) =>
            {
                if (failure is null) Loaded?.Invoke(this, EventArgs.Empty);
                else LoadFailed?.Invoke(this, failure);
            });
    }

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void SetAnchor(AdAnchor anchor) => Anchor = anchor;

    public void Destroy()
    {
        destroyed = true;
        Visible = false;
        network.Screen.Detach(this);
    }

    /// <summary>True while the banner draws: visible, loaded and not destroyed.</summary>
    public bool IsShowing => Visible && !destroyed && Creative is not null;

    internal void Tapped()
    {
        var view = new FullScreenView(FullScreenKind.Landing, Creative!, closeDelay: 0, length: 0,
            onClose: () => network.Deliver(0, () => Closed?.Invoke(this, EventArgs.Empty), () => !destroyed));
        network.Screen.Open(view);
        network.Deliver(0, () =>
        {
            Opening?.Invoke(this, EventArgs.Empty);
            Paid?.Invoke(this, new AdEarning(0.05m, "EUR"));
        });
    }
}
