/*
 * Assembles the intro cutscene from light, fog, set, actors, camera, sound, captions and a timed
 * shot list. Build is the entry point and works in dependency order: Shots needs the finished
 * captions, set and cast, and the director needs the shots, the camera and the fade panel. Camera
 * moves are plain data, and Along turns a walking time into a point on Kade's path so that shots
 * can aim at him. Build only creates and connects objects; playing the shots is left to the
 * CutsceneDirector.
 */
using System.Numerics;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Start 1": the intro. Kade's night shift at the harbour of Lowport ends; he clocks off at the east
/// warehouse, walks out under the lamps past the cranes and containers to his car, and drives off
/// towards Dock Street, where story level 0 begins. Five shots directed by a
/// <see cref="CutsceneDirector"/>, captions typed by <see cref="TypeWriterEffect"/>; SKIP, or the
/// end of the last shot, goes on to "MainGamePlayFIRST".
/// </summary>
public static partial class Start1Scene
{
    /// <summary>Where Kade walks, from inside the warehouse door to the driver's door of his car.</summary>
    private static readonly Vector3[] KadeWalk = [new(-14.6f, 0, 0.4f), new(-11.5f, 0, 0.4f), new(6.5f, 0, 0.4f), new(9.3f, 0, -1.6f)];

    /// <summary>Where the car drives: out of its bay, through the gate and off towards Dock Street.</summary>
    private static readonly Vector3[] CarDrive = [new(10.5f, 0, -3.2f), new(22f, 0, -3.2f), new(31f, 0, -3.2f), new(40f, 0, -7f), new(70f, 0, -9f)];

    /// <summary>
    /// Units per second. Kade's path is 3.1 + 18 + 3.44, about 24.5 long, so it takes about 15.3 s.
    /// The three shots from his start to the car's departure last 5 + 6 + 5 = 16 s, so a slower
    /// pace could leave him short of the car when he is hidden.
    /// </summary>
    private const float WalkSpeed = 1.6f;

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = Color.Hex("#060A18");
        scene.Look.Ambient = new Color(0.26f, 0.29f, 0.40f);
        scene.Look.Fog = Color.Hex("#0A1126");
        scene.Look.FogDistance = 230f;

        // Both come before Shots, which refers to their objects directly.
        var set = Docks(scene);
        var cast = Actors(scene);

        var camera = scene.Root("CutsceneCamera");
        camera.Tag = "MainCamera";
        camera.Add(new Camera { FieldOfView = 50f, NearClip = 0.1f, FarClip = 400f });
        camera.Add(new AudioListener());

        var ambience = scene.Root("Ambience");
        ambience.Add(new AudioSource { Clip = HarbourNight(), Loop = true, PlayOnEnable = true, Volume = 0.4f });

        var ui = new UiKit(scene);
        var canvas = ui.Canvas("CutsceneCanvas");
        Letterbox(ui, canvas);
        var captions = new List<SceneObject>();
        string[] lines =
        [
            "Lowport harbour. The night shift is nearly over.",
            "Kade clocks off at the east warehouse.",
            "Out under the lamps, past the cranes and the containers.",
            "His car waits by the gate.",
            "Your shift is over. Drive across town and stop at the corner store on Dock Street.",
        ];
        // Captions are matched to shots by position: Shots reads indexes 0 to 4, so with fewer
        // lines Build would throw, and an extra line would never be used.
        for (var i = 0; i < lines.Length; i++) captions.Add(Caption(ui, canvas, i, lines[i]));
        var fade = ui.Panel(canvas, "fade", UiPlace.Filling(), Color.Black, 0).Get<UiImage>()!;
        // The panel covers the whole screen, so it must let clicks through or it could block the
        // SKIP button.
        fade.RaycastTarget = false;

        var skipper = canvas.Add(new cutsceneskipper());
        ui.Button(canvas, UiPlace.Anchored(1, 0, -60, 40, 220, 84), skipper, nameof(cutsceneskipper.skipcutscene), "SKIP", fontSize: 36);

        scene.Root("CutsceneDirector").Add(new CutsceneDirector
        {
            view = camera,
            fade = fade,
            shots = Shots(captions, set, cast),
        });
        Common.AddFrameReadout(scene);
    }

    /// <summary>
    /// Lists the shots in playing order, 30 s in total. A shot also carries its cues: the second
    /// shows Kade and starts his walk, and the last hides him, turns on headlights and engine, and
    /// starts car and barrier together.
    /// </summary>
    private static List<CutsceneShot> Shots(List<SceneObject> captions, Set set, Cast cast)
    {
        // Kade's distance along his walk at a time after he sets off, for shots that follow him.
        Vector3 KadeAt(float seconds) => Along(KadeWalk, seconds * WalkSpeed) + new Vector3(0, 1.15f, 0);
        // KadeAt counts from the second shot, where the walk begins. That shot lasts 5 s, so the
        // third follows him from KadeAt(5) to KadeAt(11); change a duration and these times must
        // change too. Both points (8 and 17.6 along) lie on the straight middle leg, so an uneased
        // camera move keeps pace with him.
        return
        [
            new CutsceneShot
            {
                From = new Vector3(47, 11, -15), To = new Vector3(39, 8.5f, -11),
                LookFrom = new Vector3(0, 5, 9), LookTo = new Vector3(-4, 3.5f, 6),
                Duration = 6f, FieldOfView = 46f, FieldOfViewEnd = 44f, caption = captions[0],
            },
            new CutsceneShot
            {
                From = new Vector3(-5.6f, 1.5f, -5.8f), To = new Vector3(-6.1f, 1.55f, -5.2f),
                LookFrom = new Vector3(-14.5f, 1.6f, 0.6f), LookTo = KadeAt(4.6f),
                Duration = 5f, FieldOfView = 44f, FieldOfViewEnd = 40f, caption = captions[1],
                show = [cast.Kade.Object], begin = [cast.Kade],
            },
            new CutsceneShot
            {
                From = KadeAt(5f) + new Vector3(2.2f, 0.75f, -7.2f), To = KadeAt(11f) + new Vector3(2.2f, 0.75f, -7.2f),
                LookFrom = KadeAt(5.3f) + new Vector3(0, 0.6f, 0), LookTo = KadeAt(11.3f) + new Vector3(0, 0.6f, 0), eased = false,
                Duration = 6f, FieldOfView = 40f, FieldOfViewEnd = 40f, caption = captions[2],
            },
            new CutsceneShot
            {
                From = new Vector3(15f, 1.2f, 3.2f), To = new Vector3(14.2f, 1.35f, 2.6f),
                LookFrom = new Vector3(5f, 1.1f, -0.5f), LookTo = new Vector3(9.2f, 1.0f, -2.2f),
                Duration = 5f, FieldOfView = 44f, FieldOfViewEnd = 40f, caption = captions[3],
            },
            new CutsceneShot
            {
                From = new Vector3(4.5f, 1.3f, -9.5f), To = new Vector3(7.5f, 2.2f, -11f),
                LookFrom = new Vector3(10.5f, 0.9f, -3.2f), LookTo = new Vector3(36f, 1.2f, -5f),
                Duration = 8f, FieldOfView = 48f, FieldOfViewEnd = 36f, caption = captions[4],
                hide = [cast.Kade.Object], show = [.. cast.Headlights, cast.Engine], begin = [cast.Car, set.Barrier],
            },
        ];
    }

    /// <summary>
    /// Walks the path leg by leg, using up distance until it falls within one. For KadeWalk and 8,
    /// the first leg takes 3.1 and the remaining 4.9 of 18 gives x -6.6. The path needs at least
    /// one point, and neighbouring points must differ, as a leg of length zero at distance 0 would
    /// divide zero by zero.
    /// </summary>
    private static Vector3 Along(Vector3[] path, float distance)
    {
        for (var i = 1; i < path.Length; i++)
        {
            var leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance <= leg) return Vector3.Lerp(path[i - 1], path[i], distance / leg);
            distance -= leg;
        }
        // A distance beyond the path's end stays at the last point, so a late time gives Kade's
        // place at the car.
        return path[^1];
    }

    /// <summary>
    /// The second value is the vertical anchor, 0 for the top edge and 1 for the bottom, so one
    /// call serves both bars. They ignore clicks, as they are only a frame.
    /// </summary>
    private static void Letterbox(UiKit ui, SceneObject canvas)
    {
        foreach (var (name, y) in new[] { ("Letterbox top", 0f), ("Letterbox bottom", 1f) })
        {
            var bar = ui.Panel(canvas, name, UiPlace.Anchored(0.5f, y, 0, 0, 1920, 130), Color.Black, 0);
            bar.Get<UiImage>()!.RaycastTarget = false;
        }
    }

    private static SceneObject Caption(UiKit ui, SceneObject canvas, int index, string line)
    {
        // Starts with empty text, as the effect holds the full line and types it in. The offset of
        // 150 from the bottom keeps the caption above the 130 high letterbox bar.
        var label = ui.Text(canvas, $"Caption {index}", UiPlace.Anchored(0.5f, 1, 0, -150, 1500, 90), "", 42, Theme.Text, shadow: true);
        // Counting delay as seconds per character, the longest line, 82 characters, takes about
        // 3.7 s of its 8 s shot. Check this when lengthening a line or shortening a shot.
        label.Object.Add(new TypeWriterEffect { fullText = line, delay = 0.045f });
        // Inactive until its shot comes up; otherwise all five captions would lie on top of each
        // other.
        label.Object.SetActive(false);
        return label.Object;
    }

    /// <summary>
    /// Synthesises the ambience instead of loading a recording: a layer of noise over two low sines
    /// about an octave apart. All layers have the same length, 6, so the mix loops as one piece,
    /// and the fixed seed keeps the noise the same on each build.
    /// </summary>
    private static AudioClip HarbourNight() => Synth.Clip("harbour at night", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 6f, 0.045f, attack: 2f, decay: 0.25f, seed: 41),
        Synth.Tone(Wave.Sine, 49, 47, 6f, 0.05f, attack: 2f, decay: 0.25f),
        Synth.Tone(Wave.Sine, 98, 96, 6f, 0.015f, attack: 3f, decay: 0.4f)));
}
