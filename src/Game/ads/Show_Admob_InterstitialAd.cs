using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>
/// On a panel: shows the loaded interstitial when the panel opens and the session's pacing allows
/// one, and asks for the next when it closes.
/// </summary>
public sealed class Show_Admob_InterstitialAd : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        if (mediation is null || !Platform.IsNetworkReachable) return;
        var now = AdPacing.Now;
        if (!AdPacing.Interstitials.Allows(now, AdPacing.PlayerDown(World))) return;
        // The show puts up exactly the ad the readiness test looks at, so only a real show starts the gap.
        var showing = mediation.IsInterstitialAdReady();
        mediation.ShowInterstitial();
        if (showing) AdPacing.Interstitials.Shown(now);
    }

    protected override void OnDisabled()
    {
        if (mediation is not null && Platform.IsNetworkReachable) mediation.LoadInterstitial();
    }
}
