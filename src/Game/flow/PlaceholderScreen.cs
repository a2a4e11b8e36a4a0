using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Game;

/// <summary>A screen still being built: it names itself and leads back to the title (also with Esc).</summary>
public sealed class PlaceholderScreen : Component
{
    public void back() => Scenes.Load(SceneNames.Start_S);

    protected override void OnFrame()
    {
        if (GameInput.WasPressed(GameAction.Back)) back();
    }
}
