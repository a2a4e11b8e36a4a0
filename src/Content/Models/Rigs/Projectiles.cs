using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>The shots of the shooter kit's guns, as templates.</summary>
public static class Projectiles
{
    /// <summary>A player's round of <paramref name="gun"/>: copies are named after its row's round with "(Clone)" and tagged "Hit".</summary>
    public static Template PlayerRound(Gun gun, Template? impact, Template? hitFx = null) => new(gun.Round, root =>
    {
        root.Tag = "Hit";
        root.Layer = CombatLayers.PlayerShots;
        root.Add(new SphereCollider { Radius = 0.04f });
        root.Add(new RigidBody { Swept = true, UseGravity = false, Mass = 0.02f });
        root.Add(new Projectile { lifetime = 1.5f, impact = impact });
        root.Add(new damageGiver { DamageToGive = gun.Damage, HitFx = hitFx });
        Tracer(root, Palette.Tracer);
    });

    /// <summary>An enemy's round of <paramref name="gun"/>: a trigger, so the first-person player who meets it takes the contact damage.</summary>
    public static Template EnemyRound(Gun gun, Template? impact) => new(gun.Round, root =>
    {
        root.Tag = "EnemyHit";
        root.Layer = CombatLayers.EnemyShots;
        root.Add(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        root.Add(new RigidBody { Swept = true, UseGravity = false, Mass = 0.02f });
        root.Add(new Projectile { lifetime = 2f, impact = impact });
        root.Add(new damageGiver { DamageToGive = gun.Damage });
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
