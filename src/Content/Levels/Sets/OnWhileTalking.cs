using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Keeps <see cref="target"/> on exactly while the level handler's conversation is open.</summary>
public sealed class OnWhileTalking : Component
{
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (target is null) return;
        var on = LevelHandlers.ins is { Convers: [{ ActiveInHierarchy: true }, ..] };
        if (target.ActiveSelf != on) target.SetActive(on);
    }
}
