using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Game;

/// <summary>Esc pauses the story scene and, on the pause panel, resumes it; a result panel takes no Esc.</summary>
public sealed class StoryPauseKey : Component
{
    public LevelManagerMasterFirst? manager;

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Pause) || manager is null) return;
        if (manager.Successpanel is { ActiveSelf: true } || manager.Failpanel is { ActiveSelf: true }) return;
        if (manager.Pausepanel is { ActiveSelf: true }) manager.Resume();
        else manager.Paused();
    }
}
