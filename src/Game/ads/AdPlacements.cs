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
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowSmallBanner(AdAnchor.Top);
    }

    protected override void OnDisabled() => mediation?.hideSmallBanner();
}

/// <summary>On a panel: the medium rectangle at the bottom-left while the panel shows.</summary>
public sealed class ShowMediumRectangle : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowMediumBanner(AdAnchor.BottomLeft);
    }

    protected override void OnDisabled() => mediation?.hideMediumBanner();
}

/// <summary>On a panel: shows the loaded interstitial each time the panel opens, and asks for the next when it closes.</summary>
public sealed class Show_Admob_InterstitialAd : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    protected override void OnEnabled()
    {
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowInterstitial();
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
