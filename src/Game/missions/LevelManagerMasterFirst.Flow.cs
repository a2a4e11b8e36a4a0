using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>The mission's start and its two endings, and the typing sound the captions use.</summary>
public sealed partial class LevelManagerMasterFirst
{
    /// <summary>The typing-sound source of <see cref="TypeWriterEffect"/>.</summary>
    public AudioSource? MyType;

    /// <summary>The click played once per typing step.</summary>
    public AudioClip? mytypeclip;

    public SceneObject? DialogCanvas;

    /// <summary>Objective panels, one per story level.</summary>
    public List<SceneObject?> Objectives = [];

    /// <summary>The copy of the level's intro demo, destroyed when the mission starts.</summary>
    public SceneObject? OpenDemo;

    public SceneObject? Car;
    public SceneObject? Successpanel;
    public SceneObject? Failpanel;

    private static int Level => Prefs.GetInt(PrefKeys.MyCurrentLevel_First);

    /// <summary>Shows the level's objective panel and clears away the intro demo, if there was one.</summary>
    public void MissionStart()
    {
        Object.Get<AudioSource>()!.Play();
        DialogCanvas!.SetActive(true);
        Objectives[Level]!.SetActive(true);
        if (OpenDemo is not null) World.Destroy(OpenDemo);
    }

    /// <summary>Ends the mission won: the success panel, the story unlock counter, and play frozen.</summary>
    public void Success()
    {
        Car!.SetActive(false);
        Successpanel!.SetActive(true);
        var level = Level;
        var lock2 = Prefs.GetInt(PrefKeys.Lock2);
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        // Free and short story open a level with every win, up to 64.
        if (lock2 <= level || (mode is 4 or 5 && lock2 <= 63)) Prefs.SetInt(PrefKeys.Lock2, lock2 + 1);
        if (Prefs.GetInt(PrefKeys.Lock2) == 29) Prefs.SetInt(PrefKeys.Lock1, 10);
        GameTime.Scale = 0f;
    }

    /// <summary>Ends the mission lost: sound off, the fail panel, and play frozen.</summary>
    public void Failed()
    {
        AudioListener.Volume = 0f;
        Failpanel!.SetActive(true);
        GameTime.Scale = 0f;
    }
}
