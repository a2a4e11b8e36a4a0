/*
 * Defines the contract for loading, showing, hiding and testing the readiness of the ad kinds, and
 * leaves the work to a subclass. Loading state sits in static fields, one per kind, so all
 * handlers and callers share a single value. Banner kinds take a screen anchor when shown and have
 * a hide operation; full-screen kinds have neither, and the rewarded ones take a callback instead.
 * The few concrete methods are alternative names that forward to the abstract ones.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

/// <summary>
/// The ad interface everything reaches the ad manager through. The loading statuses and whether
/// the device shows ads are static: they outlive scene loads, and a new run starts them at
/// <see cref="AdLoadingStatus.NotLoaded"/> and <see cref="AdType.NOAds"/>.
/// </summary>
public abstract class MediationHandler : Component
{
    public static AdLoadingStatus iAdStatus;
    public static AdLoadingStatus smallBannerStatus;
    public static AdLoadingStatus smallAdaptiveBannerStatus;
    public static AdLoadingStatus smallSmartBannerStatus;
    public static AdLoadingStatus mediumBannerStatus;
    public static AdLoadingStatus vAdStatus;
    public static AdLoadingStatus rAdStatus;
    public static AdLoadingStatus riAdStatus;
    /// <summary>
    /// Stands apart from the loading statuses: it holds one value for the whole device, not one per
    /// ad kind.
    /// </summary>
    public static AdType adsStatus;

    /// <summary>What a rewarded ad calls when it pays out.</summary>
    public delegate void RewardUserDelegate();

    static MediationHandler()
    {
        // A status field added to this class must also be reset in this callback, or its value
        // carries over into the next run.
        RunStatics.Register(() =>
        {
            iAdStatus = smallBannerStatus = smallAdaptiveBannerStatus = smallSmartBannerStatus = AdLoadingStatus.NotLoaded;
            mediumBannerStatus = vAdStatus = rAdStatus = riAdStatus = AdLoadingStatus.NotLoaded;
            adsStatus = AdType.NOAds;
        });
    }

    public abstract bool IsRewardedAdReady();

    public abstract bool IsRewardedInterstitialAdReady();

    public abstract bool IsMediumBannerReady();

    /// <summary>
    /// The small, adaptive and smart banners are separate kinds, each with its own status,
    /// readiness test, show and hide, so hiding one does not call the hide of another.
    /// </summary>
    public abstract bool IsSmallBannerReady();

    public abstract bool IsSmallAdaptiveBannerReady();

    public abstract bool IsSmallSmartBannerReady();

    public abstract bool IsVideoAdReady();

    public abstract bool IsInterstitialAdReady();

    public abstract void LoadSmallBanner();

    public abstract void LoadMediumBanner();

    public abstract void LoadSmallAdaptiveBanner();

    public abstract void LoadInterstitial();

    public abstract void LoadVideo();

    public abstract void LoadRewardedVideo();

    public abstract void LoadRewardedInterstitial();

    public abstract void ShowInterstitial();

    public abstract void ShowVideo();

    public abstract void ShowSmallBanner(AdAnchor position);

    public abstract void ShowSmallAdaptiveBanner(AdAnchor position);

    public abstract void ShowSmallSmartBanner(AdAnchor position);

    public abstract void ShowMediumBanner(AdAnchor position);

    public abstract void HideSmallBannerEvent();

    public abstract void HideSmallAdaptiveBannerEvent();

    public abstract void HideSmallSmartBannerEvent();

    public abstract void HideMediumBannerEvent();

    /// <summary>
    /// The reward callback travels with the show call, so each caller decides what its own ad pays
    /// out.
    /// </summary>
    public abstract void ShowRewardedVideo(RewardUserDelegate _delegate);

    public abstract void ShowRewardedInterstitialAd(RewardUserDelegate _delegate);

    /// <summary>
    /// This and the forwarders below are not virtual: a subclass changes their behaviour by
    /// overriding the abstract method they call, which keeps both names in step.
    /// </summary>
    public void ShowSbanner(AdAnchor position) => ShowSmallBanner(position);

    public void ShowMbanner(AdAnchor position) => ShowMediumBanner(position);

    public void hideSmallBanner() => HideSmallBannerEvent();

    public void HideSmallAdaptiveBanner() => HideSmallAdaptiveBannerEvent();

    public void hideMediumBanner() => HideMediumBannerEvent();
}
