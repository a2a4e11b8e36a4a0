/*
 * Creates the people and the car of the opening cutscene and leaves the moving ones waiting for
 * their cue. Actors builds three figures through Figure and the car through KadesCar, adds movers
 * to Kade and the car, and returns the handles the shots need as a Cast. Nothing moves, shines or
 * hums at first: movers are disabled, and Kade, the headlights and the engine are inactive
 * objects. The routes KadeWalk and CarDrive also give the starting positions.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

public static partial class Start1Scene
{
    /// <summary>The actors the shots cue: Kade's walk, the car's drive, its headlights and its engine.</summary>
    private sealed record Cast(CutsceneMover Kade, CutsceneMover Car, List<SceneObject> Headlights, SceneObject Engine);

    /// <summary>
    /// These materials are shared between figures, so a change shows on several: Skin and Jeans
    /// dress both Kade and the guard, HiVis both Kade and the workmate, and Boots all three.
    /// </summary>
    private static readonly Material Skin = new("kade skin", Color.Hex("#C68E6A"));
    private static readonly Material Jacket = new("kade jacket", Color.Hex("#2C3E5C"));
    private static readonly Material Jeans = new("kade trousers", Color.Hex("#1F2430"));
    private static readonly Material Boots = new("work boots", Color.Hex("#3A2A1E"));
    private static readonly Material HairDark = new("dark hair", Color.Hex("#1E1612"));
    private static readonly Material HiVis = new("hi-vis vest", Color.Hex("#D8E83A"));
    private static readonly Material Overalls = new("overalls", Color.Hex("#3F5A3A"));
    private static readonly Material GuardBlue = new("guard shirt", Color.Hex("#2B3446"));
    private static readonly Material SkinDark = new("skin dark", Color.Hex("#7A4E34"));

    /// <summary>
    /// Builds the whole cast in one go. The workmate and the guard are not part of the result
    /// because they get no mover and just stand where they are placed.
    /// </summary>
    private static Cast Actors(SceneBuilder scene)
    {
        // Starts on the first point of his route, so he does not jump when the mover takes over.
        var kade = Figure(scene, "Kade", new RigLook(Skin, Jacket, Jeans, Boots, HairDark, HiVis), KadeWalk[0], 90f);
        // Hidden until a shot needs him. Showing him is not enough to make him walk, as his mover
        // is disabled separately.
        kade.Root.SetActive(false);
        // The mover gets his animator too, so the walk animation can go with the movement. The
        // spread copies the route into a list of its own.
        var walk = kade.Root.Add(new CutsceneMover
        {
            Enabled = false, points = [.. KadeWalk], speed = WalkSpeed, turnRate = 160f, animator = kade.Animator, animationSpeed = 0.5f,
        });

        // A workmate finishing his break by the door, and the guard in the gate booth.
        Figure(scene, "Workmate", new RigLook(SkinDark, Overalls, Overalls, Boots, HairDark, HiVis), new Vector3(-12.9f, 0, 2.9f), 215f);
        // The guard's look leaves out the last entry, the vest the other two wear.
        Figure(scene, "Gate guard", new RigLook(Skin, GuardBlue, Jeans, Boots, HairDark), new Vector3(32.2f, 0, -9.4f), 270f);

        var (car, wheels, headlights) = KadesCar(scene, CarDrive[0]);
        // The hum lives on its own child object with PlayOnEnable set, so activating that object
        // starts the sound, apart from the car's movement.
        var engine = car.AddChild("Engine");
        engine.Add(new AudioSource { Clip = EngineHum(), Loop = true, PlayOnEnable = true, Volume = 0.5f });
        engine.SetActive(false);
        // The wheel radius must match the model: tyres are 0.68 across, so half is 0.34. One full
        // turn then covers about 2.14 units of road, and a different radius would make the wheels
        // appear to slide.
        var drive = car.Add(new CutsceneMover
        {
            Enabled = false, points = [.. CarDrive], speed = 9f, accelerateSeconds = 3.5f, turnRate = 45f, wheels = wheels, wheelRadius = 0.34f,
        });
        return new Cast(walk, drive, headlights, engine);
    }

    /// <summary>
    /// Builds a standing figure: the root is placed first, then the body parts are built under it,
    /// and last the poser is given both the animator and the rig, which is why it comes after them.
    /// Each figure gets its own controller from Walker.
    /// </summary>
    private static (SceneObject Root, Animator Animator) Figure(SceneBuilder scene, string name, RigLook look, Vector3 at, float yaw)
    {
        var root = scene.Root(name);
        root.Position = at;
        root.Rotation = MathX.FromEuler(0, yaw, 0);
        var rig = CharacterRig.Build(root, look);
        var animator = root.Add(new Animator { Controller = Walker() });
        root.Add(new RigPoser { animator = animator, rig = rig });
        return (root, animator);
    }

    /// <summary>Standing and walking by "speed", the two states the poser knows as "Idle" and "Walk".</summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("Walker").Parameter("speed", ParameterKind.Float);
        var layer = c.Layer("Base");
        // The two conditions are strict, so a speed of exactly 0.1 triggers neither and the
        // current state holds. At 0 a walker goes back to Idle, at 0.2 an idle figure starts
        // walking.
        layer.Add("Idle", 3f).To("Walk", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f));
        layer.Add("Walk", 0.78f).To("Idle", new AnimatorCondition("speed", ConditionMode.Less, 0.1f));
        return c;
    }

    /// <summary>
    /// CarTrim also serves for the wheel spokes, so recolouring the bumpers changes those as well.
    /// </summary>
    private static readonly Material CarPaint = new("kade car paint", Color.Hex("#1F4D5A")) { Gloss = 0.75f };
    private static readonly Material CarGlass = new("car glass", Color.Hex("#0C1118")) { Gloss = 0.95f };
    private static readonly Material CarTrim = new("car trim", Color.Hex("#15181E"));
    private static readonly Material Tyre = new("tyre", Color.Hex("#101114"));
    private static readonly Material Hub = new("hub", Color.Hex("#8A9099")) { Gloss = 0.6f };
    /// <summary>
    /// The off lens is always on the car; the lit one belongs to the headlight object and appears
    /// in front of it.
    /// </summary>
    private static readonly Material LensOff = new("headlight off", Color.Hex("#5A6068")) { Gloss = 0.8f };
    private static readonly Material LensOn = new("headlight on", Color.Hex("#FFF6DC")) { Emissive = true };
    private static readonly Material TailLight = new("tail light", Color.Hex("#9A1414")) { Emissive = true };

    /// <summary>Kade's tired hatchback, facing +X at <paramref name="at"/>; kept here so a finished car model can take its place.</summary>
    private static (SceneObject Car, List<SceneObject> Wheels, List<SceneObject> Headlights) KadesCar(SceneBuilder scene, Vector3 at)
    {
        var car = scene.Root("Car");
        car.Position = at;
        // The parts below are laid out with the front towards +Z and x as the width; this quarter
        // turn makes the finished car face +X.
        car.Rotation = MathX.FromEuler(0, 90, 0);
        // Shortens the calls that follow: position and size are in the car's own space, with y = 0
        // at the road.
        void Part(string name, Mesh mesh, Material m, Vector3 p, Vector3 s) => CharacterRig.Part(car, name, mesh, m, p, s);
        Part("Body", Mesh.Box, CarPaint, new Vector3(0, 0.58f, 0), new Vector3(1.78f, 0.56f, 4.2f));
        Part("Bonnet", Mesh.Box, CarPaint, new Vector3(0, 0.9f, 1.35f), new Vector3(1.7f, 0.1f, 1.4f));
        Part("Cabin", Mesh.Box, CarPaint, new Vector3(0, 1.17f, -0.35f), new Vector3(1.6f, 0.56f, 2.3f));
        Part("Windscreen", Mesh.Box, CarGlass, new Vector3(0, 1.15f, 0.83f), new Vector3(1.5f, 0.5f, 0.06f));
        Part("Rear window", Mesh.Box, CarGlass, new Vector3(0, 1.15f, -1.51f), new Vector3(1.45f, 0.46f, 0.06f));
        Part("Side windows L", Mesh.Box, CarGlass, new Vector3(-0.81f, 1.18f, -0.35f), new Vector3(0.04f, 0.42f, 2.05f));
        Part("Side windows R", Mesh.Box, CarGlass, new Vector3(0.81f, 1.18f, -0.35f), new Vector3(0.04f, 0.42f, 2.05f));
        Part("Bumper front", Mesh.Box, CarTrim, new Vector3(0, 0.38f, 2.13f), new Vector3(1.82f, 0.22f, 0.14f));
        Part("Bumper rear", Mesh.Box, CarTrim, new Vector3(0, 0.38f, -2.13f), new Vector3(1.82f, 0.22f, 0.14f));
        Part("Sill L", Mesh.Box, CarTrim, new Vector3(-0.9f, 0.34f, 0), new Vector3(0.06f, 0.12f, 2.4f));
        Part("Sill R", Mesh.Box, CarTrim, new Vector3(0.9f, 0.34f, 0), new Vector3(0.06f, 0.12f, 2.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The same loop serves both sides through the sign: -1 gives x = -0.6 and 1 gives 0.6.
            Part("Lens " + side, Mesh.Box, LensOff, new Vector3(0.6f * side, 0.68f, 2.1f), new Vector3(0.42f, 0.16f, 0.05f));
            Part("Tail " + side, Mesh.Box, TailLight, new Vector3(0.62f * side, 0.72f, -2.11f), new Vector3(0.36f, 0.14f, 0.04f));
        }

        var wheels = new List<SceneObject>();
        // Front pair first, then the rear pair, with left before right in each.
        foreach (var (x, z) in new[] { (-0.83f, 1.35f), (0.83f, 1.35f), (-0.83f, -1.32f), (0.83f, -1.32f) })
        {
            // The pivot is what goes into the list and gets turned. The tyre and hub need a fixed
            // quarter turn to lay their cylinders across the car, and keeping that on the children
            // leaves the pivot's axes in line with the car.
            var pivot = car.AddChild($"Wheel {wheels.Count}");
            // Raised by the tyre's radius, so the tyre just touches the road.
            pivot.LocalPosition = new Vector3(x, 0.34f, z);
            var tyre = CharacterRig.Part(pivot, "Tyre", Mesh.Cylinder, Tyre, Vector3.Zero, new Vector3(0.68f, 0.12f, 0.68f));
            tyre.LocalRotation = MathX.FromEuler(0, 0, 90);
            // The sign test pushes the hub, and further out the spoke, towards the outer side of
            // the wheel on either side of the car.
            var hub = CharacterRig.Part(pivot, "Hub", Mesh.Cylinder, Hub, new Vector3(x > 0 ? 0.02f : -0.02f, 0, 0), new Vector3(0.4f, 0.11f, 0.4f));
            hub.LocalRotation = MathX.FromEuler(0, 0, 90);
            // A round tyre and hub look the same at any angle; this bar makes the rolling visible.
            CharacterRig.Part(pivot, "Spoke", Mesh.Box, CarTrim, new Vector3(x > 0 ? 0.13f : -0.13f, 0, 0), new Vector3(0.02f, 0.36f, 0.06f));
            wheels.Add(pivot);
        }

        var headlights = new List<SceneObject>();
        foreach (var side in new[] { -1f, 1f })
        {
            // Holds the glowing lens and the spot light together, so one switch turns on both.
            var lamp = car.AddChild(side < 0 ? "Headlight L" : "Headlight R");
            // Slightly ahead of the unlit lens at 2.1 and with the same width and height, so the
            // glowing one covers it when switched on.
            lamp.LocalPosition = new Vector3(0.6f * side, 0.68f, 2.14f);
            // Tips the lamp 6 degrees so the beam falls on the road ahead.
            lamp.LocalRotation = MathX.FromEuler(6, 0, 0);
            CharacterRig.Part(lamp, "Beam", Mesh.Box, LensOn, Vector3.Zero, new Vector3(0.42f, 0.16f, 0.04f));
            lamp.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.96f, 0.86f), Intensity = 1.3f, Range = 18f, SpotAngle = 50f });
            lamp.SetActive(false);
            headlights.Add(lamp);
        }
        return (car, wheels, headlights);
    }

    /// <summary>
    /// Mixes a low tone, a quieter one at twice its frequency and a little noise. The three layers
    /// have the same two-second length, so they end together when the source loops the clip, and
    /// the seed keeps the noise the same each time.
    /// </summary>
    private static AudioClip EngineHum() => Synth.Clip("car engine", Synth.Mix(
        Synth.Tone(Wave.Saw, 42, 42, 2f, 0.06f, attack: 0.3f, decay: 0.05f),
        Synth.Tone(Wave.Square, 84, 84, 2f, 0.025f, attack: 0.3f, decay: 0.05f),
        Synth.Tone(Wave.Noise, 0, 0, 2f, 0.02f, attack: 0.3f, decay: 0.05f, seed: 9)));
}
