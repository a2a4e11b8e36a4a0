namespace Nightbreak.Game;

/// <summary>Where one ad kind's load stands.</summary>
public enum AdLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}

/// <summary>Whether this device shows ads at all (decided from its memory when the ad manager starts).</summary>
public enum AdType
{
    NOAds = 0,
    Ads = 1,
}

/// <summary>A waterfall tier: the unit the kind's next load and show use.</summary>
internal enum EcpmTier
{
    High,
    Medium,
    Low,
}
