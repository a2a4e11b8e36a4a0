namespace Nightbreak.Sdk.Ads;

/// <summary>One adapter's start-up state and its description text.</summary>
public sealed record AdapterReport(AdapterState State, string Description);
