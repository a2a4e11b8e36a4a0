using System.Numerics;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Shooting game_QX": a walled container yard on the harbour at night. Waves of gunmen come in
/// through the far gates and fight from cover; the player starts at the south wall with a pistol and a
/// rifle. The HUD carries health, ammunition, the kill label and a minimap; Esc pauses.
/// </summary>
public static partial class ShootingScene
{
    public static void Build(SceneBuilder scene)
    {
        CombatLayers.SetUp();
        scene.Look.Sky = Color.Hex("#0A1024");
        scene.Look.Ambient = new Color(0.36f, 0.38f, 0.48f);
        scene.Look.Fog = Color.Hex("#0B1228");
        scene.Look.FogDistance = 140f;

        var arena = Arena(scene);
        var (player, weapons, outfit) = Player(scene);

        var managerObject = scene.Root("shootingmanager");
        var manager = managerObject.Add(new shootingmanager());
        var spark = Projectiles.Spark();
        var gunman = Gunman.Template("Gunman", manager, nameof(shootingmanager.enemy), Projectiles.GunmanRound(spark));
        var waves = managerObject.Add(new ShootingWaves { manager = manager, gunman = gunman, player = player.Object, spawnPoints = arena.SpawnPoints });

        var ambience = scene.Root("audio");
        ambience.Add(new AudioSource { Clip = Ambience(), Loop = true, PlayOnEnable = true, Volume = 0.35f });
        manager.audio = ambience;
        manager.MainBody = outfit.Body;
        manager.pent = outfit.Trousers;
        manager.shirt = outfit.Shirt;
        (manager.simpleclothbody, manager.simplepent, manager.simpleshirt) = SimpleOutfit();

        Interface(scene, manager, waves, player, weapons);
        Common.AddFrameReadout(scene);
    }

    /// <summary>The player's own materials, overwritten with the plain outfit when the manager is created.</summary>
    private static (Material Body, Material Trousers, Material Shirt) PlayerMaterials()
        => (new Material("MainBody", Color.Grey), new Material("pent", Color.Grey), new Material("shirt", Color.Grey));

    /// <summary>The plain outfit of the range: Kade's work clothes.</summary>
    private static (Material Body, Material Trousers, Material Shirt) SimpleOutfit()
    {
        var kade = Outfits.All[0];
        return (new Material("simpleclothbody", kade.Head), new Material("simplepent", kade.Trousers), new Material("simpleshirt", kade.Body));
    }

    private static (FirstPersonPlayer Player, WeaponSet Weapons, (Material Body, Material Trousers, Material Shirt) Outfit) Player(SceneBuilder scene)
    {
        var outfit = PlayerMaterials();
        var root = scene.Root("Player");
        root.Tag = "Player";
        root.Layer = CombatLayers.Player;
        root.Position = new Vector3(0, 0, -25);
        root.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        root.Add(new RigidBody { Kinematic = true, Mass = 80 });
        root.Add(new CharacterMotor { CollideWith = ~((1 << CombatLayers.HitBoxes) | (1 << CombatLayers.PlayerShots) | (1 << CombatLayers.EnemyShots)) });
        root.Add(new PlayerDeathHook());
        var head = root.AddChild("Head");
        head.Tag = "MainCamera";
        head.Add(new Camera { FieldOfView = 70, NearClip = 0.05f, FarClip = 400 });
        head.Add(new AudioListener());
        var set = head.AddChild("WeaponSet").Add(new WeaponSet { startWeapon = 1, eye = head, shooter = root });
        var spark = Projectiles.Spark();
        var blood = Projectiles.Blood();
        set.weapons.Add(Pistol(set.Object, outfit, Projectiles.PlayerRound("bullet_normal", 50, spark, blood)));
        set.weapons.Add(Rifle(set.Object, outfit, Projectiles.PlayerRound("bullet_normal 1", 34, spark, blood)));
        var player = root.Add(new FirstPersonPlayer
        {
            head = head, weaponSet = set, painClips = [CombatSounds.Pain], deathClips = [CombatSounds.Death],
        });
        return (player, set, outfit);
    }

    private static Weapon Pistol(SceneObject parent, (Material Body, Material Trousers, Material Shirt) outfit, Template round)
    {
        var o = parent.AddChild("Pistol");
        o.LocalPosition = new Vector3(0.17f, -0.19f, 0.5f);
        o.LocalScale = new Vector3(0.8f);
        CharacterRig.Part(o, "Slide", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0.03f, 0.04f), new Vector3(0.05f, 0.06f, 0.22f));
        CharacterRig.Part(o, "Grip", Mesh.Box, Palette.Dark, new Vector3(0, -0.05f, -0.03f), new Vector3(0.045f, 0.12f, 0.06f));
        CharacterRig.Part(o, "Hand", Mesh.Sphere, outfit.Body, new Vector3(0, -0.06f, -0.05f), new Vector3(0.09f, 0.1f, 0.11f));
        CharacterRig.Part(o, "Sleeve", Mesh.Capsule, outfit.Shirt, new Vector3(0.02f, -0.1f, -0.22f), new Vector3(0.1f, 0.14f, 0.1f)).LocalRotation = MathX.FromEuler(70, 0, 0);
        var flash = CharacterRig.Part(o, "Flash", Mesh.Sphere, Palette.Muzzle, new Vector3(0, 0.03f, 0.2f), new Vector3(0.09f));
        flash.SetActive(false);
        return o.Add(new Weapon
        {
            title = "PISTOL", owned = true, projectile = round, damage = 50f, fireInterval = 0.22f, automatic = false,
            spread = 0.6f, clipSize = 12, ammo = 12, reserve = 96, reloadTime = 1.2f, muzzleSpeed = 140f, recoil = 1.6f,
            fireClip = CombatSounds.PistolShot, reloadClip = CombatSounds.Reload, emptyClip = CombatSounds.DryFire, muzzleFlash = flash,
        });
    }

    private static Weapon Rifle(SceneObject parent, (Material Body, Material Trousers, Material Shirt) outfit, Template round)
    {
        var o = parent.AddChild("Rifle");
        o.LocalPosition = new Vector3(0.15f, -0.2f, 0.5f);
        o.LocalScale = new Vector3(0.75f);
        CharacterRig.Part(o, "Receiver", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0, 0.05f), new Vector3(0.07f, 0.09f, 0.42f));
        CharacterRig.Part(o, "Barrel", Mesh.Cylinder, Palette.Dark, new Vector3(0, 0.01f, 0.34f), new Vector3(0.03f, 0.09f, 0.03f)).LocalRotation = MathX.FromEuler(90, 0, 0);
        CharacterRig.Part(o, "Magazine", Mesh.Box, Palette.Dark, new Vector3(0, -0.09f, 0.08f), new Vector3(0.05f, 0.13f, 0.07f));
        CharacterRig.Part(o, "Stock", Mesh.Box, Palette.Dark, new Vector3(0, -0.02f, -0.22f), new Vector3(0.06f, 0.1f, 0.16f));
        CharacterRig.Part(o, "Hand", Mesh.Sphere, outfit.Body, new Vector3(-0.04f, -0.07f, 0.2f), new Vector3(0.09f, 0.1f, 0.11f));
        CharacterRig.Part(o, "Sleeve", Mesh.Capsule, outfit.Shirt, new Vector3(-0.08f, -0.12f, 0.02f), new Vector3(0.1f, 0.16f, 0.1f)).LocalRotation = MathX.FromEuler(60, -20, 0);
        var flash = CharacterRig.Part(o, "Flash", Mesh.Sphere, Palette.Muzzle, new Vector3(0, 0.01f, 0.52f), new Vector3(0.12f));
        flash.SetActive(false);
        return o.Add(new Weapon
        {
            title = "RIFLE", owned = true, projectile = round, damage = 34f, fireInterval = 0.11f, automatic = true,
            spread = 1.4f, clipSize = 30, ammo = 30, reserve = 210, reloadTime = 1.8f, muzzleSpeed = 160f, recoil = 0.45f,
            fireClip = CombatSounds.RifleShot, reloadClip = CombatSounds.Reload, emptyClip = CombatSounds.DryFire, muzzleFlash = flash,
        });
    }

    private static AudioClip Ambience() => Synth.Clip("harbour night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 4f, 0.05f, attack: 1.5f, decay: 0.2f, seed: 21),
        Synth.Tone(Wave.Sine, 55, 52, 4f, 0.06f, attack: 1.5f, decay: 0.2f)));
}
