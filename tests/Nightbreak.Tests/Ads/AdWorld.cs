using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;

namespace Nightbreak.Tests.Ads;

/// <summary>
/// A headless run with the ad manager in its first scene and the stand-in network answering with no
/// latency and a fixed seed, so every answer lands in a known frame. The network is reachable unless
/// asked otherwise, whatever the machine running the tests has.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    private AdWorld(GameRuntime runtime, AdNetwork network)
    {
        Runtime = runtime;
        Network = network;
        Host = new HeadlessHost(runtime, 1.0 / 60.0);
    }

    public GameRuntime Runtime { get; }

    public AdNetwork Network { get; }

    public HeadlessHost Host { get; }

    public AdmobAdsManager Manager => AdmobAdsManager.Instance ?? throw new Xunit.Sdk.XunitException("no ad manager");

    /// <summary>Starts a run; <paramref name="fill"/> is the high, medium and low chance (each 0 or 1 keeps it certain).</summary>
    public static AdWorld Start((double High, double Medium, double Low) fill, bool offline = false, int memoryMb = 4096,
        IReadOnlyList<AdapterEntry>? adapters = null, Action<SceneBuilder>? scene = null, Action<SceneBuilder>? other = null)
    {
        var catalog = new SceneCatalog()
            .Add("Main", s =>
            {
                AddManager(s);
                scene?.Invoke(s);
            })
            .Add("Other", s => other?.Invoke(s));
        var runtime = new GameRuntime(catalog, new RuntimeOptions
        {
            EchoLog = false,
            Platform = new PlatformSettings
            {
                Offline = offline,
                Reachability = NetworkReachability.ViaLocalAreaNetwork,
                MemoryMb = memoryMb,
            },
        });
        var network = AdNetwork.Install(runtime, new AdNetworkSettings
        {
            FillHigh = fill.High,
            FillMedium = fill.Medium,
            FillLow = fill.Low,
            LatencySeconds = 0,
            Seed = 7,
            Adapters = adapters ?? AdNetworkSettings.DefaultAdapters,
        });
        runtime.Start();
        return new AdWorld(runtime, network);
    }

    /// <summary>An ad manager authored with the network's test units.</summary>
    public static AdmobAdsManager AddManager(SceneBuilder s)
    {
        var units = new AdmobId
        {
            ADMOB_INTERTITIAL_AD_ID_HIGH_ECPM = "lw-ads/test/interstitial-high",
            ADMOB_INTERTITIAL_AD_ID_MEDIUM_ECPM = "lw-ads/test/interstitial-medium",
            ADMOB_INTERTITIAL_AD_ID_LOW_ECPM = "lw-ads/test/interstitial-low",
            ADMOB_VIDEO_AD_ID_HIGH_ECPM = "lw-ads/test/video-high",
            ADMOB_VIDEO_AD_ID_MEDIUM_ECPM = "lw-ads/test/video-medium",
            ADMOB_VIDEO_AD_ID_LOW_ECPM = "lw-ads/test/video-low",
            ADMOB_BANNER_AD_ID_HIGH__ECPM = "lw-ads/test/banner-high",
            ADMOB_BANNER_AD_ID_MEDIUM__ECPM = "lw-ads/test/banner-medium",
            ADMOB_BANNER_AD_ID_LOW__ECPM = "lw-ads/test/banner-low",
            ADMOB_MEDIUMBANNER_AD_ID_HIGH__ECPM = "lw-ads/test/rectangle-high",
            ADMOB_MEDIUMBANNER_AD_ID_MEDIUM__ECPM = "lw-ads/test/rectangle-medium",
            ADMOB_MEDIUMBANNER_AD_ID_LOW__ECPM = "lw-ads/test/rectangle-low",
            ADMOB_REWARDED_AD_ID_High_ECPM = "lw-ads/test/rewarded-high",
            ADMOB_REWARDED_AD_ID_Medium_ECPM = "lw-ads/test/rewarded-medium",
            ADMOB_REWARDED_AD_ID_Low_ECPM = "lw-ads/test/rewarded-low",
            ADMOB_REWARDED_INTERSTITIAL_AD_ID = "lw-ads/test/rewarded-interstitial",
        };
        return s.Root("AdmobAdsManager").Add(new AdmobAdsManager { enableTestAds = true, TestAdmob_ID = units });
    }

    /// <summary>Runs frames until the network has nothing on its way and the queue has run what it answered.</summary>
    public void Settle()
    {
        for (var i = 0; i < 200; i++)
        {
            Host.Frame();
            if (Network.PendingCount == 0 && Runtime.MainThread.Count <= 1)
            {
                Host.Frame();
                if (Network.PendingCount == 0 && Runtime.MainThread.Count <= 1) return;
            }
        }
        throw new Xunit.Sdk.XunitException("the ad network never settled");
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Advance(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Sets the fill chances for the requests made from now on.</summary>
    public void Fill(double high, double medium, double low)
        => Network.Settings = Network.Settings with { FillHigh = high, FillMedium = medium, FillLow = low };

    /// <summary>Index of the next log line, to read only what comes after.</summary>
    public int Mark() => Runtime.Log.Count;

    /// <summary>The log lines since <paramref name="mark"/> that contain <paramref name="text"/>.</summary>
    public List<string> Lines(string text, int mark = 0)
        => [.. Runtime.Log.Lines.Skip(mark).Where(l => l.Contains(text, StringComparison.Ordinal))];

    public bool Logged(string text) => Runtime.Log.Contains(text);

    public void Dispose() => Runtime.Dispose();
}
