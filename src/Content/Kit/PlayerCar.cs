using System.Numerics;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Content.Kit;

/// <summary>The player's car as built: its three root objects and the components others reach.</summary>
public sealed record PlayerCarParts(SceneObject Car, SceneObject CarCam, SceneObject CarCanvas, CarController Controller, CarCamera Camera, aircontrol Nitro);

/// <summary>
/// The player's car: the hideout saloon on four ray wheels, its chase camera "CarCam" and its controls
/// canvas "CarCanvas" (nitro and brake buttons bound to <see cref="aircontrol"/>, a speedometer).
/// The car's children keep a fixed order: 0 "Body" (the collider, tagged "Player"), 1 "CenterOfMass",
/// 2 "Model", 3 "Wheels", 4 "Lights", 5 "EngineSound" (so a pause can silence child 5), 6 the flames
/// tagged "nitroparticle", 7 "nossound".
/// </summary>
public static class PlayerCar
{
    public const float WheelRadius = 0.34f;

    private static readonly Lazy<AudioClip> engine = new(() => Synth.Clip("car engine", Synth.Mix(
        Synth.Tone(Wave.Saw, 48, 48, 2f, 0.22f, attack: 0.001f, decay: 0f),
        Synth.Tone(Wave.Square, 96, 96, 2f, 0.06f, attack: 0.001f, decay: 0f),
        Synth.Tone(Wave.Noise, 0, 0, 2f, 0.05f, attack: 0.001f, decay: 0f, seed: 31))));

    private static readonly Lazy<AudioClip> nitro = new(() => Synth.Clip("nitro", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 1.5f, 0.4f, attack: 0.05f, decay: 0f, seed: 32),
        Synth.Tone(Wave.Saw, 140, 140, 1.5f, 0.08f, attack: 0.05f, decay: 0f))));

    /// <summary>The hideout car's blue, shared with the parked stand-ins that take its place.</summary>
    public static readonly Material HideoutPaint = new("hideout car paint", Color.Hex("#1F3B5C")) { Gloss = 0.7f };

    private static readonly Material Flame = new("nitro flame", Color.Hex("#7FC8FF")) { Emissive = true };
    private static readonly Material FlameCore = new("nitro flame core", Color.Hex("#F2F8FF")) { Emissive = true };
    private static readonly Lazy<Mesh> cone = new(() => Mesh.Custom("flame cone", ConeData()));

    /// <summary>
    /// Builds the car at <paramref name="at"/> facing <paramref name="yaw"/> degrees, with its camera and
    /// canvas. <paramref name="active"/> false leaves all three off, as the story scene authors them.
    /// </summary>
    public static PlayerCarParts Build(SceneBuilder scene, UiKit ui, Vector3 at, float yaw = 0f, bool active = true, Material? paint = null)
    {
        var car = scene.Root("Car");
        car.Position = at;
        car.Rotation = MathX.FromEuler(0f, yaw, 0f);
        var body = car.Add(new RigidBody { Mass = 1200f, CenterOfMass = new Vector3(0f, 0.45f, 0.05f), SolverDamping = false });
        // Nitro and brake write the controller's inputs in their physics step; added first, they act in that same step.
        var air = car.Add(new aircontrol());
        car.Add(new trafficaddforce());
        var controller = car.Add(new CarController());

        var hull = car.AddChild("Body");
        hull.Tag = "Player";
        hull.Add(new BoxCollider { Size = new Vector3(1.76f, 1.0f, 4.5f), Center = new Vector3(0f, 0.87f, 0f) });
        var centre = car.AddChild("CenterOfMass");
        centre.LocalPosition = body.CenterOfMass;
        controller.CenterOfMassReference = centre;

        var model = CarModels.Sedan(car, paint ?? HideoutPaint);
        Wheels(car, controller, model);
        Lights(car, model);
        var engineSound = car.AddChild("EngineSound");
        engineSound.Add(new AudioSource { Clip = engine.Value, Loop = true, PlayOnEnable = true, Volume = 0.3f });
        var flames = Flames(car, model);
        var nos = car.AddChild("nossound");
        nos.Add(new AudioSource { Clip = nitro.Value, Loop = true, Volume = 0.5f });
        car.Add(new BrakeLamps { Car = controller, Lamps = model.TailLamps });

        var camObject = scene.Root("CarCam");
        var camera = camObject.Add(new CarCamera { Target = car });
        camObject.Add(new Camera { FieldOfView = 62f, NearClip = 0.1f, FarClip = 600f, Depth = 1f });
        camObject.Add(new AudioListener());

        var canvas = Canvas(ui, air, controller);
        air.nossound = nos;
        air.CarCanvas = canvas;
        air.Car = car;
        air.carcamera = camera;
        car.Add(new NitroKey { nitro = air, car = controller });
        flames.SetActive(false);
        if (!active)
        {
            car.SetActive(false);
            camObject.SetActive(false);
            canvas.SetActive(false);
        }
        return new PlayerCarParts(car, camObject, canvas, controller, camera, air);
    }

    private static void Wheels(SceneObject car, CarController controller, CarModel model)
    {
        var holder = car.AddChild("Wheels");
        var d = model.Design;
        string[] names = ["FL", "FR", "RL", "RR"];
        var wheels = new WheelCollider[4];
        for (var i = 0; i < 4; i++)
        {
            var o = holder.AddChild("WheelCollider " + names[i]);
            // The spring's top: at rest the wheel hangs a little under it, with the tyre on the ground.
            o.LocalPosition = new Vector3((i % 2 == 0 ? -1 : 1) * d.HalfTrack, 0.52f, i < 2 ? d.FrontAxle : d.RearAxle);
            wheels[i] = o.Add(new WheelCollider { Radius = WheelRadius, SuspensionDistance = 0.3f });
        }
        controller.FrontLeft = wheels[0];
        controller.FrontRight = wheels[1];
        controller.RearLeft = wheels[2];
        controller.RearRight = wheels[3];
        controller.WheelVisuals = model.Wheels;
    }

    private static void Lights(SceneObject car, CarModel model)
    {
        var lights = car.AddChild("Lights");
        var front = model.Design.Shell.Front;
        for (var side = -1; side <= 1; side += 2)
        {
            var beam = lights.AddChild(side < 0 ? "HeadlightL" : "HeadlightR");
            beam.LocalPosition = new Vector3(side * 0.55f, 0.72f, front + 0.1f);
            // Dipped and a little narrower: the beams fall on the road ahead rather than on walls beside it.
            beam.LocalRotation = MathX.FromEuler(9f, 0f, 0f);
            beam.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#FFF1D6"), Intensity = 2.6f, Range = 42f, SpotAngle = 46f });
        }
    }

    /// <summary>Two flickering cones of blue flame behind the exhaust, tagged "nitroparticle".</summary>
    private static SceneObject Flames(SceneObject car, CarModel model)
    {
        var flames = car.AddChild("NitroFlames");
        flames.Tag = "nitroparticle";
        var pipe = model.Exhausts[0].LocalPosition;
        flames.LocalPosition = new Vector3(pipe.X, pipe.Y, model.Design.Shell.Rear - 0.06f);
        // Cones point along local +Z; turned round, they trail behind the car.
        flames.LocalRotation = MathX.FromEuler(0f, 180f, 0f);
        FlamePart(flames, "Outer", Flame, new Vector3(0.24f, 0.24f, 1.1f));
        FlamePart(flames, "Core", FlameCore, new Vector3(0.12f, 0.12f, 0.6f));
        flames.Add(new FlameFlicker());
        return flames;
    }

    private static void FlamePart(SceneObject parent, string name, Material material, Vector3 size)
    {
        var o = parent.AddChild(name);
        o.LocalScale = size;
        o.Add(new MeshRenderer(cone.Value, material) { CastsShadows = false });
    }

    private static SceneObject Canvas(UiKit ui, aircontrol air, CarController controller)
    {
        var canvas = ui.Canvas("CarCanvas", sortOrder: 2);
        // N and Space work these; the arrows steer, so the keyboard focus stays off them.
        ui.HoldButton(canvas, UiPlace.Anchored(1f, 1f, -60f, -60f, 240f, 240f), air, nameof(aircontrol.Spdup), nameof(aircontrol.Spdup1), "NITRO", ButtonLook.Round).Navigable = false;
        ui.HoldButton(canvas, UiPlace.Anchored(1f, 1f, -330f, -60f, 200f, 200f), air, nameof(aircontrol.Spddown), nameof(aircontrol.Spddown1), "BRAKE", ButtonLook.Round).Navigable = false;
        var gauge = ui.Panel(canvas, "Speedometer", UiPlace.Anchored(0.5f, 1f, 0f, -40f, 360f, 150f), Theme.GlassDeep, 0.25f);
        var bar = ui.Group(gauge, "SpeedBar", UiPlace.Anchored(0.5f, 1f, 0f, -22f, 300f, 14f));
        bar.Add(new UiImage { Color = Theme.Accent, Roundness = 0.5f, Filled = true, FillAmount = 0f, RaycastTarget = false });
        var readout = ui.Text(gauge, "Speed", UiPlace.Anchored(0.5f, 0f, -55f, 10f, 210f, 90f), "0", 76, Theme.Text, TextAlign.Right, bold: true);
        ui.Text(gauge, "Unit", UiPlace.Anchored(0.5f, 0f, 115f, 40f, 100f, 50f), "km/h", 34, Theme.Muted, TextAlign.Left);
        canvas.Add(new Speedometer { Car = controller, Readout = readout, Dial = bar.Get<UiImage>() });
        return canvas;
    }

    /// <summary>A cone of unit length along +Z from a unit-wide base at the origin.</summary>
    private static MeshData ConeData()
    {
        var b = new MeshBuilder();
        const int slices = 12;
        var tip = b.Vertex(new Vector3(0f, 0f, 1f), Vector3.UnitZ, new Vector2(0.5f, 0f));
        var ring = b.VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var a = i * MathF.Tau / slices;
            var n = new Vector3(MathF.Cos(a), MathF.Sin(a), 0.5f);
            b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f), n, new Vector2(i / (float)slices, 1f));
        }
        for (var i = 0; i < slices; i++) b.Triangle(tip, ring + i, ring + i + 1, new Vector3(MathF.Cos((i + 0.5f) * MathF.Tau / slices), MathF.Sin((i + 0.5f) * MathF.Tau / slices), 0.5f));
        var back = b.Vertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < slices; i++) b.Triangle(back, ring + i, ring + i + 1, -Vector3.UnitZ);
        return b.Build();
    }
}
