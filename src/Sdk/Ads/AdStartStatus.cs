namespace Nightbreak.Sdk.Ads;

/// <summary>The network's answer to its start: every adapter by class name, in the order reported.</summary>
public sealed class AdStartStatus
{
    private readonly List<KeyValuePair<string, AdapterReport>> adapters;

    internal AdStartStatus(IEnumerable<AdapterEntry> entries)
    {
        adapters = [.. entries.Select(e => new KeyValuePair<string, AdapterReport>(e.ClassName, new AdapterReport(e.State, e.Description)))];
    }

    /// <summary>Adapter class name to its state.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterReport>> AdapterMap() => adapters;
}
