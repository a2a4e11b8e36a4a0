namespace Nightbreak.Game;

/// <summary>Whether this device shows ads at all (decided from its memory when the ad manager starts).</summary>
public enum AdType
{
    NOAds = 0,
    Ads = 1,
}
