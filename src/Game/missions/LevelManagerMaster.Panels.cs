using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>The pause panel and the controls of the result panels.</summary>
public sealed partial class LevelManagerMaster
{
    public void Paused()
    {
        Pausepanel!.SetActive(true);
        AnalyticsHandler.instance!.logLevelStarted("Pause_Level_", Decimal(Level));
        GameTime.Scale = 0f;
    }

    public void Resume()
    {
        Pausepanel!.SetActive(false);
        GameTime.Scale = 1f;
    }

    public void Home()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        GameTime.Scale = 1f;
    }

    /// <summary>Plays the level again, in the rescue scene the later levels use.</summary>
    public void Restart()
    {
        Scenes.Load(SceneNames.MainGamePlay);
        GameTime.Scale = 1f;
    }

    /// <summary>The following level, through the shop; the menu after the last.</summary>
    public void Next()
    {
        var next = Level + 1;
        Prefs.SetInt(PrefKeys.MyCurrentLevel, next);
        AnalyticsHandler.instance!.logLevelStarted("Next_Level_" + Decimal(next));
        Scenes.Load(next >= 30 ? SceneNames.Main_Menu_QX : SceneNames.PlayerSelection);
        GameTime.Scale = 1f;
    }
}
