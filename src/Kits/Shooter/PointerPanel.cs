using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// Marks a panel whose buttons are clicked while play runs on (an objective card, a conversation, a
/// mini-game's control). While any is live the on-foot player leaves the cursor free for it, and moving
/// or clicking the mouse neither turns the view nor fires.
/// </summary>
public sealed class PointerPanel : Component
{
    private static readonly List<PointerPanel> Live = [];

    static PointerPanel() => RunStatics.Register(Live.Clear);

    /// <summary>A hold-to-fill gauge whose panel stops asking for the pointer once it is full (none: it asks while shown).</summary>
    public UiImage? gauge;

    /// <summary>A panel that wants the pointer is on screen.</summary>
    public static bool AnyShown
    {
        get
        {
            foreach (var p in Live)
            {
                if (p.gauge is not { FillAmount: >= 1f }) return true;
            }
            return false;
        }
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnDestroyed() => Live.Remove(this);
}
