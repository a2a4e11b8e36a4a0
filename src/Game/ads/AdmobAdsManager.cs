using Nightbreak.Engine.Services;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Game;

/// <summary>
/// The ad manager: made with the first scene that holds it, it survives every later scene load and
/// drives all advertising through the ad network. Seven kinds are fetched through three-tier
/// waterfalls (high, medium, low expected revenue); the rewarded interstitial has one unit. Every
/// network event posts its handler body to the main-thread queue. Split by kind into partial files.
/// </summary>
public sealed partial class AdmobAdsManager : MediationHandler
{
    public bool enableTestAds;
    public bool rewardedInterstitialLoaded;
    public MediationHandler? mediation;
    public AdmobId AndroidAdmob_ID = new();
    public AdmobId IosAndroid_ID = new();
    public AdmobId TestAdmob_ID = new();
    public AdmobId ADMOB_ID = new();
    public FullScreenAd? interstitial, interstitial2, interstitial3;
    public FullScreenAd? videoAd, videoAd2, videoAd3;
    public BannerAd? SmallBanner_High_ECPM, SmallBanner_Medium_ECPM, SmallBanner_Low_ECPM;
    public BannerAd? SmallAdaptiveBannerhighEcpm, SmallAdaptiveBannerMediumEcpm, SmallAdaptiveBannerLowEcpm;
    public BannerAd? SmallSmartBannerHighEcpm, SmallSmartBannermediumEcpm, SmallSmartBannerLowEcpm;
    public BannerAd? MediumBannerHighEcpm, MediumBannerMediumEcpm, MediumBannerLowEcpm;
    public RewardedVideoAd? rewardBasedVideoHighEcpm, rewardBasedVideoMediumEcpm, rewardBasedVideoLowEcpm;
    public RewardedInterstitial? rewardedInterstitialAd;
    public bool isSmallAdaptiveBannerLoaded, isSmallSmartBannerLoaded;

    /// <summary>The network's own adapter reported ready; gates loads and shows.</summary>
    public bool isAdmobInitialized;

    public bool isAdmobBannerInitialized;

    protected override void OnCreated()
    {
        Platform.SleepTimeout = -1;
        if (Instance is not null) World.Destroy(Object);
        else
        {
            Instance = this;
            World.KeepAcrossLoads(Object);
        }
        ADMOB_ID = enableTestAds ? TestAdmob_ID : AndroidAdmob_ID;
        if (Platform.SystemMemoryMb <= 1024)
        {
            Logging.Log("ZK >> System Memory is less than or equal to 1024, Not Showing Ads");
            adsStatus = AdType.NOAds;
        }
        else
        {
            Logging.Log("ZK >> System Memory is greater than 1024, Showing Ads");
            adsStatus = AdType.Ads;
        }
        mediation = World.FindComponent<MediationHandler>();
    }

    protected override void OnFirstFrame()
    {
        // A later scene's copy is on its way out; only the surviving manager starts the network.
        if (Instance != this) return;
        if (Reachable) Init();
    }

    public void Init()
    {
        AdmobGA_Helper.GA_Log(AdmobGAEvents.Initializing);
        // The network answers on its own thread; the answer touches this manager, so it waits for the main thread.
        AdNetwork.Current.Start(status => AdNetwork.PostToMainThread(() => InitializationComplete(status)));
    }

    private void InitializationComplete(AdStartStatus status)
    {
        Logging.Log("ZK >> Admob:Initialized");
        AdmobGA_Helper.GA_Log(AdmobGAEvents.Initialized);
        foreach (var (className, adapter) in status.AdapterMap())
        {
            if (adapter.State == AdapterState.NotReady)
            {
                Logging.Log("ZK >> Adapter: " + adapter.Description + " not ready.Name=" + className);
                AdmobGA_Helper.GA_Log(AdmobGAEvents.AdaptersNotInitialized);
            }
            else
            {
                Logging.Log("ZK >> Adapter: " + className + " is initialized.");
                MediationAdapterConsent(className);
            }
        }
        CreateAdsObjects();
        LoadRewardedVideo();
        LoadSmallBanner();
        LoadMediumBanner();
        LoadInterstitial();
    }

    public void MediationAdapterConsent(string AdapterClassname)
    {
        if (AdapterClassname.Contains("ExampleClass", StringComparison.Ordinal))
        {
            isAdmobInitialized = true;
            isAdmobBannerInitialized = true;
        }
        if (AdapterClassname.Contains(AdNetwork.CoreAdapterName, StringComparison.Ordinal))
        {
            isAdmobInitialized = true;
            isAdmobBannerInitialized = true;
        }
    }

    public void CreateAdsObjects()
    {
        interstitial = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_HIGH_ECPM);
        interstitial2 = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_MEDIUM_ECPM);
        interstitial3 = new FullScreenAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID_LOW_ECPM);
        videoAd = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_HIGH_ECPM);
        videoAd2 = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_MEDIUM_ECPM);
        videoAd3 = new FullScreenAd(ADMOB_ID.ADMOB_VIDEO_AD_ID_LOW_ECPM);
        rewardBasedVideoHighEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_High_ECPM);
        rewardBasedVideoMediumEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_Medium_ECPM);
        rewardBasedVideoLowEcpm = new RewardedVideoAd(ADMOB_ID.ADMOB_REWARDED_AD_ID_Low_ECPM);
    }

    private static bool Reachable => Platform.IsNetworkReachable;

    private static AdQuery FreshRequest() => new AdQueryBuilder().Build();

    /// <summary>Every network event handler hands its body to the main thread and returns.</summary>
    private static void Post(Action body) => AdNetwork.PostToMainThread(body);

    private static void Send(AdmobGAEvents e) => AdmobGA_Helper.GA_Log(e);
}
