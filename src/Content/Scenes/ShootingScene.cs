using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Shooting game_QX": a walled container yard on the harbour at night. Waves of gunmen come in
/// through the far gates and fight from cover; the player starts at the south wall with a pistol and a
/// rifle. The HUD carries health, ammunition, the kill label and a minimap; Esc pauses.
/// </summary>
public static partial class ShootingScene
{
    private static readonly Vector3 PlayerStart = new(0, 0, -25);

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = Color.Hex("#0A1024");
        scene.Look.Ambient = new Color(0.36f, 0.38f, 0.48f);
        scene.Look.Fog = Color.Hex("#0B1228");
        scene.Look.FogDistance = 140f;

        var arena = Arena(scene);
        var rig = PlayerRig.FirstPerson(scene,
            new FirstPersonRigOptions(PlayerStart, [new GunSlot(0, Weapons.Pistol), new GunSlot(1, Weapons.Rifle)], StartSlot: 1),
            PlayerOutfit.Undressed());

        var managerObject = scene.Root("shootingmanager");
        var manager = managerObject.Add(new shootingmanager());
        var gunman = Gunmen.Template("Gunman", Gunmen.RangeThug, manager, nameof(shootingmanager.enemy), Projectiles.Spark());
        var waves = managerObject.Add(new ShootingWaves { manager = manager, gunman = gunman, player = rig.Root, spawnPoints = arena.SpawnPoints });

        var ambience = scene.Root("audio");
        ambience.Add(new AudioSource { Clip = Ambience(), Loop = true, PlayOnEnable = true, Volume = 0.35f });
        manager.audio = ambience;
        (manager.MainBody, manager.pent, manager.shirt) = rig.Outfit;
        (manager.simpleclothbody, manager.simplepent, manager.simpleshirt) = PlayerOutfit.SimpleSource();

        Interface(scene, manager, waves, rig);
        Common.AddFrameReadout(scene);
    }

    private static AudioClip Ambience() => Synth.Clip("harbour night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 4f, 0.05f, attack: 1.5f, decay: 0.2f, seed: 21),
        Synth.Tone(Wave.Sine, 55, 52, 4f, 0.06f, attack: 1.5f, decay: 0.2f)));
}
