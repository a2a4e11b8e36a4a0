using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Performance;

/// <summary>
/// The story world once it has settled allocates nothing a frame: traffic driving, brawlers chasing and
/// punching the player, the HUD and the minimap. Garbage here turns into collection pauses in the window.
/// </summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_settled_frame_of_the_city_with_ten_brawlers_allocates_nothing()
    {
        using var game = TestWorld.FreeRoam();
        Prefs.SetInt(PrefKeys.MyMode, 0);
        game.Frames(2);
        var player = game.World.FindComponent<FirstPersonPlayer>()!;
        player.maxHealth = player.health = float.MaxValue;
        var template = Brawlers.Template("Brawler", new BrawlerSettings(Brawlers.Docker));
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10;
            game.World.Spawn(template, player.Object.Position + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 6f, Quaternion.Identity);
        }
        game.Advance(10);
        var punching = game.World.FindComponents<FightingPed_AA>().Count(b => b.canPunch);
        Assert.True(punching >= 3, $"only {punching} brawlers reached the player");

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Advance(4);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, Faults.Count);
        Assert.Equal(0L, allocated);
    }
}
