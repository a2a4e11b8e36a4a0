using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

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
