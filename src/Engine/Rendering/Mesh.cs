using System.Numerics;

namespace Nightbreak.Engine.Rendering;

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
