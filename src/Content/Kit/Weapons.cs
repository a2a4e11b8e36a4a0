using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>
/// One row of the weapons table: a gun's figures, written once. The weapon and the round it fires
/// both take their damage from here.
/// </summary>
/// <param name="Title">Shown on the HUD.</param>
/// <param name="Round">Name of the round's template; its copies are named after it with "(Clone)".</param>
/// <param name="Damage">What a round deals: through the kit to NPCs and players, and to health managers it strikes.</param>
/// <param name="FireInterval">Seconds between shots.</param>
/// <param name="Automatic">Keeps firing while the trigger is held.</param>
/// <param name="Spread">Random spread of each shot, degrees.</param>
/// <param name="Clip">Rounds in a full clip.</param>
/// <param name="Reserve">Rounds carried besides the clip.</param>
/// <param name="ReloadTime">Seconds a reload takes.</param>
/// <param name="MuzzleSpeed">Speed of the round, units per second.</param>
/// <param name="Recoil">Degrees the view kicks up per shot.</param>
/// <param name="FireSound">The shot; sounds are made on first use.</param>
/// <param name="ReloadSound">The reload.</param>
/// <param name="EmptySound">The click of an empty clip.</param>
/// <param name="ByContact">
/// An enemy's round: a trigger, and the player who meets it takes the game's fixed contact damage
/// instead, so the kit deals none of <paramref name="Damage"/> (it would count twice).
/// </param>
public sealed record Gun(
    string Title, string Round, int Damage, float FireInterval, bool Automatic, float Spread,
    int Clip, int Reserve, float ReloadTime, float MuzzleSpeed, float Recoil,
    Func<AudioClip>? FireSound, Func<AudioClip>? ReloadSound = null, Func<AudioClip>? EmptySound = null, bool ByContact = false)
{
    /// <summary>The model the player holds.</summary>
    public GunShape Shape { get; init; } = GunShape.Pistol;

    /// <summary>What the kit's projectile deals on a strike.</summary>
    public float KitDamage => ByContact ? 0f : Damage;
}

/// <summary>Which model a gun is drawn with.</summary>
public enum GunShape
{
    Pistol,
    Rifle,
}

/// <summary>The weapons table, and the builders that turn a row into a weapon and its round.</summary>
public static class Weapons
{
    public static readonly Gun Pistol = new("PISTOL", "bullet_normal", Damage: 50, FireInterval: 0.22f, Automatic: false, Spread: 0.6f,
        Clip: 12, Reserve: 96, ReloadTime: 1.2f, MuzzleSpeed: 140f, Recoil: 1.6f,
        () => CombatSounds.PistolShot, () => CombatSounds.Reload, () => CombatSounds.DryFire);

    public static readonly Gun Rifle = new("RIFLE", "bullet_normal 1", Damage: 34, FireInterval: 0.11f, Automatic: true, Spread: 1.4f,
        Clip: 30, Reserve: 210, ReloadTime: 1.8f, MuzzleSpeed: 160f, Recoil: 0.45f,
        () => CombatSounds.RifleShot, () => CombatSounds.Reload, () => CombatSounds.DryFire)
    {
        Shape = GunShape.Rifle,
    };

    /// <summary>The gunmen's carbine: its AI times the bursts, so the clip never runs dry.</summary>
    public static readonly Gun Carbine = new("Carbine", "bullet_enemy", Damage: 10, FireInterval: 0.15f, Automatic: true, Spread: 2.5f,
        Clip: 999, Reserve: 120, ReloadTime: 1.5f, MuzzleSpeed: 55f, Recoil: 0.6f,
        () => CombatSounds.EnemyShot, ByContact: true);

    /// <summary>The round <paramref name="gun"/> fires: a player's swept shot, or an enemy's trigger.</summary>
    public static Template Round(Gun gun, Template? impact, Template? hitFx = null)
        => gun.ByContact ? Projectiles.EnemyRound(gun, impact) : Projectiles.PlayerRound(gun, impact, hitFx);

    /// <summary>Makes <paramref name="o"/> the weapon of <paramref name="gun"/>, firing <paramref name="round"/>.</summary>
    public static Weapon Arm(SceneObject o, Gun gun, Template round, SceneObject? muzzleFlash, bool owned = true) => o.Add(new Weapon
    {
        title = gun.Title, owned = owned, projectile = round, damage = gun.KitDamage,
        fireInterval = gun.FireInterval, automatic = gun.Automatic, spread = gun.Spread,
        clipSize = gun.Clip, ammo = gun.Clip, reserve = gun.Reserve, reloadTime = gun.ReloadTime,
        muzzleSpeed = gun.MuzzleSpeed, recoil = gun.Recoil,
        fireClip = gun.FireSound?.Invoke(), reloadClip = gun.ReloadSound?.Invoke(), emptyClip = gun.EmptySound?.Invoke(),
        muzzleFlash = muzzleFlash,
    });

    /// <summary>The first-person model of <paramref name="gun"/> under <paramref name="parent"/> (the eye).</summary>
    public static SceneObject InView(Gun gun, SceneObject parent, Material skin, Material sleeve) => gun.Shape switch
    {
        GunShape.Rifle => RifleInView(parent, skin, sleeve),
        _ => PistolInView(parent, skin, sleeve),
    };

    /// <summary>The first-person pistol in the right hand, sleeve and all, under <paramref name="parent"/>.</summary>
    public static SceneObject PistolInView(SceneObject parent, Material skin, Material sleeve)
    {
        var o = parent.AddChild("Pistol");
        o.LocalPosition = new Vector3(0.17f, -0.19f, 0.5f);
        o.LocalScale = new Vector3(0.8f);
        CharacterRig.Part(o, "Slide", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0.03f, 0.04f), new Vector3(0.05f, 0.06f, 0.22f));
        CharacterRig.Part(o, "Grip", Mesh.Box, Palette.Dark, new Vector3(0, -0.05f, -0.03f), new Vector3(0.045f, 0.12f, 0.06f));
        CharacterRig.Part(o, "Hand", Mesh.Sphere, skin, new Vector3(0, -0.06f, -0.05f), new Vector3(0.09f, 0.1f, 0.11f));
        CharacterRig.Part(o, "Sleeve", Mesh.Capsule, sleeve, new Vector3(0.02f, -0.1f, -0.22f), new Vector3(0.1f, 0.14f, 0.1f)).LocalRotation = MathX.FromEuler(70, 0, 0);
        Flash(o, new Vector3(0, 0.03f, 0.18f), new Vector3(0.06f, 0.06f, 0.09f));
        return o;
    }

    /// <summary>The first-person rifle, held in both hands, under <paramref name="parent"/>.</summary>
    public static SceneObject RifleInView(SceneObject parent, Material skin, Material sleeve)
    {
        var o = parent.AddChild("Rifle");
        o.LocalPosition = new Vector3(0.15f, -0.2f, 0.5f);
        o.LocalScale = new Vector3(0.75f);
        CharacterRig.Part(o, "Receiver", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0, 0.05f), new Vector3(0.07f, 0.09f, 0.42f));
        CharacterRig.Part(o, "Barrel", Mesh.Cylinder, Palette.Dark, new Vector3(0, 0.01f, 0.34f), new Vector3(0.03f, 0.09f, 0.03f)).LocalRotation = MathX.FromEuler(90, 0, 0);
        CharacterRig.Part(o, "Magazine", Mesh.Box, Palette.Dark, new Vector3(0, -0.09f, 0.08f), new Vector3(0.05f, 0.13f, 0.07f));
        CharacterRig.Part(o, "Stock", Mesh.Box, Palette.Dark, new Vector3(0, -0.02f, -0.22f), new Vector3(0.06f, 0.1f, 0.16f));
        CharacterRig.Part(o, "Hand", Mesh.Sphere, skin, new Vector3(-0.04f, -0.07f, 0.2f), new Vector3(0.09f, 0.1f, 0.11f));
        CharacterRig.Part(o, "Sleeve", Mesh.Capsule, sleeve, new Vector3(-0.08f, -0.12f, 0.02f), new Vector3(0.1f, 0.16f, 0.1f)).LocalRotation = MathX.FromEuler(60, -20, 0);
        // Long along the bore and starting at the muzzle (the barrel ends at 0.43), so it sits on the barrel.
        Flash(o, new Vector3(0, 0.01f, 0.47f), new Vector3(0.07f, 0.07f, 0.12f));
        return o;
    }

    /// <summary>
    /// A pistol held in a character's hand: the hand's joint hangs down the arm, so the barrel points
    /// along the joint's -Y (forward when the arm is raised to aim).
    /// </summary>
    public static SceneObject PistolInHand(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        CharacterRig.Part(o, "Slide", Mesh.Box, Palette.Gunmetal, new Vector3(0, -0.1f, 0.04f), new Vector3(0.05f, 0.2f, 0.06f));
        CharacterRig.Part(o, "Grip", Mesh.Box, Palette.Dark, new Vector3(0, -0.02f, -0.01f), new Vector3(0.045f, 0.06f, 0.11f));
        Flash(o, new Vector3(0, -0.22f, 0.04f), 0.1f);
        return o;
    }

    /// <summary>The gunmen's carbine in the right hand.</summary>
    public static SceneObject CarbineInHand(SceneObject parent)
    {
        var gun = parent.AddChild("Gun");
        CharacterRig.Part(gun, "Body", Mesh.Box, Palette.Gunmetal, new Vector3(0, -0.12f, 0.03f), new Vector3(0.06f, 0.34f, 0.1f));
        Flash(gun, new Vector3(0, -0.33f, 0.03f), 0.12f, "MuzzleFlash");
        return gun;
    }

    /// <summary>The muzzle flash of a gun model built here (off until a shot).</summary>
    public static SceneObject? FlashOf(SceneObject gun) => gun.FindChild("Flash") ?? gun.FindChild("MuzzleFlash");

    private static void Flash(SceneObject gun, Vector3 at, float size, string name = "Flash") => Flash(gun, at, new Vector3(size), name);

    private static void Flash(SceneObject gun, Vector3 at, Vector3 size, string name = "Flash")
        => CharacterRig.Part(gun, name, Mesh.Sphere, Palette.Muzzle, at, size).SetActive(false);
}
