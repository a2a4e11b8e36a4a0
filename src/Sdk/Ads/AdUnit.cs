namespace Nightbreak.Sdk.Ads;

/// <summary>One ad unit of the network: its identifier, what it serves, its tier, and whether it is a test unit.</summary>
public readonly record struct AdUnit(string Id, AdFormat Format, AdTier Tier, bool IsTest);
