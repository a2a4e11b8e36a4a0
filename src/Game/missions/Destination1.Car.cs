using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>Leaving the car for the street and boarding it again, and hiding the on-foot rig behind the wheel.</summary>
public sealed partial class Destination1
{
    private void OutOfCar()
    {
        var m = Manager;
        var level = Level;
        fadeimg!.SetActive(true);
        m.Minimap!.SetActive(true);
        m.MapFollows(m.myPlayerCam);
        m.CarCam!.SetActive(false);
        m.CarCanvas!.SetActive(false);
        m.Car!.SetActive(false);
        Democar!.SetActive(true);
        if (level is 13 or 0) m.FPSMain!.SetActive(true);
        ShowRig(m, level, true);
        if (level == 0)
        {
            m.StartWeapon(4);
            m.Own(1);
        }
        m.ShowHud(true);
        m.HearFromCar(false);
        m.FarClip(200f);
        LevelManagerMasterFirst.Place(m.myPlayer, positions[0]);
        m.crosshair!.SetActive(true);
        nextdestination!.SetActive(true);
        Off();
    }

    /// <summary>
    /// Shows or hides the rig's parts. In level 10 the capsule (item 5) keeps its object as it is and only
    /// its player behaviour goes on and off, so it stays where the player left it.
    /// </summary>
    private static void ShowRig(LevelManagerMasterFirst m, int level, bool on)
    {
        for (var i = 0; i <= 4; i++) m.FPS_items[i]!.SetActive(on);
        if (level == 10) m.FPS_items[5]!.Get<FirstPersonPlayer>()!.Enabled = on;
        else m.FPS_items[5]!.SetActive(on);
        m.FPS_items[6]!.SetActive(on);
        m.FPS_items[7]!.SetActive(on);
    }

    private void IntoCar()
    {
        var m = Manager;
        var level = Level;
        fadeimg!.SetActive(true);
        LevelManagerMasterFirst.Place(m.myPlayer, m.PlayerPosition[level]);
        Democar!.SetActive(false);
        m.CheckTraffic();
        m.MapFollows(m.Car);
        m.HearFromCar(true);
        m.CarCam!.SetActive(true);
        m.CarCanvas!.SetActive(true);
        m.Car!.SetActive(true);
        if (CarSpot(m, level) is { } spot) LevelManagerMasterFirst.Place(m.Car, spot);
        if (level == 29) cam!.SetActive(false);
        m.Car.Get<RigidBody>()!.Kinematic = false;
        m.ShowHud(false);
        m.FarClip(0.1f);
        m.crosshair!.SetActive(false);
        nextdestination!.SetActive(true);
        Off();
        // In level 17 the rig vanishes at once; elsewhere a second later, behind the fade.
        Schedule(nameof(fpsoff), level == 17 ? 0f : 1f);
    }

    /// <summary>Where boarding puts the car in each level; null leaves it where it stands.</summary>
    private SceneObject? CarSpot(LevelManagerMasterFirst m, int level) => level switch
    {
        0 => positions[1],
        9 => m.Carposition[6],
        10 or 15 or 19 => m.Carposition[7],
        13 => m.Carposition[8],
        17 => m.Carposition[4],
        29 => m.Carposition[5],
        _ => null,
    };

    /// <summary>Hides the on-foot rig after boarding the car.</summary>
    public void fpsoff() => ShowRig(Manager, Level, false);
}
