using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;
using MinimapView = Nightbreak.Kits.Minimap.Minimap;

namespace Nightbreak.Game;

/// <summary>
/// Confirming the objective, the delayed successes, the banners and the store link, and the small
/// switches the triggers and handlers share: the HUD, the on-foot camera's reach and whose ears the
/// listener uses.
/// </summary>
public sealed partial class LevelManagerMasterFirst
{
    /// <summary>On-foot levels that aim: the crosshair and the enemy indicator come on with the objective.</summary>
    private static readonly HashSet<int> AimingLevels = [1, 7, 8, 9, 10, 26, 27, 28, 30, 31, 32, 33, 34];

    /// <summary>The objective panel's OK: the level's content is copied in and play goes on foot or to the car.</summary>
    public void ObjectiveOk()
    {
        var level = Level;
        switch (level)
        {
            case 6:
                Minimap!.SetActive(false);
                ShowHud(false);
                break;
            case 0:
                FarClip(0.1f);
                MapFollows(Car);
                Minimap!.SetActive(true);
                break;
            case >= 11 and <= 14:
                CarCanvas!.SetActive(true);
                CarCam!.SetActive(true);
                Car!.SetActive(true);
                CheckTraffic();
                HearFromCar(true);
                Place(Car, Carposition[level - 11]);
                MapFollows(Car);
                Minimap!.SetActive(true);
                break;
            default:
                MapFollows(myPlayerCam);
                Minimap!.SetActive(true);
                ShowHud(true);
                FarClip(200f);
                if (AimingLevels.Contains(level))
                {
                    crosshair!.SetActive(true);
                    enemyshown!.SetActive(true);
                }
                break;
        }
        OpenLevel = World.Spawn(Levels[level]!, SpawnPoint!);
        Objectives[level]!.SetActive(false);
    }

    /// <summary>Traffic runs only where the machine has more than 2 GB of memory.</summary>
    public void CheckTraffic() => Traffic!.SetActive(Platform.SystemMemoryMb > 2048);

    /// <summary>The mission succeeds 10 s of game time from now.</summary>
    public void waitforsuccess() => Schedule(nameof(Success), 10f);

    /// <summary>The mission succeeds 4 s of game time from now.</summary>
    public void waitforsuccess2() => Schedule(nameof(Success), 4f);

    /// <summary>The end of the victory display: the banner gives way to the success banner.</summary>
    public void victorytosucces()
    {
        victory!.SetActive(false);
        success1!.SetActive(true);
    }

    /// <summary>The more-games control: the studio's page on the store.</summary>
    public void Moree() => Platform.OpenUrl(StoreLinks.DeveloperPage);

    // ---------------------------------------------------------------- shared switches

    /// <summary>Enables or disables the HUD's canvas (the object itself stays as it is).</summary>
    internal void ShowHud(bool on) => HudCanvas!.Get<Canvas>()!.Enabled = on;

    /// <summary>The on-foot camera's far clipping distance: 0.1 or less hands the view to whatever scene camera is on.</summary>
    internal void FarClip(float distance) => myPlayerCam!.Get<Camera>()!.FarClip = distance;

    /// <summary>Listens from the car's camera (true) or the on-foot camera (false).</summary>
    internal void HearFromCar(bool car)
    {
        myPlayerCam!.Get<AudioListener>()!.Enabled = !car;
        CarCam!.Get<AudioListener>()!.Enabled = car;
    }

    internal void MapFollows(SceneObject? target) => Minimap!.Get<MinimapView>()!.target = target;

    /// <summary>The slot the rig's weapon set starts on.</summary>
    internal void StartWeapon(int slot) => weaponsset!.Get<WeaponSet>()!.startWeapon = slot;

    /// <summary>Marks <c>weapons[index]</c> owned.</summary>
    internal void Own(int index) => weapons[index]!.Get<Weapon>()!.owned = true;

    /// <summary>Copies a marker's position and rotation to an object.</summary>
    internal static void Place(SceneObject? what, SceneObject? marker) => what!.PlaceAt(marker!);
}
