/*
 * Builds a small story scene in code and hands tests the running world with a stage object that
 * exposes its pieces. Level registers Build as the content of the night scene, writes level and
 * mode to the store, requests the load and runs the first frames. Build creates the shared
 * objects, then the manager, then its per-level lists, and ends with BuildHandler for the level
 * handler. The stage's properties read through the manager's fields on each call, so they show the
 * scene's present state.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using MinimapView = Nightbreak.Kits.Minimap.Minimap;

namespace Nightbreak.Tests.Missions;

/// <summary>
/// The part of a story scene the mission components reach: the manager with every field it, the
/// triggers and the handler touch, and one level handler with its panels and mini-game pieces. Objects
/// are named after their fields; markers stand at distinct places so a test can tell where a thing went.
/// </summary>
internal sealed class StoryStage
{
    /// <summary>
    /// Build sets Manager, Handler and Voice when it creates the stage; null! only satisfies the
    /// compiler's null checks until then.
    /// </summary>
    public LevelManagerMasterFirst Manager { get; private init; } = null!;
    public LevelHandlers Handler { get; private init; } = null!;
    public AudioSource Voice { get; private init; } = null!;
    public SceneObject DialogCanvas => Manager.DialogCanvas!;
    public SceneObject Failpanel => Manager.Failpanel!;
    public SceneObject Successpanel => Manager.Successpanel!;
    /// <summary>
    /// Build puts the same object in myPlayer and FPSMain, so this is also the player object whose
    /// position set-up changes.
    /// </summary>
    public SceneObject Rig => Manager.FPSMain!;
    public Camera Eye => Manager.myPlayerCam!.Get<Camera>()!;
    /// <summary>
    /// This is the canvas component's own switch, not the active state of its object, so a HUD
    /// object that is active can still count as off.
    /// </summary>
    public bool HudOn
    {
        get => Manager.HudCanvas!.Get<Canvas>()!.Enabled;
        set => Manager.HudCanvas!.Get<Canvas>()!.Enabled = value;
    }

    /// <summary>
    /// Both halves matter: the car's listener must be on and the walker's off, so two enabled
    /// listeners give false. Only the components' flags are read, not whether their objects are
    /// active.
    /// </summary>
    public bool HearsFromCar => Manager.CarCam!.Get<AudioListener>()!.Enabled && !Manager.myPlayerCam!.Get<AudioListener>()!.Enabled;
    public SceneObject? MapTarget => Manager.Minimap!.Get<MinimapView>()!.target;
    public WeaponSet Weapons => Manager.weaponsset!.Get<WeaponSet>()!;
    public bool Owns(int index) => Manager.weapons[index]!.Get<Weapon>()!.owned;
    public RigidBody CarBody => Manager.Car!.Get<RigidBody>()!;
    public FirstPersonPlayer Walker => Manager.FPS_items[5]!.Get<FirstPersonPlayer>()!;
    /// <summary>
    /// The dialog canvas is built switched off, so finding it on means the mission has begun; while
    /// an intro demo is waiting it stays false.
    /// </summary>
    public bool Started => DialogCanvas.ActiveSelf;

    /// <summary>
    /// A single shared instance, so a test can compare clips by reference with the manager's
    /// mytypeclip.
    /// </summary>
    public static readonly AudioClip Click = new("click", new float[220]);
    /// <summary>
    /// Both differ from the grey that pent and shirt start with, so the colour alone tells which
    /// outfit was put on, or that none was.
    /// </summary>
    public static readonly Color Simple = Color.Hex("#3060C0"), Prison = Color.Hex("#E07020");

    /// <summary>Where <c>PlayerPosition[level]</c> stands.</summary>
    public static Vector3 Start(int level) => new(level, 0, 100);

    /// <summary>Where <c>Carposition[index]</c> stands (each also turned a little further).</summary>
    public static Vector3 CarSpot(int index) => new(index * 4, 0, 200);

    /// <summary>
    /// A run that prepares story <paramref name="level"/>: the store is written before the stage loads, so
    /// the manager's set-up sees it, and the first frames have run.
    /// </summary>
    public static (TestWorld World, StoryStage Stage) Level(int level, int mode = 0, int memoryMb = 4096, Action<SceneBuilder, StoryStage>? more = null)
    {
        // Filled in by the night scene's callback, which runs only once the load goes through, so
        // it must not be read before the frames below.
        StoryStage stage = null!;
        // The store is reached through the finished world, so the night scene is only registered
        // here and loaded after the writes. The empty scenes give Next somewhere to go.
        var world = TestWorld.With(
            new RuntimeOptions { EchoLog = false, Platform = new PlatformSettings { MemoryMb = memoryMb } },
            ("Lobby", _ => { }),
            (SceneNames.Night_QX, s =>
            {
                // Runs on every load of the night scene. After a restart the local points to a new
                // stage, but the one already returned to the test still describes the first scene.
                stage = Build(s);
                // Comes after Build, so the callback can change any authored field, and before the
                // manager's set-up, which then works with the changed values.
                more?.Invoke(s, stage);
            }),
            (SceneNames.Main_Menu_QX, _ => { }),
            (SceneNames.ShootingGame_QX, _ => { }));
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Runtime.Store.SetInt(PrefKeys.MyMode, mode);
        world.Runtime.RequestLoad(SceneNames.Night_QX);
        // The load was only requested above. These frames carry it out and take the manager
        // through set-up and its first frame, where the counts and labels are filled and the demo
        // or mission starts.
        world.Frames(2);
        return (world, stage);
    }

    public static StoryStage Build(SceneBuilder s)
    {
        // The active state is set before the caller adds components, so those on a switched-off
        // object join it while it is already inactive.
        SceneObject Root(string name, bool on = true)
        {
            var o = s.Root(name);
            o.SetActive(on);
            return o;
        }
        SceneObject Child(SceneObject parent, string name, bool on = true)
        {
            var o = parent.AddChild(name);
            o.SetActive(on);
            return o;
        }

        // The briefing source shares the manager's object. No field below carries it, so the
        // manager has to find it there.
        var root = Root("LevelManager");
        var voice = root.Add(new AudioSource { Clip = new AudioClip("briefing", new float[2205]) });
        // The rig starts off, so a rig that is on after set-up was switched on by the manager.
        var rig = Root("FPSMain", on: false);
        var eye = Child(rig, "myPlayerCam");
        eye.Add(new Camera { FarClip = 400f });
        eye.Add(new AudioListener());
        // Positions in this list matter: item 0 carries the props and avatars, item 1 the weapons,
        // and item 5 the walking player, whose body is the whole rig.
        var items = Enumerable.Range(0, 8).Select(i => Child(rig, $"FPS_items {i}")).ToList();
        items[5].Tag = "Player";
        items[5].Add(new FirstPersonPlayer { body = rig });
        var carCam = Root("CarCam", on: false);
        carCam.Add(new Camera { Depth = 1f });
        carCam.Add(new AudioListener());
        var car = Root("Car", on: false);
        // Without gravity and kinematic, the car stays exactly where the manager puts it, which
        // the tests' exact position checks depend on.
        car.Add(new RigidBody { UseGravity = false, Kinematic = true });
        // Pausing switches the child at index 5, so the car needs at least six parts.
        for (var i = 0; i < 6; i++) car.AddChild($"part {i}");
        var hud = Root("HudCanvas");
        hud.Add(new Canvas { Enabled = false });
        var map = Root("Minimap");
        map.Add(new MinimapView());
        var set = Child(items[1], "weaponsset").Add(new WeaponSet());
        var glass = Root("GlasssAnim");
        glass.Add(new SimpleAnimation { Enabled = false });

        var manager = root.Add(new LevelManagerMasterFirst
        {
            victory = Root("victory"), success1 = Root("success1", on: false),
            weaponsset = set.Object,
            weapons = [Child(items[1], "weapons 0").Add(new Weapon()).Object, Child(items[1], "weapons 1").Add(new Weapon()).Object],
            pent = new Material("pent", Color.Grey), shirt = new Material("shirt", Color.Grey),
            simplepent = new Material("simplepent", Simple), simpleshirt = new Material("simpleshirt", Simple),
            prisonpent = new Material("prisonpent", Prison), prisonshirt = new Material("prisonshirt", Prison),
            Bag = Child(items[0], "Bag", on: false), hammer = Child(items[0], "hammer", on: false), hammerdemo = Root("hammerdemo"),
            Showel = Child(items[0], "Showel", on: false), Showeldemo = Root("Showeldemo"), Flowers = Child(items[0], "Flowers", on: false),
            MonsterHanMagicStick = Child(items[0], "MonsterHanMagicStick", on: false),
            myPlayer = rig, myPlayerCam = eye, Shooter = Child(rig, "Shooter"), FPSMain = rig, HudCanvas = hud, Minimap = map,
            FPS_items = [.. items],
            gatecollider = Root("gatecollider"), GlasssAnim = glass,
            Levelss = Root("Levelss").Add(new Label()), totalenemy = Root("totalenemy").Add(new Label()),
            SpawnPoint = Root("SpawnPoint"), SpawnPointDemo = Root("SpawnPointDemo"),
            CarCanvas = Root("CarCanvas", on: false), CarCam = carCam, Car = car, Traffic = Root("Traffic"),
            custom = Root("custom").Add(new AudioSource()), clearsound = new AudioClip("clear", new float[220]), enemyappear = new AudioClip("appear", new float[220]),
            crosshair = Root("crosshair"), enemyshown = Root("enemyshown", on: false),
            PrisonGirl = new AnimationRig("PrisonGirl", 1.7f), Monsteravat = new AnimationRig("Monsteravat", 2f),
            Maincharacter = rig.Add(new Animator()),
            Man = Child(items[0], "Man"), Girl = Child(items[0], "Girl", on: false), Monster = Child(items[0], "Monster", on: false),
            DialogCanvas = Root("DialogCanvas", on: false), Failpanel = Root("Failpanel", on: false), Successpanel = Root("Successpanel", on: false),
            Pausepanel = Root("Pausepanel", on: false),
            MyType = Root("MyType").Add(new AudioSource()), mytypeclip = Click,
        });
        // These five lists run in parallel and are indexed by level, so each needs an entry for
        // levels 0 to 34. Preparing a higher level needs a larger bound here.
        for (var level = 0; level < 35; level++)
        {
            var start = Root($"PlayerPosition {level}");
            start.Position = Start(level);
            manager.PlayerPosition.Add(start);
            manager.Objectives.Add(Root($"Objectives {level}", on: false));
            manager.Levels.Add(new Template($"Levels {level}", _ => { }));
            manager.Enemies.Add(6);
            manager.secondGroup.Add(4);
        }
        // Spot 9 serves level 0 and spots 0 to 3 serve levels 11 to 14. Each has its own turn, i *
        // 10 degrees, so a test can check rotation as well as place.
        for (var i = 0; i < 10; i++)
        {
            var spot = Root($"Carposition {i}");
            spot.SetPositionAndRotation(CarSpot(i), MathX.FromEuler(0, i * 10, 0));
            manager.Carposition.Add(spot);
        }
        // Intro demos are picked by index up to 7, so eight templates are needed.
        for (var k = 0; k < 8; k++) manager.MyDemo.Add(new Template($"MyDemo {k}", _ => { }));

        // Passed as delegates, the helpers lose their default for the on argument, so BuildHandler
        // states it in each call.
        return new StoryStage { Manager = manager, Handler = BuildHandler(Root, Child), Voice = voice };
    }

    // The handler as a level's content carries it: panels, the conversation, the strikers under their sets, two stones.
    private static LevelHandlers BuildHandler(Func<string, bool, SceneObject> root, Func<SceneObject, string, bool, SceneObject> child)
    {
        var content = root("Levels content", true);
        // The conversation starts at its first line: only TalkFirst 0 is on, with thibtn showing
        // and nextbtn hidden. Both fill images start at 0, so any progress shows as a rise.
        var h = content.Add(new LevelHandlers
        {
            FinalPanel = child(content, "FinalPanel", false), MsgPanel = [child(content, "MsgPanel 0", false)],
            Convers = [child(content, "Convers 0", false)], SecondGrouppoint = child(content, "SecondGrouppoint", false),
            TalkFirst = [.. Enumerable.Range(0, 5).Select(i => child(content, $"TalkFirst {i}", i == 0))],
            nextbtn = child(content, "nextbtn", false), thibtn = child(content, "thibtn", true),
            fade = child(content, "fade", false), MainGatecollider = child(content, "MainGatecollider", false),
            Dust = child(content, "Dust", false), rockpart = child(content, "rockpart", false),
            fillimg = child(content, "fillimg", true).Add(new UiImage { Filled = true, FillAmount = 0f }),
            Stonecrackfill = child(content, "Stonecrackfill", true).Add(new UiImage { Filled = true, FillAmount = 0f }),
            stonefiler = child(content, "stonefiler", false), positionstoneplayyer = [child(content, "positionstoneplayyer 0", true)],
        });
        // Far from the level markers, which stand at z 100, so a player moved to the stone cannot
        // be mistaken for one still at the start.
        h.positionstoneplayyer[0]!.Position = new Vector3(-30, 0, 0);
        h.comode = child(content, "comode", true);
        h.comode.Add(new SimpleAnimation { Enabled = false });
        // Each striker hangs under its own set, named from 1 while the lists count from 0: striker
        // 0 is under StoneSet1. No handler field holds the sets, so they are reached as a
        // striker's parent.
        for (var i = 0; i < 2; i++)
        {
            var striker = child(child(content, $"StoneSet{i + 1}", true), $"enemyafterconv {i}", true);
            striker.Add(new Animator());
            h.enemyafterconv.Add(striker);
            var stone = child(content, $"stones {i}", true);
            // Kinematic and without gravity, a piece rests until something changes its body, so a
            // test can tell when a stone has been broken loose.
            for (var p = 0; p < 3; p++) stone.AddChild($"Piece {p}").Add(new RigidBody { Kinematic = true, UseGravity = false });
            h.stones.Add(stone);
        }
        return h;
    }

    public bool BackIdle(int striker) => Handler.enemyafterconv[striker]!.Get<Animator>()!.GetBool("BackIdle");

    /// <summary>
    /// Evaluated lazily: the bodies are looked up each time the result is walked. The count of
    /// three matches the pieces that BuildHandler gives each stone.
    /// </summary>
    public IEnumerable<RigidBody> Pieces(int stone) => Enumerable.Range(0, 3).Select(i => Handler.stones[stone]!.GetChild(i).Get<RigidBody>()!);
}
