using Nightbreak.Content.Kit;
using Nightbreak.Content.Scenes;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Content;

/// <summary>The game put together: its scene list, and a runtime set up from the command line.</summary>
public static class NightbreakGame
{
    /// <summary>The game identifier; it prefixes the names of the consent scene's pictures.</summary>
    public const string Id = "Nightbreak";

    /// <summary>The scene list in build order; position 0 is the consent scene, position 1 the title.</summary>
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        foreach (var name in SceneNames.BuildOrder) catalog.Add(name, BuilderFor(name));
        return catalog;
    }

    /// <summary>
    /// The scene list with "Night_QX" built as the free roam: the story's world without the story, Kade
    /// at his hideout beside the car, the lane brawlers and the car door. Tests and benchmarks of the
    /// world itself use it.
    /// </summary>
    public static SceneCatalog CreateFreeRoamCatalog()
    {
        var catalog = new SceneCatalog();
        foreach (var name in SceneNames.BuildOrder) catalog.Add(name, name == SceneNames.Night_QX ? NightScene.FreeRoam : BuilderFor(name));
        return catalog;
    }

    private static Action<SceneBuilder> BuilderFor(string name) => name switch
    {
        SceneNames.Consent => ConsentScene.Build,
        SceneNames.Start_S => TitleScene.Build,
        SceneNames.Main_Menu_QX => MenuScene.Build,
        SceneNames.MainMenu_QX => SelectionScene.Build,
        SceneNames.Showroom => ShowroomScene.Build,
        SceneNames.PlayerSelection => PlayerSelectionScene.Build,
        SceneNames.Night_QX => NightScene.Build,
        SceneNames.MainGamePlayFIRST or SceneNames.MainGamePlay => RescueScene.Build,
        SceneNames.ShootingGame_QX => ShootingScene.Build,
        SceneNames.Start1 => Start1Scene.Build,
        _ => throw new ArgumentException($"No builder for scene \"{name}\".", nameof(name)),
    };

    /// <summary>Runtime settings from the command line.</summary>
    public static RuntimeOptions RuntimeOptionsFor(LaunchOptions options, IUrlOpener? opener, bool echoLog = true) => new()
    {
        DataFolder = options.DataFolder,
        Seed = options.Seed,
        UrlOpener = opener,
        EchoLog = echoLog,
        Platform = new PlatformSettings { Offline = options.Offline, MemoryMb = options.MemoryMb },
    };

    /// <summary>The advertising network's settings from the command line: fill per tier, latency, and the run's seed.</summary>
    public static AdNetworkSettings AdNetworkSettingsFor(LaunchOptions options)
    {
        var settings = new AdNetworkSettings { Seed = options.Seed };
        if (options.AdFill is { } fill) settings = settings with { FillHigh = fill.High, FillMedium = fill.Medium, FillLow = fill.Low };
        if (options.AdLatency is { } latency) settings = settings with { LatencySeconds = latency };
        return settings;
    }

    /// <summary>The analytics service's settings from the command line: the address its connectivity check asks.</summary>
    public static AnalyticsSettings AnalyticsSettingsFor(LaunchOptions options)
        => options.AnalyticsProbe is { } probe ? new AnalyticsSettings { ProbeAddress = probe } : new AnalyticsSettings();

    /// <summary>A runtime on the game's scene list with what every run shares set up (the combat layers).</summary>
    public static GameRuntime CreateRuntime(RuntimeOptions options, SceneCatalog? catalog = null)
    {
        var runtime = new GameRuntime(catalog ?? CreateCatalog(), options);
        CombatLayers.SetUp();
        return runtime;
    }

    /// <summary>Makes the run's runtime, its advertising network and analytics service, and builds its first scene.</summary>
    public static GameRuntime Start(LaunchOptions options, IUrlOpener? opener, bool echoLog = true)
    {
        var runtime = CreateRuntime(RuntimeOptionsFor(options, opener, echoLog));
        runtime.Log.Write($"Nightbreak starting: {options}");
        AdNetwork.Install(runtime, AdNetworkSettingsFor(options));
        AnalyticsService.Install(runtime, AnalyticsSettingsFor(options));
        runtime.Start(options.Scene);
        return runtime;
    }

    /// <summary>The game's answers to the automation commands about the player and enemies.</summary>
    public static IGameAutomation Automation { get; } = new GameAutomation();
}
