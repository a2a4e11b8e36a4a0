/*
 * Assembles the story scene in dependency order and holds builders that free roam shares. The map
 * comes first because its markers place the rig, the car and the loose tools. Rig, car and traffic
 * follow, since the manager's initializer refers to them, and the manager must exist before the
 * props, the interface and StoryAssembler add to it. DoorProbe, Traffic and Ambience are also
 * called by free roam, so a change to them shows in both scenes. The sounds are synthesised by
 * small clip methods.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Traffic;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Night_QX", the story scene: Lowport, the highway and Ironwell at night, with the story rig
/// <c>FPSMain</c> (authored off), the hideout car and its camera and controls (off), the city's traffic
/// and the level manager wired to all of it. The manager reads the story level, sets the scene up for it,
/// shows its objective and copies in its <c>Levels L</c> template (see <see cref="StoryLevels"/>).
/// </summary>
public static partial class NightScene
{
    public static void Build(SceneBuilder scene)
    {
        var map = NightMap.Build(scene);
        var ui = new UiKit(scene);

        // The rig is built at player position 0. StartActive is not set here, whereas free roam
        // passes true.
        var start = map.Marker(At.PlayerPosition(0));
        var rig = PlayerRig.Story(scene, new StoryRigOptions { At = start.Position, Rotation = start.Rotation, StartSlot = PlayerRig.Fists });
        rig.Player.Object.Add(new PlayerDeathHook());

        var carSpot = map.Marker(At.Carposition(9));
        var car = PlayerCar.Build(scene, ui, carSpot.Position, carSpot.EulerAngles.Y, active: false);
        var traffic = Traffic(scene);

        // This object carries the briefing source itself, while the typing and custom sounds get
        // child objects, so each has its own volume and clip.
        var managerObject = scene.Root("LevelManagerMasterFirst");
        managerObject.Add(new AudioSource { Clip = Briefing(), Volume = 0.6f });
        // The prisoner outfit only lends its colours to two new materials, while the simple
        // outfit's own materials go to the manager directly.
        var prison = Outfits.Prisoner();
        var simple = PlayerOutfit.SimpleSource();
        // The rig root serves as both myPlayer and FPSMain, so switching either one switches the
        // same object. Bodies is read by position, 0 for Man, 1 for Girl and 2 for Monster, so
        // reordering that list in the rig would swap the characters without an error.
        var manager = managerObject.Add(new LevelManagerMasterFirst
        {
            weaponsset = rig.Weapons.Object, weapons = [.. rig.WeaponObjects],
            pent = rig.Outfit.Trousers, shirt = rig.Outfit.Shirt,
            prisonpent = new Material("prisonpent", prison.Trousers.Color), prisonshirt = new Material("prisonshirt", prison.Shirt.Color),
            simplepent = simple.Trousers, simpleshirt = simple.Shirt,
            myPlayer = rig.Root, myPlayerCam = rig.Camera.Object, Shooter = rig.Shooter, FPSMain = rig.Root,
            FPS_items = [.. rig.Items],
            gatecollider = map.GateCollider, GlasssAnim = map.TankGlass,
            SpawnPoint = map.Marker(At.SpawnPoint), SpawnPointDemo = map.Marker(At.SpawnPointDemo),
            Car = car.Car, CarCam = car.CarCam, CarCanvas = car.CarCanvas, Traffic = traffic,
            MyType = managerObject.AddChild("MyType").Add(new AudioSource { Volume = 0.5f }), mytypeclip = UiSounds.Click,
            custom = managerObject.AddChild("custom").Add(new AudioSource { Volume = 0.8f }),
            clearsound = LevelClear(), enemyappear = EnemyArrival(),
            PrisonGirl = new AnimationRig("PrisonGirl", 1.69f), Monsteravat = new AnimationRig("Monsteravat", 1.95f),
            Maincharacter = rig.Body, Man = rig.Bodies[0], Girl = rig.Bodies[1], Monster = rig.Bodies[2],
        });
        HandProps(manager, rig);
        LyingProps(scene, manager, map);

        // Returns the group that holds the objective cards, which Fill needs, so the interface has
        // to be built before the levels are filled in.
        var objectives = StoryInterface(scene, ui, manager, rig, map.Roads);
        StoryAssembler.Fill(manager, map, ui, objectives);
        DoorProbe(scene, rig, map);
        Ambience(scene);
        Common.AddFrameReadout(scene);
    }

    private static void HandProps(LevelManagerMasterFirst manager, PlayerRig rig)
    {
        // Matches the exact name, case included. First throws when nothing matches, so renaming a
        // prop in the rig stops the scene from building.
        SceneObject Held(string name) => rig.HandProps.First(p => p.Name == name);
        manager.hammer = Held("hammer");
        manager.Showel = Held("Showel");
        manager.Flowers = Held("Flowers");
        manager.Bag = Held("Bag");
        manager.MonsterHanMagicStick = Held("MonsterHanMagicStick");
    }

    /// <summary>The hammer on the workshop bench and the shovel in the janitor's closet, there until Kade picks them up.</summary>
    private static void LyingProps(SceneBuilder scene, LevelManagerMasterFirst manager, NightMapHandles map)
    {
        var root = scene.Root("LyingProps");
        var bench = map.Marker(At.WorkshopBench);
        var hammer = root.AddChild("hammerdemo");
        // The offset is in the bench marker's own frame, so the hammer moves and turns with the
        // bench: 0.99 up from the marker, 1.9 along its Z axis. The 90 degree turn lays the
        // upright-built hammer on its side.
        hammer.SetPositionAndRotation(bench.TransformPoint(new Vector3(0.4f, 0.99f, 1.9f)), bench.Rotation * MathX.FromEuler(0, 70, 90));
        CharacterRig.Part(hammer, "Handle", Mesh.Box, Wood, new Vector3(0, 0.16f, 0), new Vector3(0.04f, 0.34f, 0.04f));
        CharacterRig.Part(hammer, "Head", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0.34f, 0), new Vector3(0.16f, 0.07f, 0.07f));
        // The lying hammer is a separate object from the one in Kade's hand, so the manager can
        // hide one and show the other.
        manager.hammerdemo = hammer;

        var closet = map.Marker(At.JanitorCloset);
        var shovel = root.AddChild("Showeldemo");
        // Height 0 keeps the shovel's origin level with the closet marker, and the 14 degree tilt
        // makes it lean instead of standing straight.
        shovel.SetPositionAndRotation(closet.TransformPoint(new Vector3(-1.1f, 0f, 1.9f)), closet.Rotation * MathX.FromEuler(-14, 0, 0));
        CharacterRig.Part(shovel, "Shaft", Mesh.Box, Wood, new Vector3(0, 0.6f, 0), new Vector3(0.04f, 1.2f, 0.04f));
        CharacterRig.Part(shovel, "Blade", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0.12f, 0), new Vector3(0.24f, 0.3f, 0.03f));
        manager.Showeldemo = shovel;
    }

    /// <summary>
    /// One material shared by the hammer's handle and the shovel's shaft; recolouring it changes
    /// both.
    /// </summary>
    private static readonly Material Wood = new("tool handle", Color.Hex("#7A5A36"));

    /// <summary>
    /// Two sine notes one after the other, 392 Hz (G4) then 523 Hz (C5), the second held longer.
    /// </summary>
    private static AudioClip Briefing() => Synth.Clip("briefing", Synth.Sequence(0.06f,
        Synth.Tone(Wave.Sine, 392, 392, 0.12f, 0.25f),
        Synth.Tone(Wave.Sine, 523, 523, 0.2f, 0.25f)));

    /// <summary>
    /// Climbs a C major chord, 523, 659 and 784 Hz, with the last note held almost three times as
    /// long as the others.
    /// </summary>
    private static AudioClip LevelClear() => Synth.Clip("level clear", Synth.Sequence(0.04f,
        Synth.Tone(Wave.Square, 523, 523, 0.12f, 0.18f),
        Synth.Tone(Wave.Square, 659, 659, 0.12f, 0.18f),
        Synth.Tone(Wave.Square, 784, 784, 0.35f, 0.2f)));

    /// <summary>
    /// Mix sounds its layers together where Sequence plays them in turn: a saw tone falling from
    /// 180 to 120 Hz over a shorter burst of noise.
    /// </summary>
    private static AudioClip EnemyArrival() => Synth.Clip("enemy arrival", Synth.Mix(
        Synth.Tone(Wave.Saw, 180, 120, 0.5f, 0.22f, decay: 0.8f),
        Synth.Tone(Wave.Noise, 0, 0, 0.3f, 0.08f, seed: 71)));

    // Doors open when looked at: the probe rides the on-foot camera and knows the map's sliding leaves by name.
    private static void DoorProbe(SceneBuilder scene, PlayerRig rig, NightMapHandles map)
    {
        // Unlike the hand props, a missing leaf gives null and the build carries on, so a renamed
        // door reaches the probe as an empty reference, not as an error.
        SceneObject? Leaf(string name) => map.Doors.FirstOrDefault(d => d.Name == name);
        var button = scene.Root("btnopendoor");
        button.SetActive(false);
        // The view sits behind Kade's shoulder; the probe looks from level with him, so its 5 m reach
        // starts where he stands rather than at the lens.
        var probe = rig.Camera.Object.AddChild("DoorProbe");
        // Being a child of the camera, the probe turns with the view. Starting 2.6 m ahead, a 5 m
        // reach ends 7.6 m from the lens.
        probe.LocalPosition = new System.Numerics.Vector3(0, 0, 2.6f);
        probe.Add(new PlayRayCast
        {
            btnopendoor = button,
            CellDooorr = Leaf("CellDooorr"),
            sensodoor = [Leaf("sensodoor 0"), Leaf("sensodoor 1")],
            labdoors = [Leaf("labdoors 0"), Leaf("labdoors 1")],
        });
    }

    /// <summary>
    /// Returns the root so that Build can hand it to the manager, which then holds the whole
    /// traffic system as one object; free roam ignores the result.
    /// </summary>
    private static SceneObject Traffic(SceneBuilder scene)
    {
        var root = scene.Root("Traffic");
        root.Add(new TrafficSystem { carTemplate = TrafficCars.Template, carCount = 24, obstacleMask = CombatLayers.TrafficMask });
        return root;
    }

    private static void Ambience(SceneBuilder scene)
    {
        var o = scene.Root("audio");
        // PlayOnEnable starts the sound with the scene and Loop repeats the short clip, so no
        // other code has to start it.
        o.Add(new AudioSource { Clip = CityNight(), Loop = true, PlayOnEnable = true, Volume = 0.3f });
    }

    /// <summary>
    /// Both layers last 4 seconds with the same attack and decay, so they swell and fade together
    /// on each pass of the loop.
    /// </summary>
    private static AudioClip CityNight() => Synth.Clip("city night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 4f, 0.045f, attack: 1.5f, decay: 0.2f, seed: 44),
        Synth.Tone(Wave.Sine, 62, 58, 4f, 0.05f, attack: 1.5f, decay: 0.2f)));
}
