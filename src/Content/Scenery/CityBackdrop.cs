using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Scenery;

/// <summary>
/// The night skyline of Lowport behind the title screen: dark harbour water, the quay road with its
/// lamps, towers with lit floors, a lifting bridge over the inlet, cranes, parked cars and far hills,
/// seen by a camera swinging slowly over the water. The menu covers the left of the screen, so the
/// camera keeps the busiest part of the city to the right.
/// </summary>
public static class CityBackdrop
{
    /// <summary>What the camera circles: the inlet and the bridge, with the tallest towers behind.</summary>
    public static readonly Vector3 Focus = new(14, 16, 80);

    /// <summary>The most renderers the backdrop may make; past it, extra windows are skipped.</summary>
    public const int RendererBudget = 380;

    // World layout (metres): water at y 0, the quay top at y 1.2, the quay edge along z = 20,
    // an inlet of water cutting into the city between x 22 and x 44.
    private const float QuayTop = 1.2f, QuayEdge = 20f, InletLeft = 22f, InletRight = 44f, InletEnd = 78f;

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = new Color(0.035f, 0.04f, 0.095f);
        scene.Look.Ambient = new Color(0.14f, 0.15f, 0.25f);
        scene.Look.Fog = new Color(0.085f, 0.08f, 0.16f);
        scene.Look.FogDistance = 1000f;

        var skyline = scene.Root("Lowport Skyline");
        var glints = skyline.Add(new WaterGlints());
        var city = new Builder(skyline, glints);
        Water(city);
        Ground(city);
        Quay(city);
        Bridge(city);
        Cranes(city);
        Cars(city);
        Boats(city);
        Hills(city);
        Sky(city);
        // Last, so the towers' windows are what give way if the budget runs short.
        Towers(city);
        Lights(scene);

        var camera = scene.Root("Main Camera");
        camera.Tag = "MainCamera";
        camera.Add(new Camera { FieldOfView = 42, NearClip = 0.5f, FarClip = 1200 });
        var orbit = camera.Add(new SlowOrbit
        {
            Centre = Focus,
            Radius = OrbitRadius,
            Height = -8f,
            Heading = OrbitHeading,
            Sweep = 10f,
            Period = 120f,
            ViewTurn = -18f,
            ViewTilt = -3f,
        });
        // Placed at once, so the very first frame already shows the city.
        orbit.Place();
        glints.Eye = camera;
        glints.Aim();
    }

    private const float OrbitRadius = 230f, OrbitHeading = -8f;

    /// <summary>Where the camera stands in the middle of its swing, for aiming reflections at it.</summary>
    private static Vector3 MeanEye => Focus + new Vector3(-MathF.Sin(OrbitHeading * MathX.Deg2Rad) * OrbitRadius, -8f, -MathF.Cos(OrbitHeading * MathX.Deg2Rad) * OrbitRadius);

    // ------------------------------------------------------------------ palette (shared materials)

    private static class Paint
    {
        public static readonly Material Water = new("harbour water", new Color(0.03f, 0.05f, 0.09f));
        public static readonly Material Quay = new("quay stone", new Color(0.20f, 0.20f, 0.24f));
        public static readonly Material Asphalt = new("asphalt", new Color(0.07f, 0.075f, 0.09f));
        public static readonly Material Kerb = new("kerb", new Color(0.30f, 0.30f, 0.33f));
        public static readonly Material Steel = new("dark steel", new Color(0.16f, 0.17f, 0.21f));
        public static readonly Material Rust = new("crane red", new Color(0.45f, 0.14f, 0.10f));
        public static readonly Material Hill = new("hills", new Color(0.04f, 0.05f, 0.09f));
        public static readonly Material[] Facade =
        [
            new("facade slate", new Color(0.17f, 0.18f, 0.24f)),
            new("facade brick", new Color(0.22f, 0.15f, 0.15f)),
            new("facade stone", new Color(0.25f, 0.24f, 0.26f)),
            new("facade glass", new Color(0.10f, 0.14f, 0.22f)),
        ];
        public static readonly Material Roof = new("roof", new Color(0.09f, 0.09f, 0.12f));

        // Panes tinted by each material: long and short strips, columns, and blocks of four floors.
        private static readonly Texture2D LongPanes = Panes(24, 1, 0.2f, seed: 7);
        private static readonly Texture2D ShortPanes = Panes(7, 1, 0.15f, seed: 19);
        private static readonly Texture2D ColumnPanes = Panes(1, 26, 0.2f, seed: 31);
        private static readonly Texture2D BlockPanes = Panes(16, 4, 0.45f, seed: 43);
        private static readonly Color[] WindowTints =
        [
            new(1.00f, 0.72f, 0.34f),
            new(1.00f, 0.87f, 0.60f),
            new(0.66f, 0.84f, 1.00f),
            new(0.80f, 0.52f, 0.26f),
        ];
        public static readonly Material[] LongWindows = Windows("long", LongPanes);
        public static readonly Material[] ShortWindows = Windows("short", ShortPanes);
        public static readonly Material[] ColumnWindows = Windows("column", ColumnPanes);
        public static readonly Material[] BlockWindows = Windows("block", BlockPanes);

        public static readonly Material LampHead = Glow("lamp", 1.00f, 0.80f, 0.48f);
        public static readonly Material[] LampOnWater =
        [
            Glow("lamp on water", 1.00f, 0.62f, 0.28f, 0.24f),
            Glow("lamp on water out", 1.00f, 0.62f, 0.28f, 0.12f),
            Glow("lamp on water far", 1.00f, 0.62f, 0.28f, 0.06f),
        ];
        public static readonly Material MoonOnWater = Glow("moon on water", 0.62f, 0.70f, 1.00f, 0.07f);
        public static readonly Material WarningRed = Glow("warning light", 1.00f, 0.16f, 0.12f);
        public static readonly Material NeonPink = Glow("neon pink", 1.00f, 0.28f, 0.72f);
        public static readonly Material NeonCyan = Glow("neon cyan", 0.30f, 0.95f, 1.00f);
        public static readonly Material HeadLight = Glow("head lights", 1.00f, 0.95f, 0.80f);
        public static readonly Material TailLight = Glow("tail lights", 0.90f, 0.08f, 0.06f);
        public static readonly Material Moon = Glow("moon", 1.00f, 0.98f, 0.92f);
        public static readonly Material MoonHalo = Glow("moon halo", 0.60f, 0.66f, 1.00f, 0.028f);
        public static readonly Material CityGlow = Glow("city glow", 0.90f, 0.48f, 0.38f, 0.2f);
        public static readonly Material[] CarBody =
        [
            new("car red", new Color(0.55f, 0.06f, 0.07f)),
            new("car taxi", new Color(0.95f, 0.70f, 0.10f)),
            new("car navy", new Color(0.10f, 0.14f, 0.30f)),
            new("car silver", new Color(0.55f, 0.57f, 0.62f)),
        ];
        public static readonly Material CarGlass = new("car glass", new Color(0.05f, 0.06f, 0.09f));
        public static readonly Material Hull = new("hull", new Color(0.12f, 0.13f, 0.17f));
        public static readonly Material Cabin = new("cabin", new Color(0.75f, 0.75f, 0.78f));

        private static Material Glow(string name, float r, float g, float b, float a = 1f)
            => new(name, new Color(r, g, b, a)) { Emissive = true };

        private static Material[] Windows(string kind, Texture2D panes)
        {
            var set = new Material[WindowTints.Length];
            for (var i = 0; i < set.Length; i++)
            {
                set[i] = new Material($"windows {kind} {i}", WindowTints[i]) { Emissive = true, MainTexture = panes };
            }
            return set;
        }

        /// <summary>A grid of panes in dark frames, some unlit, some dim; one row per floor.</summary>
        private static Texture2D Panes(int columns, int rows, float unlit, uint seed)
        {
            const int cellW = 6, cellH = 8;
            var texture = new Texture2D(columns * cellW, rows * cellH, mipmaps: true, name: "window panes");
            var shade = new float[columns * rows];
            for (var i = 0; i < shade.Length; i++)
            {
                seed = seed * 1664525u + 1013904223u;
                var roll = (seed >> 8) / 16777216f;
                shade[i] = roll < unlit ? 0.05f : roll < unlit + 0.15f ? 0.5f : 0.78f + 0.22f * roll;
            }
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var frame = x % cellW == 0 || y % cellH == 0 || y % cellH == cellH - 1;
                    var v = frame ? 0.025f : shade[y / cellH * columns + x / cellW];
                    texture.SetPixel(x, y, new Color(v, v, v));
                }
            }
            texture.Apply();
            return texture;
        }
    }

    // ------------------------------------------------------------------ building blocks

    /// <summary>Makes boxes and other shapes under one root, counting renderers against the budget.</summary>
    private sealed class Builder(SceneObject root, WaterGlints glints)
    {
        public WaterGlints Glints => glints;

        private uint seed = 20240611;

        public int Count { get; private set; }

        public bool HasRoom(int needed) => Count + needed <= RendererBudget;

        public SceneObject Shape(Mesh mesh, string name, Material material, Vector3 centre, Vector3 scale, float yaw = 0f)
        {
            var o = root.AddChild(name);
            o.LocalPosition = centre;
            o.LocalScale = scale;
            if (yaw != 0f) o.LocalRotation = MathX.FromEuler(0f, yaw, 0f);
            o.Add(new MeshRenderer(mesh, material) { CastsShadows = !material.Emissive });
            Count++;
            return o;
        }

        /// <summary>A box given by its centre and full size.</summary>
        public SceneObject Box(string name, Material material, Vector3 centre, Vector3 size, float yaw = 0f)
            => Shape(Mesh.Box, name, material, centre, size, yaw);

        /// <summary>A standing cylinder from the ground at <paramref name="foot"/> up by <paramref name="height"/>.</summary>
        public SceneObject Post(string name, Material material, Vector3 foot, float diameter, float height)
            => Shape(Mesh.Cylinder, name, material, foot + new Vector3(0, height / 2f, 0), new Vector3(diameter, height / 2f, diameter));

        // Our own generator: the skyline must look the same on every run and must not disturb the game's.
        public float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }

        public float Range(float min, float max) => min + (max - min) * Next();

        public int Pick(int count) => Math.Min((int)(Next() * count), count - 1);
    }

    private static void Water(Builder b)
    {
        // Far wider than the view, so no edge shows while the camera swings.
        b.Shape(Mesh.Plane, "Harbour", Paint.Water, new Vector3(0, 0, 100), new Vector3(120, 1, 120));
        // The moon's path on the water: thin glints across the view, wider further out.
        for (var i = 0; i < 9; i++)
        {
            var width = 2f + i * 1.1f + b.Range(0f, 2f);
            var glint = b.Box("Moon On Water", Paint.MoonOnWater, new Vector3(0, 0.02f + i * 0.002f, 0), new Vector3(width, 0.02f, 2.2f + i * 0.3f));
            b.Glints.OnPathTo(glint, MoonAt, 60f + i * 13f, b.Range(-2f, 2f));
        }
    }

    private static void Ground(Builder b)
    {
        const float depth = 240f, back = QuayEdge + depth;
        // West and east of the inlet, then one block behind it.
        b.Box("Ground West", Paint.Quay, new Vector3((-260f + InletLeft) / 2f, QuayTop / 2f, QuayEdge + depth / 2f), new Vector3(260f + InletLeft, QuayTop, depth));
        b.Box("Ground East", Paint.Quay, new Vector3((InletRight + 260f) / 2f, QuayTop / 2f, QuayEdge + depth / 2f), new Vector3(260f - InletRight, QuayTop, depth));
        b.Box("Ground North", Paint.Quay, new Vector3((InletLeft + InletRight) / 2f, QuayTop / 2f, (InletEnd + back) / 2f), new Vector3(InletRight - InletLeft, QuayTop, back - InletEnd));
    }

    private static void Quay(Builder b)
    {
        // The quay road, split by the inlet, with a pale kerb along the water.
        b.Box("Quay Road West", Paint.Asphalt, new Vector3((-260f + InletLeft) / 2f, QuayTop + 0.02f, QuayEdge + 7f), new Vector3(260f + InletLeft, 0.06f, 8f));
        b.Box("Quay Road East", Paint.Asphalt, new Vector3((InletRight + 260f) / 2f, QuayTop + 0.02f, QuayEdge + 7f), new Vector3(260f - InletRight, 0.06f, 8f));
        b.Box("Kerb West", Paint.Kerb, new Vector3((-260f + InletLeft) / 2f, QuayTop + 0.1f, QuayEdge + 0.4f), new Vector3(260f + InletLeft, 0.25f, 0.8f));
        b.Box("Kerb East", Paint.Kerb, new Vector3((InletRight + 260f) / 2f, QuayTop + 0.1f, QuayEdge + 0.4f), new Vector3(260f - InletRight, 0.25f, 0.8f));

        // Street lamps along the quay, each laying a long amber streak on the water towards the eye.
        for (var x = -76f; x <= 110f; x += 16f)
        {
            if (x > InletLeft - 2f && x < InletRight + 2f) continue;
            var foot = new Vector3(x, QuayTop, QuayEdge + 1.6f);
            b.Post("Lamp Post", Paint.Steel, foot, 0.25f, 6.2f);
            b.Box("Lamp", Paint.LampHead, foot + new Vector3(0, 6.3f, -0.4f), new Vector3(1.3f, 0.5f, 1.3f));
            // Seen from low over the water a reflection must run far towards the eye to show as a
            // streak; broken in three, it thins and fades as it nears the eye.
            var water = new Vector3(x, 0.03f, QuayEdge);
            b.Glints.UnderLight(b.Box("Lamp On Water", Paint.LampOnWater[0], water, new Vector3(1.4f, 0.02f, 30f)), water, 15f);
            b.Glints.UnderLight(b.Box("Lamp On Water", Paint.LampOnWater[1], water, new Vector3(1.0f, 0.02f, 26f)), water, 48f);
            b.Glints.UnderLight(b.Box("Lamp On Water", Paint.LampOnWater[2], water, new Vector3(0.7f, 0.02f, 30f)), water, 82f);
        }
    }

    private static void Bridge(Builder b)
    {
        // A vertical-lift bridge carrying the quay road over the inlet; its span is raised for a ship.
        var z = QuayEdge + 7f;
        const float towerH = 30f, spanY = 17f;
        foreach (var x in new[] { InletLeft - 1.2f, InletRight + 1.2f })
        {
            foreach (var dz in new[] { -4.6f, 4.6f })
            {
                b.Box("Lift Tower", Paint.Steel, new Vector3(x, QuayTop + towerH / 2f, z + dz), new Vector3(1.6f, towerH, 1.6f));
            }
            b.Box("Tower Head", Paint.Steel, new Vector3(x, QuayTop + towerH + 1.2f, z), new Vector3(3.2f, 2.4f, 11f));
            b.Box("Counterweight", Paint.Rust, new Vector3(x, QuayTop + towerH - 6f, z), new Vector3(2.2f, 4f, 6f));
            b.Box("Tower Light", Paint.WarningRed, new Vector3(x, QuayTop + towerH + 2.7f, z - 5f), new Vector3(0.7f, 0.7f, 0.7f));
        }
        var width = InletRight - InletLeft + 2f;
        var mid = (InletLeft + InletRight) / 2f;
        b.Box("Lifted Span", Paint.Rust, new Vector3(mid, spanY, z), new Vector3(width, 1.4f, 8f));
        b.Box("Span Truss", Paint.Steel, new Vector3(mid, spanY + 1.8f, z - 3.8f), new Vector3(width, 2.2f, 0.3f));
        b.Box("Top Girder", Paint.Steel, new Vector3(mid, QuayTop + towerH + 0.4f, z), new Vector3(width + 2f, 1f, 1.2f));
        b.Box("Span Lights", Paint.LampHead, new Vector3(mid, spanY - 0.8f, z - 4.05f), new Vector3(width - 4f, 0.2f, 0.1f));
        b.Box("Girder Lights", Paint.LampHead, new Vector3(mid, QuayTop + towerH - 0.2f, z - 0.65f), new Vector3(width + 1f, 0.2f, 0.1f));
        var under = new Vector3(mid, 0.035f, QuayEdge);
        b.Glints.UnderLight(b.Box("Span Light On Water", Paint.LampOnWater[1], under, new Vector3(width - 12f, 0.02f, 60f)), under, 30f);
    }

    private static void Cranes(Builder b)
    {
        // Two dockside cranes on the east quay, boom out over the water.
        foreach (var (x, material) in new[] { (70f, Paint.Rust), (94f, Paint.Steel) })
        {
            var z = QuayEdge + 4f;
            foreach (var dx in new[] { -3.5f, 3.5f })
            {
                b.Box("Crane Leg", material, new Vector3(x + dx, QuayTop + 11f, z), new Vector3(0.9f, 22f, 0.9f));
            }
            b.Box("Crane Beam", material, new Vector3(x, QuayTop + 22f, z), new Vector3(8.5f, 1.2f, 1.2f));
            b.Box("Crane Boom", material, new Vector3(x, QuayTop + 24f, z - 6f), new Vector3(1.4f, 1.2f, 40f));
            b.Box("Crane Cab", Paint.LampHead, new Vector3(x + 1.2f, QuayTop + 21.2f, z - 2f), new Vector3(1.6f, 1.2f, 1.6f));
            b.Box("Crane Light", Paint.WarningRed, new Vector3(x, QuayTop + 25f, z - 25.5f), new Vector3(0.6f, 0.6f, 0.6f));
        }
    }

    private static void Cars(Builder b)
    {
        var spots = new[] { (-6f, 0), (1.5f, 1), (9f, 2), (52f, 3), (58.5f, 0) };
        foreach (var (x, paint) in spots)
        {
            var kerbSide = QuayEdge + 4.2f;
            b.Box("Car", Paint.CarBody[paint], new Vector3(x, QuayTop + 0.6f, kerbSide), new Vector3(4.3f, 0.8f, 1.9f));
            b.Box("Car Cabin", Paint.CarGlass, new Vector3(x + 0.2f, QuayTop + 1.3f, kerbSide), new Vector3(2.3f, 0.7f, 1.7f));
            b.Box("Tail Lights", Paint.TailLight, new Vector3(x - 2.16f, QuayTop + 0.75f, kerbSide), new Vector3(0.06f, 0.16f, 1.6f));
        }
        // One car on the move, headlights on.
        b.Box("Moving Car", Paint.CarBody[3], new Vector3(-30f, QuayTop + 0.6f, QuayEdge + 8.5f), new Vector3(4.3f, 0.8f, 1.9f));
        b.Box("Moving Car Cabin", Paint.CarGlass, new Vector3(-30.2f, QuayTop + 1.3f, QuayEdge + 8.5f), new Vector3(2.3f, 0.7f, 1.7f));
        b.Box("Head Lights", Paint.HeadLight, new Vector3(-27.83f, QuayTop + 0.7f, QuayEdge + 8.5f), new Vector3(0.06f, 0.2f, 1.6f));
    }

    private static void Boats(Builder b)
    {
        // A small ship waiting to pass the bridge, and a launch out in the harbour.
        b.Box("Ship Hull", Paint.Hull, new Vector3(33f, 1.2f, 2f), new Vector3(7f, 2.4f, 22f));
        b.Box("Ship Bridge", Paint.Cabin, new Vector3(33f, 3.9f, -4f), new Vector3(5.5f, 3f, 5f));
        b.Box("Ship Windows", Paint.ShortWindows[1], new Vector3(33f, 4.6f, -6.56f), new Vector3(4.6f, 0.7f, 0.1f));
        b.Box("Ship Mast Light", Paint.WarningRed, new Vector3(33f, 7.5f, -4f), new Vector3(0.5f, 0.5f, 0.5f));
        b.Box("Launch", Paint.Hull, new Vector3(-14f, 0.5f, -30f), new Vector3(2.4f, 1f, 7f), yaw: 28f);
        b.Box("Launch Cabin", Paint.ShortWindows[0], new Vector3(-14f, 1.4f, -30f), new Vector3(1.4f, 0.8f, 2.2f), yaw: 28f);
    }

    private static void Towers(Builder b)
    {
        // Rows from the waterfront back: low warehouses and offices, then the towers, then the
        // distant skyline, mostly silhouette with a few lit floors.
        Landmarks(b);
        Row(b, z: 46f, x0: -120f, x1: 130f, minH: 8f, maxH: 22f, minW: 10f, maxW: 20f, lit: 0.5f, windows: 3);
        Row(b, z: 80f, x0: -110f, x1: 130f, minH: 22f, maxH: 56f, minW: 10f, maxW: 17f, lit: 0.5f, windows: 5);
        Row(b, z: 135f, x0: -150f, x1: 170f, minH: 34f, maxH: 84f, minW: 12f, maxW: 22f, lit: 0.45f, windows: 4);
        Row(b, z: 205f, x0: -230f, x1: 250f, minH: 30f, maxH: 74f, minW: 16f, maxW: 28f, lit: 0.4f, windows: 2);
    }

    private static void Row(Builder b, float z, float x0, float x1, float minH, float maxH, float minW, float maxW, float lit, int windows)
    {
        for (var x = x0; x < x1;)
        {
            var w = b.Range(minW, maxW);
            // Keep the inlet's banks clear so the water shows, and leave room for the landmarks.
            if (z < InletEnd + 8f && x + w > InletLeft - 1f && x < InletRight + 1f)
            {
                x = InletRight + 2f;
                continue;
            }
            var h = b.Range(minH, maxH);
            var d = b.Range(9f, 16f);
            var centre = new Vector3(x + w / 2f, QuayTop, z + b.Range(-4f, 4f));
            Tower(b, centre, w, h, d, Paint.Facade[b.Pick(Paint.Facade.Length)], lit, windows);
            x += w + b.Range(1.5f, 6f);
        }
    }

    private static void Landmarks(Builder b)
    {
        // The three tallest towers stand behind the inlet, where the camera looks.
        Tower(b, new Vector3(6f, QuayTop, 108f), 14f, 96f, 14f, Paint.Facade[3], 0.8f, 9, crown: true);
        Tower(b, new Vector3(32f, QuayTop, 122f), 18f, 76f, 16f, Paint.Facade[0], 0.8f, 8, crown: true);
        Tower(b, new Vector3(60f, QuayTop, 104f), 12f, 86f, 12f, Paint.Facade[2], 0.8f, 8, crown: true);
        // Neon on the waterfront: a pink sign and a cyan band on the buildings by the inlet.
        Tower(b, new Vector3(12f, QuayTop, 40f), 14f, 16f, 10f, Paint.Facade[1], 0.9f, 3);
        b.Box("Neon Sign", Paint.NeonPink, new Vector3(12f, QuayTop + 12.5f, 34.9f), new Vector3(8f, 1.6f, 0.25f));
        Tower(b, new Vector3(53f, QuayTop, 40f), 12f, 20f, 10f, Paint.Facade[0], 0.9f, 3);
        b.Box("Neon Band", Paint.NeonCyan, new Vector3(47.5f, QuayTop + 10f, 34.9f), new Vector3(0.4f, 16f, 0.25f));
    }

    private static void Tower(Builder b, Vector3 foot, float w, float h, float d, Material facade, float lit, int windows, bool crown = false)
    {
        if (!b.HasRoom(1)) return;
        b.Box("Tower", facade, foot + new Vector3(0, h / 2f, 0), new Vector3(w, h, d));
        var front = foot.Z - d / 2f - 0.07f;
        // The side that faces the camera, whichever way it has swung.
        var side = foot.X + (foot.X < MeanEye.X ? w / 2f + 0.07f : -w / 2f - 0.07f);

        if (crown && b.HasRoom(3))
        {
            b.Box("Crown", Paint.Roof, foot + new Vector3(0, h + 3f, 0), new Vector3(w * 0.6f, 6f, d * 0.6f));
            b.Post("Mast", Paint.Steel, foot + new Vector3(0, h + 6f, 0), 0.35f, 12f);
            b.Box("Mast Light", Paint.WarningRed, foot + new Vector3(0, h + 18.3f, 0), new Vector3(0.9f, 0.9f, 0.9f));
        }
        else if (b.Next() < 0.3f && b.HasRoom(1))
        {
            b.Box("Roof Plant", Paint.Roof, foot + new Vector3(b.Range(-w, w) * 0.2f, h + 1.2f, 0), new Vector3(w * 0.4f, 2.4f, d * 0.4f));
        }

        // Lit floors as strips of panes slightly proud of the facade; some tall towers get columns instead.
        var floors = Math.Max((int)(h / 3.4f), 2);
        if (floors >= 7)
        {
            // A block of four floors, half its windows lit, somewhere up the front.
            for (var i = 0; i < (floors >= 16 ? 2 : 1) && b.HasRoom(1); i++)
            {
                var first = 1 + b.Pick(floors - 5);
                var y = foot.Y + first * 3.4f + 6.8f;
                b.Box("Lit Block", Paint.BlockWindows[b.Pick(b.Next() < 0.8f ? 2 : 4)], new Vector3(foot.X, y, front - 0.01f), new Vector3(w * 0.88f, 13.6f, 0.14f));
            }
        }
        var vertical = h > 40f && b.Next() < 0.3f;
        for (var i = 0; i < windows && b.HasRoom(1); i++)
        {
            var tint = b.Next() < 0.75f ? b.Pick(2) : b.Pick(4);
            if (b.Next() > lit) continue;
            if (vertical)
            {
                var x = foot.X + b.Range(-0.36f, 0.36f) * w;
                var top = b.Range(h * 0.5f, h * 0.95f);
                var len = b.Range(h * 0.25f, top - 3f);
                b.Box("Window Column", Paint.ColumnWindows[tint], new Vector3(x, foot.Y + top - len / 2f, front), new Vector3(1.1f, len, 0.14f));
                continue;
            }
            var floor = 1 + b.Pick(floors - 1);
            var y = foot.Y + floor * 3.4f + 1.2f;
            if (y > foot.Y + h - 1.2f) continue;
            var whole = b.Next() < 0.6f;
            var span = whole ? w * 0.88f : w * b.Range(0.28f, 0.45f);
            var x0 = foot.X + (w * 0.88f - span) * b.Range(-0.5f, 0.5f);
            b.Box("Lit Floor", whole ? Paint.LongWindows[tint] : Paint.ShortWindows[tint], new Vector3(x0, y, front), new Vector3(span, 1.3f, 0.14f));
        }
        // The side the camera sees as it swings gets a lit floor or two.
        if (foot.Z < 160f)
        {
            for (var i = 0; i < 2 && b.HasRoom(1); i++)
            {
                if (b.Next() > lit * 0.8f) continue;
                var y = foot.Y + (1 + b.Pick(floors - 1)) * 3.4f + 1.2f;
                if (y > foot.Y + h - 1.2f) continue;
                b.Box("Lit Side", Paint.ShortWindows[b.Pick(3)], new Vector3(side, y, foot.Z + b.Range(-0.2f, 0.2f) * d), new Vector3(0.14f, 1.3f, d * b.Range(0.4f, 0.8f)));
            }
        }
    }

    private static void Hills(Builder b)
    {
        // Low dark hills behind the city, flattened spheres that the fog softens.
        Vector3[] hills =
        [
            new(-260f, -34f, 430f), new(-90f, -40f, 470f), new(70f, -30f, 440f),
            new(230f, -38f, 460f), new(390f, -32f, 380f),
        ];
        foreach (var at in hills)
        {
            b.Shape(Mesh.Sphere, "Hill", Paint.Hill, at, new Vector3(b.Range(280f, 360f), b.Range(130f, 170f), 150f));
        }
    }

    /// <summary>The moon, above the towers and left of the focus, so it stays clear of the corner buttons.</summary>
    private static readonly Vector3 MoonAt = new(-38f, 99f, 157f);

    private static void Sky(Builder b)
    {
        b.Shape(Mesh.Sphere, "Moon", Paint.Moon, MoonAt, new Vector3(12f, 12f, 12f));
        // Faint shells behind it add up to a soft halo.
        for (var i = 1; i <= 5; i++)
        {
            var size = 12f + i * 6f;
            b.Shape(Mesh.Sphere, "Moon Halo", Paint.MoonHalo, MoonAt + new Vector3(0, 0, size * 0.6f), new Vector3(size, size, size));
        }
        // The city's own glow low in the sky behind the towers, in layers so it fades upwards.
        b.Shape(Mesh.Sphere, "City Glow", Paint.CityGlow, new Vector3(20f, -30f, 340f), new Vector3(760f, 150f, 30f));
        b.Shape(Mesh.Sphere, "City Glow", Paint.CityGlow, new Vector3(20f, -30f, 350f), new Vector3(820f, 230f, 30f));
    }

    private static void Lights(SceneBuilder scene)
    {
        var moonlight = scene.Root("Moonlight");
        // From the moon: roofs and the sides facing it catch a cool light, fronts stay dark.
        moonlight.Rotation = MathX.LookRotation(new Vector3(Focus.X, 0, Focus.Z) - MoonAt, Vector3.UnitY);
        moonlight.Add(new Light { Kind = LightKind.Directional, Color = new Color(0.58f, 0.65f, 1.0f), Intensity = 0.6f });
        // A faint violet fill from over the water keeps the fronts from going flat.
        var fill = scene.Root("Harbour Fill");
        fill.Rotation = MathX.FromEuler(20f, -30f, 0f);
        fill.Add(new Light { Kind = LightKind.Directional, Color = new Color(0.45f, 0.38f, 0.70f), Intensity = 0.4f });

        // Warm pools along the quay and under the bridge; the neon throws a pink wash.
        (Vector3 At, Color Colour, float Intensity, float Range)[] lamps =
        [
            (new Vector3(-12f, 7f, QuayEdge + 2f), new Color(1f, 0.70f, 0.38f), 1.6f, 34f),
            (new Vector3(12f, 7f, QuayEdge + 2f), new Color(1f, 0.70f, 0.38f), 1.6f, 34f),
            (new Vector3(60f, 7f, QuayEdge + 2f), new Color(1f, 0.70f, 0.38f), 1.6f, 34f),
            (new Vector3(33f, 15f, QuayEdge + 3f), new Color(1f, 0.78f, 0.50f), 1.4f, 30f),
            (new Vector3(12f, 13f, 30f), new Color(1f, 0.30f, 0.70f), 1.2f, 24f),
            (new Vector3(-44f, 7f, QuayEdge + 2f), new Color(1f, 0.70f, 0.38f), 1.4f, 30f),
        ];
        foreach (var (at, colour, intensity, range) in lamps)
        {
            var o = scene.Root("Quay Light");
            o.Position = at;
            o.Add(new Light { Kind = LightKind.Point, Color = colour, Intensity = intensity, Range = range });
        }
    }
}
