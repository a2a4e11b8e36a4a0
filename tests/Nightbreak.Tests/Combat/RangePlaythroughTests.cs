/*
 * Plays the shooting range from start to cleared waves with a simulated player, once through
 * direct calls on the player and weapons and once through a game pad's sticks and trigger. Each
 * frame Visible picks a target, the player is turned towards it and fires, and the game then
 * advances one step. Both loops stop on success, on the player's death or after 5400 frames, so
 * the asserts after them tell which of these happened. The reserve is refilled when it runs out,
 * which leaves aiming and survival as the things tested.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Input;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

using static Nightbreak.Tests.Roaming.NightRun;
using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// A player that aims like a person (at the nearest gunman it can see, chest high) and holds the
/// trigger, with no automation shortcut: every kill comes through flying rounds and hit boxes.
/// </summary>
public class RangePlaythroughTests
{
    /// <summary>
    /// Returns the closest living gunman with a clear line from the player's eye to a point 1.2
    /// above his feet, or null when there is none. The ray ends at that point, so things behind him
    /// don't count, and a ray that strikes nothing leaves him visible.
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
            // Comes before the ray so that a gunman no closer than the best one so far costs no
            // cast.
            if (d >= bestDistance) continue;
            // The player sees what the round would strike first.
            if (Physics.Raycast(eye, chest - eye, d, CombatLayers.AimMask, player.Object, out var hit) && hit.Object.Parent != npc.Object) continue;
            // Reached only if nothing was struck or the struck object is a direct child of this
            // gunman, as his hit boxes are; a wall or another gunman in between rules him out.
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
        for (var frame = 0; frame < 60 * 90 && wavesWon < 2 && !player.IsDead; frame++)
        {
            if (manager.Success_panel!.ActiveSelf)
            {
                // Counts once per frame that the panel is up, so next() has to take it down before
                // the following check or one win would count twice.
                wavesWon++;
                manager.next();
            }
            if (Visible(world, player) is { } target)
            {
                player.LookAt(target.Object.Position + new Vector3(0, 1.2f, 0));
                weapons.PullTrigger();
            }
            else weapons.ReleaseTrigger();
            // Only the reserve is filled, not the clip, so the gun still has to go through its
            // reload.
            if (weapons.Current is { ammo: 0, IsReloading: false } gun && gun.reserve == 0) gun.reserve = 300;
            world.Frames(1);
        }
        Assert.False(player.IsDead, $"died in wave {manager.Wave} with {manager.enemycount} kills");
        Assert.Equal(2, wavesWon);
        // The count runs on across both waves: six kills in total.
        Assert.Equal(6, LevelManagerMaster.KilledCounter);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void A_player_with_a_pad_alone_turns_with_the_right_stick_and_clears_the_first_wave_on_the_trigger()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        var manager = shootingmanager.instance!;
        var player = world.World.FindComponent<FirstPersonPlayer>()!;
        var input = world.Runtime.Input;
        var pad = new PadReading { Connected = true, Name = "test pad" };
        // The same step that is passed to Frame below; the stick push is worked out from it, so a
        // different value would overshoot or lag.
        var dt = (float)TestWorld.Step;
        for (var frame = 0; frame < 60 * 90 && !manager.Success_panel!.ActiveSelf && !player.IsDead; frame++)
        {
            pad.Clear();
            // Set again because the reading has just been cleared and must still count as a
            // connected pad.
            pad.Connected = true;
            if (Visible(world, player) is { } target)
            {
                var eye = player.head!;
                var to = target.Object.Position + new Vector3(0, 1.2f, 0) - eye.Position;
                var yawOff = Turn(Heading(eye.Forward), Heading(to));
                var pitchOff = Elevation(to) - Elevation(eye.Forward);
                // The push that turns the view by what is left this frame, on the stick's squared curve.
                var x = Math.Clamp(yawOff / (player.padYawSpeed * dt), -1f, 1f);
                var y = Math.Clamp(pitchOff / (player.padPitchSpeed * dt), -1f, 1f);
                // The square root undoes the squared curve. If a quarter of the full turn is
                // needed, x is 0.25 and the push 0.5, which the game squares back to 0.25.
                pad.Axes[(int)PadAxis.RightX] = Raw(MathF.Sign(x) * MathF.Sqrt(MathF.Abs(x)));
                pad.Axes[(int)PadAxis.RightY] = Raw(MathF.Sign(y) * MathF.Sqrt(MathF.Abs(y)));
                // Fires only when both angles are within two degrees, since a large turn is spread
                // over several frames by the clamp above.
                if (MathF.Abs(yawOff) < 2f && MathF.Abs(pitchOff) < 2f) pad.Axes[(int)PadAxis.RT] = 1f;
            }
            if (player.weaponSet!.Current is { ammo: 0, IsReloading: false } gun)
            {
                if (gun.reserve == 0) gun.reserve = 300;
                // Down on even frames and up on odd ones, so the game sees fresh presses instead
                // of one long hold.
                pad.Buttons[(int)PadButton.X] = frame % 2 == 0;
            }
            // The pointer stays put with no button or key down, so all turning and firing comes
            // from the pad. The pad must be set before Frame, which plays the step with this
            // input.
            input.BeginFrame(new Vector2(-1, -1), false, []);
            input.SetPad(pad);
            world.Runtime.Frame(TestWorld.Step);
        }
        Assert.False(player.IsDead, $"died with {LevelManagerMaster.KilledCounter} kills");
        Assert.True(manager.Success_panel!.ActiveSelf, $"{LevelManagerMaster.KilledCounter} kills and no cleared wave");
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        Assert.Equal(0, Faults.Count);
    }

    // A stick read past the dead zone as v: where it stands raw (one axis pushed alone).
    private static float Raw(float v) => v == 0f ? 0f : MathF.Sign(v) * (InputState.StickDeadZone + (1f - InputState.StickDeadZone) * MathF.Abs(v));

    /// <summary>
    /// Angle above the horizon in degrees, from the height against the horizontal length: (0, 1, 1)
    /// gives 45, and a downward vector gives a negative angle.
    /// </summary>
    private static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * MathX.Rad2Deg;}
