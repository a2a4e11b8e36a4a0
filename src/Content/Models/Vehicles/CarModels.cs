using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Vehicles;

/// <summary>
/// Car models for the streets: a lofted shell with dark glass, bumpers, arches, lamps, plates, mirrors
/// and wheels with tyres and spoked rims. They stand on the origin of their root, facing +Z. Shells are
/// made once per design and shared; so are the trim materials. Pass the paint; share it between copies
/// where one colour serves many cars.
/// </summary>
public static class CarModels
{
    public static readonly Material Glass = new("car glass", Color.Hex("#0C121C")) { Gloss = 0.95f };
    public static readonly Material Trim = new("car trim", Color.Hex("#16181D")) { Gloss = 0.2f };
    public static readonly Material Chrome = new("car chrome", Color.Hex("#B9C0CA")) { Gloss = 0.9f };
    public static readonly Material Tyre = new("car tyre", Color.Hex("#0E0E10"));
    public static readonly Material Rim = new("car rim", Color.Hex("#8D949E")) { Gloss = 0.7f };
    public static readonly Material Well = new("wheel well", Color.Hex("#050506"));
    public static readonly Material Plate = new("number plate", Color.Hex("#E8E6DA"));
    public static readonly Material HeadLens = new("head lamp", Color.Hex("#FFF4DA")) { Emissive = true };
    public static readonly Material Indicator = new("indicator", Color.Hex("#FF9A2E")) { Emissive = true };

    /// <summary>Dim red of tail lamps; <see cref="BrakeGlow"/> when braking.</summary>
    public static readonly Color TailGlow = Color.Hex("#7A0E12");

    public static readonly Color BrakeGlow = Color.Hex("#FF2A2A");

    private static readonly Mesh RimMesh = Mesh.Custom("car rim", RimData());

    /// <summary>The saloon (the hideout car).</summary>
    public static CarModel Sedan(SceneObject parent, Material paint) => Build(parent, CarDesign.Sedan, paint);

    /// <summary>The police cruiser: a dark saloon with white doors, a push bar and a flashing light bar.</summary>
    public static CarModel Police(SceneObject parent, Material paint)
    {
        var car = Build(parent, CarDesign.Sedan, paint, "police", static (parts, d) =>
        {
            var k = d.Shell.At(0f);
            for (var side = -1; side <= 1; side += 2)
            {
                parts.Add(Mesh.Box, PoliceWhite, new Vector3(side * (k.HalfWidth + 0.004f), (k.Bottom + k.Belt) * 0.5f + 0.06f, 0.05f), new Vector3(0.02f, k.Belt - k.Bottom - 0.22f, 1.9f));
            }
            parts.Add(Mesh.Box, Trim, new Vector3(0f, k.Top + 0.05f, 0.05f), new Vector3(1.2f, 0.08f, 0.26f));
            parts.Add(Mesh.Box, Trim, new Vector3(0f, 0.5f, d.Shell.Front + 0.12f), new Vector3(0.9f, 0.34f, 0.06f));
        });
        var d = car.Design;
        var top = d.Shell.At(0f).Top;
        var bar = car.Root.AddChild("LightBar");
        bar.LocalPosition = new Vector3(0f, top + 0.05f, 0.05f);
        // The lamps flash in turn, so they stay apart from the merged body.
        var flasher = bar.Add(new LampFlasher());
        flasher.Left = Part(bar, "Red", Mesh.Box, PoliceRed, new Vector3(-0.32f, 0.08f, 0f), new Vector3(0.5f, 0.1f, 0.22f));
        flasher.Right = Part(bar, "Blue", Mesh.Box, PoliceBlue, new Vector3(0.32f, 0.08f, 0f), new Vector3(0.5f, 0.1f, 0.22f));
        return car;
    }

    /// <summary>The van (the lab van and the rescue van).</summary>
    public static CarModel Van(SceneObject parent, Material paint)
    {
        // Rear doors' split and handles, and a step bumper.
        return Build(parent, CarDesign.Van, paint, "van", static (parts, d) =>
        {
            parts.Add(Mesh.Box, Trim, new Vector3(0f, 1.5f, d.Shell.Rear - 0.005f), new Vector3(0.02f, 1.0f, 0.02f));
            parts.Add(Mesh.Box, Chrome, new Vector3(0.12f, 1.35f, d.Shell.Rear - 0.02f), new Vector3(0.12f, 0.03f, 0.03f));
            parts.Add(Mesh.Box, Trim, new Vector3(0f, 1.07f, -0.9f), new Vector3(2.02f, 0.05f, 2.8f));
        });
    }

    /// <summary>The taxi: a yellow saloon with a chequered band and a lit roof sign.</summary>
    public static CarModel Taxi(SceneObject parent, Material paint)
    {
        return Build(parent, CarDesign.Sedan, paint, "taxi", static (parts, d) =>
        {
            var k = d.Shell.At(0f);
            parts.Add(Mesh.Box, TaxiSign, new Vector3(0f, k.Top + 0.1f, 0f), new Vector3(0.5f, 0.16f, 0.22f));
            for (var side = -1; side <= 1; side += 2)
            {
                for (var i = 0; i < 10; i++)
                {
                    var z = -1.7f + i * 0.36f;
                    var at = d.Shell.At(z);
                    parts.Add(Mesh.Box, Trim, new Vector3(side * (at.HalfWidth + 0.005f), at.Belt - 0.1f, z), new Vector3(0.02f, 0.06f, 0.18f));
                }
            }
        });
    }

    /// <summary>The small hatchback of the traffic.</summary>
    public static CarModel Hatchback(SceneObject parent, Material paint) => Build(parent, CarDesign.Hatchback, paint);

    private static readonly Material PoliceWhite = new("police white", Color.Hex("#E9ECF1")) { Gloss = 0.6f };
    private static readonly Material PoliceRed = new("police red", Color.Hex("#FF2030")) { Emissive = true };
    private static readonly Material PoliceBlue = new("police blue", Color.Hex("#2A6BFF")) { Emissive = true };
    private static readonly Material TaxiSign = new("taxi sign", Color.Hex("#FFE7A0")) { Emissive = true };

    /// <summary>The shell, glass and the parts every car has.</summary>
    public static CarModel Build(SceneObject parent, CarDesign d, Material paint) => Build(parent, d, paint, "plain", null);

    /// <summary>
    /// Builds a car whose rigid parts (the common ones and <paramref name="extras"/>) are merged into one mesh
    /// per material, made once per design and <paramref name="style"/> and shared by every copy: a car then
    /// draws in about a dozen calls instead of thirty. The wheels stay apart to spin and steer.
    /// </summary>
    private static CarModel Build(SceneObject parent, CarDesign d, Material paint, string style, Action<RigidParts, CarDesign>? extras)
    {
        var root = parent.AddChild("Model");
        root.AddChild("Shell").Add(new MeshRenderer(d.Body, paint));
        root.AddChild("Glass").Add(new MeshRenderer(d.Glass, Glass));

        var rear = d.Shell.Rear;
        var tail = d.Shell.At(rear + 0.1f);

        var tailLamps = new Material($"{d.Name} tail lamps", TailGlow) { Emissive = true };
        var merged = MergedParts.GetOrAdd((d, style), static (key, extras) => Merge(key.Design, key.Style, extras), extras);
        foreach (var (material, mesh) in merged)
        {
            var surface = ReferenceEquals(material, TailLampSlot) ? tailLamps : material;
            root.AddChild("Parts " + material.Name).Add(new MeshRenderer(mesh, surface));
        }

        // Where the lamps and the pipe are, for lights and flames; their looks are in the merged parts.
        var heads = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            heads[i] = root.AddChild(i == 0 ? "HeadLampL" : "HeadLampR");
            heads[i].LocalPosition = HeadLampAt(d, i == 0 ? -1f : 1f);
        }
        var pipe = root.AddChild("Exhaust");
        pipe.LocalPosition = new Vector3(-tail.HalfWidth * 0.55f, 0.3f, rear - 0.02f);

        var wheels = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? d.FrontAxle : d.RearAxle;
            wheels[i] = Wheel(root, WheelNames[i], d, new Vector3(side * d.HalfTrack, d.WheelRadius, z));
        }
        return new CarModel(root, wheels, tailLamps, heads, [pipe], d);
    }

    // Stands for each car's own tail-lamp material in the shared merged parts.
    private static readonly Material TailLampSlot = new("tail lamps", TailGlow) { Emissive = true };

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(CarDesign Design, string Style), (Material Material, Mesh Mesh)[]> MergedParts = new();

    private static Vector3 HeadLampAt(CarDesign d, float side)
    {
        var nose = d.Shell.At(d.Shell.Front - 0.1f);
        return new Vector3(side * nose.HalfWidth * 0.66f, nose.Belt - 0.1f, d.Shell.Front - 0.03f);
    }

    private static (Material, Mesh)[] Merge(CarDesign d, string style, Action<RigidParts, CarDesign>? extras)
    {
        var parts = new RigidParts();
        var front = d.Shell.Front;
        var rear = d.Shell.Rear;
        var nose = d.Shell.At(front - 0.1f);
        var tail = d.Shell.At(rear + 0.1f);

        parts.Add(Mesh.Box, Trim, new Vector3(0f, 0.44f, front - 0.02f), new Vector3(nose.HalfWidth * 2.02f, 0.2f, 0.2f));
        parts.Add(Mesh.Box, Trim, new Vector3(0f, 0.46f, rear + 0.02f), new Vector3(tail.HalfWidth * 2.02f, 0.2f, 0.2f));
        parts.Add(Mesh.Box, Trim, new Vector3(0f, (nose.Belt + 0.44f) * 0.5f + 0.02f, front + 0.005f), new Vector3(nose.HalfWidth * 0.9f, 0.13f, 0.04f));
        parts.Add(Mesh.Box, Plate, new Vector3(0f, 0.44f, front + 0.085f), new Vector3(0.46f, 0.11f, 0.02f));
        parts.Add(Mesh.Box, Plate, new Vector3(0f, tail.Belt - 0.17f, rear - 0.01f), new Vector3(0.46f, 0.11f, 0.02f));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            parts.Add(Mesh.Box, HeadLens, HeadLampAt(d, side), new Vector3(0.34f, 0.1f, 0.1f));
            parts.Add(Mesh.Box, Indicator, new Vector3(side * nose.HalfWidth * 0.9f, nose.Belt - 0.1f, front - 0.08f), new Vector3(0.08f, 0.08f, 0.1f));
            parts.Add(Mesh.Box, TailLampSlot, new Vector3(side * tail.HalfWidth * 0.7f, tail.Belt - 0.08f, rear + 0.03f), new Vector3(0.34f, 0.12f, 0.1f));
            var mirrorAt = d.GlassPlan.SideTo - 0.05f;
            var m = d.Shell.At(mirrorAt);
            parts.Add(Mesh.Box, Trim, new Vector3(side * (m.HalfWidth + 0.1f), m.Belt + 0.08f, mirrorAt), new Vector3(0.16f, 0.1f, 0.1f));
            var mid = d.Shell.At((d.GlassPlan.SideFrom + d.GlassPlan.SideTo) * 0.5f);
            parts.Add(Mesh.Box, Chrome, new Vector3(side * (mid.HalfWidth + 0.012f), mid.Belt - 0.1f, (d.GlassPlan.SideFrom + d.GlassPlan.SideTo) * 0.5f + 0.3f), new Vector3(0.02f, 0.03f, 0.14f));
        }
        parts.Add(Mesh.Cylinder, Chrome, new Vector3(-tail.HalfWidth * 0.55f, 0.3f, rear - 0.02f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(90f, 0f, 0f));

        // Dark wells between the wheels, so the arches read as openings and not as a tunnel through the car.
        foreach (var axle in new[] { d.FrontAxle, d.RearAxle })
        {
            var k = d.Shell.At(axle);
            var wellTop = d.WheelRadius * 2.1f;
            parts.Add(Mesh.Box, Well, new Vector3(0f, (0.3f + wellTop) * 0.5f, axle), new Vector3(k.HalfWidth * 1.96f, wellTop - 0.3f, d.WheelRadius * 2.3f));
        }
        extras?.Invoke(parts, d);
        return parts.Build($"{d.Name} {style}");
    }

    /// <summary>Rigid parts of a car in its root's space, gathered per material and merged.</summary>
    private sealed class RigidParts
    {
        private readonly List<(Material Material, MeshBuilder Builder)> groups = [];

        public void Add(Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
        {
            var rotation = euler == default ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(MathX.FromEuler(euler));
            var placed = Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(position);
            var at = groups.FindIndex(g => ReferenceEquals(g.Material, material));
            if (at < 0)
            {
                groups.Add((material, new MeshBuilder()));
                at = groups.Count - 1;
            }
            if (mesh.Data is { } data) groups[at].Builder.Add(data, placed);
            else groups[at].Builder.Add(mesh.Shape, placed);
        }

        public (Material, Mesh)[] Build(string name)
            => [.. groups.Select(g => (g.Material, Mesh.Custom($"{name} {g.Material.Name}", g.Builder.Build())))];
    }

    private static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    private static SceneObject Wheel(SceneObject root, string name, CarDesign d, Vector3 at)
    {
        var wheel = root.AddChild(name);
        wheel.LocalPosition = at;
        var diameter = d.WheelRadius * 2f;
        Part(wheel, "Tyre", Mesh.Cylinder, Tyre, Vector3.Zero, new Vector3(diameter, d.WheelWidth / 2f, diameter), new Vector3(0f, 0f, 90f));
        Part(wheel, "Rim", RimMesh, Rim, Vector3.Zero, new Vector3(d.WheelWidth + 0.01f, diameter * 0.64f, diameter * 0.64f));
        return wheel;
    }

    /// <summary>A spoked rim of unit diameter and unit width along X: a disc on each face with five spokes and a hub.</summary>
    private static MeshData RimData()
    {
        var b = new MeshBuilder();
        var sideways = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Add(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.92f, 0.3f, 0.92f) * sideways, slices: 16);
        b.Add(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.3f, 0.52f, 0.3f) * sideways, slices: 10);
        for (var i = 0; i < 5; i++)
        {
            var spoke = Matrix4x4.CreateScale(1.04f, 0.44f, 0.12f) * Matrix4x4.CreateTranslation(0f, 0.24f, 0f) * Matrix4x4.CreateRotationX(i * MathF.Tau / 5f);
            b.Add(PrimitiveShape.Box, spoke);
        }
        return b.Build();
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = position;
        o.LocalScale = size;
        if (euler != default) o.LocalRotation = MathX.FromEuler(euler);
        o.Add(new MeshRenderer(mesh, material));
        return o;
    }
}
