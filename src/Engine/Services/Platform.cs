/*
 * Looks up the current run's services anew on each access and keeps no state of its own.
 */
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Services;

/// <summary>Application services for game code.</summary>
public static class Platform
{
    public static PlatformServices Services => GameRuntime.Current.Platform;

    public static bool IsNetworkReachable => Services.IsNetworkReachable;

    public static NetworkReachability Reachability => Services.Reachability;

    public static int SystemMemoryMb => Services.SystemMemoryMb;

    public static string StreamingAssetsPath => Services.StreamingAssetsPath;

    public static RunningPlatform Running => Services.Platform;

    public static int SleepTimeout
    {
        get => Services.SleepTimeout;
        set => Services.SleepTimeout = value;
    }

    /// <summary>
    /// True does not prove the page opened: the browser helper may report a failure later, through
    /// PageFailed.
    /// </summary>
    public static bool OpenUrl(string url) => Services.OpenUrl(url);

    /// <summary>
    /// Only logs and sets QuitRequested, so the caller's code runs on.
    /// </summary>
    public static void Quit() => Services.Quit();
}
