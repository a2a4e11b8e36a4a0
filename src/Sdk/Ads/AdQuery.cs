namespace Nightbreak.Sdk.Ads;

/// <summary>What a load asks for. The game sends empty ones: no keywords, no extras.</summary>
public sealed class AdQuery
{
    internal AdQuery(IReadOnlyList<string> keywords)
    {
        Keywords = keywords;
    }

    public IReadOnlyList<string> Keywords { get; }
}
