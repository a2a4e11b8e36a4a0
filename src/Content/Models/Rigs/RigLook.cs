using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// The materials a character is dressed in, and optionally the shape of the person: hair style,
/// build, face, clothes and extras. The renderers use exactly these materials, so copying properties
/// into them (an outfit change) dresses the figure.
/// </summary>
public sealed record RigLook(Material Skin, Material Shirt, Material Trousers, Material Shoes, Material? Hair = null, Material? Vest = null)
{
    /// <summary>Default short; without a Hair material the head is bare whatever the style.</summary>
    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public BodyBuild Build { get; init; }

    public FaceStyle Face { get; init; }

    public Clothing Clothes { get; init; }

    public RigExtras Extras { get; init; }

    /// <summary>Trim: the cap, beret, badge and hi-vis bands (default: the shirt for a cap, safety yellow for bands).</summary>
    public Material? Accent { get; init; }

    /// <summary>The shirt that shows under an open jacket or coat (default a plain grey tee).</summary>
    public Material? Under { get; init; }
}
