namespace Nightbreak.Sdk.Ads;

/// <summary>
/// A rewarded interstitial: loaded through <see cref="Load"/>, which answers with the ad or an
/// error, and shown with a reward callback that runs when it has played to the end.
/// </summary>
public sealed class RewardedInterstitial
{
    private readonly AdNetwork network;
    private AdCreative? creative;
    private FullScreenView? view;

    private RewardedInterstitial(AdNetwork network, string unitId, AdCreative creative)
    {
        this.network = network;
        UnitId = unitId;
        this.creative = creative;
    }

    public string UnitId { get; }

    public AdReward Reward { get; } = new("reward", 1);

    public event EventHandler<AdLoadFailure>? PresentFailed;

    public event EventHandler? Presented;

    public event EventHandler? Dismissed;

    public event EventHandler<AdEarning>? Paid;

    /// <summary>Loads an ad for <paramref name="unitId"/>; <paramref name="done"/> gets it, or the error, on the event thread.</summary>
    public static void Load(string unitId, AdQuery query, Action<RewardedInterstitial?, AdLoadFailure?> done)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(done);
        var network = AdNetwork.Current;
        RewardedInterstitial? ad = null;
        network.Fill(unitId, f => f == AdFormat.RewardedInterstitial,
            (c, failure) =>
            {
                if (c is not null) ad = new RewardedInterstitial(network, unitId, c);
                return true;
            },
            (c, failure) => done(ad, failure));
    }

    /// <summary>Plays the ad; <paramref name="userEarnedReward"/> runs on the event thread when it has played to the end.</summary>
    public void Show(Action<AdReward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        AdLoadFailure? refusal = creative is null ? new(AdLoadFailure.NotReady, "this rewarded interstitial has already been shown")
            : network.Screen.FullScreen is not null ? new(AdLoadFailure.ScreenBusy, "another ad is on the screen")
            : null;
        if (refusal is not null)
        {
            network.Deliver(0, () => PresentFailed?.Invoke(this, refusal));
            return;
        }
        var s = network.Settings;
        view = new FullScreenView(FullScreenKind.RewardedInterstitial, creative!, s.RewardedCloseDelay, s.RewardedInterstitialLength, AfterClose)
        {
            OnFinished = () => network.Deliver(0, () => userEarnedReward(Reward)),
        };
        creative = null;
        network.Screen.Open(view);
        network.Deliver(0, () =>
        {
            Presented?.Invoke(this, EventArgs.Empty);
            Paid?.Invoke(this, new AdEarning(0.02m, "EUR"));
        });
    }

    private void AfterClose()
    {
        view = null;
        network.Deliver(0, () => Dismissed?.Invoke(this, EventArgs.Empty));
    }
}
