namespace Nightbreak.Sdk.Ads;

/// <summary>What is covering the screen.</summary>
public enum FullScreenKind
{
    Interstitial,
    Video,
    Rewarded,
    RewardedInterstitial,
    /// <summary>The advertiser's page, opened by a tap on a banner.</summary>
    Landing,
}
