using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>The second call of a panel's button: the panel the button sits on goes away with the click.</summary>
public sealed class PanelCloser : Component
{
    public SceneObject? panel;

    public void Close() => panel?.SetActive(false);
}
