using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

/// <summary>On a panel: the small banner at the top while the panel shows, hidden when it goes.</summary>
public sealed class BannerAdz : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        AdPacing.BannerPanels++;
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowSmallBanner(AdAnchor.Top);
    }

    protected override void OnDisabled()
    {
        AdPacing.BannerPanels--;
        mediation?.hideSmallBanner();
    }
}
