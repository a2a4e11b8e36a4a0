using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Sends a figure off along its <see cref="PathFollower"/> once the level's conversation has been
/// opened and closed again, and hides it at the end of the path: Crane leaving the talk for his garage.
/// </summary>
public sealed class LeavesAfterTalk : Component
{
    public PathFollower? walk;
    public Animator? animator;

    private bool heard;
    private bool gone;

    protected override void OnFrame()
    {
        if (gone || walk is null) return;
        var talk = LevelHandlers.ins is { } h && h.Convers.Count > 0 ? h.Convers[0] : null;
        if (talk is null) return;
        if (talk.ActiveInHierarchy)
        {
            heard = true;
            return;
        }
        if (!heard) return;
        if (!walk.Enabled)
        {
            walk.Enabled = true;
            animator?.Play(StageFigures.Walk);
        }
        if (!walk.Arrived) return;
        gone = true;
        Object.SetActive(false);
    }
}
