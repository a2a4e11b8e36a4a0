using Nightbreak.Content.Models.Rigs;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>Everything about a look that changes its shapes (not its colours); figures that agree on it share meshes.</summary>
public readonly record struct Anatomy(BodyBuild Build, HairStyle Hair, FaceStyle Face, Clothing Clothes, RigExtras Extras, bool HasHair, bool HasVest)
{
    public static Anatomy Of(RigLook look) => new(look.Build, look.HairStyle, look.Face, look.Clothes, look.Extras, look.Hair is not null, look.Vest is not null);
}
