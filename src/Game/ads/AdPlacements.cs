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

/// <summary>On a panel: the medium rectangle at the bottom-left while the panel shows.</summary>
public sealed class ShowMediumRectangle : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        AdPacing.RectanglePanels++;
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowMediumBanner(AdAnchor.BottomLeft);
    }

    protected override void OnDisabled()
    {
        AdPacing.RectanglePanels--;
        mediation?.hideMediumBanner();
    }
}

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

/// <summary>For a button: plays a rewarded video whose reward is only logged.</summary>
public sealed class RewardedVideoAdz : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    public void ShowRewarded()
    {
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowRewardedVideo(GiveReward);
    }

    private void GiveReward() => Log.Write("Give Your Reward Here");
}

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
