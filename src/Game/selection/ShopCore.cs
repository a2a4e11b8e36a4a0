using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// What the two item shops share: browsing a short list of previews, the lock marks that follow the
/// shown item's ownership flag, the price label and details panel, and buying with the coins of
/// "TotalEarning". Each shop keeps its own shown item in a static that outlives scene loads.
/// </summary>
public abstract class ShopCore : Component
{
    /// <summary>Items above this index have no flag a shop can set; 10 is the one that is never sold.</summary>
    public const int LastFlaggedItem = 10;

    public Label? vehiclePrice;
    public SceneObject? playButton;
    public SceneObject? touchbtn;
    public SceneObject? Lock;
    public SceneObject? BuyButton;
    public SceneObject? LoadingPanel;
    public SceneObject? insuficientCash;
    public List<SceneObject?> vehicleList = [];
    public List<SceneObject?> Spawnablevehicle = [];
    public List<int> vehiclesPrice = [];
    public List<SceneObject?> Specifications = [];
    public SceneObject? spawnpoint;
    public AudioSource? mybtnclick;
    public AudioClip? myclip;
    public AudioClip? btnclip;

    private protected int vehicleindex;
    private protected bool isLocked;

    /// <summary>The browse index: moved only by next and previous; what Play stores.</summary>
    public int BrowseIndex => vehicleindex;

    /// <summary>The item shown now (the class's static).</summary>
    public int ShownItem => Shown;

    /// <summary>The shown item is not owned (as of the last frame's check).</summary>
    public bool IsLocked => isLocked;

    /// <summary>This shop's shown item (its class's static).</summary>
    private protected abstract int Shown { get; set; }

    /// <summary>The preview holder copied from the shop's template.</summary>
    private protected abstract SceneObject? Holder { get; }

    /// <summary>How many preview children next and previous hide.</summary>
    private protected abstract int BrowseHides { get; }

    /// <summary>The ownership flag of item <paramref name="item"/>; only called for 0 to 10.</summary>
    private protected abstract string FlagOf(int item);

    /// <summary>Owned when the item has a flag and that flag reads exactly 1; any other value is locked.</summary>
    public bool Owns(int item) => item >= 0 && item <= LastFlaggedItem && Prefs.GetInt(FlagOf(item)) == 1;

    /// <summary>Items 1 to 9 can be bought once, when the balance covers the price.</summary>
    public bool CanBuy(int item)
        => item >= 1 && item <= LastFlaggedItem - 1 && Prefs.GetInt(FlagOf(item)) == 0
            && item < vehiclesPrice.Count && Prefs.GetInt(PrefKeys.TotalEarning) >= vehiclesPrice[item];

    protected override void OnFirstFrame()
    {
        GameTime.Scale = 1f;
        AudioListener.Volume = 1f;
        Platform.SleepTimeout = -1;
        isLocked = false;
        // The shown item outlives the scene, so the shop opens on it with the display and the browse
        // index agreeing; starting the browse at 0 under it would mark a free item locked.
        vehicleindex = Math.Clamp(Shown, 0, Math.Max(0, vehicleList.Count - 1));
        Shown = vehicleindex;
        Refresh(BrowseHides);
    }

    protected override void OnFrame()
    {
        Lock!.SetActive(isLocked);
        BuyButton!.SetActive(isLocked);
        playButton!.SetActive(!isLocked);
        touchbtn!.SetActive(!isLocked);
        isLocked = !Owns(Shown);
    }

    public void NextVehicle()
    {
        vehicleindex = Math.Min(vehicleindex + 1, vehicleList.Count - 1);
        Shown = vehicleindex;
        Refresh(BrowseHides);
        Sound(myclip);
    }

    public void PreviousVehicle()
    {
        vehicleindex = Math.Max(vehicleindex - 1, 0);
        Shown = vehicleindex;
        Refresh(BrowseHides);
        Sound(myclip);
    }

    public void SelectVehicle(int _index)
    {
        Sound(btnclip);
        Shown = _index;
        var last = Math.Min(vehicleList.Count, Spawnablevehicle.Count);
        for (var i = 0; i < last; i++) Spawnablevehicle[i]!.SetActive(false);
        if (_index >= 0 && _index < Spawnablevehicle.Count) Spawnablevehicle[_index]!.SetActive(true);
    }

    /// <summary>Tries to buy the shown item.</summary>
    public void ShowDialogs()
    {
        var item = Shown;
        if (!CanBuy(item))
        {
            Refused();
            return;
        }
        Prefs.SetInt(PrefKeys.TotalEarning, Prefs.GetInt(PrefKeys.TotalEarning) - vehiclesPrice[item]);
        Prefs.SetInt(FlagOf(item), 1);
        isLocked = true;
    }

    /// <summary>What a refused purchase shows.</summary>
    private protected abstract void Refused();

    public void Create() { }

    public void MakeLevelInteractable() { }

    protected override void OnDisabled() => CancelScheduled();

    /// <summary>Starts the way out: the preview goes, the loading panel comes, the mission 1 s later.</summary>
    private protected void Leave(string key)
    {
        Prefs.SetInt(key, vehicleindex);
        Sound(btnclip);
        HidePreviews(4);
        LoadingPanel!.SetActive(true);
        Schedule("Loadscene", 1f);
    }

    /// <summary>Shows the shown item's preview, details panel and price.</summary>
    private protected void Refresh(int hides)
    {
        var item = Shown;
        var holder = Holder!;
        HidePreviews(hides);
        if (item >= 0 && item < holder.ChildCount) holder.GetChild(item).SetActive(true);
        foreach (var panel in Specifications) panel!.SetActive(false);
        if (item >= 0 && item < Specifications.Count) Specifications[item]!.SetActive(true);
        if (item >= 0 && item < vehiclesPrice.Count) vehiclePrice!.Text = CoinText.Price(vehiclesPrice[item]);
    }

    private protected void HidePreviews(int count)
    {
        var holder = Holder!;
        for (var i = 0; i < count && i < holder.ChildCount; i++) holder.GetChild(i).SetActive(false);
    }

    private protected void Sound(AudioClip? clip)
    {
        mybtnclick!.Clip = clip;
        mybtnclick.Play();
    }
}
