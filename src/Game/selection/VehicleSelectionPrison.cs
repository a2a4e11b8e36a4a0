using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// The prison shop: the story mode's items. Item 0 is owned from the first visit ("VehiclePrison1");
/// items 5 and up share the first shop's flags. The choice goes to "MyPlayerPrison" and the shop
/// continues to "Night_QX". A refused purchase shows nothing.
/// </summary>
public sealed class VehicleSelectionPrison : ShopCore
{
    /// <summary>The prison shop of the current scene, set on its first frame.</summary>
    public static VehicleSelectionPrison? ins_vehicleselection;

    /// <summary>The shown item; outlives scene loads, starts at 0 at every launch.</summary>
    public static int activeObjectIdx;

    static VehicleSelectionPrison()
    {
        RunStatics.Register(static () =>
        {
            ins_vehicleselection = null;
            activeObjectIdx = 0;
        });
        RunStatics.RegisterUnload(static () => { if (ins_vehicleselection is { IsDestroyed: true }) ins_vehicleselection = null; });
    }

    public Template? SpawnPlayers;
    public SceneObject? spawnpoitnplayer;

    private SceneObject? Players;

    private protected override int Shown
    {
        get => activeObjectIdx;
        set => activeObjectIdx = value;
    }

    private protected override SceneObject? Holder => Players;

    private protected override int BrowseHides => 5;

    // Built once: the lock check reads a flag every frame.
    private static readonly string[] Flags = [.. Enumerable.Range(0, LastFlaggedItem + 1).Select(PrefKeys.VehiclePrison)];

    private protected override string FlagOf(int item) => Flags[item];

    protected override void OnCreated()
    {
        LoadingPanel!.SetActive(false);
        Prefs.SetInt(PrefKeys.VehiclePrison(0), 1);
        Log.Write(vehicleindex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Players = World.Spawn(SpawnPlayers!, spawnpoitnplayer!);
    }

    protected override void OnFirstFrame()
    {
        ins_vehicleselection = this;
        base.OnFirstFrame();
    }

    /// <summary>Shows an item directly; the browse index (what Play stores) stays where it is.</summary>
    public void SelectPrison(int index)
    {
        activeObjectIdx = index;
        Refresh(4);
        Sound(btnclip);
    }

    private protected override void Refused() { }

    /// <summary>Hides the preview (while a dialog covers it).</summary>
    public void buy() => Players!.SetActive(false);

    public void cross() => Players!.SetActive(true);

    public void Play() => Leave(PrefKeys.MyPlayerPrison);

    public void Loadscene() => Scenes.Load(SceneNames.Night_QX);

    public void Back()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        Sound(btnclip);
    }
}
