namespace Nightbreak.Sdk.Analytics;

/// <summary>
/// How the stand-in analytics service behaves, and the address the game's connectivity check asks.
/// Times are seconds of real frame time, so a headless run repeats exactly.
/// </summary>
public sealed record AnalyticsSettings
{
    /// <summary>The address probed when none is given: any page that answers a plain GET with code 200.</summary>
    public const string DefaultProbeAddress = "https://example.com/";

    /// <summary>What the dependency check answers; default <see cref="DependencyStatus.Available"/>.</summary>
    public DependencyStatus Dependencies { get; init; } = DependencyStatus.Available;

    /// <summary>Seconds before the dependency check answers; default 0.5, 0 answers on the next frame.</summary>
    public double LatencySeconds { get; init; } = 0.5;

    /// <summary>The http or https address the game's connectivity check sends its GET to (<c>--analytics-probe</c>).</summary>
    public string ProbeAddress { get; init; } = DefaultProbeAddress;

    /// <summary>True when <paramref name="address"/> is an absolute http or https address with no control characters.</summary>
    public static bool IsWebAddress(string? address)
        => !string.IsNullOrWhiteSpace(address)
           && !address.Any(char.IsControl)
           && Uri.TryCreate(address, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Throws when the latency is negative or the probe is not a web address.</summary>
    public void Validate()
    {
        if (!(LatencySeconds >= 0) || double.IsInfinity(LatencySeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(LatencySeconds), LatencySeconds, "The latency is seconds, 0 or more.");
        }
        if (!Enum.IsDefined(Dependencies)) throw new ArgumentOutOfRangeException(nameof(Dependencies), Dependencies, "Not a dependency status.");
        // A file path here would be read as a file and answer 200, so only web addresses are taken.
        if (!IsWebAddress(ProbeAddress)) throw new ArgumentException($"The probe address must be an http or https address, not \"{ProbeAddress}\".", nameof(ProbeAddress));
    }
}
