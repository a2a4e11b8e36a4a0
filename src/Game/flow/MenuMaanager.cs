using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The mode, map and level menu. Its first frame turns the unlock counters "Lock2" and "Lock1" into
/// lock marks and highlights; a mode button saves "MyMode" (mode 1 goes straight to the range), a
/// level button saves its level and 1 s later loads the selection scene, whatever the mode.
/// </summary>
public sealed class MenuMaanager : Component
{
    public List<SceneObject?> Modes = [];
    public List<SceneObject?> Lockfirst = [];
    public List<SceneObject?> LevelaPanel = [];
    public List<SceneObject?> ModeLock = [];
    public List<SceneObject?> Modehover = [];
    public List<SceneObject?> levelHover = [];
    public List<SceneObject?> levelHover2 = [];
    public SceneObject? loading;
    public AudioSource? mybtnclick;
    public AudioClip? myclip;
    public SceneObject? mode_selection;
    public SceneObject? level_selection;
    public SceneObject? map_selection;
    public SceneObject? level5text;
    public SceneObject? level6text;

    protected override void OnFirstFrame()
    {
        if (Prefs.GetInt(PrefKeys.Lock2) >= 14) Unlock(0, hideLabels: false);
        if (Prefs.GetInt(PrefKeys.Lock1) >= 10) Unlock(1, hideLabels: true);
        if (Prefs.GetInt(PrefKeys.Lock1) >= 20) Unlock(2, hideLabels: false);

        // Bounded by the list, so a counter far past the last level (or a damaged one) costs nothing.
        var lock2 = Prefs.GetInt(PrefKeys.Lock2);
        var last = Math.Min(lock2, Lockfirst.Count - 1);
        for (var i = 0; i <= last; i++) Lockfirst[i]!.SetActive(false);
        HideAll(levelHover);
        HideAll(levelHover2);
        lock2 = Prefs.GetInt(PrefKeys.Lock2);
        if (lock2 >= 0 && lock2 < levelHover2.Count) levelHover2[lock2]!.SetActive(true);
    }

    private void Unlock(int mode, bool hideLabels)
    {
        HideAll(Modehover);
        Modehover[mode]!.SetActive(true);
        ModeLock[mode]!.SetActive(false);
        if (hideLabels)
        {
            level5text!.SetActive(false);
            level6text!.SetActive(false);
        }
        Modes[mode]!.Get<Button>()!.Interactable = true;
    }

    public void back() => Scenes.Load(SceneNames.Start_S);

    public void Mode()
    {
        mode_selection!.SetActive(false);
        Schedule(nameof(load_levelSelection), 0f);
    }

    public void map()
    {
        map_selection!.SetActive(false);
        loading!.SetActive(true);
        Schedule(nameof(load_levelSelection), 5f);
    }

    public void load_mapselection()
    {
        loading!.SetActive(false);
        map_selection!.SetActive(true);
    }

    public void load_levelSelection()
    {
        loading!.SetActive(false);
        level_selection!.SetActive(true);
    }

    public void Mode_Selection(int value)
    {
        Click();
        Prefs.SetInt(PrefKeys.MyMode, value);
        HideAll(Modehover);
        HideAll(LevelaPanel);
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        switch (mode)
        {
            case 1:
                Modehover[1]!.SetActive(true);
                LevelaPanel[1]!.SetActive(false);
                Scenes.Load(SceneNames.ShootingGame_QX);
                break;
            case >= 0 and <= 5:
                LevelaPanel[mode]!.SetActive(true);
                Modehover[mode]!.SetActive(true);
                break;
        }
    }

    public void selectbtnMode()
    {
        Click();
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        if (mode is >= 0 and <= 3) LevelaPanel[mode]!.SetActive(true);
    }

    public void SelectLevelM1(int level)
    {
        Click();
        Prefs.SetInt(PrefKeys.MyCurrentLevel, level);
        loading!.SetActive(true);
        StartSequence(LoadScene());
    }

    public void SelectLevelFirst(int levelfirst)
    {
        Click();
        Prefs.SetInt(PrefKeys.MyCurrentLevel_First, levelfirst);
        loading!.SetActive(true);
        StartSequence(LoadScene());
    }

    private IEnumerator<Wait> LoadScene()
    {
        yield return Wait.Seconds(1);
        Scenes.Load(SceneNames.MainMenu_QX);
    }

    /// <summary>The garage button: the car showroom.</summary>
    public void garage()
    {
        Click();
        Scenes.Load(SceneNames.Showroom);
    }

    /// <summary>From the mode page to the map page.</summary>
    public void mapPage()
    {
        Click();
        mode_selection!.SetActive(false);
        load_mapselection();
    }

    /// <summary>Back from the level or map page to the mode page.</summary>
    public void modePage()
    {
        Click();
        level_selection!.SetActive(false);
        map_selection!.SetActive(false);
        mode_selection!.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Back)) return;
        // While the loading panel is up a scene is on its way; Esc must not race it.
        if (loading is { ActiveSelf: true }) return;
        if (level_selection is { ActiveSelf: true } || map_selection is { ActiveSelf: true }) modePage();
        else if (mode_selection is { ActiveSelf: true }) back();
    }

    protected override void OnDisabled() => CancelScheduled();

    private void Click()
    {
        mybtnclick!.Clip = myclip;
        mybtnclick.Play();
    }

    private static void HideAll(List<SceneObject?> objects)
    {
        foreach (var o in objects) o!.SetActive(false);
    }
}
