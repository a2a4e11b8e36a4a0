using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>Switches its object off 4 s after every switch-on.</summary>
public sealed class OffFade : Component
{
    protected override void OnEnabled() => Schedule(nameof(offfnow), 4f);

    public void offfnow() => Object.SetActive(false);
}
