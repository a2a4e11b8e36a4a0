/*
 * Fills the level manager's references with inert objects so that free roam can run the story's
 * manager. FreeRoam calls it once the car, the manager and the panels exist: it reads the
 * manager's Car and leaves the panel references as they were set. Single references come first,
 * then the per-level lists, which are appended to, so a second call would double their counts.
 */
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using MinimapView = Nightbreak.Kits.Minimap.Minimap;

namespace Nightbreak.Content.Scenes;

public static partial class NightScene
{
    /// <summary>
    /// The free-roaming world has no levels, yet its manager prepares one when created. Its level references
    /// point at stand-ins under a root that stays off, so preparing any level leaves the world as built; the
    /// car keeps its place (every car position is where it stands) and only the panels and the car are real.
    /// </summary>
    private static void StandInLevels(SceneBuilder scene, LevelManagerMasterFirst manager)
    {
        var root = scene.Root("Level stand-ins");
        root.SetActive(false);
        // Parts hang under the inactive root, so switching one on by its own flag still shows
        // nothing and wakes no camera or listener.
        SceneObject Part(string field) => root.AddChild(field + " stand-in");

        var rig = Part("FPSMain");
        var eye = rig.AddChild("myPlayerCam stand-in");
        eye.Add(new Camera());
        eye.Add(new AudioListener());
        var carCam = Part("CarCam");
        carCam.Add(new AudioListener());
        var set = Part("weaponsset").Add(new WeaponSet());
        var hud = Part("HudCanvas");
        hud.Add(new Canvas());
        var map = Part("Minimap");
        map.Add(new MinimapView());
        var start = Part("PlayerPosition");
        // Car has to be assigned already; a null here would throw at the pose lookup below.
        var car = manager.Car!;
        var carSpot = Part("Carposition");
        carSpot.SetPositionAndRotation(car.Position, car.Rotation);
        var nothing = new Template("Level stand-in", _ => { });

        manager.crosshair = Part("crosshair");
        manager.enemyshown = Part("enemyshown");
        manager.FPSMain = rig;
        manager.myPlayerCam = eye;
        manager.CarCam = carCam;
        manager.CarCanvas = Part("CarCanvas");
        manager.Traffic = Part("Traffic");
        manager.HudCanvas = hud;
        manager.Minimap = map;
        manager.gatecollider = Part("gatecollider");
        manager.MonsterHanMagicStick = Part("MonsterHanMagicStick");
        manager.weaponsset = set.Object;
        manager.weapons = [Part("weapons 0").Add(new Weapon()).Object, Part("weapons 1").Add(new Weapon()).Object];
        (manager.pent, manager.shirt) = (new Material("pent stand-in", Color.Grey), new Material("shirt stand-in", Color.Grey));
        (manager.simplepent, manager.simpleshirt) = (manager.pent, manager.shirt);
        (manager.prisonpent, manager.prisonshirt) = (manager.pent, manager.shirt);
        manager.Maincharacter = Part("Maincharacter").Add(new Animator());
        (manager.PrisonGirl, manager.Monsteravat) = (new AnimationRig("girl stand-in"), new AnimationRig("monster stand-in"));
        (manager.Man, manager.Girl, manager.Monster) = (Part("Man"), Part("Girl"), Part("Monster"));
        // The visible "FREE ROAM" text is the panel's own label, so text written through this
        // reference does not replace it.
        manager.Levelss = Part("Levelss").Add(new Label());
        manager.totalenemy = Part("totalenemy").Add(new Label());
        manager.SpawnPoint = manager.SpawnPointDemo = start;
        // Keeps the five lists in step at indices 0 to 34, one per story level. All 35 player
        // positions are the same object as the spawn points.
        for (var level = 0; level < 35; level++)
        {
            manager.PlayerPosition.Add(start);
            manager.Objectives.Add(Part($"Objectives {level}"));
            manager.Levels.Add(nothing);
            manager.Enemies.Add(-1);
            manager.secondGroup.Add(-1);
        }
        for (var i = 0; i < 10; i++) manager.Carposition.Add(carSpot);
        // Eight entries match the eight demo levels that Preview looks up, indices 0 to 7.
        for (var i = 0; i < 8; i++) manager.MyDemo.Add(nothing);
    }
}
