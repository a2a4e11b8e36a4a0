/*
 * Builds a repeatable city scene in code. Catalog registers Build under Name, and starting that
 * scene runs it. Still scenery goes into one MeshBatcher, built after all of it has been added,
 * while lights, cars and people become scene objects of their own. One seeded Random passes
 * through the blocks and then the traffic, so an extra draw anywhere changes what comes after it.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Bench;

/// <summary>
/// A generated night city of about the story map's size, for drawing benchmarks until the real map
/// is ready: a grid of blocks of lit towers, wet roads with painted lanes, hundreds of street lamps
/// shining down, traffic cars with headlights and a few people, under a shadow-casting moon. The
/// scenery is merged per material and cell, as the real map's will be.
/// </summary>
public static class StandInCity
{
    /// <summary>
    /// Both the scene's key and a benchmark parameter, so it must be a constant.
    /// CityFrameBenchmark.Open compares against it to choose this catalogue.
    /// </summary>
    public const string Name = "Stand-in city";

    private const int Blocks = 10;
    /// <summary>
    /// From one road's edge to the next road's: 14 m of road, then 50 m of block. Ten make 640 m,
    /// and an eleventh road closes the far side.
    /// </summary>
    private const float Pitch = 64f;
    private const float Road = 14f;
    private const float Block = Pitch - Road;

    private static readonly Material Tarmac = new("tarmac", Color.Hex("#1E2026")) { Gloss = 0.75f };
    private static readonly Material Kerb = new("pavement", Color.Hex("#4A4D55")) { Gloss = 0.25f };
    private static readonly Material Paint = new("lane paint", Color.Hex("#B8A060")) { Gloss = 0.5f };
    private static readonly Material Pole = new("lamp pole", Color.Hex("#2A2D33"));
    private static readonly Material LampHead = new("lamp head", Color.Hex("#FFE2A8")) { Emissive = true };
    private static readonly Material WarmWindow = new("window warm", Color.Hex("#FFC977")) { Emissive = true };
    private static readonly Material CoolWindow = new("window cool", Color.Hex("#86BDFF")) { Emissive = true };
    private static readonly Material[] Walls =
    [
        new("wall brick", Color.Hex("#5A3E36")), new("wall concrete", Color.Hex("#55585E")),
        new("wall dark", Color.Hex("#2C3038")), new("wall sand", Color.Hex("#7A6A52")),
    ];
    /// <summary>
    /// Traffic cycles through these by index, and the two cars near the camera take entries 0 and
    /// 1, so at least two are needed.
    /// </summary>
    private static readonly Material[] CarPaint =
    [
        new("car red", Color.Hex("#8E1F1F")) { Gloss = 0.85f }, new("car white", Color.Hex("#C9CCD2")) { Gloss = 0.85f },
        new("car blue", Color.Hex("#1F3E7A")) { Gloss = 0.85f }, new("car black", Color.Hex("#15161A")) { Gloss = 0.9f },
    ];
    private static readonly Material Glass = new("car glass", Color.Hex("#0E131C")) { Gloss = 1f };
    private static readonly Material Tyre = new("tyre", Color.Hex("#111111"));
    private static readonly Material Headlamp = new("headlamp", Color.Hex("#FFF6E0")) { Emissive = true };
    private static readonly Material TailLamp = new("tail lamp", Color.Hex("#FF2A1A")) { Emissive = true };
    private static readonly Material Skin = new("skin", Color.Hex("#B88866"));
    private static readonly Material Cloth = new("cloth", Color.Hex("#30384A"));

    /// <summary>A catalogue holding only the stand-in city.</summary>
    public static SceneCatalog Catalog() => new SceneCatalog().Add(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = new Color(0.035f, 0.045f, 0.085f);
        // Fog takes the sky's colour, so that distant towers fade into the background.
        scene.Look.Fog = scene.Look.Sky;
        scene.Look.FogDistance = 420f;
        scene.Look.Ambient = new Color(0.14f, 0.15f, 0.21f);

        var moon = scene.Root("Moon");
        moon.Rotation = MathX.FromEuler(42, -35, 0);
        moon.Add(new Light { Color = new Color(0.55f, 0.62f, 0.9f), Intensity = 0.45f, CastsShadows = true });

        // The fixed seed gives the same layout on each run, so timings compare like with like.
        var random = new Random(11);
        var batcher = new MeshBatcher();
        var lamps = scene.Root("Lamps");
        var half = Blocks * Pitch / 2f;
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                // The block's low corner, just past the road: for bx = 0 it is -320 + 14 = -306,
                // and the block ends at -256, where the next road begins.
                var corner = new Vector3(-half + bx * Pitch + Road, 0, -half + bz * Pitch + Road);
                CityBlock(batcher, random, corner);
            }
        }
        // Roads run along X and Z between the blocks, lamps on one side every 32 m.
        for (var i = 0; i <= Blocks; i++)
        {
            // The road's centre line, from -313 for the first to 327 for the eleventh.
            var at = -half + i * Pitch + Road / 2f;
            batcher.Box(Tarmac, new Vector3(0, -0.05f, at), new Vector3(Blocks * Pitch + Road, 0.1f, Road));
            // Laid 1 cm higher than the road along X; where they cross, tops at equal height would
            // flicker.
            batcher.Box(Tarmac, new Vector3(at, -0.04f, 0), new Vector3(Road, 0.1f, Blocks * Pitch + Road));
            for (var d = -half; d < half; d += 8f)
            {
                batcher.Box(Paint, new Vector3(d, 0.02f, at), new Vector3(3f, 0.02f, 0.18f));
                batcher.Box(Paint, new Vector3(at, 0.02f, d), new Vector3(0.18f, 0.02f, 3f));
            }
            // From -304 to 304, which is 20 lamps a road and 440 in all, each with a spotlight.
            for (var d = -half + 16f; d < half; d += 32f)
            {
                Lamp(batcher, lamps, new Vector3(d, 0, at - Road / 2f + 0.8f), towards: Vector3.UnitZ);
                Lamp(batcher, lamps, new Vector3(at + Road / 2f - 0.8f, 0, d), towards: -Vector3.UnitX);
            }
        }
        // Must follow the last Box, Add and Lamp call, so that the meshes hold all the scenery.
        batcher.Build(scene.Root("City"), "City");

        var traffic = scene.Root("Traffic");
        for (var i = 0; i < 32; i++)
        {
            var road = -half + random.Next(Blocks + 1) * Pitch + Road / 2f;
            var along = -half + (float)random.NextDouble() * Blocks * Pitch;
            var lane = random.Next(2) == 0 ? -3.5f : 3.5f;
            var alongX = i % 2 == 0;
            var position = alongX ? new Vector3(along, 0, road + lane) : new Vector3(road + lane, 0, along);
            // The half turn makes the two lanes face opposite ways: along X, lane -3.5 gives 90
            // degrees and lane 3.5 gives 270.
            var yaw = (alongX ? 90f : 0f) + (lane > 0 ? 180f : 0f);
            Car(traffic, $"Car {i}", position, yaw, CarPaint[i % CarPaint.Length]);
        }
        // The view: a crossing near the middle, cars and people close by.
        var crossing = -half + 5 * Pitch + Road / 2f;
        // The crossing works out at 7, so this car stands at (3.5, 0, 21), 10 m ahead of the
        // camera and in line with it.
        Car(traffic, "Near car", new Vector3(crossing - 3.5f, 0, crossing + 14f), 0f, CarPaint[0]);
        Car(traffic, "Oncoming car", new Vector3(crossing + 3.5f, 0, crossing + 40f), 180f, CarPaint[1]);
        for (var i = 0; i < 6; i++) Person(scene, $"Person {i}", new Vector3(crossing - Road / 2f - 1.5f + (i % 2) * 0.8f, 0, crossing + 6f + i * 3f), i * 40f);

        var camera = scene.Root("Camera");
        // DrawRig.Record takes its replay view from Camera.Main, so the scene has to supply a main
        // camera.
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(crossing - 3.5f, 2.6f, crossing + 4f);
        camera.Rotation = MathX.FromEuler(6, 8, 0);
        camera.Add(new Camera { FieldOfView = 60f, FarClip = 1000f });
    }

    private static void CityBlock(MeshBatcher batcher, Random random, Vector3 corner)
    {
        batcher.Box(Kerb, corner + new Vector3(Block / 2f, 0.1f, Block / 2f), new Vector3(Block, 0.2f, Block));
        // Four towers around the block's edge, their lit windows in rows on every face.
        for (var k = 0; k < 4; k++)
        {
            // Sides stay under 22 m. With the 3 m margin a tower reaches at most 25 m, half the
            // block, so neighbours cannot overlap; larger sizes would break that.
            var width = 14f + (float)random.NextDouble() * 8f;
            var depth = 14f + (float)random.NextDouble() * 8f;
            // Multiplying two draws favours low towers: 0.5 and 0.5 give 12 + 15 = 27 m, and the
            // limit is 72 m.
            var height = 12f + (float)(random.NextDouble() * random.NextDouble()) * 60f;
            // Odd k takes the high X side, and k of 2 or 3 the high Z side, so the four towers
            // fill the four corners.
            var x = k % 2 == 0 ? 3f + width / 2f : Block - 3f - width / 2f;
            var z = k < 2 ? 3f + depth / 2f : Block - 3f - depth / 2f;
            var centre = corner + new Vector3(x, height / 2f + 0.2f, z);
            batcher.Box(Walls[random.Next(Walls.Length)], centre, new Vector3(width, height, depth));
            // A 27 m tower gets eight rows, at 3 to 25.4 m. Each row takes one draw, so heights
            // also decide how far the random sequence moves on.
            for (var y = 3f; y < height - 1f; y += 3.2f)
            {
                var lit = random.NextDouble();
                // One draw settles the row on all four faces: 30% stay dark, 55% are warm and 15%
                // cool.
                if (lit < 0.3) continue;
                var glow = lit < 0.85 ? WarmWindow : CoolWindow;
                var level = corner.Y + y + 0.2f;
                // The strip is 0.06 m thick and centred 0.03 m outside the wall, so its back
                // touches the wall and its front stands clear.
                batcher.Box(glow, new Vector3(centre.X, level, centre.Z - depth / 2f - 0.03f), new Vector3(width * 0.8f, 1.1f, 0.06f));
                batcher.Box(glow, new Vector3(centre.X, level, centre.Z + depth / 2f + 0.03f), new Vector3(width * 0.8f, 1.1f, 0.06f));
                batcher.Box(glow, new Vector3(centre.X - width / 2f - 0.03f, level, centre.Z), new Vector3(0.06f, 1.1f, depth * 0.8f));
                batcher.Box(glow, new Vector3(centre.X + width / 2f + 0.03f, level, centre.Z), new Vector3(0.06f, 1.1f, depth * 0.8f));
            }
        }
    }

    /// <summary>
    /// The post joins the batch, but the light needs an object of its own. The direction must be a
    /// unit vector along X or Z: the arm is stretched on each component that is not zero, so a
    /// diagonal would widen it both ways.
    /// </summary>
    private static void Lamp(MeshBatcher batcher, SceneObject lamps, Vector3 foot, Vector3 towards)
    {
        // Scale comes first because the left matrix applies first; swapped, the offset would be
        // scaled too.
        batcher.Add(Pole, PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.18f, 3.5f, 0.18f) * Matrix4x4.CreateTranslation(foot + new Vector3(0, 3.5f, 0)), slices: 8);
        var head = foot + towards * 1.2f + new Vector3(0, 6.9f, 0);
        batcher.Add(Pole, PrimitiveShape.Box, Matrix4x4.CreateScale(towards.X != 0 ? 1.4f : 0.12f, 0.12f, towards.Z != 0 ? 1.4f : 0.12f) * Matrix4x4.CreateTranslation(foot + towards * 0.6f + new Vector3(0, 7f, 0)));
        batcher.Add(LampHead, PrimitiveShape.Box, Matrix4x4.CreateScale(0.7f, 0.14f, 0.45f) * Matrix4x4.CreateTranslation(head));
        var light = lamps.AddChild($"Lamp {lamps.ChildCount}");
        // At 6.7 m, just below the head's underside at 6.83 m.
        light.Position = head - new Vector3(0, 0.2f, 0);
        light.Rotation = MathX.FromEuler(90, 0, 0);
        light.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.8f, 0.55f), Intensity = 1.8f, Range = 18f, SpotAngle = 120f });
    }

    /// <summary>
    /// The car object is left unscaled, so part sizes and offsets are plain metres. Its front is
    /// local +Z.
    /// </summary>
    private static void Car(SceneObject parent, string name, Vector3 position, float yaw, Material paint)
    {
        var car = parent.AddChild(name);
        car.Position = position;
        car.Rotation = MathX.FromEuler(0, yaw, 0);
        Part(car, "Body", Mesh.Box, paint, new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.4f));
        Part(car, "Cabin", Mesh.Box, Glass, new Vector3(0, 1.25f, -0.2f), new Vector3(1.7f, 0.55f, 2.3f));
        for (var w = 0; w < 4; w++)
        {
            // The first two wheels are the front pair, and odd ones sit on the +X side. A height
            // of 0.35 is half the 0.7 diameter, so the tyre meets the ground.
            var wheel = Part(car, $"Wheel {w}", Mesh.Cylinder, Tyre, new Vector3(w % 2 == 0 ? -0.95f : 0.95f, 0.35f, w < 2 ? 1.4f : -1.4f), new Vector3(0.7f, 0.12f, 0.7f));
            // Part sets no rotation; this quarter turn lays the cylinder's axis across the car.
            wheel.LocalRotation = MathX.FromEuler(0, 0, 90);
        }
        for (var s = -1; s <= 1; s += 2)
        {
            // The body ends at 2.2, so 0.03 m of the lamp stands out. Slivers like this would add
            // shadow draws and hardly change the shadow.
            Part(car, $"Headlamp {s}", Mesh.Box, Headlamp, new Vector3(s * 0.65f, 0.7f, 2.21f), new Vector3(0.4f, 0.15f, 0.04f)).Get<MeshRenderer>()!.CastsShadows = false;
            Part(car, $"Tail lamp {s}", Mesh.Box, TailLamp, new Vector3(s * 0.7f, 0.75f, -2.21f), new Vector3(0.35f, 0.15f, 0.04f)).Get<MeshRenderer>()!.CastsShadows = false;
        }
        var beam = car.AddChild("Headlights");
        beam.LocalPosition = new Vector3(0, 0.7f, 2.3f);
        // Tilted down so that, from 0.7 m up, the beam's middle meets the road about 5 m ahead.
        beam.LocalRotation = MathX.FromEuler(8, 0, 0);
        beam.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.95f, 0.85f), Intensity = 2.2f, Range = 30f, SpotAngle = 50f });
    }

    // About twenty parts, as the game's characters have.
    private static void Person(SceneBuilder scene, string name, Vector3 position, float yaw)
    {
        var person = scene.Root(name);
        person.Position = position;
        person.Rotation = MathX.FromEuler(0, yaw, 0);
        // Parts hang from scaled parents, so offsets and sizes multiply down the chain. The thigh
        // sits at 0.95 - 1.9 x 0.2 = 0.57 m, the shin at 0.57 - 0.85 x 0.4 = 0.23 and the foot at
        // 0.23 - 0.5 x 0.4 = 0.03. Rescaling the hips therefore reshapes the whole body.
        var hips = Part(person, "Hips", Mesh.Box, Cloth, new Vector3(0, 0.95f, 0), new Vector3(0.36f, 0.2f, 0.22f));
        var chest = Part(hips, "Chest", Mesh.Box, Cloth, new Vector3(0, 0.75f, 0), new Vector3(1.2f, 2.6f, 1.1f));
        Part(chest, "Head", Mesh.Sphere, Skin, new Vector3(0, 0.38f, 0), new Vector3(0.6f, 0.24f, 0.8f));
        Part(chest, "Neck", Mesh.Cylinder, Skin, new Vector3(0, 0.24f, 0), new Vector3(0.25f, 0.05f, 0.3f));
        // The sign mirrors the X offsets; forearms, hands, shins and feet need none, as they
        // follow the limb above.
        for (var s = -1; s <= 1; s += 2)
        {
            var upper = Part(chest, $"Upper arm {s}", Mesh.Capsule, Cloth, new Vector3(s * 0.6f, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.3f));
            var lower = Part(upper, $"Forearm {s}", Mesh.Capsule, Cloth, new Vector3(0, -1.9f, 0), Vector3.One);
            Part(lower, $"Hand {s}", Mesh.Sphere, Skin, new Vector3(0, -1.2f, 0), new Vector3(1.1f, 0.8f, 1.1f));
            var thigh = Part(hips, $"Thigh {s}", Mesh.Capsule, Cloth, new Vector3(s * 0.25f, -1.9f, 0), new Vector3(0.42f, 2f, 0.6f));
            var shin = Part(thigh, $"Shin {s}", Mesh.Capsule, Cloth, new Vector3(0, -0.85f, 0), new Vector3(0.9f, 1f, 0.9f));
            Part(shin, $"Foot {s}", Mesh.Box, Tyre, new Vector3(0, -0.5f, 0.15f), new Vector3(1.1f, 0.12f, 0.5f));
            Part(chest, $"Shoulder {s}", Mesh.Sphere, Cloth, new Vector3(s * 0.55f, 0.12f, 0), new Vector3(0.3f, 0.1f, 0.3f));
            Part(hips, $"Pocket {s}", Mesh.Box, Cloth, new Vector3(s * 0.4f, 0f, -0.5f), new Vector3(0.3f, 0.5f, 0.1f));
        }
        Part(chest, "Collar", Mesh.Box, Cloth, new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.05f, 0.8f));
        Part(chest, "Belt", Mesh.Box, Tyre, new Vector3(0, -0.34f, 0), new Vector3(1.02f, 0.05f, 1.02f));
    }

    /// <summary>
    /// Gives the part its own object and renderer instead of a place in the batch. The object is
    /// returned so that callers can turn it or hang more parts from it.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = at;
        o.LocalScale = scale;
        o.Add(new MeshRenderer(mesh, material));
        return o;
    }
}
