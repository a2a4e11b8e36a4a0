using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// While this level is in the scene, the end of the manager's glass animation calls <see cref="glass"/>'s
/// <c>Patics</c>; the binding goes with the level, so a later level's glass calls nothing of this one.
/// </summary>
public sealed class BindsGlassEvent : Component
{
    public GlassUp? glass;

    private SimpleAnimation? bound;
    private Engine.UI.UiCall? call;

    protected override void OnFirstFrame()
    {
        if (glass is null || LevelManagerMasterFirst.ins?.GlasssAnim?.Get<SimpleAnimation>() is not { } animation) return;
        call = Engine.UI.UiCall.To(glass, nameof(GlassUp.Patics));
        animation.OnFinished.Add(call);
        bound = animation;
    }

    protected override void OnDestroyed()
    {
        if (bound is not null && call is not null) bound.OnFinished.Remove(call);
    }
}
