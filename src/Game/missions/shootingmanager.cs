using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The shooting range: counts the wave's kills, and when they reach twice the wave number shows the
/// wave-won panel 2 s later; <see cref="next"/> starts the following wave in the same scene. It saves
/// nothing, so every visit starts at wave 1.
/// </summary>
public sealed class shootingmanager : Component
{
    /// <summary>The manager of the current scene, set when it is created.</summary>
    public static shootingmanager? instance;

    private int levelcount = 1;
    private bool trigger;

    public Label? enemycounter;
    /// <summary>Kills in the current wave; raised from outside and reset by <see cref="next"/>.</summary>
    public int enemycount;
    public SceneObject? Fail_Panel;
    public SceneObject? Pasue_Panel;
    public SceneObject? Success_panel;
    public SceneObject? enemyui;
    public SceneObject? audio;
    public Material? MainBody;
    public Material? pent;
    public Material? shirt;
    public Material? simpleclothbody;
    public Material? simplepent;
    public Material? simpleshirt;

    static shootingmanager()
    {
        RunStatics.Register(static () => instance = null);
        RunStatics.RegisterUnload(static () => { if (instance is { IsDestroyed: true }) instance = null; });
    }

    /// <summary>The wave being fought (1 first).</summary>
    public int Wave => levelcount;

    /// <summary>A win is already on its way for this wave.</summary>
    public bool WinPending => trigger;

    protected override void OnCreated()
    {
        instance = this;
        enemyui!.SetActive(true);
        MainBody!.CopyPropertiesFrom(simpleclothbody!);
        pent!.CopyPropertiesFrom(simplepent!);
        shirt!.CopyPropertiesFrom(simpleshirt!);
    }

    /// <summary>Bound after every kill: updates the label and schedules the win at exactly twice the wave number.</summary>
    public void enemy()
    {
        ShowKills();
        if (enemycount == 2 * levelcount && !trigger)
        {
            trigger = true;
            Schedule(nameof(success), 2f);
        }
    }

    public void success()
    {
        GameTime.Scale = 0f;
        Success_panel!.SetActive(true);
        enemyui!.SetActive(false);
        audio!.SetActive(false);
        trigger = false;
        levelcount++;
    }

    public void next()
    {
        GameTime.Scale = 1f;
        Success_panel!.SetActive(false);
        enemyui!.SetActive(true);
        audio!.SetActive(true);
        enemycount = 0;
        // The new wave's label starts from its own count, not the last wave's.
        ShowKills();
    }

    private void ShowKills() => enemycounter!.Text = "Enemy Killed = " + enemycount.ToString(CultureInfo.InvariantCulture);

    public void Pause()
    {
        GameTime.Scale = 0f;
        Pasue_Panel!.SetActive(true);
        enemyui!.SetActive(false);
        audio!.SetActive(false);
    }

    public void resume()
    {
        GameTime.Scale = 1f;
        Pasue_Panel!.SetActive(false);
        enemyui!.SetActive(true);
        audio!.SetActive(true);
    }

    public void Fail()
    {
        GameTime.Scale = 0f;
        Fail_Panel!.SetActive(true);
        enemyui!.SetActive(false);
        audio!.SetActive(false);
    }

    public void Restart()
    {
        Scenes.Load(Scenes.ActiveIndex);
        GameTime.Scale = 1f;
    }

    public void Home()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        GameTime.Scale = 1f;
    }

    protected override void OnDisabled() => CancelScheduled();
}
