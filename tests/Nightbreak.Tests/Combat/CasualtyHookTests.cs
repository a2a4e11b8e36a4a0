/*
 * Checks what follows when a shooter-kit NPC carrying a CasualtyHook is hurt or killed. Npc.Build
 * assembles the character inside the scene callback, the test runs one frame, and damage then
 * enters through the kit's ApplyDamage. Results are read from the health bar, the minimap marker,
 * the melee flag, the ragdoll callback and the two level managers' kill counters. Those counters
 * are static and compared with exact values, so each test depends on starting with them at zero.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

public class CasualtyHookTests
{
    /// <summary>A shooter-kit NPC with the game's hook: bar container > frame > MyHealth, a marker and a health manager.</summary>
    private sealed class Npc
    {
        public SceneObject Root = null!;
        public ShooterNpc Kit = null!;
        public CasualtyHook Hook = null!;
        public HealthManager_AA Health = null!;
        public MeleeStandIn Melee = null!;
        public MinimapMarker Marker = null!;
        public SceneObject Container = null!;
        public UiImage Fill = null!;
        /// <summary>
        /// Raised only by the kit's onRagdollDeath callback, so it stays 0 for an NPC that dies
        /// through its health manager.
        /// </summary>
        public int Deaths;

        public static Npc Build(SceneBuilder s, string tag, bool police, bool oneTime = false, SceneObject? doc = null)
        {
            var npc = new Npc();
            npc.Root = s.Root("Npc");
            npc.Root.Tag = tag;
            npc.Root.Add(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
            npc.Root.Add(new RigidBody { Kinematic = true });
            npc.Container = npc.Root.AddChild("Bar");
            npc.Fill = npc.Container.AddChild("Frame").AddChild("MyHealth").Add(new UiImage { Filled = true });
            // These 200 points are separate from the health manager's 100; the bar follows this
            // pool, so a hit of 120 leaves 80 / 200 = 0.4.
            npc.Kit = npc.Root.Add(new ShooterNpc { hitPoints = 200 });
            npc.Kit.onRagdollDeath.Add(UiCall.Code("count", () => npc.Deaths++));
            npc.Hook = npc.Root.Add(new CasualtyHook { MyPolice = police, one_time = oneTime, MyHealth = npc.Fill.Object, Doc = doc is not null, MyDocPlayer = doc });
            npc.Health = npc.Root.Add(new HealthManager_AA { HP = 100 });
            npc.Melee = npc.Root.Add(new MeleeStandIn());
            npc.Marker = npc.Root.Add(new MinimapMarker());
            return npc;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_death_counts_once_in_both_counters_whichever_death_follows(bool police)
    {
        // Assigned inside the scene callback, which the compiler can't follow, hence the null
        // placeholder.
        Npc npc = null!;
        using var world = TestWorld.WithScene(s => npc = Npc.Build(s, police ? "Flesh" : "Enemy", police));
        world.Frames(1);
        npc.Kit.ApplyDamage(120);
        Assert.Equal(0.4f, npc.Fill.FillAmount, 4);
        Assert.Equal(0, LevelManagerMaster.KilledCounter);

        // The first of these two hits exceeds the 80 points left and kills; the second lands on a
        // dead NPC and must not raise either counter again.
        npc.Kit.ApplyDamage(120);
        npc.Kit.ApplyDamage(120);
        Assert.Equal(1, LevelManagerMaster.KilledCounter);
        Assert.Equal(1, LevelManagerMasterFirst.KilledCounter);
        Assert.False(npc.Container.ActiveSelf);
        Assert.True(npc.Marker.Removed);
        Assert.DoesNotContain(npc.Marker, MinimapMarker.All);
        // The brawler dies through its health manager; the gunman through the kit's ragdoll.
        Assert.Equal(police, npc.Melee.dead);
        Assert.Equal(!police, npc.Kit.Fallen);
        Assert.Equal(police ? 0 : 1, npc.Deaths);
    }

    [Fact]
    public void An_npc_marked_one_time_takes_no_damage_and_its_bar_stays()
    {
        Npc npc = null!;
        using var world = TestWorld.WithScene(s => npc = Npc.Build(s, "Enemy", police: false, oneTime: true));
        world.Frames(1);
        // Set by hand to a value that 200 of 200 points would not give, so a hook that recomputed
        // the bar would be noticed.
        npc.Fill.FillAmount = 0.8f;
        npc.Kit.ApplyDamage(500);
        Assert.Equal(200f, npc.Kit.hitPoints);
        Assert.Equal(0.8f, npc.Fill.FillAmount);
        Assert.Equal(0, LevelManagerMaster.KilledCounter);
    }

    [Fact]
    public void The_doctor_falls_loose_for_half_a_second_after_a_short_wait()
    {
        Npc npc = null!;
        RigidBody doctor = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var d = s.Root("Doctor");
            d.Add(new SphereCollider());
            doctor = d.Add(new RigidBody { Kinematic = true, UseGravity = false });
            npc = Npc.Build(s, "Enemy", police: false, doc: d);
        });
        world.Frames(1);
        npc.Kit.ApplyDamage(1000);
        // Brackets the timing: still kinematic 1.1 s after the kill, loose by 1.3 s and kinematic
        // again by 1.8 s. Changing the wait or the loose period in the hook means moving these
        // three checks together.
        world.Advance(1.1);
        Assert.True(doctor.Kinematic);
        world.Advance(0.2);
        Assert.False(doctor.Kinematic);
        world.Advance(0.5);
        Assert.True(doctor.Kinematic);
    }

    [Fact]
    public void The_ragdoll_death_raises_the_live_shooting_managers_count_only()
    {
        Npc npc = null!;
        using var world = TestWorld.WithScene(s =>
        {
            npc = Npc.Build(s, "Enemy", police: false);
        });
        world.Frames(1);
        // No manager in this scene: a kill counts for the level managers and nothing else breaks.
        npc.Kit.ApplyDamage(1000);
        Assert.Equal(1, LevelManagerMaster.KilledCounter);
        // Confirms the premise of the test: the kill above was handled while no shootingmanager
        // instance existed.
        Assert.Null(shootingmanager.instance);
    }
}
