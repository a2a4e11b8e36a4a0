namespace Nightbreak.Sdk.Ads;

/// <summary>
/// How the stand-in network behaves: the inventory per tier, how long it takes to answer, the seed
/// of its choices, the adapters it reports, and how long full-screen ads run. Times are seconds of
/// real frame time, so a seeded headless run repeats exactly.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Chance (0 to 1) that a request to a high-tier unit fills; default 0.3, "now and then".</summary>
    public double FillHigh { get; init; } = 0.3;

    /// <summary>Chance for medium-tier units; default 0.6.</summary>
    public double FillMedium { get; init; } = 0.6;

    /// <summary>Chance for low-tier units; default 1, so the waterfall always ends in an ad.</summary>
    public double FillLow { get; init; } = 1.0;

    /// <summary>Seconds before a load or the start-up answers; default 0.8, 0 answers on the next frame.</summary>
    public double LatencySeconds { get; init; } = 0.8;

    /// <summary>Seed of the fill choices and the creatives picked.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The adapters in the start-up status map, in order.</summary>
    public IReadOnlyList<AdapterEntry> Adapters { get; init; } = DefaultAdapters;

    /// <summary>Seconds before an interstitial's close button shows; default 3.</summary>
    public double InterstitialCloseDelay { get; init; } = 3;

    /// <summary>Length of a video ad and the seconds before it can be closed; defaults 15 and 5.</summary>
    public double VideoLength { get; init; } = 15;

    public double VideoCloseDelay { get; init; } = 5;

    /// <summary>Seconds a rewarded video must play to earn its reward; default 10.</summary>
    public double RewardedLength { get; init; } = 10;

    /// <summary>Seconds before a rewarded ad can be closed (forfeiting the reward); default 2.</summary>
    public double RewardedCloseDelay { get; init; } = 2;

    /// <summary>Seconds a rewarded interstitial plays before its reward; default 8.</summary>
    public double RewardedInterstitialLength { get; init; } = 8;

    /// <summary>The core adapter, ready, and one partner exchange that did not answer in time.</summary>
    public static IReadOnlyList<AdapterEntry> DefaultAdapters { get; } =
    [
        new("Nightbreak.Sdk.Ads." + AdNetwork.CoreAdapterName, AdapterState.Ready, "Ready."),
        new("Nightbreak.Sdk.Ads.Partners.HarbourExchangeAdapter", AdapterState.NotReady, "Timed out."),
    ];

    /// <summary>The chance that a request at <paramref name="tier"/> fills.</summary>
    public double FillFor(AdTier tier) => tier switch
    {
        AdTier.High => FillHigh,
        AdTier.Medium => FillMedium,
        _ => FillLow,
    };

    /// <summary>Throws when a chance lies outside 0..1 or a time is negative.</summary>
    public void Validate()
    {
        Chance(FillHigh, nameof(FillHigh));
        Chance(FillMedium, nameof(FillMedium));
        Chance(FillLow, nameof(FillLow));
        foreach (var (value, name) in new[]
                 {
                     (LatencySeconds, nameof(LatencySeconds)), (InterstitialCloseDelay, nameof(InterstitialCloseDelay)),
                     (VideoLength, nameof(VideoLength)), (VideoCloseDelay, nameof(VideoCloseDelay)),
                     (RewardedLength, nameof(RewardedLength)), (RewardedCloseDelay, nameof(RewardedCloseDelay)),
                     (RewardedInterstitialLength, nameof(RewardedInterstitialLength)),
                 })
        {
            if (!(value >= 0) || double.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "Times are seconds, 0 or more.");
        }
    }

    private static void Chance(double value, string name)
    {
        if (!(value >= 0 && value <= 1)) throw new ArgumentOutOfRangeException(name, value, "A fill chance lies between 0 and 1.");
    }
}
