using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Levels;

/// <summary>
/// An animation event: each time <see cref="animator"/> enters <see cref="state"/>, <see cref="at"/>
/// seconds in, it runs <see cref="calls"/> once (an officer's "hit" landing, the end of a fall).
/// </summary>
public sealed class StateCue : Component
{
    private bool inState;
    private bool fired;

    public Animator? animator;
    public string state = "";
    /// <summary>Seconds into the state the event falls.</summary>
    public float at;
    public List<UiCall> calls = [];

    protected override void OnFrame()
    {
        if (animator is null) return;
        var now = animator.IsInState(state);
        if (now && !inState) fired = false;
        inState = now;
        if (!now || fired || animator.StateTime() < at) return;
        fired = true;
        foreach (var call in calls) call.Invoke(this);
    }
}
