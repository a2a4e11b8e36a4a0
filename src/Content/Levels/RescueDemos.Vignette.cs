using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Content.Levels;

public static partial class RescueDemos
{
    /// <summary>Draw order of the vignette's cameras: the opening, the second set-up over it, the witness over both (a skip leaves the opening on).</summary>
    private const float OpeningDepth = 2f, SecondDepth = 2.1f, WitnessDepth = 2.2f;

    /// <summary>Seconds the kidnapper's walk up to the constable takes, and the van's speed once it leaves.</summary>
    private const float WalkSpeed = 2.4f, VanSpeed = 7f;

    /// <summary>One copy of a vignette being built, in the frame of its place: x to the right of the road, z the way the van leaves.</summary>
    private sealed class Vignette(SceneObject root, ILevelMap map, Setting setting)
    {
        private readonly UiKit ui = new();
        private Vector3 origin;
        private Quaternion facing;

        public void Build()
        {
            (origin, facing) = setting.At.On(map);
            var canvas = ui.Canvas(root, "DemoCanvas", 7);
            foreach (var (name, y) in new[] { ("Letterbox top", 0f), ("Letterbox bottom", 1f) })
            {
                ui.Panel(canvas, name, UiPlace.Anchored(0.5f, y, 0, 0, 1920, 110), Color.Black, 0f).Get<UiImage>()!.RaycastTarget = false;
            }

            var trigger = root.AddChild("KidnapGirl");
            Put(trigger, new Vector3(0, 0, 0.2f), 0f);
            trigger.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 2f, 1.6f), Center = new Vector3(0, 1f, 0) });
            var kidnap = trigger.Add(new KidnapGirl());

            kidnap.maincam = Camera("maincam", new Vector3(-7.5f, 2.3f, -6f), new Vector3(1.6f, 1f, 0.5f), OpeningDepth, 48f);
            kidnap.policehit = Officer(kidnap);
            kidnap.girl = Victim(kidnap);
            Kidnapper();
            Bystanders();
            var (van, vanEnd) = Van();
            kidnap.policevan = van;
            kidnap.girlpick = Carried(van);
            kidnap.img = Flash(canvas);
            var (second, oldDoc, newDoc) = SecondSetUp(vanEnd, kidnap);
            kidnap.seconthing = second;
            (kidnap.olddoc, kidnap.newdoc) = (oldDoc, newDoc);
            var (conver, boy) = WitnessScene();
            kidnap.conver = conver;
            kidnap.slowrunboy = boy;
            kidnap.convepanel = Panel(canvas, kidnap);
            kidnap.SkipButton = ui.Button(canvas, UiPlace.Anchored(1f, 0f, -40, 130, 240, 80), kidnap, nameof(KidnapGirl.Skipkidnaping), "SKIP  (Tab)", fontSize: 32).Object;
            kidnap.SkipButton.Add(new ButtonKey { button = kidnap.SkipButton.Get<Button>(), key = Key.Tab });
        }

        /// <summary>A point of the vignette's frame in the world.</summary>
        private Vector3 World(Vector3 local) => origin + Vector3.Transform(local, facing);

        private void Put(SceneObject o, Vector3 local, float turn) => o.SetPositionAndRotation(World(local), facing * MathX.FromEuler(0, turn, 0));

        private SceneObject Camera(string name, Vector3 from, Vector3 at, float depth, float fieldOfView, SceneObject? parent = null)
        {
            var o = (parent ?? root).AddChild(name);
            o.Position = World(from);
            o.Rotation = MathX.LookRotation(Vector3.Normalize(World(at) - o.Position), Vector3.UnitY);
            o.Add(new Engine.Rendering.Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 500f, Depth = depth });
            return o;
        }

        private SceneObject Figure(SceneObject parent, string name, RigLook look, Vector3 local, float turn, AnimatorController controller, out Animator animator)
        {
            var o = parent.AddChild(name);
            Put(o, local, turn);
            var rig = CharacterRig.Build(o, look);
            animator = o.Add(new Animator { Controller = controller });
            o.Add(new RigPoser { animator = animator, rig = rig });
            return o;
        }

        /// <summary>The constable at the roadside: "hit" is the blow landing, and he goes down; the landing calls <c>GirlDown</c>.</summary>
        private SceneObject Officer(KidnapGirl kidnap)
        {
            var c = new AnimatorController("Constable");
            var layer = c.Layer("Base");
            layer.Add("Idle", 3f);
            layer.Add("hit", 0.3f, loop: false).ThenTo("Death");
            layer.Add("Death", 1.2f, loop: false);
            var o = Figure(root, "policehit", StoryCast.Police, new Vector3(0, 0, 0.2f), 180f, c, out var animator);
            o.Add(new StateCue { animator = animator, state = "hit", at = 0.2f, calls = [UiCall.To(kidnap, nameof(KidnapGirl.GirlDown))] });
            return o;
        }

        /// <summary>The one they came for, beside the constable; the end of the fall calls <c>pickGirl</c>.</summary>
        private SceneObject Victim(KidnapGirl kidnap)
        {
            var c = new AnimatorController("Taken");
            var layer = c.Layer("Base");
            layer.Add("Idle", 3f);
            layer.Add("Fall", 1.1f, loop: false);
            // On the camera's side of the constable, so her fall is seen.
            var o = Figure(root, "girl", VictimLook(setting.Who), new Vector3(-1.1f, 0, 1.1f), 150f, c, out var animator);
            o.Add(new StateCue { animator = animator, state = "Fall", at = 1.3f, calls = [UiCall.To(kidnap, nameof(KidnapGirl.pickGirl))] });
            return o;
        }

        /// <summary>The kidnapper (tagged "KidnapGirl"), walking up from behind the van into the constable's reach, then the blow.</summary>
        private void Kidnapper()
        {
            var c = new AnimatorController("Kidnapper");
            var layer = c.Layer("Base");
            layer.Add("Walk", 0.8f);
            layer.Add("Punch3", 0.65f, loop: false).ThenTo("Idle");
            layer.Add("Idle", 3f);
            var o = Figure(root, "Kidnapper", RescueCast.Gang.Look, new Vector3(2.2f, 0, -6.5f), 0f, c, out var animator);
            o.Tag = "KidnapGirl";
            o.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            o.Add(new RigidBody { Kinematic = true, Mass = 70f });
            var path = root.AddChild("Kidnapper path").Add(new WaypointPath());
            path.AddPoint(World(new Vector3(0.9f, 0, -2.2f)));
            path.AddPoint(World(new Vector3(0.3f, 0, -0.6f)));
            var actor = o.Add(new VignetteActor { animator = animator });
            o.Add(new PathFollower { path = path, speed = WalkSpeed, turnRate = 240f, onArrived = [UiCall.To(actor, nameof(VignetteActor.Strike))] });
        }

        /// <summary>Two more of the gang by the van, guns up: the men it leaves behind.</summary>
        private void Bystanders()
        {
            foreach (var (x, z, turn) in new[] { (4.6f, -4.5f, -60f), (5.2f, 2.6f, -110f) })
            {
                var o = root.AddChild("Gang");
                Put(o, new Vector3(x, 0, z), turn);
                Pieces.Person(o, RescueCast.Gang.Look, "Aim");
            }
        }

        /// <summary>The van on the road beside them, its path straight on up the road; it leaves when the one it came for is down.</summary>
        private (SceneObject Van, Vector3 End) Van()
        {
            var van = root.AddChild("policevan");
            Put(van, new Vector3(3.3f, 0, -1f), 0f);
            var white = new Material("kidnap van", Color.Hex("#C9CED3")) { Gloss = 0.5f };
            PropKit.Part(van, "Body", white, new Vector3(0, 1.2f, -0.3f), new Vector3(2.1f, 2.1f, 4.8f));
            PropKit.Part(van, "Cab", white, new Vector3(0, 1.0f, 2.35f), new Vector3(2.1f, 1.7f, 0.9f));
            PropKit.Part(van, "Windscreen", PropKit.Paint.DarkGlass, new Vector3(0, 1.55f, 2.81f), new Vector3(1.9f, 0.7f, 0.04f));
            // The side door stands open on the near side: the hold shows dark behind it.
            PropKit.Part(van, "Hold", Palette.Dark, new Vector3(-1.06f, 1.15f, 0.2f), new Vector3(0.02f, 1.7f, 1.5f));
            PropKit.Part(van, "Lamps", PropKit.Paint.LampHead, new Vector3(0, 0.85f, 2.81f), new Vector3(1.6f, 0.14f, 0.04f));
            PropKit.Part(van, "Tail lamps", PropKit.Paint.Taillight, new Vector3(0, 0.85f, -2.71f), new Vector3(1.6f, 0.14f, 0.04f));
            foreach (var (x, z) in new[] { (-0.95f, 1.9f), (0.95f, 1.9f), (-0.95f, -1.6f), (0.95f, -1.6f) })
            {
                PropKit.Part(van, "Wheel", PropKit.Paint.Roof, new Vector3(x, 0.38f, z), new Vector3(0.3f, 0.76f, 0.76f));
            }
            var path = root.AddChild("Van path").Add(new WaypointPath());
            path.AddPoint(World(new Vector3(3.3f, 0, 6f)));
            var end = World(new Vector3(3.3f, 0, setting.PathLength));
            path.AddPoint(end);
            van.Add(new PathFollower { path = path, speed = VanSpeed, turnRate = 90f, Enabled = false });
            return (van, end);
        }

        /// <summary>The one taken, huddled in the van's open door: shown when the fall ends, and carried off with it.</summary>
        private SceneObject Carried(SceneObject van)
        {
            var o = van.AddChild("girlpick");
            o.LocalPosition = new Vector3(-1.4f, 0.3f, 0.2f);
            o.LocalRotation = MathX.FromEuler(0, -90f, 0);
            Pieces.Person(o, VictimLook(setting.Who), "Crouch");
            o.SetActive(false);
            return o;
        }

        /// <summary>The flash at each cut: black, clearing over a second, then off.</summary>
        private SceneObject Flash(SceneObject canvas)
        {
            var image = ui.Tint(canvas, "img", Color.Clear);
            image.Object.Add(new FadeOverlay { image = image, seconds = 1f });
            image.Object.Add(new offme());
            image.Object.SetActive(false);
            return image.Object;
        }

        /// <summary>
        /// Where the van stops, seen from the roadside as the camera closes in. Where the doctor is taken he is
        /// led out on his feet (<c>olddoc</c>) and, as the shot ends, shown bound (<c>newdoc</c>).
        /// </summary>
        private (SceneObject Second, SceneObject OldDoc, SceneObject NewDoc) SecondSetUp(Vector3 vanEnd, KidnapGirl kidnap)
        {
            var second = root.AddChild("seconthing");
            var endLocal = Vector3.Transform(vanEnd - origin, Quaternion.Inverse(facing));
            var cam = Camera("Second camera", endLocal + new Vector3(-8f, 2.6f, 7f), endLocal + new Vector3(0, 1f, 0), SecondDepth, 45f, second);
            var push = cam.Add(new SimpleAnimation());
            var home = cam.LocalPosition;
            var toward = Vector3.Normalize(World(endLocal) - cam.Position) * 3f;
            push.Keys.Add(new PoseKey(0f, home, cam.EulerAngles));
            push.Keys.Add(new PoseKey(3f, home + toward, cam.EulerAngles));
            var oldDoc = second.AddChild("olddoc");
            var newDoc = second.AddChild("newdoc");
            if (setting.DoctorBound)
            {
                Put(oldDoc, endLocal + new Vector3(-2f, 0, 0), -90f);
                Pieces.Person(oldDoc, RescueCast.Doctor, "Walk");
                Put(newDoc, endLocal + new Vector3(-2f, 0, 0), -90f);
                Pieces.Person(newDoc, RescueCast.Doctor, "Crouch");
                push.OnFinished.Add(UiCall.To(kidnap, nameof(KidnapGirl.changeDoct)));
            }
            newDoc.SetActive(false);
            second.SetActive(false);
            return (second, oldDoc, newDoc);
        }

        /// <summary>The witness, a boy from the village, telling it to the camera.</summary>
        private (SceneObject Conver, SceneObject Boy) WitnessScene()
        {
            var conver = root.AddChild("conver");
            var c = new AnimatorController("Witness");
            var layer = c.Layer("Base");
            layer.Add("Idle", 3f);
            layer.Add("BriefIdle", 3f);
            var look = Models.Outfits.Civilian("#3E5A7A", "#E2B28E") with { Build = BodyBuild.Slim, HairStyle = HairStyle.Short };
            var boy = Figure(conver, "slowrunboy", look, new Vector3(-3.2f, 0, 3.6f), 120f, c, out _);
            boy.LocalScale = new Vector3(0.82f);
            // In front of him, a little to the side; the road and the van's men behind him.
            Camera("Witness camera", new Vector3(-0.6f, 1.45f, 2.6f), new Vector3(-3.2f, 1.25f, 3.6f), WitnessDepth, 40f, conver);
            conver.SetActive(false);
            return (conver, boy);
        }

        /// <summary>
        /// <c>convepanel</c>: the witness's five lines one at a time (a <see cref="Conversation_Manager"/> steps
        /// them), and on the last the button that starts the mission.
        /// </summary>
        private SceneObject Panel(SceneObject canvas, KidnapGirl kidnap)
        {
            var box = ui.Panel(canvas, "convepanel", UiPlace.Anchored(0.5f, 1f, 0, -130, 1500, 280), Theme.Glass, 0.08f, Theme.GlassDeep);
            box.Get<UiImage>()!.Outline = Theme.Edge;
            box.Get<UiImage>()!.OutlineWidth = 3;
            var talk = box.Add(new Conversation_Manager());
            var words = Witness(setting.Who);
            for (var i = 0; i < words.Text.Count; i++)
            {
                var line = words.Text[i];
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                var panel = ui.Group(box, $"TalkFirst {i}", UiPlace.Filling());
                ui.Text(panel, "Speaker", UiPlace.At(360, 50, 600, 56), line[..colon], 40, Theme.Accent, TextAlign.Left, bold: true);
                ui.Text(panel, "Line", UiPlace.At(740, 150, 1380, 120), line[(colon + 1)..].Trim(), 42, Theme.Text, TextAlign.Left, wrap: true);
                panel.SetActive(i == 0);
                talk.TalkFirst.Add(panel);
            }
            var next = ui.Button(box, UiPlace.Anchored(1f, 1f, -30, -24, 280, 84), talk, nameof(Conversation_Manager.FirstLevelbtn), "NEXT  (E)", ButtonLook.Primary, fontSize: 36);
            next.Object.Add(new ButtonKey { button = next, key = Key.E, alternate = Key.Enter });
            var go = ui.Button(box, UiPlace.Anchored(1f, 1f, -30, -24, 280, 84), kidnap, nameof(KidnapGirl.NextBtn), "GO  (E)", ButtonLook.Primary, fontSize: 36);
            go.Object.Add(new ButtonKey { button = go, key = Key.E, alternate = Key.Enter });
            go.Object.SetActive(false);
            talk.thibtn = next.Object;
            talk.nextbtn = go.Object;
            // The witness's buttons are clicked, so the pointer is let go while the talk is up.
            box.Add(new Kits.Shooter.PointerPanel());
            box.SetActive(false);
            return box;
        }
    }
}
