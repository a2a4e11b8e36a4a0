namespace Nightbreak.Game;

/// <summary>Where one ad kind's load stands.</summary>
public enum AdLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}
