using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

public static partial class NightScene
{
    /// <summary>
    /// The story's world without the story, for tests of the map, the car and the fights: Kade starts at
    /// his hideout beside the car, free to walk, fight and drive. E gets in and out, traffic runs the
    /// city's roads, two of Crane's brawlers wait in the hideout lane, and doors open when he looks at them.
    /// </summary>
    public static void FreeRoam(SceneBuilder scene)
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

        FreeRoamInterface(scene, ui, manager, rig, door, map.Roads);
        StandInLevels(scene, manager);
        DoorProbe(scene, rig, map);
        Traffic(scene);
        LaneBrawlers(scene, map);
        Ambience(scene);
        Common.AddFrameReadout(scene);
    }

    private static void FreeRoamInterface(SceneBuilder scene, UiKit ui, LevelManagerMasterFirst manager, PlayerRig rig, CarDoorSwitch door, RoadGraph roads)
    {
        var hud = Hud.Build(ui, new HudOptions(rig.Player, rig.Weapons)
        {
            CanvasName = "HudCanvas",
            MinimapTarget = rig.Root,
            MinimapRange = 70f,
            Controls = "WASD move  -  Shift run  -  click punch / fire  -  1 fists  2 club  3 pistol  -  E car",
            PadControls = "L stick move  -  L3 run  -  B punch  -  RT fire  -  LB RB weapon  -  Y car",
        });

        var panels = Panels.Story(ui, manager);
        manager.DialogCanvas = panels.DialogCanvas;
        manager.Successpanel = panels.Successpanel;
        manager.Failpanel = panels.Failpanel;
        manager.Pausepanel = panels.Pausepanel;
        panels.Levelss.Text = "FREE ROAM";
        manager.Object.Add(new StoryPauseKey { manager = manager });

        var fade = ui.Tint(ui.Canvas("FadeCanvas", sortOrder: 8), "DeathFade", Color.Clear);
        rig.Player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);

        var prompt = ui.Panel(hud.Canvas, "CarPrompt", UiPlace.Anchored(0.5f, 1, 0, -250, 340, 76), Theme.Glass, 0.3f, Theme.GlassDeep);
        var promptText = ui.Text(prompt, "CarPromptText", UiPlace.Filling(), "E  GET IN", 36, Theme.Accent, bold: true);
        prompt.SetActive(false);
        scene.Root("FreeRoam").Add(new FreeRoamHud
        {
            door = door, readout = hud.Readout, minimap = hud.Minimap, prompt = prompt, promptText = promptText,
            onFootOnly = [.. new[] { "Vitals", "Ammo", "Controls", "crosshair" }.Select(n => hud.Canvas.FindChild(n)).OfType<SceneObject>(), panels.Levelss.Object],
        });
        RoadsOnMinimap(scene, roads);
    }

    // Two of Crane's men loiter in the lane behind the hideout: the first fight is a short walk away.
    private static void LaneBrawlers(SceneBuilder scene, NightMapHandles map)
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
}
