using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A striker's swing as its animation event: each time the animator enters <see cref="swingState"/>, the
/// blow lands <see cref="impact"/> seconds in and calls <see cref="StoneBreak.Stonesss"/> once.
/// </summary>
public sealed class SwingImpact : Component
{
    private bool landed;
    private bool swinging;

    public Animator? animator;
    public StoneBreak? strike;
    public string swingState = "Punch3";
    /// <summary>Seconds into the swing the blow lands.</summary>
    public float impact = 0.45f;

    protected override void OnFrame()
    {
        if (animator is null) return;
        var now = animator.IsInState(swingState);
        if (now && !swinging) landed = false;
        swinging = now;
        if (!now || landed || animator.StateTime() < impact) return;
        landed = true;
        strike?.Stonesss();
    }
}
