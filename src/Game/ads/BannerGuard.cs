using Nightbreak.Engine.Core;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

/// <summary>
/// Beside the ad manager, through every scene: a banner the network puts up while no panel carries one
/// (the start-up load, a lower tier answering after its panel went) is taken down before it is drawn,
/// so none rides into cutscenes or over a mission's HUD.
/// </summary>
public sealed class BannerGuard : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnFrame()
    {
        var banners = AdNetwork.Current.Screen.Banners;
        bool small = false, rectangle = false;
        for (var i = 0; i < banners.Count; i++)
        {
            if (!banners[i].IsShowing) continue;
            if (banners[i].Size == BannerSize.MediumRectangle) rectangle |= AdPacing.RectanglePanels <= 0;
            else small |= AdPacing.BannerPanels <= 0;
        }
        if (!small && !rectangle) return;
        if (small) mediation?.hideSmallBanner();
        if (rectangle) mediation?.hideMediumBanner();
        // A view the manager replaced in its slot is out of its reach; take it down directly.
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsShowing) continue;
            if (banner.Size == BannerSize.MediumRectangle ? rectangle : small) banner.Hide();
        }
    }
}
