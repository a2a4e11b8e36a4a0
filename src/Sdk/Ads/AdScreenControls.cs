using Nightbreak.Engine.Core;

namespace Nightbreak.Sdk.Ads;

/// <summary>
/// The player's taps on the ads, for automation scripts and tests: <c>call AdNetwork.CloseAd</c>
/// presses the full-screen ad's close button, <c>call AdNetwork.TapBanner</c> taps the newest
/// banner. A tap that the screen cannot take yet is logged, not ignored silently.
/// </summary>
public sealed class AdScreenControls : Component
{
    public void CloseAd()
    {
        var screen = AdNetwork.For(Runtime).Screen;
        if (screen.FullScreen is null) Runtime.Log.Write("No full-screen ad is up to close.");
        else if (!screen.Close()) Runtime.Log.Write("The ad's close button is not showing yet.");
    }

    public void TapBanner()
    {
        if (!AdNetwork.For(Runtime).Screen.TapBanner()) Runtime.Log.Write("No banner is showing to tap.");
    }
}
