using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Bench;

/// <summary>One headless frame of the title screen once it has settled, and what it allocates.</summary>
[MemoryDiagnoser]
public class TitleFrameBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = NightbreakGame.CreateCatalog();
        runtime = new GameRuntime(catalog, new RuntimeOptions { EchoLog = false });
        runtime.Start(SceneNames.Start_S);
        host = new HeadlessHost(runtime);
        // Let the first-frame work and the start-up hint run their course.
        host.RunSeconds(5);
    }

    [Benchmark]
    public void TitleFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
