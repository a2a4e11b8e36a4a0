using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Traffic;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Night_QX": Lowport, the highway and Ironwell at night. Kade starts at his hideout beside the car,
/// free to walk, fight and drive: E gets in and out, traffic runs the city's roads, two of Crane's
/// brawlers wait in the hideout lane, and doors open when he looks at them. The story's levels are
/// played on this same world.
/// </summary>
public static partial class NightScene
{
    public static void Build(SceneBuilder scene)
    {
        var map = NightMap.Build(scene);
        var ui = new UiKit(scene);

        var start = map.Marker(At.Hideout);
        var rig = PlayerRig.Story(scene, new StoryRigOptions
        {
            At = start.Position, Rotation = start.Rotation, StartActive = true, StartSlot = PlayerRig.Fists,
            PistolOwned = true, ClubOwned = true,
        });
        rig.Player.Object.Add(new PlayerDeathHook());

        var carSpot = map.Marker(At.HideoutCar);
        var car = PlayerCar.Build(scene, ui, carSpot.Position, carSpot.EulerAngles.Y, active: true);
        car.CarCam.SetActive(false);
        car.CarCanvas.SetActive(false);
        // Parked until Kade gets in: on foot, W walks him and leaves the car where it stands.
        car.Controller.Driven = false;
        var door = scene.Root("CarDoor").Add(new CarDoorSwitch
        {
            playerRig = rig.Root, car = car.Car, carCamera = car.CarCam, carCanvas = car.CarCanvas,
        });

        var managerObject = scene.Root("LevelManagerMasterFirst");
        managerObject.Add(new AudioSource());
        var manager = managerObject.Add(new LevelManagerMasterFirst
        {
            Shooter = rig.Shooter, Car = car.Car,
            MyType = managerObject.AddChild("MyType").Add(new AudioSource { Volume = 0.5f }), mytypeclip = UiSounds.Click,
        });

        Interface(scene, ui, manager, rig, door, map.Roads);
        DoorProbe(scene, rig, map);
        Traffic(scene);
        Brawlers(scene, map);
        Ambience(scene);
        Common.AddFrameReadout(scene);
        Preview(scene, map, rig.Root);
    }

    // Doors open when looked at: the probe rides the on-foot camera and knows the map's sliding leaves by name.
    private static void DoorProbe(SceneBuilder scene, PlayerRig rig, NightMapHandles map)
    {
        SceneObject? Leaf(string name) => map.Doors.FirstOrDefault(d => d.Name == name);
        var button = scene.Root("btnopendoor");
        button.SetActive(false);
        // The view sits behind Kade's shoulder; the probe looks from level with him, so its 5 m reach
        // starts where he stands rather than at the lens.
        var probe = rig.Camera.Object.AddChild("DoorProbe");
        probe.LocalPosition = new System.Numerics.Vector3(0, 0, 2.6f);
        probe.Add(new PlayRayCast
        {
            btnopendoor = button,
            CellDooorr = Leaf("CellDooorr"),
            sensodoor = [Leaf("sensodoor 0"), Leaf("sensodoor 1")],
            labdoors = [Leaf("labdoors 0"), Leaf("labdoors 1")],
        });
    }

    private static void Traffic(SceneBuilder scene)
    {
        var root = scene.Root("Traffic");
        root.Add(new TrafficSystem { carTemplate = TrafficCars.Template, carCount = 24, obstacleMask = CombatLayers.TrafficMask });
    }

    // Two of Crane's men loiter in the lane behind the hideout: the first fight is a short walk away.
    private static void Brawlers(SceneBuilder scene, NightMapHandles map)
    {
        var lane = map.Marker(At.HideoutLane);
        var group = scene.Root("Brawlers");
        Vector3[] spots = [new(-1.6f, 0, 0), new(1.6f, 0, 1.2f)];
        var looks = new[] { Kit.Brawlers.Docker, Kit.Brawlers.Bouncer };
        for (var i = 0; i < spots.Length; i++)
        {
            var o = group.AddChild($"Brawler {i}");
            o.Position = lane.TransformPoint(spots[i]);
            o.Rotation = lane.Rotation * MathX.FromEuler(0, 180, 0);
            Kit.Brawlers.Build(o, new BrawlerSettings(looks[i]));
        }
    }

    private static void Ambience(SceneBuilder scene)
    {
        var o = scene.Root("audio");
        o.Add(new AudioSource { Clip = CityNight(), Loop = true, PlayOnEnable = true, Volume = 0.3f });
    }

    private static AudioClip CityNight() => Synth.Clip("city night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 4f, 0.045f, attack: 1.5f, decay: 0.2f, seed: 44),
        Synth.Tone(Wave.Sine, 62, 58, 4f, 0.05f, attack: 1.5f, decay: 0.2f)));
}
