/*
 * Builds a first-person melee weapon as a small object tree: a root under the given parent, two
 * hands made of simple shapes and, for the club, a bat hung from the right hand. Fists and Club
 * each lay out that tree and end in Slot, which puts the striking, viewing and weapon components
 * on the root and returns the Weapon. The hands have to exist before Slot runs, because the view
 * is handed both of them. The returned Weapon is not entered in a weapon set here.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>
/// The player's melee weapons for a <see cref="WeaponSet"/>: bare fists (jab, cross, hook; about 1.8 m
/// of reach) and a club (two swings and an overhead blow; about 2.3 m). Each is a weapon slot whose
/// trigger throws the combo, with first-person hands that swing it.
/// </summary>
public static class MeleeArms
{
    /// <summary>The hit boxes a blow can strike.</summary>
    public const int HitMask = 1 << CombatLayers.HitBoxes;

    /// <summary>
    /// Each call makes a new list with new strikes, so changing one weapon's combo leaves another's
    /// alone. Stronger blows take longer: windup plus recovery is 0.31 for the jab, 0.40 for the
    /// cross and 0.58 for the hook, while damage goes 18, 24, 34.
    /// </summary>
    public static List<MeleeStrike> FistCombo() =>
    [
        new() { name = "jab", hand = 0, reach = 1.8f, radius = 0.3f, damage = 18f, windup = 0.09f, recovery = 0.22f, knockback = 0.1f },
        new() { name = "cross", hand = 1, reach = 1.8f, radius = 0.3f, damage = 24f, windup = 0.12f, recovery = 0.28f, knockback = 0.15f },
        new() { name = "hook", hand = 1, sweep = 0.22f, reach = 1.7f, radius = 0.38f, damage = 34f, windup = 0.16f, recovery = 0.42f, knockback = 0.45f },
    ];

    /// <summary>
    /// The backswing's sweep has the opposite sign to the swing's, so the two travel opposite ways;
    /// the overhead leaves sweep at its default.
    /// </summary>
    public static List<MeleeStrike> ClubCombo() =>
    [
        new() { name = "swing", hand = 1, sweep = 0.35f, reach = 2.3f, radius = 0.35f, damage = 32f, windup = 0.2f, recovery = 0.32f, knockback = 0.25f },
        new() { name = "backswing", hand = 1, sweep = -0.3f, reach = 2.3f, radius = 0.35f, damage = 36f, windup = 0.22f, recovery = 0.34f, knockback = 0.25f },
        new() { name = "overhead", hand = 1, reach = 2.2f, radius = 0.32f, damage = 55f, windup = 0.32f, recovery = 0.5f, knockback = 0.6f },
    ];

    /// <summary>Bare fists under <paramref name="parent"/> (the weapon set's object, under the eye).</summary>
    public static Weapon Fists(SceneObject parent, Material skin, Material sleeve)
    {
        var o = parent.AddChild("Fists");
        o.LocalPosition = new Vector3(0, -0.26f, 0.45f);
        var left = Hand(o, "LeftHand", new Vector3(-0.2f, 0, 0), skin, sleeve);
        var right = Hand(o, "RightHand", new Vector3(0.2f, 0, 0), skin, sleeve);
        return Slot(o, "FISTS", FistCombo(), MeleeSounds.Thud, left, right, swingRoll: 8f);
    }

    /// <summary>A club in the right hand, the left held up in guard.</summary>
    public static Weapon Club(SceneObject parent, Material skin, Material sleeve)
    {
        var o = parent.AddChild("Club");
        o.LocalPosition = new Vector3(0, -0.26f, 0.45f);
        var left = Hand(o, "LeftHand", new Vector3(-0.22f, -0.02f, 0), skin, sleeve);
        var right = Hand(o, "RightHand", new Vector3(0.24f, 0, -0.02f), skin, sleeve);
        // Being a child of the right hand, the bat follows any movement of that hand, and its
        // offset and tilt are relative to it.
        var club = right.AddChild("Bat");
        club.LocalPosition = new Vector3(0, 0.05f, 0.02f);
        club.LocalRotation = MathX.FromEuler(-35f, 0, -20f);
        // The three parts are stacked along the bat's own Y axis at 0.06, 0.32 and 0.55, so the
        // tilt above turns them as one piece.
        CharacterRig.Part(club, "Grip", Mesh.Cylinder, Palette.Dark, new Vector3(0, 0.06f, 0), new Vector3(0.04f, 0.08f, 0.04f));
        CharacterRig.Part(club, "Shaft", Mesh.Cylinder, ClubWood, new Vector3(0, 0.32f, 0), new Vector3(0.06f, 0.22f, 0.06f));
        CharacterRig.Part(club, "Head", Mesh.Capsule, ClubWood, new Vector3(0, 0.55f, 0), new Vector3(0.09f, 0.12f, 0.09f));
        return Slot(o, "CLUB", ClubCombo(), MeleeSounds.ClubKnock, left, right, swingRoll: 30f);
    }

    private static readonly Material ClubWood = new("club wood", Color.Hex("#6E4A2C"));

    private static Weapon Slot(SceneObject o, string title, List<MeleeStrike> combo, Engine.Audio.AudioClip hit, SceneObject left, SceneObject right, float swingRoll)
    {
        var melee = o.Add(new MeleeWeapon { combo = combo, hitMask = HitMask, swingClip = MeleeSounds.Swing, hitClip = hit });
        // The view gets the same MeleeWeapon instance that the slot below refers to, so the hands
        // shown belong to the blows thrown.
        o.Add(new MeleeView { weapon = melee, leftHand = left, rightHand = right, swingRoll = swingRoll });
        return o.Add(new Weapon { title = title, owned = true, melee = melee, recoil = 0f, clipSize = 0, ammo = 0, reserve = 0 });
    }

    private static SceneObject Hand(SceneObject parent, string name, Vector3 at, Material skin, Material sleeve)
    {
        var hand = parent.AddChild(name);
        hand.LocalPosition = at;
        CharacterRig.Part(hand, "Knuckles", Mesh.Sphere, skin, Vector3.Zero, new Vector3(0.1f, 0.09f, 0.12f));
        // The quarter turn about X lays the capsule's long Y axis along Z, so the Y scale sets its
        // length along the forearm.
        CharacterRig.Part(hand, "Wrist", Mesh.Capsule, skin, new Vector3(0, -0.01f, -0.1f), new Vector3(0.07f, 0.07f, 0.07f)).LocalRotation = MathX.FromEuler(90, 0, 0);
        // With the root 0.45 ahead of the parent, a fist's sleeve is centred 0.15 ahead of it
        // (0.45 - 0.3).
        CharacterRig.Part(hand, "Sleeve", Mesh.Capsule, sleeve, new Vector3(0, -0.03f, -0.3f), new Vector3(0.1f, 0.16f, 0.1f)).LocalRotation = MathX.FromEuler(80, 0, 0);
        return hand;
    }
}
