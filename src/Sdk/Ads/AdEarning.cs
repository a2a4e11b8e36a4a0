namespace Nightbreak.Sdk.Ads;

/// <summary>What an impression or a click earned the publisher.</summary>
public sealed record AdEarning(decimal Amount, string Currency);
