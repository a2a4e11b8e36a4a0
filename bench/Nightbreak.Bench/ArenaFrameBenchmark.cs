using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of the shooting range with twenty or forty gunmen fighting (moving between cover,
/// aiming, firing bursts), and what it allocates; and, for comparison, a frame of the empty yard
/// between waves. The player cannot die, so the fight goes on. Twice the gunmen should cost at most
/// about twice as much.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class ArenaFrameBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [Params(20, 40)]
    public int Gunmen { get; set; } = 20;

    [GlobalSetup(Target = nameof(ArenaFrame))]
    public void Setup() => (runtime, host) = Build(Gunmen);

    [GlobalSetup(Target = nameof(QuietFrame))]
    public void SetupQuiet() => (runtime, host) = Build(gunmen: 0);

    internal static (GameRuntime, HeadlessHost) Build(int gunmen)
    {
        var runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false });
        runtime.Start(SceneNames.ShootingGame_QX);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        var player = runtime.World.FindComponent<FirstPersonPlayer>()!;
        player.maxHealth = player.health = float.MaxValue;
        var waves = runtime.World.FindComponent<ShootingWaves>()!;
        waves.Enabled = false;
        waves.StopAllSequences();
        foreach (var early in runtime.World.FindComponents<ShooterNpc>()) runtime.World.Destroy(early.Object);
        for (var i = 0; i < gunmen; i++)
        {
            var point = waves.spawnPoints[i % waves.spawnPoints.Count];
            runtime.World.Spawn(waves.gunman!, point.Position + new Vector3(i % 3 - 1, 0, i / 6 - 1), point.Rotation);
        }
        // Let them reach cover and start trading fire.
        host.RunSeconds(8);
        return (runtime, host);
    }

    [Benchmark]
    public void ArenaFrame() => host.Frame();

    [Benchmark]
    public void QuietFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
