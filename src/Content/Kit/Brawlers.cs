using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>What sets one brawler apart from another.</summary>
/// <param name="Look">How it is dressed.</param>
/// <param name="HitPoints">Hit points (default 200; the bar over its head reads right up to 200).</param>
/// <param name="PunchRate">Seconds in reach between punches (default 1.6). Keep it above 1.5: a punch sooner than that after the last has its fists switched off by the last one's delayed call.</param>
/// <param name="PunchDamage">What a fist takes from a character it strikes that keeps its own health (default 25); the first-person player always loses the kit's fixed 25.</param>
/// <param name="FollowDistance">It chases the player within this many units (default 25).</param>
public sealed record BrawlerSettings(RigLook Look, int HitPoints = 200, float PunchRate = 1.6f, int PunchDamage = 25, float FollowDistance = 25f);

/// <summary>
/// The brawler, a hand-to-hand enemy built from primitives: tagged "Flesh", a shooter-kit NPC whose
/// death runs through its <see cref="HealthManager_AA"/> (and counts the kill), driven by
/// <see cref="FightingPed_AA"/> over a <see cref="NavAgent"/>. Its fists are triggers live only during a
/// punch; a bar over its head shows once it is hurt.
/// </summary>
public static class Brawlers
{
    /// <summary>The tag of a brawler's fists; the fists of the player carry none, so no contact of theirs hurts a brawler twice.</summary>
    public const string FistTag = "Fist";

    /// <summary>What a brawler's own health is hurt by on contact: nothing the player carries.</summary>
    public const string EnemyTag = "Melee";

    /// <summary>A dock worker in a grey hoodie.</summary>
    public static readonly RigLook Docker = new(
        new Material("docker skin", Color.Hex("#C18E6A")), new Material("docker hoodie", Color.Hex("#5A5F6B")),
        new Material("docker jeans", Color.Hex("#2E3A55")), Palette.Dark, new Material("docker hair", Color.Hex("#2A1E17")));

    /// <summary>A bouncer in a red vest over black.</summary>
    public static readonly RigLook Bouncer = new(
        new Material("bouncer skin", Color.Hex("#8A5A3F")), new Material("bouncer shirt", Color.Hex("#1E2026")),
        new Material("bouncer trousers", Color.Hex("#26282E")), Palette.Dark, null, new Material("bouncer vest", Color.Hex("#8E2A2A")));

    public static Template Template(string name, BrawlerSettings settings) => new(name, root => Build(root, settings));

    /// <summary>Makes <paramref name="root"/> a brawler (for brawlers placed in a scene rather than copied in).</summary>
    public static FightingPed_AA Build(SceneObject root, BrawlerSettings settings)
    {
        root.Tag = "Flesh";
        root.Layer = CombatLayers.Bodies;
        root.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        root.Add(new RigidBody { Kinematic = true, Mass = 80f, CenterOfMass = new Vector3(0, 0.9f, 0) });
        root.Add(new CharacterMotor());
        var agent = root.Add(new NavAgent { Speed = 3f, Radius = 0.45f, AngularSpeed = 480f });

        var rig = CharacterRig.Build(root, settings.Look);
        var animator = root.Add(new Animator { Controller = MeleePoses.Controller() });
        root.Add(new MeleePoser { animator = animator, rig = rig });
        // One striking fist: with both live through a punch, a brawler close up landed two blows with one.
        List<SphereCollider> fists = [Fist(rig.HandR, root, settings.PunchDamage)];

        HitBox(root, "HitBody", new BoxCollider { Size = new Vector3(0.56f, 0.75f, 0.4f), Center = new Vector3(0, 1.2f, 0) }, 1f);
        HitBox(root, "HitHead", new SphereCollider { Radius = 0.17f, Center = new Vector3(0, 1.68f, 0) }, 1f);
        HitBox(root, "HitLegs", new BoxCollider { Size = new Vector3(0.44f, 0.85f, 0.3f), Center = new Vector3(0, 0.45f, 0) }, 1f);

        var npc = root.Add(new ShooterNpc { hitPoints = settings.HitPoints });
        var (container, fill) = Bar(root, settings.HitPoints);
        root.Add(new CasualtyHook { MyPolice = true, MyHealth = fill });
        root.Add(new HealthManager_AA
        {
            HP = settings.HitPoints, EnemyTag = EnemyTag,
            clips = [MeleeSounds.Thud], gunhitclips = [CombatSounds.Pain],
        });
        root.Add(new HurtBar { npc = npc, container = container });
        root.Add(new MinimapMarker { color = new Color(1f, 0.55f, 0.2f) });
        return root.Add(new FightingPed_AA
        {
            navAgent = agent, punchRate = settings.PunchRate, max_followdistance = settings.FollowDistance, enemycol = fists,
        });
    }

    private static SphereCollider Fist(SceneObject hand, SceneObject root, int damage)
    {
        var fist = hand.AddChild("Fist");
        fist.Tag = FistTag;
        fist.Layer = CombatLayers.EnemyShots;
        fist.LocalPosition = new Vector3(0, -0.04f, 0);
        fist.Add(new damageGiver { DamageToGive = damage });
        fist.Add(new MeleeFist { owner = root });
        var collider = fist.Add(new SphereCollider { Radius = 0.24f, IsTrigger = true });
        collider.Enabled = false;
        return collider;
    }

    private static void HitBox(SceneObject root, string name, Collider collider, float multiplier)
    {
        var box = root.AddChild(name);
        box.Layer = CombatLayers.HitBoxes;
        box.Add(collider);
        box.Add(new HitBoxEnemy_AA { parentobj = root });
        box.Add(new DamageZone { multiplier = multiplier });
    }

    /// <summary>
    /// The bar over the head: the container holds, two levels down, the fill the casualty hook sets to hit
    /// points over 200. The fill's quad is widened by 200 / hit points so a full brawler shows a full bar.
    /// </summary>
    private static (SceneObject Container, SceneObject Fill) Bar(SceneObject root, int hitPoints)
    {
        const float width = 0.8f;
        var container = root.AddChild("HealthBarRoot");
        container.LocalPosition = new Vector3(0, 2.15f, 0);
        container.Add(new Billboard());
        var back = container.AddChild("Back");
        back.LocalPosition = new Vector3(0, 0, 0.01f);
        back.LocalScale = new Vector3(width + 0.04f, 0.12f, 1f);
        back.Add(new MeshRenderer(Mesh.Quad, BarBack) { CastsShadows = false });
        var wide = width * CasualtyHook.BarDivisor / Math.Max(1, hitPoints);
        var frame = container.AddChild("Frame");
        // The widened fill grows from the back's left edge.
        frame.LocalPosition = new Vector3((wide - width) * 0.5f, 0, 0);
        var fill = frame.AddChild("MyHealth");
        fill.Add(new MeshRenderer(Mesh.Quad, BarFill) { CastsShadows = false });
        fill.Add(new UiImage { Filled = true, FillAmount = hitPoints / CasualtyHook.BarDivisor });
        fill.Add(new FillQuad { width = wide, height = 0.08f });
        container.SetActive(false);
        return (container, fill);
    }

    private static readonly Material BarBack = new("brawler bar back", Color.Hex("#1A1C22")) { Emissive = true };
    private static readonly Material BarFill = new("brawler bar fill", Color.Hex("#F08A24")) { Emissive = true };
}

/// <summary>Shows a brawler's bar from the first blow it takes until it dies (the casualty hook hides it then).</summary>
public sealed class HurtBar : Component
{
    private float full;

    public ShooterNpc? npc;
    public SceneObject? container;

    protected override void OnFirstFrame() => full = npc?.hitPoints ?? 0f;

    protected override void OnFrame()
    {
        if (npc is null || container is null || npc.IsDead) return;
        var hurt = npc.hitPoints < full;
        if (container.ActiveSelf != hurt) container.SetActive(hurt);
    }
}
