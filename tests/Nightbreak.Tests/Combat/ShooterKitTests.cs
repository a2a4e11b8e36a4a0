/*
 * Tests the shooter kit's weapons, pooled rounds, gunmen, pointer handling, view control and
 * minimap in small scenes built for each test. Most tests start from Range, a flat yard with an
 * armed player at the origin and one gunman ahead on +Z, and then change ammunition, aim or input
 * before advancing the game. The minimap tests build their own scenes, since they need only a
 * target and markers. Input tests feed a pointer position or pad reading first and then run one
 * frame, because a frame acts on the input given before it.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;
using Arms = Nightbreak.Content.Kit.Weapons;

namespace Nightbreak.Tests.Combat;

public class ShooterKitTests
{
    /// <summary>A yard with ground, a player holding a rifle at the origin looking north, and one gunman ahead.</summary>
    private sealed class Range : IDisposable
    {
        /// <summary>
        /// The scene callback fills the weapon and player properties while the world is being
        /// built; the gunman is spawned afterwards because that needs the finished world. By
        /// default his AI is off, so he is a still target.
        /// </summary>
        public Range(float gunmanDistance = 12f, bool gunmanFights = false)
        {
            World = TestWorld.WithScene(s =>
            {
                CombatLayers.SetUp();
                var ground = s.Root("Ground");
                // One unit thick and centred half a unit down, which puts the top face at height
                // 0, where the player's capsule also ends.
                ground.Add(new BoxCollider { Size = new Vector3(80, 1, 80), Center = new Vector3(0, -0.5f, 0) });
                var player = s.Root("Player");
                player.Tag = "Player";
                player.Layer = CombatLayers.Player;
                player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
                player.Add(new RigidBody { Kinematic = true });
                player.Add(new CharacterMotor());
                var head = player.AddChild("Head");
                // Slot 1 is the rifle, by the order in which the weapons are added to the list
                // below.
                Weapons = head.AddChild("Weapons").Add(new WeaponSet { startWeapon = 1, eye = head, shooter = player });
                // Not owned, so the set has a slot it must refuse until a test hands the pistol
                // over.
                Pistol = Arms.Arm(head.AddChild("Pistol"), Arms.Pistol, Arms.Round(Arms.Pistol, null), null, owned: false);
                // No spread makes each round fly exactly along the aim, and the interval of 0.1
                // matches the 0.1 seconds the shooting test advances per trigger pull.
                var rifle = Arms.Rifle with { Spread = 0, FireInterval = 0.1f };
                Rifle = Arms.Arm(head.AddChild("Rifle"), rifle, Arms.Round(rifle, null), null);
                Weapons.weapons.AddRange([Pistol, Rifle]);
                // The long delay keeps health from growing back during a test, so what is missing
                // at the end is all the damage taken.
                Player = player.Add(new FirstPersonPlayer { head = head, weaponSet = Weapons, regenDelay = 999 });
            });
            var template = Gunmen.Template("Gunman", Gunmen.Thug);
            // Turned by 180 degrees to face back towards the player.
            Gunman = World.World.Spawn(template, new Vector3(0, 0, gunmanDistance), MathX.FromEuler(0, 180, 0)).Get<ShooterNpc>()!;
            Gunman.Object.Get<ShooterNpcAi>()!.Enabled = gunmanFights;
        }

        public TestWorld World { get; private set; } = null!;
        public WeaponSet Weapons { get; private set; } = null!;
        public Weapon Pistol { get; private set; } = null!;
        public Weapon Rifle { get; private set; } = null!;
        public FirstPersonPlayer Player { get; private set; } = null!;
        public ShooterNpc Gunman { get; private set; } = null!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Rifle_rounds_fly_from_the_eye_strike_the_gunmans_hit_boxes_and_kill_him_once()
    {
        using var range = new Range();
        var names = new List<string>();
        // Forty pulls are an upper limit that keeps a miss from looping forever; the assert on
        // IsDead then reports it.
        for (var i = 0; i < 40 && !range.Gunman.IsDead; i++)
        {
            // Aim at the chest, then hold the trigger for a frame.
            range.Player.head!.LocalPosition = new Vector3(0, 1.25f, 0);
            range.Weapons.PullTrigger();
            // Looked up before time advances, while the new round is still in flight. The clone's
            // name shows that it was spawned from the round template.
            foreach (var o in range.World.World.FindAllNamed("bullet_normal 1(Clone)")) if (!names.Contains(o.Name)) names.Add(o.Name);
            range.World.Advance(0.1);
        }
        Assert.True(range.Gunman.IsDead);
        Assert.True(range.Gunman.Fallen);
        Assert.Equal(["bullet_normal 1(Clone)"], names);
        Assert.Equal(6, range.Rifle.ShotsFired);
        // Rounds that strike him after the deadly one must not count as further kills.
        Assert.Equal(1, LevelManagerMaster.KilledCounter);
        // Six shots and 24 left add up to the 30 he started with, so each shot cost one round and
        // no reload came in between.
        Assert.Equal(24, range.Rifle.ammo);
    }

    /// <summary>
    /// Fires one rifle three times, into the ground, at the gunman and into the sky, and expects
    /// the same round object each time. A spent round is switched off and kept, while one spawned
    /// without Fire is destroyed when it strikes.
    /// </summary>
    [Fact]
    public void A_spent_round_comes_back_whole_for_the_next_shot_and_one_copied_by_hand_is_destroyed()
    {
        using var range = new Range();
        range.World.Frames(1);
        var shooter = range.Player.Object;
        var eye = new Vector3(0, 1.25f, 0);
        // From a height of 1.25 this slope meets the ground 0.375 ahead, far short of the gunman,
        // so the first round is spent on the ground alone.
        var intoGround = range.Rifle.Fire(eye, new Vector3(0, -1, 0.3f), shooter)!;
        range.World.Advance(0.1);
        Assert.False(intoGround.ActiveSelf);
        Assert.False(intoGround.IsDestroyed);

        // The same round again, at the gunman: it strikes and hurts as a new one would.
        var hitPoints = range.Gunman.hitPoints;
        Assert.Same(intoGround, range.Rifle.Fire(eye, Vector3.UnitZ, shooter));
        range.World.Advance(0.3);
        Assert.True(range.Gunman.hitPoints < hitPoints);
        Assert.False(intoGround.ActiveSelf);

        // Into the sky it flies its whole life again, and is put away at its end.
        var upward = range.Rifle.Fire(eye, Vector3.UnitY, shooter)!;
        Assert.Same(intoGround, upward);
        // Still flying after 1.3 seconds and gone after 1.7, which places the end of its life
        // between the two and shows that reuse starts the time afresh.
        range.World.Advance(1.3);
        Assert.True(upward.ActiveSelf);
        range.World.Advance(0.4);
        Assert.False(upward.ActiveSelf);
        // Three shots were fired but only one round was ever made.
        Assert.Equal(1, ShotPool.For(range.World.World).Made);

        var byHand = range.World.World.Spawn(range.Rifle.projectile!, eye, Quaternion.Identity);
        // At 60 units a second the ground is about 0.02 seconds away, well within the 0.1 that
        // follows.
        byHand.Get<RigidBody>()!.Velocity = new Vector3(0, -60, 0);
        range.World.Advance(0.1);
        Assert.True(byHand.IsDestroyed);
    }

    [Fact]
    public void The_start_weapon_is_selected_when_owned_otherwise_the_first_owned_one_and_only_it_is_shown()
    {
        using var range = new Range();
        range.World.Frames(1);
        Assert.Equal(1, range.Weapons.CurrentSlot);
        Assert.True(range.Rifle.Object.ActiveSelf);
        Assert.False(range.Pistol.Object.ActiveSelf);
        // Asking for the unowned pistol still returns true, because Select falls back to the first
        // owned weapon; the slot therefore stays 1.
        Assert.True(range.Weapons.Select(0));
        Assert.Equal(1, range.Weapons.CurrentSlot);
        range.Pistol.owned = true;
        Assert.True(range.Weapons.SelectOwned(0));
        Assert.Same(range.Pistol, range.Weapons.Current);
        Assert.False(range.Rifle.Object.ActiveSelf);
    }

    [Fact]
    public void An_empty_clip_reloads_from_the_reserve_and_a_dry_gun_fires_nothing()
    {
        using var range = new Range();
        range.World.Frames(1);
        range.Rifle.ammo = 1;
        range.Rifle.reserve = 5;
        // Fires the last round and starts the reload in the same call, with no second pull on the
        // empty clip needed.
        range.Weapons.PullTrigger();
        Assert.True(range.Rifle.IsReloading);
        range.World.Advance(2);
        // The reserve held just five, so the clip gets five rather than a full load, and nothing
        // is left over.
        Assert.Equal(5, range.Rifle.ammo);
        Assert.Equal(0, range.Rifle.reserve);
        range.Rifle.ammo = 0;
        var shots = range.Rifle.ShotsFired;
        // Clip and reserve are both empty now, so there is nothing to fire and nothing to reload
        // from.
        range.Weapons.PullTrigger();
        range.World.Advance(0.5);
        Assert.Equal(shots, range.Rifle.ShotsFired);
    }

    [Fact]
    public void A_gunman_in_sight_shoots_the_player_who_loses_health_by_the_contact_damage()
    {
        using var range = new Range(gunmanDistance: 10f, gunmanFights: true);
        range.World.Advance(8);
        Assert.True(range.Player.health < 100f);
        // A remainder of zero means the loss is a whole number of hits, with no other damage or
        // partial healing mixed in.
        Assert.Equal(0f, (100f - range.Player.health) % damageGiver.PlayerContactDamage);
    }

    [Fact]
    public void A_disabled_gunman_neither_moves_nor_shoots()
    {
        using var range = new Range(gunmanDistance: 10f, gunmanFights: false);
        var start = range.Gunman.Object.Position;
        range.World.Advance(4);
        Assert.Equal(100f, range.Player.health);
        // Compared exactly, without tolerance: even a slight drift of the gunman fails.
        Assert.Equal(start, range.Gunman.Object.Position);
    }

    [Fact]
    public void A_panel_that_wants_the_pointer_frees_the_cursor_and_the_mouse_neither_turns_nor_fires_until_it_goes()
    {
        using var range = new Range();
        var input = range.World.Runtime.Input;
        var body = range.Player.Object;
        var gauge = range.World.World.Spawn(new Nightbreak.Engine.Scenes.Template("Gauge", o => o.Add(new UiImage { FillAmount = 0f })), Vector3.Zero, Quaternion.Identity).Get<UiImage>()!;
        var panel = range.World.World.Spawn(new Nightbreak.Engine.Scenes.Template("Panel", o => o.Add(new PointerPanel { gauge = gauge })), Vector3.Zero, Quaternion.Identity);
        var pointer = new Vector2(960, 540);
        // Moves the pointer by a relative amount and plays one frame. The input takes positions,
        // so the game sees the movement as the difference from the frame before.
        void Frame(float mouseX, bool button)
        {
            pointer.X += mouseX;
            input.BeginFrame(pointer, button, []);
            range.World.Runtime.Frame(TestWorld.Step);
        }
        for (var i = 0; i < 5; i++) Frame(0, false);

        var heading = body.Forward;
        // Drags a long way with the button down and then up, so both a turn and a shot would show
        // if the panel let the mouse through.
        Frame(200, true);
        Frame(200, false);
        Assert.False(input.CursorLocked);
        Assert.Equal(heading, body.Forward);
        Assert.Equal(0, range.Rifle.ShotsFired);

        // A full gauge lets go of the pointer though its panel stays up; then the mouse looks again.
        gauge.FillAmount = 1f;
        // Still frames let the cursor be captured again first; a movement in the first frames
        // after that would not count as looking.
        for (var i = 0; i < 5; i++) Frame(0, false);
        Frame(200, false);
        Assert.True(input.CursorLocked);
        Assert.NotEqual(heading, body.Forward);

        // A gauge that is only partly full claims the pointer again, so the release depends on the
        // current fill and not on its once having been full.
        gauge.FillAmount = 0.5f;
        Frame(0, false);
        Assert.False(input.CursorLocked);
        panel.SetActive(false);
        Frame(0, false);
        Assert.True(input.CursorLocked);
    }

    /// <summary>
    /// Covers the two ways a dot goes away: switching the marker's object off hides it until the
    /// object is back, while RemoveMarker is final.
    /// </summary>
    [Fact]
    public void The_minimap_keeps_a_dot_per_live_marker_and_drops_it_when_the_marker_is_removed()
    {
        Minimap map = null!;
        MinimapMarker a = null!, b = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var target = s.Root("Player");
            map = s.Root("Map").Add(new Minimap { target = target, range = 10 });
            a = s.Root("A").Add(new MinimapMarker());
            b = s.Root("B").Add(new MinimapMarker());
            b.Object.Position = new Vector3(0, 0, 5);
        });
        world.Frames(2);
        Assert.Equal(2, map.ShownDots);
        // Straight ahead of the target is up the map: half the range is half way to the top edge.
        var dot = map.Object.Children[1].Get<UiRect>()!;
        Assert.Equal(0f, dot.Position.X, 3);
        // Five units ahead at a range of 10 is half of the 140 pixels from centre to edge, and up
        // is negative, which gives -70.
        Assert.Equal(-70f, dot.Position.Y, 3);
        b.RemoveMarker();
        a.Object.SetActive(false);
        world.Frames(1);
        Assert.Equal(0, map.ShownDots);
        a.Object.SetActive(true);
        b.Object.SetActive(false);
        // Switching the object off and on must not bring back a removed marker, so only the dot
        // for a is counted next.
        b.Object.SetActive(true);
        world.Frames(1);
        Assert.Equal(1, map.ShownDots);
    }
    [Fact]
    public void Landmarks_are_drawn_to_scale_under_the_dots_turned_with_the_view_and_never_pinned_to_the_edge()
    {
        Minimap map = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var target = s.Root("Player");
            // Facing +X puts the container at (5, 0, 0) straight ahead, so it should appear above
            // the centre and not to the side.
            target.Rotation = MathX.FromEuler(0, 90, 0);
            map = s.Root("Map").Add(new Minimap { target = target, range = 10 });
            s.Root("Gunman").Add(new MinimapMarker());
            var near = s.Root("Container");
            near.Position = new Vector3(5, 0, 0);
            near.Add(new MinimapMarker { footprint = new Vector2(4, 2) });
            var far = s.Root("Far container");
            // Four times the map's range away: a landmark that far out is left off, so the count
            // below is the near container and the gunman.
            far.Position = new Vector3(40, 0, 0);
            far.Add(new MinimapMarker { footprint = new Vector2(4, 2) });
        });
        world.Frames(2);
        Assert.Equal(2, map.ShownDots);
        // The first slot holds the landmark: ahead of a target facing +X, 14 px per unit, turned with the view.
        var landmark = map.Object.Children[0].Get<UiRect>()!;
        // The footprint of 4 by 2 units at 14 pixels each gives 56 by 28.
        Assert.Equal(new Vector2(56, 28), landmark.Size);
        Assert.Equal(-70f, landmark.Position.Y, 3);
        Assert.Equal(90f, landmark.RotationZ, 3);
        // The gunman's marker was added first yet sits in the second slot, so landmarks come
        // before dots and are drawn beneath them.
        Assert.Equal(new Vector2(16, 16), map.Object.Children[1].Get<UiRect>()!.Size);
    }

    // One frame of the mouse at a pointer position and the pad in a state.
    private static void LookFrame(Range range, Vector2 pointer, PadReading? pad = null)
    {
        var input = range.World.Runtime.Input;
        input.BeginFrame(pointer, false, []);
        input.SetPad(pad);
        range.World.Runtime.Frame(TestWorld.Step);
    }

    /// <summary>
    /// Heading in degrees, 0 along +Z and 90 along +X. It jumps from 180 to -180, so two readings
    /// can be subtracted only if the turn between them stays clear of that point.
    /// </summary>
    private static float Yaw(FirstPersonPlayer player) => MathF.Atan2(player.Object.Forward.X, player.Object.Forward.Z) * MathX.Rad2Deg;

    /// <summary>
    /// The pointer moves 100 right and 50 down, and at sensitivity 1 a pixel is worth 0.15 degrees,
    /// hence 15 and 7.5. At 0.5 both halve, and inverting changes the sign of the pitch alone.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 15f, 7.5f)]
    [InlineData(2f, false, 30f, 15f)]
    [InlineData(0.5f, true, 7.5f, -3.75f)]
    public void The_mouse_turns_the_view_by_the_players_sensitivity_and_invert_flips_up_and_down(float sensitivity, bool invert, float yaw, float pitch)
    {
        using var range = new Range();
        var bindings = range.World.Runtime.Input.Bindings;
        bindings.SetMouseSensitivity(sensitivity);
        bindings.InvertY = invert;
        // The first frames of a captured cursor are no look.
        for (var i = 0; i < 5; i++) LookFrame(range, new Vector2(500, 500));
        LookFrame(range, new Vector2(600, 550));
        Assert.Equal(yaw, Yaw(range.Player), 2);
        // Moving the mouse down looks down (positive pitch); inverted, it looks up.
        Assert.Equal(pitch, range.Player.Pitch, 2);
    }

    [Fact]
    public void The_right_stick_turns_the_view_at_a_steady_rate_on_a_squared_curve()
    {
        using var range = new Range();
        var pad = new PadReading { Connected = true };
        pad.Axes[(int)PadAxis.RightX] = 1f;
        for (var i = 0; i < 30; i++) LookFrame(range, new Vector2(-1, -1), pad);
        // Thirty frames make half a second, so a full push covers half the yaw speed; the
        // comparison is rounded to whole degrees.
        Assert.Equal(range.Player.padYawSpeed * 0.5f, Yaw(range.Player), 0);
        // Half a push past the dead zone turns a quarter as fast.
        var before = Yaw(range.Player);
        pad.Axes[(int)PadAxis.RightX] = InputState.StickDeadZone + (1f - InputState.StickDeadZone) * 0.5f;
        for (var i = 0; i < 30; i++) LookFrame(range, new Vector2(-1, -1), pad);
        // Half a push squared is 0.25, and over half a second that makes 0.125 of the speed.
        Assert.Equal(range.Player.padYawSpeed * 0.125f, Yaw(range.Player) - before, 0);
    }
}
