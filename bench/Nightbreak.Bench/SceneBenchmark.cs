using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Bench;

/// <summary>
/// Every scene of the build, headless: building it and running its first frame (<see cref="Load"/>), and
/// one frame once it has run for three seconds (<see cref="SteadyFrame"/>), with the bytes each allocates.
/// "Night_QX" is the free roam, the story's world without a level chosen.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SceneBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    public static IEnumerable<string> Scenes => SceneNames.BuildOrder;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = SceneNames.Start_S;

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetupSteady()
    {
        runtime = Start(Scene);
        host = new HeadlessHost(runtime);
        host.RunSeconds(3);
    }

    [Benchmark]
    public void SteadyFrame() => host.Frame();

    [Benchmark]
    public void Load()
    {
        using var r = Start(Scene);
        new HeadlessHost(r).Frame();
    }

    [GlobalCleanup(Target = nameof(SteadyFrame))]
    public void Cleanup() => runtime.Dispose();

    internal static GameRuntime Start(string scene)
    {
        var catalog = scene == SceneNames.Night_QX ? NightbreakGame.CreateFreeRoamCatalog() : NightbreakGame.CreateCatalog();
        var r = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false }, catalog);
        r.Start(scene);
        return r;
    }

    /// <summary>"--scenes": a quick look at the same without the benchmark runner.</summary>
    public static void Quick()
    {
        Console.WriteLine($"{"scene",-20} {"load",9} {"load bytes",11} {"frame",9} {"frame bytes",11}");
        foreach (var scene in SceneNames.BuildOrder)
        {
            // The first load of a process pays for the code's compilation; the best of the next three is kept.
            double load = double.MaxValue;
            long loadBytes = 0;
            for (var i = 0; i < 4; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                using (var r = Start(scene)) new HeadlessHost(r).Frame();
                var spent = clock.Elapsed.TotalMilliseconds;
                if (i > 0 && spent < load)
                {
                    load = spent;
                    loadBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            using var run = Start(scene);
            var host = new HeadlessHost(run);
            host.RunSeconds(3);
            const int frames = 300;
            var at = GC.GetAllocatedBytesForCurrentThread();
            var frameClock = Stopwatch.StartNew();
            host.RunFrames(frames);
            var frame = frameClock.Elapsed.TotalMilliseconds / frames;
            var frameBytes = (GC.GetAllocatedBytesForCurrentThread() - at) / (double)frames;
            Console.WriteLine($"{scene,-20} {load,6:F1} ms {loadBytes / 1024.0,8:F0} KB {frame,6:F3} ms {frameBytes,9:F0} B");
        }
    }
}
