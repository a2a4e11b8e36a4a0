namespace Nightbreak.Sdk.Ads;

/// <summary>The drawing at the heart of a creative, painted with shapes by the window.</summary>
public enum CreativeMotif
{
    Car,
    Fist,
    Wave,
    Skyline,
    Key,
    Bottle,
    Lamp,
    Cup,
    Cards,
}
