using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Rendering;

/// <summary>The primitive shapes the renderer draws, each of unit size around the object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 2 along Y (as tall as the capsule).</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    Capsule,
    /// <summary>A 10 x 10 flat square facing up.</summary>
    Plane,
    /// <summary>A 1 x 1 flat square facing -Z (towards a camera looking down +Z).</summary>
    Quad,
}

/// <summary>A mesh the renderer can draw. Primitives are shared; custom meshes carry their triangles.</summary>
public sealed class Mesh
{
    private Mesh(PrimitiveShape shape, string name, MeshData? data)
    {
        Shape = shape;
        Name = name;
        Data = data;
        Bounds = data?.Bounds ?? PrimitiveBounds(shape);
    }

    /// <summary>The primitive drawn, when <see cref="Data"/> is null.</summary>
    public PrimitiveShape Shape { get; }

    public string Name { get; }

    /// <summary>The triangles of a custom mesh; null for a primitive.</summary>
    public MeshData? Data { get; }

    /// <summary>Extent in object space, for culling.</summary>
    public Bounds Bounds { get; }

    public bool IsCustom => Data is not null;

    /// <summary>A mesh of its own triangles (merged scenery, smooth bodies, car shells).</summary>
    public static Mesh Custom(string name, MeshData data) => new(PrimitiveShape.Box, name, data);

    private static Bounds PrimitiveBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new(new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => new(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
        PrimitiveShape.Quad => new(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        _ => new(new Vector3(-0.5f), new Vector3(0.5f)),
    };

    public static readonly Mesh Box = new(PrimitiveShape.Box, "Box", null);
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere, "Sphere", null);
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder, "Cylinder", null);
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule, "Capsule", null);
    public static readonly Mesh Plane = new(PrimitiveShape.Plane, "Plane", null);
    public static readonly Mesh Quad = new(PrimitiveShape.Quad, "Quad", null);
}

/// <summary>
/// Surface settings of renderers: named colour properties (the main one is "_Color"), a main
/// texture, and whether the surface glows (drawn without shading).
/// </summary>
public sealed class Material
{
    /// <summary>The main colour property.</summary>
    public const string MainColor = "_Color";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        colors[MainColor] = color;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn at full brightness, ignoring lights (lamps, windows, screens).</summary>
    public bool Emissive { get; set; }

    /// <summary>How much the surface shines and mirrors the lights, 0 (matt) to 1 (wet tarmac, glass, car paint).</summary>
    public float Gloss { get; set; }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>Copies every property of <paramref name="source"/> into this material (the outfit rule).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        colors.Clear();
        foreach (var (k, v) in source.colors) colors[k] = v;
        MainTexture = source.MainTexture;
        Emissive = source.Emissive;
        Gloss = source.Gloss;
    }
}

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; set; }

    public Material Material { get; set; }

    /// <summary>Casts into the minimap and shadows; off for helpers such as trigger markers.</summary>
    public bool CastsShadows { get; set; } = true;
}

/// <summary>A view into the world. Higher <see cref="Depth"/> draws later (on top).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (default 60).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance in world units (default 0.1).</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clipping distance in world units (default 1000); nothing beyond it is drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Part of the screen drawn into, as fractions (x, y from the top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Clear the view with the sky colour first (the lowest camera always does).</summary>
    public bool ClearsSky { get; set; } = true;

    /// <summary>The camera the game treats as the main one: the live camera tagged "MainCamera", else the deepest live one.</summary>
    public static Camera? Main
    {
        get
        {
            var world = GameRuntime.CurrentOrNull?.World;
            if (world is null) return null;
            Camera? best = null;
            // By index: read many times a frame, and a foreach over the read-only list boxes its enumerator.
            var all = world.AllComponents;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i] is not Camera cam || !cam.IsLive) continue;
                if (cam.Object.Tag == "MainCamera") return cam;
                if (best is null || cam.Depth > best.Depth) best = cam;
            }
            return best;
        }
    }
}

/// <summary>Kinds of light.</summary>
public enum LightKind
{
    Directional,
    Point,
    /// <summary>A cone along the object's forward axis (headlights, street lamps).</summary>
    Spot,
}

/// <summary>A light. A directional light shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>Casts shadows when the renderer has a shadow map to spare (the moon, the nearest lamps).</summary>
    public bool CastsShadows { get; set; }
}

/// <summary>Scene-wide drawing settings.</summary>
public sealed class SceneLook
{
    public Color Sky { get; set; } = new(0.05f, 0.06f, 0.1f);

    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Fog colour and the distance at which it is complete (0 for none).</summary>
    public Color Fog { get; set; } = new(0.05f, 0.06f, 0.1f);

    public float FogDistance { get; set; }
}
