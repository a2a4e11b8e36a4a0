/*
 * Checks the parts that the shooting scenes are built from: weapon rows, combat layers, the story
 * rig, its third-person camera and the hit arrow. Most tests build a small scene in a lambda that
 * hands its objects out through captured locals, which are filled by the time
 * `TestWorld.WithScene` returns; others load a whole game scene. `StoryYard` and `Box` set up a
 * walled yard for the camera and aim tests, and the caller disposes the world they return. The
 * layer rules are static state, so a bare scene that relies on them calls `CombatLayers.SetUp`
 * itself.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Scenes;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

using PhysicsQueries = Nightbreak.Engine.Physics.Physics;

public class BuildingBlockTests
{
    /// <summary>
    /// The pistol appears with two damages, which shows that the number comes from the row and is
    /// not tied to the weapon's title.
    /// </summary>
    public static TheoryData<string, int> Rows => new() { { "PISTOL", 50 }, { "RIFLE", 34 }, { "PISTOL", 73 } };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_of_the_weapons_table_sets_the_damage_of_the_weapon_and_of_the_round_it_fires(string title, int damage)
    {
        // `with` makes a changed copy, so the shared table rows keep their values for other tests.
        var gun = (title == "RIFLE" ? Weapons.Rifle : Weapons.Pistol) with { Damage = damage, Spread = 0 };
        Weapon weapon = null!;
        using var world = TestWorld.WithScene(s => weapon = Weapons.Arm(s.Root("Gun"), gun, Weapons.Round(gun, null), null));
        var shot = weapon.Fire(Vector3.Zero, Vector3.UnitZ, weapon.Object)!;
        // The damage is carried twice, by the projectile and by its `damageGiver`, and both must
        // match the row. The "(Clone)" suffix shows that the fired round is a copy of the
        // template.
        Assert.Equal((damage, damage, gun.Round + "(Clone)"), ((int)shot.Get<Projectile>()!.damage, shot.Get<damageGiver>()!.DamageToGive, shot.Name));
        Assert.Equal((gun.Clip, gun.Reserve, gun.Automatic), (weapon.clipSize, weapon.reserve, weapon.automatic));
    }

    [Fact]
    public void An_enemy_round_hurts_the_player_by_the_contact_rule_only_and_names_its_shooter()
    {
        FirstPersonPlayer player = null!;
        Weapon carbine = null!;
        using var world = TestWorld.WithScene(s =>
        {
            CombatLayers.SetUp();
            var rig = s.Root("Player");
            rig.Tag = "Player";
            rig.Layer = CombatLayers.Player;
            // The capsule is 1.8 high and centred at 0.9, so it stands on y = 0, and a round
            // flying level at 1.2 meets it.
            rig.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            rig.Add(new RigidBody { Kinematic = true });
            // The long delay keeps health from growing back during the half second of flight, so
            // the exact comparison below holds.
            player = rig.Add(new FirstPersonPlayer { regenDelay = 999 });
            var gunman = s.Root("Gunman");
            gunman.Position = new Vector3(6, 1.2f, 0);
            carbine = Weapons.Arm(gunman, Weapons.Carbine with { Spread = 0 }, Weapons.Round(Weapons.Carbine, null), null);
        });
        world.Frames(1);
        // Fired from x = 6 straight along negative X, with no spread, at the player standing at
        // the origin.
        var shot = carbine.Fire(carbine.Object.Position, new Vector3(-1, 0, 0), carbine.Object)!;
        Assert.Equal(Weapons.Carbine.Damage, shot.Get<damageGiver>()!.DamageToGive);
        world.Advance(0.5);
        // The round carries the carbine's damage, yet the player loses exactly the fixed contact
        // damage: the carried value is not used here, and the hit counts once.
        Assert.Equal(player.maxHealth - damageGiver.PlayerContactDamage, player.health);
        Assert.Same(carbine.Object, player.LastAttacker);
    }

    [Fact]
    public void The_combat_layers_are_set_when_the_runs_runtime_is_made_not_by_the_range()
    {
        // This world must be gone before the bare one starts, since both use the same static layer
        // state.
        using (var game = TestWorld.Game(SceneNames.Start_S))
        {
            Assert.True(CombatLayers.AreSetUp);
        }
        using var bare = TestWorld.WithScene(ShootingScene.Build);
        // The flag is false again although the game before had set it, so it does not carry over
        // from one run to the next, and building the range scene does not set it.
        Assert.False(CombatLayers.AreSetUp);
        Assert.True(PhysicsQueries.LayersCollide(CombatLayers.PlayerShots, CombatLayers.Bodies));
    }

    [Fact]
    public void The_story_rig_carries_the_authored_objects_and_starts_off()
    {
        PlayerRig rig = null!;
        using var world = TestWorld.WithScene(s => rig = PlayerRig.Story(s, new StoryRigOptions()));
        // The root is inactive with the default options, so the look-ups that follow also have to
        // find objects in a rig that is switched off.
        Assert.False(rig.Root.ActiveSelf);
        Assert.Equal("FPSMain", rig.Root.Name);
        foreach (var name in (string[])["myPlayerCam", "Shooter", "Man", "Girl", "Monster", "weaponsset", "weapons 0", "weapons 1"])
        {
            Assert.NotNull(rig.Root.FindChild(name));
        }
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"FPS_items {i}"), rig.Items.Select(o => o.Name));
        // Item 5 carries the player's tag, layer and component, while the player's `body` is the
        // rig's root, so it is the root that moves when the player walks.
        var capsule = rig.Items[5];
        Assert.Equal(("Player", CombatLayers.Player), (capsule.Tag, capsule.Layer));
        Assert.Same(rig.Player, capsule.Get<FirstPersonPlayer>());
        Assert.Same(rig.Root, rig.Player.body);
        Assert.Equal(PlayerView.ThirdPerson, rig.Player.view);
        Assert.Equal(["hammer", "Showel", "Flowers", "Bag", "MonsterHanMagicStick"], rig.HandProps.Select(p => p.Name));
        Assert.All(rig.HandProps, p => Assert.False(p.ActiveSelf));
        // Of the three bodies only the first is shown at the start.
        Assert.Equal([true, false, false], rig.Bodies.Select(b => b.ActiveSelf));
        Assert.Equal(8, rig.Weapons.weapons.Count);
        // Lists the indexes of the filled slots, three out of eight. Together with the next check
        // they are 0, 1 and 4, so the object "weapons 1" sits in slot 4: the number in the name is
        // not the slot.
        Assert.Equal([PlayerRig.Fists, PlayerRig.ClubSlot, PlayerRig.PistolSlot], Enumerable.Range(0, 8).Where(i => rig.Weapons.weapons[i] is not null));
        Assert.Equal(["Fists", "weapons 0", "weapons 1"], new[] { 0, 1, 4 }.Select(i => rig.Weapons.weapons[i]!.Object.Name));
        Assert.All(new[] { 0, 1 }, i => Assert.NotNull(rig.Weapons.weapons[i]!.melee));
        // The rig starts in the first outfit of the list, and its colours must reach both
        // garments.
        var kade = Content.Models.Outfits.All[0];
        Assert.Equal(("pent", kade.Trousers, "shirt", kade.Body), (rig.Outfit.Trousers.Name, rig.Outfit.Trousers.Color, rig.Outfit.Shirt.Name, rig.Outfit.Shirt.Color));
    }

    /// <summary>
    /// Each distance runs from the rig at the origin to the near face of a wall; null or zero
    /// leaves that wall out. The walls are one unit thick, so the centre lies half a unit further:
    /// 1.2 behind puts the centre at z = -1.7 and the face at -1.2. The caller must dispose the
    /// world.
    /// </summary>
    private static (TestWorld World, PlayerRig Rig) StoryYard(float? wallBehind, float wallAhead = 0f, float wallRight = 0f)
    {
        PlayerRig rig = null!;
        var world = TestWorld.WithScene(s =>
        {
            CombatLayers.SetUp();
            // One unit thick and centred at -0.5, so the top of the ground is at y = 0.
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            if (wallBehind is { } z) Box(s, "Wall", new Vector3(0, 2, -z - 0.5f), new Vector3(20, 4, 1));
            if (wallRight > 0f) Box(s, "Side", new Vector3(wallRight + 0.5f, 2, 0), new Vector3(1, 4, 6));
            if (wallAhead > 0f) Box(s, "Target", new Vector3(0, 1.5f, wallAhead + 0.5f), new Vector3(20, 3, 1));
            rig = PlayerRig.Story(s, new StoryRigOptions { StartActive = true, StartSlot = PlayerRig.PistolSlot, PistolOwned = true });
        });
        // Lets the rig and its camera take their places before a test reads their positions.
        world.Frames(2);
        return (world, rig);
    }

    private static void Box(SceneBuilder s, string name, Vector3 at, Vector3 size)
    {
        var o = s.Root(name);
        o.Position = at;
        o.Add(new BoxCollider { Size = size });
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1.2f)]
    [InlineData(0.5f)]
    public void The_third_person_camera_sits_behind_the_shoulder_and_pulls_in_before_a_wall(float? wallBehind)
    {
        var (world, rig) = StoryYard(wallBehind);
        using (world)
        {
            var camera = rig.Camera.Object.Position;
            var wanted = rig.Player.WantedCameraPosition;
            // The wanted place is more than 2 behind the player, so it lies beyond both tested
            // walls, at 1.2 and 0.5, and the camera has to pull in.
            Assert.True(wanted.Z < -2f && wanted.Y > 1.5f && wanted.X > 0.2f, $"wanted {wanted}");
            // With nothing in the way the camera must be at the wanted place itself, within a
            // hundredth.
            if (wallBehind is not { } z)
            {
                Assert.True(Vector3.Distance(camera, wanted) < 0.01f, $"camera {camera}, wanted {wanted}");
                return;
            }
            // In front of the wall's face, with room to spare, and still looking the way the body faces.
            Assert.InRange(camera.Z, -z + 0.1f, 0.5f);
            Assert.True(Vector3.Dot(rig.Camera.Object.Forward, rig.Root.Forward) > 0.9f);
        }
    }

    [Fact]
    public void In_third_person_the_shots_go_where_the_centre_of_the_screen_looks_and_the_body_poses_follow_the_walk()
    {
        // In a corner the camera is pulled in off the shoulder's line, so only a true aim lands.
        var (world, rig) = StoryYard(0.8f, wallAhead: 12f, wallRight: 0.5f);
        using (world)
        {
            rig.Player.LookAt(new Vector3(-3, 0.4f, 12));
            var view = rig.Camera.Object;
            // The ray from the camera finds the point under the centre of the screen, which is
            // what the shots have to hit.
            Assert.True(PhysicsQueries.Raycast(view.Position, view.Forward, 100f, CombatLayers.AimMask, out var seen));
            var aim = rig.Weapons.eye!;
            // Projects the seen point onto the aim line. The distance from that nearest point on
            // the line to the seen point is how far a shot would miss.
            var along = Vector3.Dot(seen.Point - aim.Position, aim.Forward);
            Assert.True(Vector3.Distance(aim.Position + aim.Forward * along, seen.Point) < 0.05f, $"aim misses by {Vector3.Distance(aim.Position + aim.Forward * along, seen.Point)}");

            // The face of the side wall is at x = 0.5.
            Assert.True(aim.Position.X < 0.5f, "shots leave from inside the side wall");

            var input = world.Runtime.Input;
            // The keys are given anew before each frame, so they count as held for the whole
            // stretch; a call without keys lets go of them.
            void Hold(int frames, params Key[] keys)
            {
                for (var i = 0; i < frames; i++)
                {
                    input.BeginFrame(new Vector2(-1, -1), false, keys);
                    world.Runtime.Frame(TestWorld.Step);
                }
            }
            var start = rig.Root.Position;
            Hold(30, Key.W);
            Assert.Equal("Walk", rig.Body!.CurrentStateName());
            Hold(30, Key.W, Key.LeftShift);
            Assert.Equal("Run", rig.Body.CurrentStateName());
            // No keys for 30 frames: the body must leave the run and settle in the aiming pose.
            Hold(30);
            Assert.Equal("Aim", rig.Body.CurrentStateName());
            Assert.True(rig.Root.Position.Z - start.Z > 3f);
        }
    }

    /// <summary>
    /// Bearings are in degrees with 0 straight ahead and positive to the right: an attacker at x =
    /// 10, z = 0 gives 90, and one at x = -10 gives -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, -90f)]
    public void The_hit_arrow_points_to_the_attacker_relative_to_the_players_facing(float x, float z, float bearing)
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        world.Frames(2);
        var player = world.World.FindComponent<FirstPersonPlayer>()!;
        // A spawn point serves as the attacker, since the arrow needs only an object with a
        // position.
        var attacker = world.World.FindAllNamed("SpawnPoint 0")[0];
        attacker.Position = player.Object.Position + new Vector3(x, 0, z);
        player.ApplyDamage(5, attacker, false);
        world.Frames(1);
        var arrow = world.World.FindComponent<HitDirectionIndicator>()!;
        // Straight behind can come out as 180 or -180, which are the same direction, so the sign
        // is dropped for that row.
        Assert.Equal(bearing, MathF.Abs(bearing) == 180f ? MathF.Abs(arrow.Bearing!.Value) : arrow.Bearing!.Value, 1f);
        // One frame has already passed since the hit, so this goes beyond the display time, and
        // the arrow must have lost its bearing and be fully transparent.
        world.Advance(arrow.showSeconds);
        Assert.Null(arrow.Bearing);
        Assert.Equal(0f, arrow.image!.Color.A);
    }
}
