/*
 * Holds the state that the ad kinds share across the whole class: the tier flags, the fall-through
 * triggers and two loaded flags, with small helpers to read and raise them. A kind's flags select
 * the tier, its loader subscribes to the trigger of the next tier down, and a failure moves the
 * flags and raises that trigger. The static constructor registers ResetStatics, which puts all of
 * this back to its starting values.
 */
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

public sealed partial class AdmobAdsManager
{
    /// <summary>The surviving manager.</summary>
    public static AdmobAdsManager? Instance;

    /// <summary>The reward callback of the rewarded ad shown last; kept after use.</summary>
    public static RewardUserDelegate? NotifyReward;

    // Tier flags, one set per waterfall kind: which unit its next load and show use.
    public static bool Interstitial_High = true, Interstitial_Medium, Interstitial_Low;
    /// <summary>
    /// Each kind starts on High alone. A failed high video load changes this set from (true, false,
    /// false) to (false, true, false), and a failed medium one to (false, false, true).
    /// </summary>
    public static bool Video_High_Ecpm = true, Video_Medium_Ecpm, Video_Low_Ecpm;
    public static bool RewardVideo_High_ECPM = true, RewardVideo_Medium_Ecpm, RewardVideo_Low_Ecpm;
    public static bool SmallBanner_High_Ecpm = true, SmallBanner_Medium_Ecpm, SmallBanner_LowEcpm;
    public static bool smallAdaptiveBanner_High_Ecpm = true, SmallAdaptiveBanner_Medium_Ecpm, SmallAdaptiveBanner_Low_Ecpm;
    public static bool SmallSmartBanner_High_Ecpm = true, SmallSmartBanner_Medium_Ecpm, SmallSmartBanner_Low_Ecpm;
    public static bool MediumBanner_High_Ecpm = true, MediumBanner_Medium_Ecpm, MediumBanner_Low_Ecpm;

    // Fall-through triggers: the kind's loader, run when the tier above fails.
    public static readonly FallThroughTrigger mediumECPM = new(), lowEcpm = new();
    public static readonly FallThroughTrigger videomediumEcpm = new(), videoLowEcpm = new();
    public static readonly FallThroughTrigger RewardVideoMediumECPM = new(), RewardVideoLowECPM = new();
    public static readonly FallThroughTrigger SmallBannerMediumECPM = new(), SmallBannerLowEcpm = new();
    public static readonly FallThroughTrigger SmallAdaptivebannerMediumEcpm = new(), SmallAdaptivebannerLowEcpm = new();
    public static readonly FallThroughTrigger SmallsmartBannermediumEcpm = new(), SmallsmartBannerLowEcpm = new();
    public static readonly FallThroughTrigger MediumbannerMediumEcpm = new(), MediumbannerLowEcpm = new();

    /// <summary>
    /// Static, so these outlive a manager instance until ResetStatics clears them.
    /// </summary>
    public static bool isSmallBannerLoaded;
    public static bool isMediumBannerLoaded;

    /// <summary>
    /// Runs once, after the field initializers above and before the class is first used, so the
    /// reset is registered before any flag can have changed.
    /// </summary>
    static AdmobAdsManager() => RunStatics.Register(ResetStatics);

    /// <summary>
    /// The initializers don't run again, so each changeable static has to be restored by hand here.
    /// A new flag or trigger must be added too, or its old value would carry over.
    /// </summary>
    private static void ResetStatics()
    {
        Instance = null;
        NotifyReward = null;
        Interstitial_High = Video_High_Ecpm = RewardVideo_High_ECPM = SmallBanner_High_Ecpm = true;
        smallAdaptiveBanner_High_Ecpm = SmallSmartBanner_High_Ecpm = MediumBanner_High_Ecpm = true;
        Interstitial_Medium = Interstitial_Low = Video_Medium_Ecpm = Video_Low_Ecpm = false;
        RewardVideo_Medium_Ecpm = RewardVideo_Low_Ecpm = SmallBanner_Medium_Ecpm = SmallBanner_LowEcpm = false;
        SmallAdaptiveBanner_Medium_Ecpm = SmallAdaptiveBanner_Low_Ecpm = SmallSmartBanner_Medium_Ecpm = SmallSmartBanner_Low_Ecpm = false;
        MediumBanner_Medium_Ecpm = MediumBanner_Low_Ecpm = false;
        FallThroughTrigger[] all =
        [
            mediumECPM, lowEcpm, videomediumEcpm, videoLowEcpm, RewardVideoMediumECPM, RewardVideoLowECPM,
            SmallBannerMediumECPM, SmallBannerLowEcpm, SmallAdaptivebannerMediumEcpm, SmallAdaptivebannerLowEcpm,
            SmallsmartBannermediumEcpm, SmallsmartBannerLowEcpm, MediumbannerMediumEcpm, MediumbannerLowEcpm,
        ];
        // Emptied rather than replaced: the fields are readonly, and the banner descriptors keep
        // references to these same objects.
        foreach (var trigger in all) trigger.Clear();
        isSmallBannerLoaded = isMediumBannerLoaded = false;
    }

    /// <summary>The first tier whose flag is set, high first; null when none is.</summary>
    private static EcpmTier? FirstSet(bool high, bool medium, bool low)
        => high ? EcpmTier.High : medium ? EcpmTier.Medium : low ? EcpmTier.Low : null;

    /// <summary>
    /// Tests one given tier, where FirstSet picks the highest. For (true, true, false), Medium
    /// gives true here, yet FirstSet returns High.
    /// </summary>
    private static bool At(EcpmTier tier, bool high, bool medium, bool low)
        => tier switch { EcpmTier.High => high, EcpmTier.Medium => medium, _ => low };

    /// <summary>Raises a trigger only when something waits on it.</summary>
    private static void RaiseIfWaiting(FallThroughTrigger trigger)
    {
        // A trigger is empty once its loader has unsubscribed, as VideoLoaded and VideoClosed do;
        // the failure then only moves the flags.
        if (trigger.HasSubscribers) trigger.Raise();
    }
}
