namespace Nightbreak.Sdk.Ads;

/// <summary>The kind of ad a unit serves.</summary>
public enum AdFormat
{
    Interstitial,
    Video,
    Banner,
    Rectangle,
    Rewarded,
    RewardedInterstitial,
}
