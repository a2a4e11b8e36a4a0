using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// When a full-screen ad may interrupt: not in the first minutes of a session, at most once per gap,
/// and never while the player is down. Times are seconds since the session began.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>A new player plays this long before the first full-screen ad.</summary>
    public const double QuietStartSeconds = 180;

    /// <summary>At least this long between two full-screen ads.</summary>
    public const double GapSeconds = 180;

    private double? lastShownAt;

    /// <summary>Whether an interstitial may go up at <paramref name="now"/>.</summary>
    public bool Allows(double now, bool playerDown)
        => !playerDown && now >= QuietStartSeconds && (lastShownAt is not { } last || now - last >= GapSeconds);

    /// <summary>An interstitial went up at <paramref name="now"/>; the gap counts from here.</summary>
    public void Shown(double now) => lastShownAt = now;
}

/// <summary>
/// The gate the placements ask before they put an ad up. It holds the session's interstitial pacing
/// and counts the panels up that carry a banner or a medium rectangle, so a banner never outlives
/// them (see <see cref="BannerGuard"/>). The rewarded video is not gated: the player asks for it.
/// </summary>
public static class AdPacing
{
    public static InterstitialPacing Interstitials { get; private set; } = new();

    /// <summary>Panels up that carry the small banner.</summary>
    public static int BannerPanels { get; internal set; }

    /// <summary>Panels up that carry the medium rectangle.</summary>
    public static int RectanglePanels { get; internal set; }

    static AdPacing()
    {
        RunStatics.Register(() =>
        {
            Interstitials = new InterstitialPacing();
            BannerPanels = RectanglePanels = 0;
        });
    }

    /// <summary>Seconds of real time since the session began.</summary>
    public static double Now => GameTime.RealTime;

    /// <summary>True while the player of the loaded scene has fallen.</summary>
    public static bool PlayerDown(World world) => world.FindComponent<FirstPersonPlayer>() is { IsDead: true };
}
