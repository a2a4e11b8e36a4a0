using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>A figure of a vignette that acts on cue: the kidnapper throws his blow when his walk ends.</summary>
public sealed class VignetteActor : Component
{
    public Animator? animator;
    public string blow = "Punch3";

    /// <summary>The end of the walk: the blow.</summary>
    public void Strike() => animator?.Play(blow);
}
