namespace Nightbreak.Sdk.Ads;

/// <summary>Whether the screen is wider than tall.</summary>
public enum AdOrientation
{
    Landscape,
    Portrait,
}
