using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Rendering;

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
