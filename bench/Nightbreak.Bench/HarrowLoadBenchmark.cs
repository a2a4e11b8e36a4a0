using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Bench;

/// <summary>
/// The time to build the rescue map from a fresh run: the scene's part, the environment copied in at its
/// marker as the level manager does at set-up, and the first frame over it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class HarrowLoadBenchmark
{
    private GameRuntime? runtime;

    [Benchmark]
    public void HarrowLoad()
    {
        HarrowMapHandles? map = null;
        var catalog = new SceneCatalog().Add("Harrow", scene => map = HarrowMap.Build(scene));
        runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false }, catalog);
        runtime.Start("Harrow");
        runtime.World.Spawn(map!.Env, map.Marker(HarrowAt.EnvSpawnpoint));
        new HeadlessHost(runtime).Frame();
    }

    [IterationCleanup]
    public void Cleanup() => runtime?.Dispose();
}
