namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// One cross-section of a loft: at height <paramref name="Y"/>, half as wide as <paramref name="Width"/>
/// says, reaching <paramref name="Front"/> forward and <paramref name="Back"/> backward from
/// <paramref name="Z"/>. <paramref name="Power"/> 2 is an ellipse; higher is squarer (a chest, a shoe).
/// </summary>
public readonly record struct Section(float Y, float Width, float Front, float Back, float Z = 0f, float Power = 2f)
{
    /// <summary>The same section grown by <paramref name="by"/> all round (a garment over a body); a point stays a point.</summary>
    public Section Inflated(float by) => Width <= 0f ? this : this with { Width = Width + by, Front = Front + by, Back = Back + by };

    public static Section Lerp(Section a, Section b, float t) => new(
        a.Y + (b.Y - a.Y) * t, a.Width + (b.Width - a.Width) * t, a.Front + (b.Front - a.Front) * t,
        a.Back + (b.Back - a.Back) * t, a.Z + (b.Z - a.Z) * t, a.Power + (b.Power - a.Power) * t);
}
