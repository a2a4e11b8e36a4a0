using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "MainGamePlayFIRST" and "MainGamePlay", the rescue scene (one builder for both): the Harrow compound
/// and its valley, the rescuer in first person with the pistol, the rifle and the scoped rifle, the
/// on-screen stick and run control, the HUD with the kill count, the panels, the analytics handler, the
/// south gate's leaves, the north-east house in its three states, Nora behind the site office's glass, and
/// the level manager wired to all of it. The manager copies the environment in, reads the rescue level,
/// plays its kidnap vignette where it has one and copies in its <c>Levels L</c> template (see <see cref="RescueLevels"/>).
/// </summary>
public static partial class RescueScene
{
    /// <summary>
    /// The scoped rifle of level 14: one heavy round at a time, dead on where it points; the view closes in
    /// while it is in hand.
    /// </summary>
    public static readonly Gun ScopedRifle = new("SCOPED RIFLE", "bullet_normal 2", Damage: 120, FireInterval: 0.85f, Automatic: false, Spread: 0.05f,
        Clip: 5, Reserve: 60, ReloadTime: 2.2f, MuzzleSpeed: 280f, Recoil: 2.6f,
        () => CombatSounds.RifleShot, () => CombatSounds.Reload, () => CombatSounds.DryFire)
    {
        Shape = GunShape.Rifle,
    };

    public static void Build(SceneBuilder scene)
    {
        var map = HarrowMap.Build(scene);
        var ui = new UiKit(scene);

        // The mission dresses these from the chosen character: the jacket on the sleeves, the skin on the hands.
        var mainBody = new Material("MainBody", Outfits.All[0].Body);
        var mainHead = new Material("MainHead", Outfits.All[0].Head);
        var start = map.Marker(HarrowAt.PlayerPosition(0));
        var rig = PlayerRig.FirstPerson(scene,
            new FirstPersonRigOptions(start.Position,
                [
                    new GunSlot(RescueLevels.PistolSlot, Weapons.Pistol),
                    new GunSlot(RescueLevels.RifleSlot, Weapons.Rifle, Owned: false),
                    new GunSlot(RescueLevels.ScopeSlot, ScopedRifle, Owned: false),
                ],
                StartSlot: RescueLevels.PistolSlot) { Name = "myPlayer", FarClip = 450f },
            new PlayerOutfit(mainHead, new Material("pent", Color.Hex("#23262D")), mainBody));
        rig.Root.Rotation = start.Rotation;
        var shooter = rig.Root.AddChild("Shooter");
        shooter.LocalPosition = new Vector3(0, 1.2f, 0);
        rig.Camera.Object.Name = "myPlayerCam";
        rig.Camera.Object.Add(new ScopeView { weapons = rig.Weapons, scoped = rig.Weapons.weapons[RescueLevels.ScopeSlot] });

        scene.Root("AnalyticsHandler").Add(new AnalyticsHandler());

        var nora = Nora(scene, map);
        OfficeGlass(scene, map, nora);

        var managerObject = scene.Root("LevelManagerMaster");
        var manager = managerObject.Add(new LevelManagerMaster
        {
            weaponsset = rig.Weapons.Object,
            weapons = [.. new[] { RescueLevels.PistolSlot, RescueLevels.RifleSlot, RescueLevels.ScopeSlot }.Select(s => rig.Weapons.weapons[s]!.Object)],
            myPlayer = rig.Root, myPlayerCam = rig.Camera.Object, Shooter = shooter,
            SpawnPoint = map.Marker(HarrowAt.SpawnPoint), SpawnPointDemo = map.Marker(HarrowAt.SpawnPointDemo),
            EnvSpawnpoint = map.Marker(HarrowAt.EnvSpawnpoint), Env = map.Env,
            MyType = managerObject.AddChild("MyType").Add(new AudioSource { Volume = 0.5f }), mytypeclip = UiSounds.Click,
            custom = managerObject.AddChild("custom").Add(new AudioSource { Volume = 0.8f }),
            clearsound = LevelClear(), enemyappear = EnemyArrival(),
            PMatrailsbody = [.. Outfits.BodyMaterials()], PMatrailshead = [.. Outfits.HeadMaterials()],
            MainBody = mainBody, MainHead = mainHead,
            prisongirl = nora,
            oldhouse = map.OldHouse, destroyhouse = map.DestroyHouse, oldhouseinetrior = Interior(map.HouseInterior),
            maingates = [.. map.MainGates],
        });

        var objectives = Interface(scene, ui, manager, rig, map.Roads);
        StoryAssembler.Fill(manager, map, ui, objectives);
        Ambience(scene);
        Common.AddFrameReadout(scene);
    }

    /// <summary>
    /// <c>prisongirl</c>: Nora in the room behind the site office's glass, huddled on the floor until the glass
    /// goes up and she stands ("Victory").
    /// </summary>
    private static SceneObject Nora(SceneBuilder scene, HarrowMapHandles map)
    {
        var o = scene.Root("prisongirl");
        var cell = map.Marker(HarrowAt.NoraCell);
        o.SetPositionAndRotation(cell.TransformPoint(new Vector3(0.4f, 0, 0.6f)), cell.Rotation);
        var c = new AnimatorController("Nora");
        var layer = c.Layer("Base");
        layer.Add("Crouch", 1.2f, loop: false);
        layer.Add("Victory", 3f);
        Pieces.Person(o, Outfits.Girl(), controller: c);
        return o;
    }

    /// <summary>
    /// The glass wall tagged "Glaasss": its rise (switched on by level 6's final trigger) ends with Nora on her
    /// feet and the sparks of the way out (<see cref="GlassUp"/>'s <c>Girlvictory</c> and <c>Patics</c>).
    /// </summary>
    private static void OfficeGlass(SceneBuilder scene, HarrowMapHandles map, SceneObject nora)
    {
        var glass = map.OfficeGlass;
        var rise = glass.Add(new SimpleAnimation { Enabled = false });
        var home = glass.LocalPosition;
        var turn = glass.EulerAngles;
        rise.Keys.Add(new PoseKey(0f, home, turn));
        rise.Keys.Add(new PoseKey(3f, home + new Vector3(0, 1.55f, 0), turn));
        var sparks = Sparks(scene, map);
        var up = glass.Add(new GlassUp { girl = nora, particless = sparks });
        rise.OnFinished.Add(UiCall.To(up, nameof(GlassUp.Girlvictory)));
        rise.OnFinished.Add(UiCall.To(up, nameof(GlassUp.Patics)));
    }

    /// <summary>Warm sparks drifting up round Nora as she is freed: glowing motes and a light, off until the glass is up.</summary>
    private static SceneObject Sparks(SceneBuilder scene, HarrowMapHandles map)
    {
        var o = scene.Root("particless");
        var cell = map.Marker(HarrowAt.NoraCell);
        o.Position = cell.Position + new Vector3(0, 0.2f, 0);
        var glow = new Material("freed sparks", Color.Hex("#FFD27A")) { Emissive = true };
        for (var i = 0; i < 14; i++)
        {
            var a = i * 2.4f;
            var mote = o.AddChild("Mote");
            mote.LocalPosition = new Vector3(MathF.Cos(a) * (0.6f + i % 3 * 0.3f), 0.2f + i * 0.16f, MathF.Sin(a) * (0.6f + i % 2 * 0.4f));
            mote.LocalScale = new Vector3(0.06f);
            mote.Add(new MeshRenderer(Mesh.Sphere, glow) { CastsShadows = false });
        }
        o.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFC867"), Range = 7f, Intensity = 1.8f });
        o.Add(new Drift { speed = 0.35f, height = 2.4f });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// <c>oldhouseinetrior</c> gets the mesh collider the manager switches on in level 22: the ruins' stairs,
    /// upper floor and rail, one closed box each, made from the map's switched-off boxes.
    /// </summary>
    private static SceneObject Interior(SceneObject interior)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var box in interior.Components.OfType<Engine.Physics.BoxCollider>().ToList())
        {
            var h = box.Size / 2f;
            var first = vertices.Count;
            for (var i = 0; i < 8; i++)
            {
                vertices.Add(box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
            }
            int[] faces = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5];
            triangles.AddRange(faces.Select(f => first + f));
        }
        var mesh = interior.Add(new Engine.Physics.MeshCollider { Enabled = false });
        mesh.SetMesh([.. vertices], [.. triangles]);
        return interior;
    }

    private static AudioClip LevelClear() => Synth.Clip("rescue level clear", Synth.Sequence(0.04f,
        Synth.Tone(Wave.Square, 587, 587, 0.12f, 0.18f),
        Synth.Tone(Wave.Square, 740, 740, 0.12f, 0.18f),
        Synth.Tone(Wave.Square, 880, 880, 0.35f, 0.2f)));

    private static AudioClip EnemyArrival() => Synth.Clip("rescue enemy arrival", Synth.Mix(
        Synth.Tone(Wave.Saw, 160, 110, 0.5f, 0.22f, decay: 0.8f),
        Synth.Tone(Wave.Noise, 0, 0, 0.3f, 0.08f, seed: 73)));

    private static void Ambience(SceneBuilder scene)
    {
        var o = scene.Root("audio");
        o.Add(new AudioSource { Clip = ValleyNight(), Loop = true, PlayOnEnable = true, Volume = 0.3f });
    }

    // Wind over the fields and a low hum from the compound's floodlights.
    private static AudioClip ValleyNight() => Synth.Clip("valley night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 4f, 0.04f, attack: 1.5f, decay: 0.2f, seed: 52),
        Synth.Tone(Wave.Sine, 50, 50, 4f, 0.03f, attack: 1.5f, decay: 0.2f)));
}
