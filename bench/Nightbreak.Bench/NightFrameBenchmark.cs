using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of the story world: the whole city with its 24 traffic cars running and ten
/// brawlers chasing the player (story mode) beside the two of the lane, and what it allocates once
/// it has settled (nothing, as the goal).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class NightFrameBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => (runtime, host) = Build(brawlers: 10);

    [Benchmark]
    public void NightFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>The story world with <paramref name="brawlers"/> more brawlers in a ring round the player, settled for a few seconds.</summary>
    internal static (GameRuntime, HeadlessHost) Build(int brawlers, double settle = 6)
    {
        var runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false }, NightbreakGame.CreateFreeRoamCatalog());
        Prefs.SetInt(PrefKeys.MyMode, 0);
        runtime.Start(SceneNames.Night_QX);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        // The player cannot die, so the chase and the punches go on.
        var player = runtime.World.FindComponent<FirstPersonPlayer>()!;
        player.maxHealth = player.health = float.MaxValue;
        var at = player.Object.Position;
        var template = Brawlers.Template("Brawler", new BrawlerSettings(Brawlers.Docker));
        for (var i = 0; i < brawlers; i++)
        {
            var angle = i * MathF.Tau / brawlers;
            var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (6f + i % 3 * 2f);
            runtime.World.Spawn(template, at + offset, Quaternion.Identity);
        }
        host.RunSeconds(settle);
        return (runtime, host);
    }
}

/// <summary>The time to build the story scene (level 0) and run its first frame, from a fresh run.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class NightLoadBenchmark
{
    private GameRuntime? runtime;

    [Benchmark]
    public void LoadNight()
    {
        runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false });
        runtime.Start(SceneNames.Night_QX);
        new HeadlessHost(runtime).Frame();
    }

    [IterationCleanup]
    public void Cleanup() => runtime?.Dispose();
}
