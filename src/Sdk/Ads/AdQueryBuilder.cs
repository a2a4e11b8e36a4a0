/*
 * Gathers keywords in call order, through chained calls, for a query.
 */
namespace Nightbreak.Sdk.Ads;

/// <summary>Builds an <see cref="AdQuery"/>.</summary>
public sealed class AdQueryBuilder
{
    private readonly List<string> keywords = [];

    public AdQueryBuilder AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    /// <summary>
    /// Copies the list, so later additions leave built queries unchanged.
    /// </summary>
    public AdQuery Build() => new([.. keywords]);
}
