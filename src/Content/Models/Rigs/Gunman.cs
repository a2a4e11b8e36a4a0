/*
 * Assembles a complete enemy on an object it is given: movement, animated body, weapon, hit boxes,
 * health display and AI. The order follows the references. The rig comes first because the poser,
 * the gun and the eye need its joints, the bars come before the health components that receive
 * them, and the AI comes after the weapon, eye, agent and animator it is handed. Build returns
 * nothing, so the result lives entirely in the components and children added to the root.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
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

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// The gunman of the shooter kit, built from primitives (see <see cref="Gunmen"/> for the template and
/// its parameters): tagged "Enemy", hit boxes for body, head and legs, a health bar over the head
/// shown when hit, a minimap dot, and an AI that takes cover and shoots.
/// </summary>
public static class Gunman
{
    /// <summary>
    /// One controller serves all gunmen while each has its own Animator, so a change to this object
    /// would reach every one of them.
    /// </summary>
    private static readonly AnimatorController Controller = RigControllers.Gunman();

    /// <summary>Builds one gunman of <paramref name="settings"/> on <paramref name="root"/> (a template's copy).</summary>
    public static void Build(SceneObject root, GunmanSettings settings, Template round, Component? deathTarget, string deathOperation)
    {
        root.Tag = "Enemy";
        root.Layer = CombatLayers.Bodies;
        // Spans 0 to 1.8 above the root, matching the rig's height with its origin at the feet.
        root.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        root.Add(new RigidBody { Kinematic = true, Mass = 70f, CenterOfMass = new Vector3(0, 0.9f, 0) });
        root.Add(new CharacterMotor());
        var agent = root.Add(new NavAgent { Speed = 3.4f, Radius = 0.45f, AngularSpeed = 540f });

        var rig = CharacterRig.Build(root, settings.Look);
        var animator = root.Add(new Animator { Controller = Controller });
        // Links the animator to the joints of this rig, so both must already exist.
        root.Add(new RigPoser { animator = animator, rig = rig });

        var gun = Weapons.CarbineInHand(rig.HandR);
        var weapon = Weapons.Arm(gun, settings.Weapon, round, Weapons.FlashOf(gun));

        // Hangs from the head joint, so it follows the head when that turns. In the rest pose it
        // is 1.79 above the root.
        var eye = rig.Head.AddChild("Eye");
        eye.LocalPosition = new Vector3(0, 0.1f, 0.12f);
        var hittransform = root.AddChild("Hittransform");
        hittransform.LocalPosition = new Vector3(0, 0, -0.25f);

        // The three volumes overlap slightly so no height is left open: legs 0.025 to 0.875, body
        // 0.85 to 1.55, head 1.52 to 1.84. They hang from the root and not the joints, so a pose
        // does not move them.
        HitBox(root, "HitBody", new BoxCollider { Size = new Vector3(0.5f, 0.7f, 0.32f), Center = new Vector3(0, 1.2f, 0) }, 1f);
        HitBox(root, "HitHead", new SphereCollider { Radius = 0.16f, Center = new Vector3(0, 1.68f, 0) }, 2f);
        HitBox(root, "HitLegs", new BoxCollider { Size = new Vector3(0.42f, 0.85f, 0.28f), Center = new Vector3(0, 0.45f, 0) }, 0.75f);

        var (healthBar, myHealth) = Bars(root);
        var npc = root.Add(new ShooterNpc { hitPoints = settings.HitPoints, corpseSeconds = settings.CorpseSeconds });
        // Without a target no call is registered here and deathOperation is ignored.
        if (deathTarget is not null) npc.onRagdollDeath.Add(UiCall.To(deathTarget, deathOperation));
        root.Add(new CasualtyHook { MyHealth = myHealth });
        // Starting health is given out twice, here and to ShooterNpc above. The cast drops any
        // fraction, so 62.5 would become 62 here.
        root.Add(new HealthManager_AA
        {
            HealthBar = healthBar, HP = (int)settings.HitPoints, EnemyTag = "Melee",
            clips = [CombatSounds.FleshHit], gunhitclips = [CombatSounds.FleshHit],
        });
        root.Add(new ShooterNpcAi
        {
            weapon = weapon, eye = eye, agent = agent, animator = animator, sightMask = CombatLayers.SightMask,
            aimError = settings.AimError, sightRange = settings.SightRange, reactionTime = settings.Reaction,
            burstShots = settings.Burst, burstPause = settings.BurstPause,
        });
        root.Add(new MinimapMarker { color = new Color(0.95f, 0.3f, 0.25f) });
    }

    /// <summary>
    /// Puts the collider on a child so it can have its own layer, apart from the root's, with
    /// parentobj pointing back to the gunman. Pass a new collider for each call.
    /// </summary>
    private static void HitBox(SceneObject root, string name, Collider collider, float multiplier)
    {
        var box = root.AddChild(name);
        box.Layer = CombatLayers.HitBoxes;
        box.Add(collider);
        box.Add(new HitBoxEnemy_AA { parentobj = root });
        box.Add(new DamageZone { multiplier = multiplier });
    }

    /// <summary>
    /// The bar over the head: its container (shown when hit) holds the health manager's bar and,
    /// two levels below, the kit's fill (<c>MyHealth</c>).
    /// </summary>
    private static (UiImage HealthBar, SceneObject MyHealth) Bars(SceneObject root)
    {
        var container = root.AddChild("HealthBarRoot");
        container.LocalPosition = new Vector3(0, 2.15f, 0);
        // On the container, so both quads turn as one.
        container.Add(new Billboard());
        var back = container.AddChild("HealthBar");
        // Keeps the backing out of the fill's plane; the quads are equally large and would flicker
        // if they coincided.
        back.LocalPosition = new Vector3(0, 0, 0.01f);
        back.Add(new MeshRenderer(Mesh.Quad, new Material("bar back", Color.Hex("#E8E8E8")) { Emissive = true }) { CastsShadows = false });
        var healthBar = back.Add(new UiImage { Filled = true });
        back.Add(new FillQuad { width = 0.8f, height = 0.1f });
        // Draws nothing itself and only supplies the extra level above MyHealth, so keep it when
        // rearranging the bar.
        var frame = container.AddChild("Frame");
        var fill = frame.AddChild("MyHealth");
        fill.Add(new MeshRenderer(Mesh.Quad, new Material("bar fill", Color.Hex("#E5484D")) { Emissive = true }) { CastsShadows = false });
        fill.Add(new UiImage { Filled = true });
        fill.Add(new FillQuad { width = 0.8f, height = 0.1f });
        // Hides both bars at the start. Showing them means activating this container, since
        // activating a child alone has no visible effect.
        container.SetActive(false);
        return (healthBar, fill);
    }
}
