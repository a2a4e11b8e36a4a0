using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Performance;

/// <summary>
/// Once a scene has settled its frames allocate nothing: menus, the showroom, the rescue levels waiting
/// for the player, and a gunfight whose rounds come back to the pool.
/// </summary>
public sealed class SceneAllocationTests
{
    [Theory]
    [InlineData(SceneNames.Consent)]
    [InlineData(SceneNames.Showroom)]
    [InlineData(SceneNames.MainGamePlayFIRST)]
    [InlineData(SceneNames.MainGamePlay)]
    public void A_settled_scene_allocates_nothing_a_frame(string scene)
    {
        using var game = TestWorld.Game(scene);
        game.Advance(3);
        Assert.Equal(scene, game.World.SceneName);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Advance(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, Faults.Count);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Gunmen_trading_fire_reuse_their_rounds_and_allocate_nothing()
    {
        using var game = TestWorld.Game(SceneNames.ShootingGame_QX);
        game.Frames(2);
        var player = game.World.FindComponent<FirstPersonPlayer>()!;
        player.maxHealth = player.health = float.MaxValue;
        var waves = game.World.FindComponent<ShootingWaves>()!;
        waves.Enabled = false;
        waves.StopAllSequences();
        foreach (var early in game.World.FindComponents<ShooterNpc>()) game.World.Destroy(early.Object);
        for (var i = 0; i < 12; i++)
        {
            var point = waves.spawnPoints[i % waves.spawnPoints.Count];
            game.World.Spawn(waves.gunman!, point.Position + new Vector3(i % 3 - 1, 0, i / 6 - 1), point.Rotation);
        }
        // Long enough for the rounds in flight to near their peak.
        game.Advance(40);
        var pool = ShotPool.For(game.World);
        var fired = Shots(game);
        var made = pool.Made;

        // Every shot used to build a round of about 2 KB; now a second of fire makes none. (Release builds
        // allocate nothing at all here; unoptimised code keeps a few small temporaries on the heap.)
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Advance(8);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var shots = Shots(game) - fired;
        Assert.True(shots > 40, $"only {shots} shots were fired");
        Assert.Equal(made, pool.Made);
        Assert.True(allocated < 8 * 512, $"{allocated} bytes in 8 seconds of fire");
        Assert.Equal(0, Faults.Count);
    }

    private static int Shots(TestWorld game) => game.World.FindComponents<Weapon>().Sum(w => w.ShotsFired);
}
