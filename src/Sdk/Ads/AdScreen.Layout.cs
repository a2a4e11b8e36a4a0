using Nightbreak.Engine.UI;

namespace Nightbreak.Sdk.Ads;

public sealed partial class AdScreen
{
    /// <summary>Screen points per pixel row: a point is a pixel of a 720-pixel-high screen.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Pixels per point on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static float Scale(int screenHeight) => Math.Max(1, screenHeight) / ReferenceHeight;

    /// <summary>A banner's size in pixels on a screen of the given size.</summary>
    public static (float Width, float Height) BannerPixels(BannerSize size, int screenWidth, int screenHeight)
    {
        var scale = Scale(screenHeight);
        var widthPoints = screenWidth / scale;
        var heightPoints = ReferenceHeight;
        var width = size.Width == BannerSize.FullWidth ? widthPoints : size.Width;
        float height;
        if (size.IsSmart) height = heightPoints <= 400 ? 32 : heightPoints <= 720 ? 50 : 90;
        else if (size.IsAdaptive)
        {
            var landscape = size.Name.EndsWith("landscape", StringComparison.Ordinal);
            height = Math.Clamp(MathF.Round(landscape ? Math.Min(widthPoints, heightPoints) / 10f : width / 6f), 50, 90);
        }
        else height = size.Height;
        return (width * scale, height * scale);
    }

    /// <summary>Where a banner draws, in pixels, from its anchor.</summary>
    public static RectF BannerRect(BannerAd banner, int screenWidth, int screenHeight)
    {
        var (w, h) = BannerPixels(banner.Size, screenWidth, screenHeight);
        float left = 0, middle = (screenWidth - w) / 2, right = screenWidth - w;
        float top = 0, centre = (screenHeight - h) / 2, bottom = screenHeight - h;
        var (x, y) = banner.Anchor switch
        {
            AdAnchor.Top => (middle, top),
            AdAnchor.Bottom => (middle, bottom),
            AdAnchor.TopLeft => (left, top),
            AdAnchor.TopRight => (right, top),
            AdAnchor.BottomLeft => (left, bottom),
            AdAnchor.BottomRight => (right, bottom),
            _ => (middle, centre),
        };
        return new RectF(x, y, w, h);
    }

    /// <summary>The full-screen ad's close button, a square in the top-right corner.</summary>
    public static RectF CloseButton(int screenWidth, int screenHeight)
    {
        var side = 56 * Scale(screenHeight);
        var margin = 20 * Scale(screenHeight);
        return new RectF(screenWidth - margin - side, margin, side, side);
    }

    /// <summary>The banners that draw now, with their places, oldest first.</summary>
    public IEnumerable<(BannerAd Banner, RectF Rect)> ShowingBanners(int screenWidth, int screenHeight)
    {
        foreach (var banner in banners)
        {
            if (banner.IsShowing) yield return (banner, BannerRect(banner, screenWidth, screenHeight));
        }
    }
}
