using System.Globalization;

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

/// <summary>Builds an <see cref="AdQuery"/>.</summary>
public sealed class AdQueryBuilder
{
    private readonly List<string> keywords = [];

    public AdQueryBuilder AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdQuery Build() => new([.. keywords]);
}

/// <summary>Why a load or a show did not give an ad.</summary>
/// <param name="Code">1 invalid request, 2 network error, 3 no fill, 4 not ready, 5 another ad is on screen.</param>
/// <param name="Message">What happened, for the log.</param>
public sealed record AdLoadFailure(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int ScreenBusy = 5;

    /// <summary>The text form the game logs: "Code 3 (no fill): ...".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Code {Code} ({Reason}): {Message}");

    private string Reason => Code switch
    {
        InvalidRequest => "invalid request",
        NetworkError => "network error",
        NoFill => "no fill",
        NotReady => "not ready",
        ScreenBusy => "screen busy",
        _ => "internal error",
    };
}

/// <summary>What a rewarded ad pays when it has been watched to the end.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>Whether a mediation adapter has started.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

/// <summary>One adapter's start-up state and its description text.</summary>
public sealed record AdapterReport(AdapterState State, string Description);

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

/// <summary>Where a banner sits on the screen.</summary>
public enum AdAnchor
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Centre = 6,
}

/// <summary>Whether the screen is wider than tall.</summary>
public enum AdOrientation
{
    Landscape,
    Portrait,
}

/// <summary>
/// A banner's size in points (one point is a pixel of a 720-pixel-high screen, scaled with the
/// screen). Full-width sizes take the screen's width when laid out.
/// </summary>
public sealed record BannerSize(string Name, int Width, int Height)
{
    /// <summary>Width meaning "the screen's full width".</summary>
    public const int FullWidth = -1;

    /// <summary>Full width, 50 points high (32 on very short screens, 90 on tall ones).</summary>
    public static BannerSize Smart { get; } = new("smart", FullWidth, 0);

    /// <summary>The 300 x 250 point medium rectangle.</summary>
    public static BannerSize MediumRectangle { get; } = new("medium rectangle", 300, 250);

    /// <summary>
    /// An anchored adaptive banner for an orientation: its height follows the screen, a tenth of the
    /// shorter side in landscape and a sixth of the width in portrait, between 50 and 90 points.
    /// </summary>
    public static BannerSize AnchoredAdaptive(AdOrientation orientation, int width = FullWidth)
        => new(orientation == AdOrientation.Landscape ? "adaptive landscape" : "adaptive portrait", width, -1);

    internal bool IsSmart => Height == 0;

    internal bool IsAdaptive => Height < 0;
}
