using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of the busiest story level, level 0, on a machine with traffic: at the wheel
/// across town among the traffic, and on foot in the gunfight at the corner store with the car parked
/// and the traffic still running. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class StoryFrameBenchmark
{
    private static readonly Key[] Throttle = [Key.W];
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [Params("drive", "fight")]
    public string Moment { get; set; } = "drive";

    [GlobalSetup]
    public void Setup()
    {
        (runtime, host) = StoryLevelRun.Open(level: 0);
        LevelManagerMasterFirst.ins!.ObjectiveOk();
        host.RunSeconds(2);
        if (Moment == "fight")
        {
            foreach (var trigger in new[] { "T1", "T2" })
            {
                NightbreakGame.Automation.MoveTo(runtime, trigger);
                host.RunSeconds(1);
            }
            // The robbers keep shooting at a player who cannot go down.
            var player = runtime.World.FindComponent<FirstPersonPlayer>()!;
            player.maxHealth = player.health = float.MaxValue;
        }
        host.RunSeconds(3);
    }

    [Benchmark]
    public void StoryFrame()
    {
        if (Moment == "drive") host.Frame(Throttle);
        else host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}

/// <summary>What confirming a level's objective costs: copying the level in and switching the play mode.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class ObjectiveOkBenchmark
{
    private GameRuntime? runtime;

    /// <summary>Levels without an intro, so the objective is up on the first frame: car, prison, lab and the roof.</summary>
    [Params(0, 8, 23, 34)]
    public int Level { get; set; }

    [IterationSetup]
    public void Setup() => (runtime, _) = StoryLevelRun.Open(Level);

    [Benchmark]
    public void ObjectiveOk() => LevelManagerMasterFirst.ins!.ObjectiveOk();

    [IterationCleanup]
    public void Cleanup() => runtime?.Dispose();
}

internal static class StoryLevelRun
{
    /// <summary>The story scene on <paramref name="level"/> (mode 0) with 4 GB reported, so traffic runs, after its first frames.</summary>
    public static (GameRuntime, HeadlessHost) Open(int level)
    {
        var runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false, Platform = new PlatformSettings { MemoryMb = 4096 } });
        Prefs.SetInt(PrefKeys.MyMode, 0);
        Prefs.SetInt(PrefKeys.MyCurrentLevel_First, level);
        runtime.Start(SceneNames.Night_QX);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        return (runtime, host);
    }
}
