using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    /// <summary>A figure of a staged scene: its root (where it stands), its joints and its animator.</summary>
    private sealed record Actor(SceneObject Root, CharacterRig Rig, Animator Animator);

    /// <summary>A car of a staged scene: its root, its model and its head-lamp beams.</summary>
    private sealed record Vehicle(SceneObject Root, CarModel Model, List<SceneObject> Beams);

    /// <summary>
    /// What every staged scene carries, built under its root: the cutscene manager, a camera drawn over
    /// the player's, a letterboxed canvas with a black fade, and captions typed in turn.
    /// </summary>
    private sealed class Stage
    {
        private readonly SceneObject canvas;
        private int captions;

        public Stage(SceneObject root)
        {
            Root = root;
            Manager = root.Add(new CutsceneManager());
            View = root.AddChild("DemoCamera");
            View.Add(new Camera { FieldOfView = 45f, NearClip = 0.1f, FarClip = 600f, Depth = CameraDepth });
            canvas = root.AddChild("DemoCanvas");
            canvas.Layer = 5;
            canvas.Add(new Canvas { SortOrder = 4 });
            foreach (var (name, y) in new[] { ("Letterbox top", 0f), ("Letterbox bottom", 1f) })
            {
                Image(canvas, name, UiPlace.Anchored(0.5f, y, 0, 0, 1920, 120), Color.Black);
            }
        }

        public SceneObject Root { get; }

        public CutsceneManager Manager { get; }

        /// <summary>The object carrying the scene's camera; the director moves it.</summary>
        public SceneObject View { get; }

        /// <summary>A group under the root, switched on or off from the start.</summary>
        public SceneObject Group(string name, bool active = true)
        {
            var o = Root.AddChild(name);
            o.SetActive(active);
            return o;
        }

        /// <summary>The next caption: a line typed in at the foot of the picture while its shot runs.</summary>
        public SceneObject Caption(string line)
        {
            var o = canvas.AddChild($"Caption {captions++}");
            o.Layer = 5;
            o.Add(Rect(UiPlace.Anchored(0.5f, 1, 0, -165, 1600, 80)));
            o.Add(new Label { Text = "", FontSize = 40, Color = Theme.Text, Align = TextAlign.Center, Shadow = true });
            o.Add(new TypeWriterEffect { fullText = line, delay = 0.035f });
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// Directs <paramref name="shots"/> through the scene's camera, faded in from black. The scene's own
        /// sequence hands over, so the director leads nowhere; <paramref name="fadeOut"/> ends it in black.
        /// </summary>
        public CutsceneDirector Direct(bool fadeOut, params CutsceneShot[] shots)
        {
            var fade = Image(canvas, "DemoFade", UiPlace.Filling(), Color.Black);
            return Root.Add(new CutsceneDirector { view = View, fade = fade, shots = [.. shots], leadsOn = false, fadeOut = fadeOut });
        }

        private static UiImage Image(SceneObject parent, string name, UiPlace place, Color colour)
        {
            var o = parent.AddChild(name);
            o.Layer = 5;
            o.Add(Rect(place));
            return o.Add(new UiImage { Color = colour, RaycastTarget = false });
        }

        private static UiRect Rect(UiPlace p) => new()
        {
            Anchor = p.Anchor, Pivot = p.Pivot, Position = p.Position, Size = p.Size, Fill = p.Fill, Margin = p.Margin,
        };
    }

    // ---------------------------------------------------------------- figures

    /// <summary>A walking (or standing) figure: <see cref="Walker"/> states posed by the rig's own poser.</summary>
    private static Actor Figure(SceneObject parent, string name, RigLook look, Vector3 at, float yaw, AnimatorController? controller = null)
    {
        var root = Place(parent.AddChild(name), at, yaw);
        var rig = CharacterRig.Build(root, look);
        var animator = root.Add(new Animator { Controller = controller ?? Walker() });
        root.Add(new RigPoser { animator = animator, rig = rig });
        return new Actor(root, rig, animator);
    }

    /// <summary>A figure that acts out <paramref name="gestures"/> in turn.</summary>
    private static Actor Posed(SceneObject parent, string name, RigLook look, Vector3 at, float yaw, params (Gesture State, float Seconds)[] gestures)
    {
        var root = Place(parent.AddChild(name), at, yaw);
        var rig = CharacterRig.Build(root, look);
        var animator = root.Add(new Animator { Controller = Gestures(gestures) });
        root.Add(new GesturePoser { animator = animator, rig = rig });
        return new Actor(root, rig, animator);
    }

    /// <summary>A figure with a gun up, who runs when its mover takes it somewhere.</summary>
    private static Actor Gunner(SceneObject parent, string name, RigLook look, Vector3 at, float yaw, bool pistol = false)
    {
        var actor = Figure(parent, name, look, at, yaw, Aimer());
        if (pistol) Kit.Weapons.PistolInHand(actor.Rig.HandR, "Pistol");
        else Kit.Weapons.CarbineInHand(actor.Rig.HandR);
        return actor;
    }

    /// <summary>A switched-off walk along <paramref name="points"/>, for a shot or a group to start.</summary>
    private static CutsceneMover Walk(Actor actor, float speed, params Vector3[] points)
    {
        actor.Root.Position = points[0];
        return actor.Root.Add(new CutsceneMover
        {
            Enabled = false, points = [.. points], speed = speed, turnRate = 240f, animator = actor.Animator,
            animationSpeed = speed > 3f ? 1f : 0.5f,
        });
    }

    private static SceneObject Place(SceneObject o, Vector3 at, float yaw)
    {
        o.Position = at;
        o.Rotation = MathX.FromEuler(0, yaw, 0);
        return o;
    }

    // ---------------------------------------------------------------- cars

    /// <summary>
    /// A car on the street, its head lamps lit and beaming. Standing cars carry a box so the city's traffic
    /// queues behind them rather than through them.
    /// </summary>
    private static Vehicle Car(SceneObject parent, string name, Func<SceneObject, Material, CarModel> model, Material paint, Vector3 at, float yaw, bool solid = true)
    {
        var root = Place(parent.AddChild(name), at, yaw);
        var car = model(root, paint);
        var d = car.Design;
        if (solid)
        {
            var height = d == CarDesign.Van ? 2.1f : 1.45f;
            root.Add(new BoxCollider { Size = new Vector3(d.HalfTrack * 2 + 0.3f, height, d.Length), Center = new Vector3(0, height / 2 + 0.15f, (d.Shell.Front + d.Shell.Rear) / 2) });
        }
        var beams = new List<SceneObject>();
        for (var side = -1; side <= 1; side += 2)
        {
            var beam = root.AddChild(side < 0 ? "HeadlightL" : "HeadlightR");
            beam.LocalPosition = new Vector3(side * 0.55f, 0.72f, d.Shell.Front + 0.1f);
            beam.LocalRotation = MathX.FromEuler(8f, 0f, 0f);
            beam.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#FFF1D6"), Intensity = 2.2f, Range = 30f, SpotAngle = 48f });
            beams.Add(beam);
        }
        return new Vehicle(root, car, beams);
    }

    /// <summary>A police cruiser: its light bar flashes and throws red and blue on what is round it.</summary>
    private static Vehicle Cruiser(SceneObject parent, string name, Vector3 at, float yaw, bool solid = true)
    {
        var car = Car(parent, name, CarModels.Police, PolicePaint, at, yaw, solid);
        var bar = car.Model.Root.FindChild("LightBar");
        foreach (var (lamp, colour) in new[] { ("Red", new Color(1f, 0.12f, 0.15f)), ("Blue", new Color(0.2f, 0.4f, 1f)) })
        {
            bar?.FindChild(lamp)?.Add(new Light { Kind = LightKind.Point, Color = colour, Intensity = 2.4f, Range = 14f });
        }
        return car;
    }

    /// <summary>A switched-off drive along <paramref name="points"/>, pulling away gently and drawing up at the end.</summary>
    private static CutsceneMover Drive(Vehicle car, float speed, float stopDistance, params Vector3[] points)
    {
        car.Root.Position = points[0];
        // A kinematic body, so its box moves with it and traffic sees where it is now.
        if (car.Root.Get<BoxCollider>() is not null) car.Root.Add(new RigidBody { Kinematic = true, Mass = 1400f });
        return car.Root.Add(new CutsceneMover
        {
            Enabled = false, points = [.. points], speed = speed, accelerateSeconds = 1.5f, stopDistance = stopDistance, turnRate = 70f,
            wheels = [.. car.Model.Wheels], wheelRadius = car.Model.Design.WheelRadius,
        });
    }

    /// <summary>
    /// Unseen boxes across the roads into a staged street, facing <c>yaw</c> along each road, so the city's
    /// traffic waits out of shot instead of driving through the scene, and the cars already within
    /// <paramref name="radius"/> of <paramref name="centre"/> set aside; all of it goes with the demo.
    /// </summary>
    private static void HoldTraffic(SceneObject parent, Vector3 centre, float radius, params (Vector3 At, float Yaw, float Width)[] roads)
    {
        var holds = parent.AddChild("Traffic held");
        holds.Position = centre;
        holds.Add(new ClearTraffic { radius = radius });
        foreach (var (at, yaw, width) in roads)
        {
            var o = Place(holds.AddChild("Hold"), at, yaw);
            o.Add(new BoxCollider { Size = new Vector3(width, 2.4f, 0.6f), Center = new Vector3(0, 1.2f, 0) });
        }
    }

    private static readonly Material PolicePaint = new("demo police paint", Color.Hex("#141A26")) { Gloss = 0.7f };
    private static readonly Material KadeCarPaint = new("demo hideout car paint", Color.Hex("#1F3B5C")) { Gloss = 0.7f };

    // ---------------------------------------------------------------- light and sound

    private static Light Glow(SceneObject parent, string name, Vector3 at, Color colour, float range, float intensity = 1.6f)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        return o.Add(new Light { Kind = LightKind.Point, Color = colour, Range = range, Intensity = intensity });
    }

    private static Light Spot(SceneObject parent, string name, Vector3 at, Vector3 aim, Color colour, float range, float angle, float intensity = 2.4f, bool shadows = false)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        o.Rotation = MathX.LookRotation(aim - at, Vector3.UnitY);
        return o.Add(new Light { Kind = LightKind.Spot, Color = colour, Range = range, SpotAngle = angle, Intensity = intensity, CastsShadows = shadows });
    }

    private static void Sound(SceneObject parent, string name, AudioClip clip, float volume, bool loop = true)
    {
        parent.AddChild(name).Add(new AudioSource { Clip = clip, Loop = loop, PlayOnEnable = true, Volume = volume });
    }
}
