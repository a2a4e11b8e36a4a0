namespace Nightbreak.Sdk.Ads;

/// <summary>Expected revenue of an ad unit: the network fills the high tier least often.</summary>
public enum AdTier
{
    High,
    Medium,
    Low,
}
