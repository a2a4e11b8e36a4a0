using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>Puts its animator in <see cref="pose"/> once the path mover reaches its end (a walker stops and stands).</summary>
public sealed class PoseOnArrival : Component
{
    private bool done;

    public Kits.Paths.PathFollower? mover;
    public Animator? animator;
    public string pose = "Idle";

    protected override void OnFrame()
    {
        if (done || mover is not { Arrived: true }) return;
        done = true;
        animator?.Play(pose);
    }
}
