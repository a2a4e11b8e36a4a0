/*
 * Plays the real shooting range from its opening scene until two waves are won, the player dies or
 * the frame budget runs out. Each frame the loop closes a success panel if one is up, asks Visible
 * for a target, turns the player to it and pulls the trigger, or lets go when nobody is in view.
 * The checks afterwards tie waves won, kills counted and faults logged together.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Content.Kit;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// A player that aims like a person (at the nearest gunman it can see, chest high) and holds the
/// trigger, with no automation shortcut: every kill comes through flying rounds and hit boxes.
/// </summary>
public class RangePlaythroughTests
{
    /// <summary>
    /// Returns the nearest living gunman with a clear line from the eye to a point 1.2 above his
    /// feet, or null. Distance is compared first, so a ray is cast only for a gunman nearer than
    /// the best so far. Hit boxes are children of the gunman, hence the test on the parent: a wall
    /// struck on the way rules him out, his own box does not, and a ray that strikes nothing counts
    /// as clear.
    /// </summary>
    private static ShooterNpc? Visible(TestWorld world, FirstPersonPlayer player)
    {
        ShooterNpc? best = null;
        var bestDistance = float.MaxValue;
        var eye = player.head!.Position;
        foreach (var npc in world.World.FindComponents<ShooterNpc>())
        {
            if (npc.IsDead) continue;
            var chest = npc.Object.Position + new Vector3(0, 1.2f, 0);
            var d = Vector3.Distance(eye, chest);
            if (d >= bestDistance) continue;
            // The player sees what the round would strike first.
            if (Physics.Raycast(eye, chest - eye, d, CombatLayers.AimMask, player.Object, out var hit) && hit.Object.Parent != npc.Object) continue;
            best = npc;
            bestDistance = d;
        }
        return best;
    }

    [Fact]
    public void A_player_who_aims_and_fires_clears_the_first_two_waves_through_real_hits()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        var manager = shootingmanager.instance!;
        var player = world.World.FindComponent<FirstPersonPlayer>()!;
        var weapons = player.weaponSet!;
        var wavesWon = 0;
        // The budget is 60 * 90 = 5400 frames, so a player who stops making progress fails the
        // checks below instead of looping for ever.
        for (var frame = 0; frame < 60 * 90 && wavesWon < 2 && !player.IsDead; frame++)
        {
            if (manager.Success_panel!.ActiveSelf)
            {
                wavesWon++;
                // Must follow the count at once: the panel has to be gone by the next pass, or the
                // same win would be counted twice.
                manager.next();
            }
            if (Visible(world, player) is { } target)
            {
                player.LookAt(target.Object.Position + new Vector3(0, 1.2f, 0));
                weapons.PullTrigger();
            }
            else weapons.ReleaseTrigger();
            // Tops up a gun only when clip and reserve are both empty and no reload is running, so
            // a shortage of rounds cannot decide the outcome.
            if (weapons.Current is { ammo: 0, IsReloading: false } gun && gun.reserve == 0) gun.reserve = 300;
            world.Frames(1);
        }
        Assert.False(player.IsDead, $"died in wave {manager.Wave} with {manager.enemycount} kills");
        Assert.Equal(2, wavesWon);
        // Wave one takes 2 kills and wave two takes 4; this counter runs on across waves, so it
        // ends at 6.
        Assert.Equal(6, LevelManagerMaster.KilledCounter);
        Assert.Equal(0, Faults.Count);
    }
}
