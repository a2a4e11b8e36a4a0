using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>The pause panel and the controls of the result panels.</summary>
public sealed partial class LevelManagerMasterFirst
{
    public SceneObject? Pausepanel;

    /// <summary>Freezes play under the pause panel; the car's engine sound (its child 5) goes quiet.</summary>
    public void Paused()
    {
        if (Car is { ActiveInHierarchy: true }) Car.GetChild(5).SetActive(false);
        Pausepanel!.SetActive(true);
        GameTime.Scale = 0f;
    }

    public void Resume()
    {
        if (Car is { ActiveInHierarchy: true }) Car.GetChild(5).SetActive(true);
        Pausepanel!.SetActive(false);
        AudioListener.Volume = 1f;
        GameTime.Scale = 1f;
    }

    public void Home()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        AudioListener.Volume = 1f;
        GameTime.Scale = 1f;
    }

    /// <summary>Plays the level again; a failure's silence stays until the player goes on.</summary>
    public void Restart()
    {
        Scenes.Load(SceneNames.Night_QX);
        GameTime.Scale = 1f;
    }

    /// <summary>The following level: the range after the last, the menu after the short story's end.</summary>
    public void Next()
    {
        var next = Level + 1;
        Prefs.SetInt(PrefKeys.MyCurrentLevel_First, next);
        if (next == 35) Scenes.Load(SceneNames.ShootingGame_QX);
        else if (next == 30 && Prefs.GetInt(PrefKeys.MyMode) == 5) Scenes.Load(SceneNames.Main_Menu_QX);
        else Scenes.Load(SceneNames.Night_QX);
        GameTime.Scale = 1f;
        AudioListener.Volume = 1f;
    }
}
