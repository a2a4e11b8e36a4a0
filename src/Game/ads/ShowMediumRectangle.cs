/*
 * Raises AdPacing.RectanglePanels on enable and lowers it on disable; BannerGuard takes down a
 * showing rectangle once that count is zero or less.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

/// <summary>On a panel: the medium rectangle at the bottom-left while the panel shows.</summary>
public sealed class ShowMediumRectangle : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        // Counted even when offline or without a manager, because OnDisabled subtracts
        // unconditionally.
        AdPacing.RectanglePanels++;
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowMediumBanner(AdAnchor.BottomLeft);
    }

    protected override void OnDisabled()
    {
        AdPacing.RectanglePanels--;
        mediation?.hideMediumBanner();
    }
}
