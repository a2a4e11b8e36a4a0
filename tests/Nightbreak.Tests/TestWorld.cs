using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests;

/// <summary>
/// A headless run for tests: a runtime on a small scene list (or the game's own), a fixed 1/60 s
/// frame, and helpers to advance it.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private TestWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime, Step);
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public World World => Runtime.World;

    /// <summary>A run whose scenes are built by the given code; the first one starts.</summary>
    public static TestWorld With(params (string Name, Action<SceneBuilder> Build)[] scenes)
        => With(new RuntimeOptions { EchoLog = false }, scenes);

    /// <summary>As above, on a runtime made with <paramref name="options"/> (the platform's memory, say).</summary>
    public static TestWorld With(RuntimeOptions options, params (string Name, Action<SceneBuilder> Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        var runtime = new GameRuntime(catalog, options);
        runtime.Start();
        return new TestWorld(runtime);
    }

    /// <summary>A run with one scene built by <paramref name="build"/>, plus an empty "Other" scene to load.</summary>
    public static TestWorld WithScene(Action<SceneBuilder> build) => With(("Main", build), ("Other", _ => { }));

    /// <summary>
    /// The real game, in memory or on a data folder, started in <paramref name="scene"/>; a given
    /// <paramref name="reachability"/> puts the network up whatever the machine has, a given
    /// <paramref name="streamingAssets"/> folder stands for the shipped pictures.
    /// </summary>
    public static TestWorld Game(string? scene = null, string? dataFolder = null, bool offline = true, Nightbreak.Engine.Services.NetworkReachability? reachability = null,
        Nightbreak.Engine.Services.IUrlOpener? opener = null, string? streamingAssets = null)
    {
        var options = GameOptions(scene, dataFolder, offline && reachability is null) with { UrlOpener = opener };
        if (reachability is not null) options = options with { Platform = options.Platform with { Reachability = reachability } };
        if (streamingAssets is not null) options = options with { Platform = options.Platform with { StreamingAssetsPath = streamingAssets } };
        var runtime = NightbreakGame.CreateRuntime(options);
        runtime.Start(scene);
        return new TestWorld(runtime);
    }

    /// <summary>
    /// The real game with "Night_QX" built as the free roam (the story's world without the story: Kade at
    /// his hideout beside the car, the lane brawlers, the car door), started there.
    /// </summary>
    public static TestWorld FreeRoam()
    {
        var runtime = NightbreakGame.CreateRuntime(GameOptions(Nightbreak.Game.SceneNames.Night_QX, null, offline: true), NightbreakGame.CreateFreeRoamCatalog());
        runtime.Start(Nightbreak.Game.SceneNames.Night_QX);
        return new TestWorld(runtime);
    }

    private static RuntimeOptions GameOptions(string? scene, string? dataFolder, bool offline)
    {
        var options = new LaunchOptions
        {
            Headless = true,
            DataFolder = dataFolder ?? "",
            Scene = scene,
            Offline = offline,
        };
        return NightbreakGame.RuntimeOptionsFor(options, opener: null, echoLog: false) with
        {
            DataFolder = dataFolder,
            Platform = new Nightbreak.Engine.Services.PlatformSettings { Offline = offline, StreamingAssetsPath = StreamingAssets },
        };
    }

    /// <summary>The shipped pictures, copied next to the test assembly by the content project.</summary>
    public static string StreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Advances real (and, at time scale 1, game) time by whole frames.</summary>
    public void Advance(double seconds) => Host.RunSeconds(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    public SceneObject Find(string name) => World.FindAllNamed(name).FirstOrDefault() ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" in {World.SceneName}");

    public bool Logged(string text) => Runtime.Log.Contains(text);

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightbreak-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
