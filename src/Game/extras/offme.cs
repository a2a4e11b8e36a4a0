using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>Switches its object off 1 s after every switch-on.</summary>
public sealed class offme : Component
{
    protected override void OnEnabled() => Schedule(nameof(offnow), 1f);

    public void offnow() => Object.SetActive(false);
}
