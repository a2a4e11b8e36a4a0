namespace Nightbreak.Sdk.Ads;

/// <summary>
/// A rewarded video for one unit. Watched to the end it raises <see cref="RewardEarned"/>; closed
/// early it pays nothing. It stays loaded until it has been closed. Events come on the network's
/// event thread and handlers add up.
/// </summary>
public sealed class RewardedVideoAd
{
    private readonly AdNetwork network;
    private AdCreative? creative;
    private AdCreative? next;
    private FullScreenView? view;

    public RewardedVideoAd(string unitId)
    {
        UnitId = unitId;
        network = AdNetwork.Current;
    }

    public string UnitId { get; }

    /// <summary>What watching to the end pays.</summary>
    public AdReward Reward { get; } = new("reward", 1);

    public event EventHandler? Loaded;

    public event EventHandler<AdLoadFailure>? LoadFailed;

    public event EventHandler? Opening;

    public event EventHandler<AdLoadFailure>? ShowFailed;

    public event EventHandler<AdReward>? RewardEarned;

    public event EventHandler? Closed;

    public void Load(AdQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        network.Fill(UnitId, f => f == AdFormat.Rewarded,
            (c, failure) =>
            {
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

    public bool IsLoaded() => creative is not null;

    /// <summary>Plays the loaded video; without one, or while another ad is up, it raises <see cref="ShowFailed"/>.</summary>
    public void Show()
    {
        AdLoadFailure? refusal = !IsLoaded() ? new(AdLoadFailure.NotReady, $"no rewarded ad is loaded for {UnitId}")
            : view is not null || network.Screen.FullScreen is not null ? new(AdLoadFailure.ScreenBusy, "another ad is on the screen")
            : null;
        if (refusal is not null)
        {
            network.Deliver(0, () => ShowFailed?.Invoke(this, refusal));
            return;
        }
        var s = network.Settings;
        view = new FullScreenView(FullScreenKind.Rewarded, creative!, s.RewardedCloseDelay, s.RewardedLength, AfterClose)
        {
            OnFinished = () => network.Deliver(0, () => RewardEarned?.Invoke(this, Reward)),
        };
        network.Screen.Open(view);
        network.Deliver(0, () => Opening?.Invoke(this, EventArgs.Empty));
    }

    private void AfterClose()
    {
        view = null;
        // An answer that came while the ad was up is the next one to show.
        creative = next;
        next = null;
        network.Deliver(0, () => Closed?.Invoke(this, EventArgs.Empty));
    }
}
