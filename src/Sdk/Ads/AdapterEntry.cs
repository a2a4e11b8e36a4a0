namespace Nightbreak.Sdk.Ads;

/// <summary>One mediation adapter the network reports when it has started.</summary>
/// <param name="ClassName">The adapter's class name, as the start-up status map keys it.</param>
/// <param name="State">Whether the adapter is ready.</param>
/// <param name="Description">A short text from the adapter ("Ready.", "Timed out.").</param>
public sealed record AdapterEntry(string ClassName, AdapterState State, string Description);
