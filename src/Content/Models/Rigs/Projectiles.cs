using System.Numerics;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>The physics layers of combat; the scene sets which pairs ignore each other with <see cref="SetUp"/>.</summary>
public static class CombatLayers
{
    /// <summary>Hit boxes of the gunmen and brawlers.</summary>
    public const int HitBoxes = 8;
    public const int PlayerShots = 10;
    public const int EnemyShots = 11;
    /// <summary>The capsules characters walk with; shots pass through them to the hit boxes.</summary>
    public const int Bodies = 12;
    public const int Player = 13;

    /// <summary>What a gunman's eyes are blocked by: scenery and the player, not other characters or shots.</summary>
    public const int SightMask = ~((1 << HitBoxes) | (1 << PlayerShots) | (1 << EnemyShots) | (1 << Bodies) | (1 << 2));

    public static void SetUp()
    {
        Physics.IgnoreLayerCollision(PlayerShots, Bodies);
        Physics.IgnoreLayerCollision(PlayerShots, Player);
        Physics.IgnoreLayerCollision(PlayerShots, EnemyShots);
        Physics.IgnoreLayerCollision(PlayerShots, PlayerShots);
        Physics.IgnoreLayerCollision(EnemyShots, Bodies);
        Physics.IgnoreLayerCollision(EnemyShots, HitBoxes);
        Physics.IgnoreLayerCollision(EnemyShots, EnemyShots);
        Physics.IgnoreLayerCollision(HitBoxes, Bodies);
        Physics.IgnoreLayerCollision(HitBoxes, Player);
        Physics.IgnoreLayerCollision(HitBoxes, HitBoxes);
    }
}

/// <summary>The shots of the shooter kit's guns, as templates.</summary>
public static class Projectiles
{
    /// <summary>The player's pistol round: copies are named "bullet_normal(Clone)" and tagged "Hit".</summary>
    public static Template PlayerRound(string name, int damageToGive, Template? impact, Template? hitFx = null) => new(name, root =>
    {
        root.Tag = "Hit";
        root.Layer = CombatLayers.PlayerShots;
        root.Add(new SphereCollider { Radius = 0.04f });
        root.Add(new RigidBody { Swept = true, UseGravity = false, Mass = 0.02f });
        root.Add(new Projectile { lifetime = 1.5f, impact = impact });
        root.Add(new damageGiver { DamageToGive = damageToGive, HitFx = hitFx });
        Tracer(root, Palette.Tracer);
    });

    /// <summary>A gunman's round: a trigger, so the first-person player who meets it takes the contact damage.</summary>
    public static Template GunmanRound(Template? impact) => new("bullet_enemy", root =>
    {
        root.Tag = "EnemyHit";
        root.Layer = CombatLayers.EnemyShots;
        root.Add(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        root.Add(new RigidBody { Swept = true, UseGravity = false, Mass = 0.02f });
        root.Add(new Projectile { lifetime = 2f, impact = impact });
        root.Add(new damageGiver { DamageToGive = 10 });
        Tracer(root, Palette.EnemyTracer);
    });

    /// <summary>A dark red puff where a round strikes a character (the health manager spawns it).</summary>
    public static Template Blood() => new("blood puff", root =>
    {
        var puff = root.AddChild("Puff");
        puff.LocalScale = new Vector3(0.16f);
        puff.Add(new MeshRenderer(Mesh.Sphere, BloodMaterial) { CastsShadows = false });
    });

    private static readonly Material BloodMaterial = new("blood", Color.Hex("#8E1A1A"));

    /// <summary>A spark where a shot strikes.</summary>
    public static Template Spark() => new("impact spark", root =>
    {
        var flash = root.AddChild("Flash");
        flash.LocalScale = new Vector3(0.12f);
        flash.Add(new MeshRenderer(Mesh.Sphere, Palette.Muzzle) { CastsShadows = false });
    });

    private static void Tracer(Engine.Core.SceneObject root, Material material)
    {
        // A streak behind the round, so shots can be seen and dodged.
        var streak = root.AddChild("Streak");
        streak.LocalPosition = new Vector3(0, 0, -0.35f);
        streak.LocalScale = new Vector3(0.03f, 0.03f, 0.7f);
        streak.Add(new MeshRenderer(Mesh.Box, material) { CastsShadows = false });
    }
}
