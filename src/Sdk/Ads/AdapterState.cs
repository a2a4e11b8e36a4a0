namespace Nightbreak.Sdk.Ads;

/// <summary>Whether a mediation adapter has started.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
