using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>Switches <see cref="target"/> on <see cref="delay"/> seconds of game time after its own object comes on.</summary>
public sealed class ShowAfter : Component
{
    public SceneObject? target;
    public float delay = 1f;

    protected override void OnEnabled() => Schedule(nameof(Show), delay);

    public void Show() => target?.SetActive(true);
}
