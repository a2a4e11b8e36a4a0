using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// The first shop: the rescue mode's characters. Item 0 is owned from the first visit ("Vehicle1");
/// the choice goes to "MyPlayer" and the shop continues to "MainGamePlayFIRST". A refused purchase
/// shows <see cref="ShopCore.insuficientCash"/> for 2.5 s.
/// </summary>
public sealed class VehicleSelection : ShopCore
{
    /// <summary>The shop of the current scene, set on its first frame.</summary>
    public static VehicleSelection? ins_vehicleselection;

    /// <summary>The shown item; outlives scene loads, starts at 0 at every launch.</summary>
    public static int activeObjectIdx;

    static VehicleSelection()
    {
        RunStatics.Register(static () =>
        {
            ins_vehicleselection = null;
            activeObjectIdx = 0;
        });
        RunStatics.RegisterUnload(static () => { if (ins_vehicleselection is { IsDestroyed: true }) ins_vehicleselection = null; });
    }

    public Template? Spawnplayer;
    public SceneObject? Players;

    private protected override int Shown
    {
        get => activeObjectIdx;
        set => activeObjectIdx = value;
    }

    private protected override SceneObject? Holder => Players;

    private protected override int BrowseHides => 4;

    // Built once: the lock check reads a flag every frame.
    private static readonly string[] Flags = [.. Enumerable.Range(0, LastFlaggedItem + 1).Select(PrefKeys.Vehicle)];

    private protected override string FlagOf(int item) => Flags[item];

    protected override void OnCreated()
    {
        LoadingPanel!.SetActive(false);
        Prefs.SetInt(PrefKeys.Vehicle(0), 1);
        Log.Write(vehicleindex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Players = World.Spawn(Spawnplayer!, spawnpoint!);
    }

    protected override void OnFirstFrame()
    {
        ins_vehicleselection = this;
        base.OnFirstFrame();
    }

    /// <summary>Shows an item directly; the browse index (what Play stores) stays where it is.</summary>
    public void Monster_Select(int indexx)
    {
        activeObjectIdx = indexx;
        Sound(btnclip);
        Refresh(4);
        Sound(myclip);
    }

    private protected override void Refused()
    {
        insuficientCash!.SetActive(true);
        Schedule(nameof(Wait), 2.5f);
    }

    public void Wait() => insuficientCash!.SetActive(false);

    public void Play() => Leave(PrefKeys.MyPlayer);

    public void Loadscene() => Scenes.Load(SceneNames.MainGamePlayFIRST);

    public void Back()
    {
        Scenes.Load(SceneNames.Main_Menu_QX);
        Sound(btnclip);
    }
}
