/*
 * Covers how HealthManager_AA takes damage and how HitBoxEnemy_AA passes projectile contacts on to
 * it. Fixture builds one character with a manager, bar, animator and hit box; Shot and Contact
 * make the objects that strike it. Tests either call OnHit directly or use Invoke to reach the
 * non-public contact hooks by reflection, so renaming a hook breaks them at run time and not at
 * compile time. One test sends a real projectile through the physics world instead. Several rules
 * are time gates, so the order of hits and World.Advance calls matters.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Combat;

/// <summary>Stands in for the melee enemy of the brawler levels: it only carries the flag death sets.</summary>
public sealed class MeleeStandIn : Component, IMeleeEnemy
{
    public bool dead { get; set; }
}

public class HealthTests
{
    private static readonly AudioClip Thud = new("thud", new float[10]);

    /// <summary>A character with a health manager, a bar in a container, a hit box and its knock-back child.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The tag decides the behaviour under test: "Enemy" characters get hits through their hit
        /// boxes, while "Flesh" ones do not. The one frame at the end runs before any test delivers
        /// a hit.
        /// </summary>
        public Fixture(string tag = "Enemy", int hp = 100)
        {
            World = TestWorld.WithScene(s =>
            {
                Character = s.Root("Character");
                Character.Tag = tag;
                Character.Add(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
                Character.Add(new RigidBody { Kinematic = true });
                var container = Character.AddChild("BarContainer");
                Bar = container.AddChild("Bar").Add(new UiImage { Filled = true });
                // Starts hidden so that a test can tell a hit has shown it.
                container.SetActive(false);
                // The knock-back puts the character where this child is, half a unit behind, and
                // the child moves along with it. Successive hits therefore take Z from 0 to -0.5
                // and then to -1.
                Character.AddChild("Hittransform").LocalPosition = new Vector3(0, 0, -0.5f);
                Animator = Character.Add(new Animator
                {
                    Controller = new AnimatorController("c").Parameter("Bodyhit", ParameterKind.Trigger).Parameter("Dead", ParameterKind.Trigger).Parameter("type", ParameterKind.Int),
                });
                Animator.Controller!.Layer("Base").Add("Idle");
                // EnemyTag is "Fist" while shots are tagged "Hit", so a shot's collision can hurt
                // the character only by way of the hit box, and a fist only through the manager's
                // own hook.
                Health = Character.Add(new HealthManager_AA { HP = hp, HealthBar = Bar, EnemyTag = "Fist", gunhitclips = [Thud] });
                var box = Character.AddChild("HitBox");
                HitBox = box.Add(new HitBoxEnemy_AA { parentobj = Character });
                box.Add(new BoxCollider());
            });
            World.Frames(1);
        }

        public TestWorld World { get; }
        public SceneObject Character { get; private set; } = null!;
        public UiImage Bar { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;
        public HealthManager_AA Health { get; private set; } = null!;
        public HitBoxEnemy_AA HitBox { get; private set; } = null!;

        /// <summary>A projectile object as the hit box would meet it.</summary>
        public Collider Shot(string name = "bullet_normal(Clone)", string tag = "Hit", int damage = 30)
        {
            // Built outside the scene: the hooks are handed its collider directly, so it never has
            // to move or touch anything.
            var o = new SceneObject(name) { Tag = tag };
            var collider = o.Add(new SphereCollider());
            o.Add(new damageGiver { DamageToGive = damage });
            return collider;
        }

        public Collision Contact(Collider shot) => new(shot, [new ContactPoint(new Vector3(0, 1, 0.3f), -Vector3.UnitZ)], Vector3.Zero);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Death is decided on the hit points held before the blow. The first hit takes 100 to 0 and
    /// kills nobody; the second finds 0, runs the death and still subtracts, ending at -100.
    /// </summary>
    [Fact]
    public void A_hit_that_brings_hp_to_zero_leaves_the_character_alive_until_the_next_hit_which_runs_the_death_and_still_subtracts()
    {
        using var f = new Fixture(tag: "Flesh", hp: 100);
        var melee = f.Character.Add(new MeleeStandIn());
        var shot = f.Shot(damage: 100);
        f.Health.OnHit(f.Contact(shot));
        Assert.Equal(0, f.Health.hp);
        Assert.Equal(0f, f.Bar.FillAmount);
        Assert.False(melee.dead);

        f.Health.OnHit(f.Contact(shot));
        Assert.True(melee.dead);
        Assert.Equal(-100, f.Health.hp);
        Assert.Equal(2, f.Animator.GetInteger("type"));
        // Checks at 3.9 s and 4.1 s put the character's deactivation at about four seconds after
        // the fatal hit.
        f.World.Advance(3.9);
        Assert.True(f.Character.ActiveSelf);
        f.World.Advance(0.2);
        Assert.False(f.Character.ActiveSelf);
    }

    [Fact]
    public void An_enemy_shows_its_bar_for_two_seconds_and_is_knocked_back_by_every_hit_while_alive()
    {
        using var f = new Fixture();
        var container = f.Bar.Object.Parent!;
        f.Health.OnHit(f.Contact(f.Shot()));
        Assert.True(container.ActiveSelf);
        Assert.Equal(-0.5f, f.Character.Position.Z, 4);
        Assert.Equal(0.7f, f.Bar.FillAmount, 4);
        // The first hit hides the bar at 2.0 s and the second, made at 1.0 s, would do so at 3.0
        // s. The check at 2.1 s finds it hidden, so a later hit does not extend the time shown.
        f.World.Advance(1.0);
        f.Health.OnHit(f.Contact(f.Shot()));
        Assert.Equal(-1f, f.Character.Position.Z, 4);
        // The first hit's hide falls inside the second hit's two seconds.
        f.World.Advance(1.1);
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void Collisions_with_the_enemy_tag_hurt_once_a_second_and_other_tags_do_nothing()
    {
        using var f = new Fixture();
        var fist = new SceneObject("Fist") { Tag = "Fist" };
        var fistCollider = fist.Add(new SphereCollider());
        fist.Add(new damageGiver { DamageToGive = 10 });
        // Carries the same damage as the fist, so the tag alone explains why it does nothing.
        var rock = new SceneObject("Rock") { Tag = "Untagged" };
        var rockCollider = rock.Add(new SphereCollider());
        rock.Add(new damageGiver { DamageToGive = 10 });

        void deliver(Collision c) => Invoke(f.Health, "OnCollision", c);
        deliver(f.Contact(rockCollider));
        Assert.Equal(100, f.Health.hp);
        Assert.False(f.Health.Took);
        deliver(f.Contact(fistCollider));
        // Same moment as the previous contact, so the one-second gate drops it: 100 becomes 90,
        // not 80. After 1.05 s the next contact counts again.
        deliver(f.Contact(fistCollider));
        Assert.Equal(90, f.Health.hp);
        Assert.True(f.Health.Took);
        f.World.Advance(1.05);
        deliver(f.Contact(fistCollider));
        Assert.Equal(80, f.Health.hp);
    }

    /// <summary>
    /// The collision route compares the whole name, "(Clone)" included, as well as the tag; a bare
    /// "bullet_normal" is refused. A forwarded shot of 30 leaves 70.
    /// </summary>
    [Theory]
    [InlineData("bullet_normal(Clone)", "Hit", true)]
    [InlineData("bullet_normal spider(Clone)", "Hit", true)]
    [InlineData("bullet_normal 1(Clone)", "Hit", true)]
    [InlineData("bullet_normal", "Hit", false)]
    [InlineData("grenade(Clone)", "Hit", false)]
    [InlineData("bullet_normal(Clone)", "EnemyHit", false)]
    public void Hit_boxes_forward_collisions_only_from_the_named_projectiles_tagged_Hit(string name, string tag, bool forwarded)
    {
        using var f = new Fixture();
        Invoke(f.HitBox, "OnCollision", f.Contact(f.Shot(name, tag)));
        Assert.Equal(forwarded ? 70 : 100, f.Health.hp);
        // resetanim is true while the box is armed and false once it has accepted a shot, so a
        // refused contact must leave it true.
        Assert.Equal(!forwarded, f.HitBox.resetanim);
    }

    [Fact]
    public void A_hit_box_forwards_once_in_one_and_a_half_seconds_and_trigger_contacts_need_only_the_tag()
    {
        using var f = new Fixture();
        var shot = f.Shot();
        Invoke(f.HitBox, "OnCollision", f.Contact(shot));
        Invoke(f.HitBox, "OnCollision", f.Contact(shot));
        Assert.Equal(70, f.Health.hp);
        // Just past the 1.5 s lockout; the box must be armed again or the trigger contact below
        // would be ignored.
        f.World.Advance(1.55);
        Assert.True(f.HitBox.resetanim);

        // A name the collision route would refuse, accepted here because the trigger route looks
        // at the tag alone: 70 - 30 = 40.
        var oddlyNamed = f.Shot("shrapnel", "Hit");
        Invoke(f.HitBox, "OnTriggerEntered", oddlyNamed);
        Assert.Equal(40, f.Health.hp);
        Assert.True(f.Animator.GetBool("Bodyhit"));
    }

    /// <summary>
    /// Disarming happens even when no damage is passed on, so the two effects must not be tied
    /// together in the hit box.
    /// </summary>
    [Fact]
    public void A_parent_tagged_Flesh_gets_nothing_through_its_hit_boxes_but_the_box_is_disarmed()
    {
        using var f = new Fixture(tag: "Flesh");
        Invoke(f.HitBox, "OnCollision", f.Contact(f.Shot()));
        Assert.Equal(100, f.Health.hp);
        Assert.False(f.HitBox.resetanim);
    }

    /// <summary>
    /// The integer overload checks after subtracting, unlike the contact overload: 30 - 30 = 0 dies
    /// at once, 30 - 29 = 1 lives. It does not touch the bar, which stays full.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(30, 29, false)]
    public void Direct_damage_dies_at_once_at_zero_and_leaves_the_bar(int hp, int dmg, bool dies)
    {
        using var f = new Fixture(tag: "Flesh", hp: hp);
        var melee = f.Character.Add(new MeleeStandIn());
        f.Health.OnHit(dmg);
        Assert.Equal(dies, melee.dead);
        Assert.Equal(1f, f.Bar.FillAmount);
    }

    [Fact]
    public void A_real_projectile_through_the_physics_world_is_forwarded_by_the_hit_box()
    {
        using var f = new Fixture();
        var template = new Template("bullet_normal", root =>
        {
            root.Tag = "Hit";
            root.Add(new SphereCollider { Radius = 0.05f });
            // At 80 units a second a sphere of radius 0.05 covers many times its own size in a
            // step, so it is swept along its path to avoid passing through the box between steps.
            root.Add(new RigidBody { Swept = true, UseGravity = false });
            root.Add(new damageGiver { DamageToGive = 25 });
        });
        // The hit box accepts only "(Clone)" names on collision, so this relies on Spawn adding
        // that suffix to the template's name. From Z -10, 0.3 s of flight covers 24 units, enough
        // to reach the character at the origin.
        var shot = f.World.World.Spawn(template, new Vector3(0, 0, -10), Quaternion.Identity);
        shot.Get<RigidBody>()!.Velocity = new Vector3(0, 0, 80);
        f.World.Advance(0.3);
        Assert.Equal(75, f.Health.hp);
        Assert.False(f.HitBox.resetanim);
    }

    /// <summary>Runs a contact hook as the physics world would.</summary>
    private static void Invoke(Component target, string hook, object argument)
        => target.GetType().GetMethod(hook, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(target, [argument]);
}
