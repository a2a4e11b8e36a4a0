using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Switches <see cref="target"/> on <see cref="seconds"/> of game time after this object comes on.</summary>
public sealed class ShowAfter : Component
{
    public SceneObject? target;
    public float seconds = 1f;

    private float clock;

    protected override void OnEnabled()
    {
        clock = 0f;
        target?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (target is null || target.ActiveSelf) return;
        clock += GameTime.DeltaTime;
        if (clock >= seconds) target.SetActive(true);
    }
}
