using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>Global ad switches.</summary>
public static class Constantss
{
    /// <summary>"0" stops the full-screen and rewarded loaders; nothing in the game changes it.</summary>
    public static string adsRemoteConfigStatus = "1";

    public static bool isGamePaused;

    /// <summary>True while an interstitial or a video is on screen.</summary>
    public static bool isAdPlaying;

    public static bool showInterstitial = true;

    static Constantss()
    {
        RunStatics.Register(() =>
        {
            adsRemoteConfigStatus = "1";
            isGamePaused = false;
            isAdPlaying = false;
            showInterstitial = true;
        });
    }
}
