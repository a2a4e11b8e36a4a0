using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Levels;

/// <summary>
/// A rescue gunman at his post stays asleep where the level put him until the player comes near or he is
/// hurt, and then the sleepers near him wake with him; a far one sleeps on.
/// </summary>
public sealed class SentryTests
{
    /// <summary>Gunmen posted at <paramref name="posts"/> on open ground, and the player far off at the origin.</summary>
    private static (TestWorld World, SceneObject Player, List<Sentry> Posted) Posts(params Vector3[] posts)
    {
        SceneObject player = null!;
        var posted = new List<Sentry>();
        var world = TestWorld.WithScene(s =>
        {
            s.Root("Ground").Add(new BoxCollider { Size = new Vector3(400, 1, 400), Center = new Vector3(0, -0.5f, 0) });
            player = s.Root("Player");
            player.Tag = "Player";
            var round = Weapons.Round(RescueCast.Gang.Weapon, null);
            foreach (var at in posts)
            {
                var o = s.Root($"Gunman {posted.Count + 1}");
                o.Position = at;
                Gunman.Build(o, RescueCast.Gang, round, null, "");
                Sentry.Post(o);
                posted.Add(o.Get<Sentry>()!);
            }
        });
        world.Frames(2);
        return (world, player, posted);
    }

    private static bool Minding(Sentry s) => s.Object.Get<ShooterNpcAi>()!.Enabled;

    [Fact]
    public void A_posted_gunman_waits_where_he_stands_until_the_player_comes_within_reach()
    {
        var (world, player, posted) = Posts(new Vector3(0, 0, 60));
        using var _ = world;
        world.Advance(3);
        Assert.False(Minding(posted[0]));
        Assert.Equal(new Vector3(0, 0, 60), posted[0].Object.Position);
        player.Position = new Vector3(0, 0, 60 - posted[0].range + 1f);
        world.Advance(0.5);
        Assert.True(posted[0].Awake);
        Assert.True(Minding(posted[0]));
    }

    [Fact]
    public void A_shot_wakes_him_and_the_sleepers_near_him_but_not_one_across_the_yard()
    {
        var (world, _, posted) = Posts(new Vector3(0, 0, 80), new Vector3(10, 0, 80), new Vector3(80, 0, 80));
        using var __ = world;
        posted[0].Object.Get<ShooterNpc>()!.ApplyDamage(10f);
        world.Advance(0.5);
        Assert.Equal([true, true, false], posted.Select(p => p.Awake));
        Assert.Equal([true, true, false], posted.Select(Minding));
    }
}
