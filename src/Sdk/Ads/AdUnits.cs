namespace Nightbreak.Sdk.Ads;

/// <summary>
/// The network's ad unit identifiers: "lw-ads/ACCOUNT/FORMAT-TIER", for example
/// "lw-ads/nightbreak/interstitial-high". The rewarded interstitial has no tier and is served as a
/// medium one. The account "test" serves test creatives.
/// </summary>
public static class AdUnits
{
    public const string Prefix = "lw-ads/";
    public const string TestAccount = "test";

    private static readonly (string Name, AdFormat Format)[] Formats =
    [
        ("rewarded-interstitial", AdFormat.RewardedInterstitial),
        ("interstitial", AdFormat.Interstitial),
        ("video", AdFormat.Video),
        ("banner", AdFormat.Banner),
        ("rectangle", AdFormat.Rectangle),
        ("rewarded", AdFormat.Rewarded),
    ];

    /// <summary>The identifier of a unit; <paramref name="tier"/> is ignored for the rewarded interstitial.</summary>
    public static string Id(string account, AdFormat format, AdTier tier = AdTier.Medium)
    {
        var name = Formats.First(f => f.Format == format).Name;
        return format == AdFormat.RewardedInterstitial
            ? $"{Prefix}{account}/{name}"
            : $"{Prefix}{account}/{name}-{tier.ToString().ToLowerInvariant()}";
    }

    /// <summary>Reads an identifier; false for anything that is not one of this network's units.</summary>
    public static bool TryParse(string? id, out AdUnit unit)
    {
        unit = default;
        if (id is null || id.Length > 200 || !id.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(Prefix.Length);
        var slash = rest.IndexOf('/');
        if (slash <= 0) return false;
        var account = rest[..slash].ToString();
        var name = rest[(slash + 1)..].ToString();
        foreach (var (formatName, format) in Formats)
        {
            if (format == AdFormat.RewardedInterstitial)
            {
                if (name != formatName) continue;
                unit = new AdUnit(id, format, AdTier.Medium, account == TestAccount);
                return true;
            }
            if (!name.StartsWith(formatName + "-", StringComparison.Ordinal)) continue;
            AdTier? tier = name[(formatName.Length + 1)..] switch
            {
                "high" => AdTier.High,
                "medium" => AdTier.Medium,
                "low" => AdTier.Low,
                _ => null,
            };
            if (tier is null) return false;
            unit = new AdUnit(id, format, tier.Value, account == TestAccount);
            return true;
        }
        return false;
    }
}
