using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of the shooting range with twenty gunmen fighting (moving between cover,
/// aiming, firing bursts), and what it allocates; and, for comparison, a frame of the empty yard
/// between waves. The player cannot die, so the fight goes on.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class ArenaFrameBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(ArenaFrame))]
    public void Setup() => Build(gunmen: 20);

    [GlobalSetup(Target = nameof(QuietFrame))]
    public void SetupQuiet() => Build(gunmen: 0);

    private void Build(int gunmen)
    {
        runtime = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false });
        runtime.Start(SceneNames.ShootingGame_QX);
        host = new HeadlessHost(runtime);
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
    }

    [Benchmark]
    public void ArenaFrame() => host.Frame();

    [Benchmark]
    public void QuietFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
