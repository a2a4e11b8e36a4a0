using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>The title screen: into the game after a five-second pause, the sound switch, the intro, quit and store links.</summary>
public sealed class Start_Scene : Component
{
    public SceneObject? loading;
    public Button? volon;
    public Button? voloff;

    protected override void OnCreated()
    {
        // The button of the state already on is not interactable; the component never enables one here.
        var volume = AudioListener.Volume;
        if (volume == 1f)
        {
            if (volon is not null) volon.Interactable = false;
        }
        else if (volume == 0f && voloff is not null)
        {
            voloff.Interactable = false;
        }
    }

    public void Play()
    {
        loading!.SetActive(true);
        Schedule(nameof(play2), 5f);
    }

    public void play2() => Scenes.Load(SceneNames.Main_Menu_QX);

    public void level_mode()
    {
        loading!.SetActive(true);
        Schedule(nameof(loadscene), 5f);
    }

    public void loadscene() => Scenes.Load(SceneNames.Main_Menu_QX);

    public void volumeon()
    {
        AudioListener.Volume = 1f;
        volon!.Interactable = false;
        voloff!.Interactable = true;
    }

    public void volumeoff()
    {
        AudioListener.Volume = 0f;
        volon!.Interactable = true;
        voloff!.Interactable = false;
    }

    public void yes() => Platform.Quit();

    public void back() => Scenes.Load(SceneNames.Start_S);

    public void cutscene() => Scenes.Load(SceneNames.Start1);

    public void Rateuss() => Platform.OpenUrl(StoreLinks.GamePage);

    public void Moree() => Platform.OpenUrl(StoreLinks.DeveloperPage);

    protected override void OnDisabled() => CancelScheduled();
}
