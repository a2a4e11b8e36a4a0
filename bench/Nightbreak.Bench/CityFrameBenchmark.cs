using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Nightbreak.Content;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Bench;

/// <summary>
/// The busiest view of the city drawn in a 1280 x 720 window (run under xvfb-run on the software
/// renderer), beside a bare Raylib program replaying the same draws. One invocation is one frame,
/// presented, all on the one thread that owns the window. <see cref="Scene"/> takes a scene name from the game's catalogue in place of the
/// stand-in once the real map is built (its main camera gives the view).
/// </summary>
[Config(typeof(WindowConfig))]
public class CityFrameBenchmark
{
    private DrawRig rig = null!;

    [Params(StandInCity.Name, NightView)]
    public string Scene { get; set; } = StandInCity.Name;

    [GlobalSetup]
    public void Setup()
    {
        rig = Open(Scene);
        GlThread.Run(rig.Record);
    }

    /// <summary>The story world seen from the night market, its busiest street: stalls, signs, lamps and traffic.</summary>
    public const string NightView = SceneNames.Night_QX;

    /// <summary>The rig for a scene: the stand-in city, or a scene of the game's catalogue.</summary>
    internal static DrawRig Open(string scene)
        => GlThread.Run(() => scene == StandInCity.Name
            ? new DrawRig(StandInCity.Catalog(), scene)
            : new DrawRig(scene == NightView ? NightbreakGame.CreateFreeRoamCatalog() : NightbreakGame.CreateCatalog(), scene, scene == NightView ? AtTheMarket : null));

    internal static void AtTheMarket(GameRuntime runtime)
    {
        var marker = runtime.World.Find(At.NightMarket) ?? throw new InvalidOperationException($"No marker {At.NightMarket} in {runtime.World.SceneName}.");
        runtime.World.FindComponent<FirstPersonPlayer>()!.Place(marker.Position, marker.Rotation);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib() => GlThread.Run(rig.BareFrame);

    [Benchmark]
    public void EngineFrame() => GlThread.Run(rig.EngineFrame);

    [GlobalCleanup]
    public void Cleanup() => GlThread.Run(rig.Dispose);

    /// <summary>In this process (the window and its GL context belong to it), one frame per call, few iterations.</summary>
    private sealed class WindowConfig : ManualConfig
    {
        public WindowConfig()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithWarmupCount(3)
                .WithIterationCount(10)
                .WithInvocationCount(8)
                .WithUnrollFactor(1));
        }
    }
}
