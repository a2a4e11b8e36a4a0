using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Missions;

/// <summary>
/// The part of a rescue scene its manager reaches, with every field authored, an analytics handler, and
/// a walking player whose death goes through the game's hook. Objects are named after their fields;
/// markers stand at distinct places so a test can tell where a thing went. The platform reports no
/// network, so connectivity checks end at once and a test says when the last one found it up.
/// </summary>
internal sealed class RescueStage
{
    public LevelManagerMaster Manager { get; private init; } = null!;
    public AnalyticsHandler Analytics { get; private init; } = null!;
    public FirstPersonPlayer Player { get; private init; } = null!;
    public SceneObject Successpanel => Manager.Successpanel!;
    public SceneObject Failpanel => Manager.Failpanel!;
    public SceneObject Pausepanel => Manager.Pausepanel!;
    public bool HudOn => Manager.HudCanvas!.Get<Canvas>()!.Enabled;
    public bool Started => Manager.DialogCanvas!.ActiveSelf && Manager.Objectives[Number]!.ActiveSelf;
    public WeaponSet Weapons => Manager.weaponsset!.Get<WeaponSet>()!;
    /// <summary>The level the stage was prepared for.</summary>
    public int Number { get; private init; }

    /// <summary>Indices of the weapons marked owned, as "0,1".</summary>
    public string Owned => string.Join(",", Enumerable.Range(0, 3).Where(i => Manager.weapons[i]!.Get<Weapon>()!.owned));

    public static readonly Color[] Bodies = [Color.Hex("#A03030"), Color.Hex("#30A030"), Color.Hex("#3030A0"), Color.Hex("#A0A030")];
    public static readonly Color[] Heads = [Color.Hex("#602020"), Color.Hex("#206020"), Color.Hex("#202060"), Color.Hex("#606020")];
    public static readonly Color Authored = Color.Grey;

    /// <summary>Where <c>PlayerPosition[level]</c> stands.</summary>
    public static Vector3 Start(int level) => new(level * 3, 0, 50);

    public static readonly Vector3 EnvSpot = new(12, 0, -8);

    /// <summary>The analytics service's events, by name, in order.</summary>
    public static List<string> Sent => [.. AnalyticsService.Current.Events.Select(e => e.Name)];

    /// <summary>The next log call finds the network up, as if the last connectivity check had.</summary>
    public void Online() => Analytics.NetworkService = true;

    /// <summary>
    /// A run that prepares rescue <paramref name="level"/> for character <paramref name="player"/>: the store
    /// is written before the stage loads, so set-up sees it, and the first frames have run.
    /// <paramref name="demo"/> builds the content of each kidnap vignette (by its index).
    /// </summary>
    public static (TestWorld World, RescueStage Stage) Level(int level, int player = 0, Action<SceneBuilder, RescueStage>? more = null,
        Action<SceneObject, int>? demo = null, bool analytics = true)
    {
        RescueStage stage = null!;
        var world = TestWorld.With(
            new RuntimeOptions { EchoLog = false, Platform = new PlatformSettings { Offline = true } },
            ("Lobby", _ => { }),
            (SceneNames.MainGamePlay, s =>
            {
                stage = Build(s, level, demo, analytics);
                more?.Invoke(s, stage);
            }),
            (SceneNames.Main_Menu_QX, _ => { }),
            (SceneNames.PlayerSelection, _ => { }));
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel, level);
        world.Runtime.Store.SetInt(PrefKeys.MyPlayer, player);
        world.Runtime.RequestLoad(SceneNames.MainGamePlay);
        world.Frames(2);
        return (world, stage);
    }

    private static RescueStage Build(SceneBuilder s, int level, Action<SceneObject, int>? demo, bool analytics)
    {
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

        var handler = analytics ? Root("AnalyticsHandler").Add(new AnalyticsHandler()) : null;
        var rig = Root("myPlayer");
        rig.Tag = "Player";
        rig.Add(new PlayerDeathHook());
        var walker = rig.Add(new FirstPersonPlayer { body = rig });
        var eye = Child(rig, "myPlayerCam");
        eye.Add(new Camera { FarClip = 400f });
        eye.Add(new AudioListener());
        var set = Child(rig, "weaponsset").Add(new WeaponSet { startWeapon = 1 });
        var hud = Root("HudCanvas");
        hud.Add(new Canvas { Enabled = false });
        var interior = Root("oldhouseinetrior");
        interior.Add(new MeshCollider { Enabled = false });
        var env = Root("EnvSpawnpoint");
        env.SetPositionAndRotation(EnvSpot, MathX.FromEuler(0, 30, 0));

        var manager = Root("LevelManagerMaster").Add(new LevelManagerMaster
        {
            weaponsset = set.Object,
            weapons = [.. Enumerable.Range(0, 3).Select(i => Child(set.Object, $"weapons {i}").Add(new Weapon()).Object)],
            myPlayer = rig, myPlayerCam = eye, Shooter = Child(rig, "Shooter"), HudCanvas = hud,
            DialogCanvas = Root("DialogCanvas", on: false), Minimap = Root("Minimap"),
            Levelss = Root("Levelss").Add(new Label()), totalenemy = Child(hud, "totalenemy").Add(new Label()),
            SpawnPoint = Root("SpawnPoint"), SpawnPointDemo = Root("SpawnPointDemo"),
            Successpanel = Root("Successpanel", on: false), Failpanel = Root("Failpanel", on: false), Pausepanel = Root("Pausepanel", on: false),
            MyType = Root("MyType").Add(new AudioSource()), custom = Root("custom").Add(new AudioSource()),
            mytypeclip = new AudioClip("type", new float[220]), clearsound = new AudioClip("clear", new float[220]),
            enemyappear = new AudioClip("appear", new float[220]),
            PMatrailsbody = [.. Bodies.Select((c, i) => new Material($"body {i}", c))],
            PMatrailshead = [.. Heads.Select((c, i) => new Material($"head {i}", c))],
            MainBody = new Material("MainBody", Authored), MainHead = new Material("MainHead", Authored),
            prisongirl = Root("prisongirl"), oldhouse = Root("oldhouse"), destroyhouse = Root("destroyhouse", on: false),
            oldhouseinetrior = interior, killedenemy = Child(hud, "killedenemy").Add(new Label()),
            EnvSpawnpoint = env, Env = new Template("Env", _ => { }),
            JoyStick = Root("JoyStick"), Run = Root("Run"), tutorial = Root("tutorial", on: false),
            maingates = [Root("maingates 0"), Root("maingates 1")],
        });
        for (var l = 0; l < 30; l++)
        {
            var start = Root($"PlayerPosition {l}");
            start.SetPositionAndRotation(Start(l), MathX.FromEuler(0, l * 5, 0));
            manager.PlayerPosition.Add(start);
            manager.Objectives.Add(Root($"Objectives {l}", on: false));
            manager.Levels.Add(new Template($"Levels {l}", _ => { }));
            manager.Enemies.Add(6);
            manager.secondGroup.Add(4);
        }
        for (var k = 0; k < 12; k++)
        {
            var index = k;
            manager.MyDemo.Add(new Template($"MyDemo {k}", root => demo?.Invoke(root, index)));
        }
        return new RescueStage { Manager = manager, Analytics = handler!, Player = walker, Number = level };
    }
}
