namespace Nightbreak.Sdk.Ads;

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
