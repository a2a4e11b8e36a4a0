using System.Numerics;

namespace Nightbreak.Sdk.Ads;

/// <summary>
/// What the network shows, as plain data the window draws: the banners in the order they were
/// made, and at most one full-screen ad. <see cref="Click"/> is how the window passes a tap on; a
/// full-screen ad takes every tap while it is up. Used on the main thread only.
/// </summary>
public sealed partial class AdScreen
{
    private readonly AdNetwork network;
    private readonly List<BannerAd> banners = [];

    internal AdScreen(AdNetwork network)
    {
        this.network = network;
    }

    /// <summary>Every banner that exists, shown or not, oldest first (later ones draw on top).</summary>
    public IReadOnlyList<BannerAd> Banners => banners;

    /// <summary>The full-screen ad that is up, or null.</summary>
    public FullScreenView? FullScreen { get; private set; }

    /// <summary>True while the game underneath must not see the pointer.</summary>
    public bool TakesPointer => FullScreen is not null;

    /// <summary>A tap at <paramref name="point"/> on a screen of the given size; true when an ad took it.</summary>
    public bool Click(Vector2 point, int screenWidth, int screenHeight)
    {
        if (FullScreen is { } view)
        {
            if (view.CloseVisible && CloseButton(screenWidth, screenHeight).Contains(point)) Close();
            return true;
        }
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            var banner = banners[i];
            if (!banner.IsShowing || !BannerRect(banner, screenWidth, screenHeight).Contains(point)) continue;
            banner.Tapped();
            return true;
        }
        return false;
    }

    /// <summary>Closes the full-screen ad as its close button does; false while the button is not showing.</summary>
    public bool Close()
    {
        if (FullScreen is not { CloseVisible: true } view) return false;
        FullScreen = null;
        view.Closed();
        return true;
    }

    /// <summary>Taps the newest showing banner, as a player would; false when none shows.</summary>
    public bool TapBanner()
    {
        if (FullScreen is not null) return false;
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            if (!banners[i].IsShowing) continue;
            banners[i].Tapped();
            return true;
        }
        return false;
    }

    internal void Open(FullScreenView view)
    {
        view.ShownAt = AdNetwork.Clock;
        FullScreen = view;
    }

    /// <summary>Takes an ad off the screen without its close event (the ad was destroyed).</summary>
    internal void Dismiss(FullScreenView view)
    {
        if (FullScreen == view) FullScreen = null;
    }

    internal void Attach(BannerAd banner) => banners.Add(banner);

    internal void Detach(BannerAd banner) => banners.Remove(banner);

    internal void Tick(double now) => FullScreen?.Advance(now);

    internal AdNetwork Network => network;
}
