/*
 * Describes ad kinds as data, so that one waterfall test can run against several of them by
 * looking up a short key in All. Load and Ready act on the manager passed in, while Status and
 * Flags read static members that belong to no single manager instance. Those two are delegates so
 * that each call sees the value of that moment; a stored value would stay as it was when the table
 * was built. NoFill completes a unit name such as banner-high into the error text, using the same
 * prefix as the units AdWorld authors.
 */
using Nightbreak.Game;
using M = Nightbreak.Game.AdmobAdsManager;

namespace Nightbreak.Tests.Ads;

/// <summary>One waterfall kind as the tests see it: its log tag, loader, status, tier flags and triggers.</summary>
internal sealed record AdKind(
    string Tag,
    bool LoadedAtStart,
    Action<M> Load,
    Func<AdLoadingStatus> Status,
    Func<(bool High, bool Medium, bool Low)> Flags,
    FallThroughTrigger MediumTrigger,
    FallThroughTrigger LowTrigger,
    Func<M, bool> Ready)
{
    /// <summary>
    /// Each key is also the middle of its log tag, as iad in Admob:iad:. Flags run high, medium,
    /// low, and the triggers medium then low; each group shares one type, so a swapped pair still
    /// compiles. The second argument is false for kinds that need their own load call, as
    /// BannerTests makes for the smart and adaptive banners.
    /// </summary>
    public static readonly Dictionary<string, AdKind> All = new()
    {
        ["iad"] = new("Admob:iad:", true, m => m.LoadInterstitial(), () => MediationHandler.iAdStatus,
            () => (M.Interstitial_High, M.Interstitial_Medium, M.Interstitial_Low), M.mediumECPM, M.lowEcpm, m => m.IsInterstitialAdReady()),
        ["vad"] = new("Admob:vad:", false, m => m.LoadVideo(), () => MediationHandler.vAdStatus,
            () => (M.Video_High_Ecpm, M.Video_Medium_Ecpm, M.Video_Low_Ecpm), M.videomediumEcpm, M.videoLowEcpm, m => m.IsVideoAdReady()),
        ["rad"] = new("Admob:rad:", true, m => m.LoadRewardedVideo(), () => MediationHandler.rAdStatus,
            () => (M.RewardVideo_High_ECPM, M.RewardVideo_Medium_Ecpm, M.RewardVideo_Low_Ecpm), M.RewardVideoMediumECPM, M.RewardVideoLowECPM, m => m.IsRewardedAdReady()),
        ["smallBanner"] = new("Admob:smallBanner:", true, m => m.LoadSmallBanner(), () => MediationHandler.smallBannerStatus,
            () => (M.SmallBanner_High_Ecpm, M.SmallBanner_Medium_Ecpm, M.SmallBanner_LowEcpm), M.SmallBannerMediumECPM, M.SmallBannerLowEcpm, m => m.IsSmallBannerReady()),
        ["smallAdaptiveBanner"] = new("Admob:smallAdaptiveBanner:", false, m => m.LoadSmallAdaptiveBanner(), () => MediationHandler.smallAdaptiveBannerStatus,
            () => (M.smallAdaptiveBanner_High_Ecpm, M.SmallAdaptiveBanner_Medium_Ecpm, M.SmallAdaptiveBanner_Low_Ecpm), M.SmallAdaptivebannerMediumEcpm, M.SmallAdaptivebannerLowEcpm, m => m.IsSmallAdaptiveBannerReady()),
        ["smallSmartBanner"] = new("Admob:smallSmartBanner:", false, m => m.LoadSmallSmartBanner(), () => MediationHandler.smallSmartBannerStatus,
            () => (M.SmallSmartBanner_High_Ecpm, M.SmallSmartBanner_Medium_Ecpm, M.SmallSmartBanner_Low_Ecpm), M.SmallsmartBannermediumEcpm, M.SmallsmartBannerLowEcpm, m => m.IsSmallSmartBannerReady()),
        ["mediumBanner"] = new("Admob:mediumBanner:", true, m => m.LoadMediumBanner(), () => MediationHandler.mediumBannerStatus,
            () => (M.MediumBanner_High_Ecpm, M.MediumBanner_Medium_Ecpm, M.MediumBanner_Low_Ecpm), M.MediumbannerMediumEcpm, M.MediumbannerLowEcpm, m => m.IsMediumBannerReady()),
    };

    /// <summary>The text form of the stand-in's no-fill error for a test unit.</summary>
    public static string NoFill(string unit) => $"Code 3 (no fill): no ad to show for lw-ads/test/{unit}";
}
