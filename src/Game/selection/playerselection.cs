using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// The story mode's character selection. A pick is saved in "SelectedCharactor" (0 means none, so
/// ids start at 1); confirming plays the select button's animation, and 2 s later the choice is copied
/// to "MyPlayerPrison" and 1 s after that "Night_QX" loads.
/// </summary>
public sealed class playerselection : Component
{
    public SceneObject? selectb;
    public SceneObject? LoadingPanel;
    public Animator? anim;
    public AudioSource? mybtnclick;
    public AudioClip? btnclip;

    protected override void OnFirstFrame() => Prefs.SetInt(PrefKeys.SelectedCharactor, 0);

    public void selectcharactor(int charid)
    {
        Prefs.SetInt(PrefKeys.SelectedCharactor, charid);
        // Off and on again, so the select button's appearance starts over.
        selectb!.SetActive(false);
        selectb.SetActive(true);
    }

    public void selectbutton()
    {
        var picked = Prefs.GetInt(PrefKeys.SelectedCharactor);
        if (picked == 0) return;
        Log.Write("Selected Charactor No:" + picked.ToString(System.Globalization.CultureInfo.InvariantCulture));
        anim!.Play("SelectButton");
        Schedule(nameof(Play), 2f);
    }

    public void Play()
    {
        Prefs.SetInt(PrefKeys.MyPlayerPrison, Prefs.GetInt(PrefKeys.SelectedCharactor));
        Click();
        LoadingPanel!.SetActive(true);
        Schedule(nameof(Loadscene), 1f);
    }

    public void Loadscene() => Scenes.Load(SceneNames.Night_QX);

    public void backbutton()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        Click();
    }

    public void buybutton() { }

    protected override void OnDisabled() => CancelScheduled();

    private void Click()
    {
        mybtnclick!.Clip = btnclip;
        mybtnclick.Play();
    }
}
