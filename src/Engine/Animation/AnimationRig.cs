namespace Nightbreak.Engine.Animation;

/// <summary>
/// The body proportions an animator drives; swapping it changes which body the poses are made for
/// (the man, the girl, the monster).
/// </summary>
public sealed class AnimationRig
{
    public AnimationRig(string name, float height = 1.8f)
    {
        Name = name;
        Height = height;
    }

    public string Name { get; }

    /// <summary>Standing height in units.</summary>
    public float Height { get; }
}
