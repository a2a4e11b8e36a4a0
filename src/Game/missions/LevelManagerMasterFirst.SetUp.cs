using System.Globalization;
using Nightbreak.Engine.Audio;

namespace Nightbreak.Game;

/// <summary>Preparing the level when the manager is created, and its first frame.</summary>
public sealed partial class LevelManagerMasterFirst
{
    private enum Outfit { Keep, Simple, Prison }

    private enum Avatar { Man, Girl, Monster }

    /// <summary>
    /// One row of the set-up table: the outfit, whether the rig is switched on, the starting weapon slot
    /// and the weapon marked owned (-1 for none), the avatar, and the monster's stick.
    /// </summary>
    private sealed record SetUpRow(
        Outfit Outfit = Outfit.Keep, bool Rig = false, int Weapon = -1, int Own = -1, Avatar Avatar = Avatar.Man, bool Stick = false);

    // Levels 0, 2 and 6 have steps of their own besides their row (see SetUp).
    private static SetUpRow RowFor(int level) => level switch
    {
        0 => new(Outfit.Simple),
        1 => new(Outfit.Simple, Rig: true, Weapon: 4, Own: 1),
        2 => new(Outfit.Simple, Rig: true, Weapon: 0),
        3 or 4 or 5 => new(Outfit.Prison, Rig: true, Weapon: 1, Own: 0),
        7 or 8 or 9 => new(Outfit.Prison, Rig: true, Weapon: 4, Own: 1),
        10 => new(Outfit.Prison, Rig: true, Weapon: 1, Own: 0),
        // 13 and 14 start in the car: the rig comes on when the player gets out.
        13 => new(Outfit.Simple, Weapon: 1, Own: 0),
        14 => new(Outfit.Simple, Weapon: 4),
        15 => new(Outfit.Simple, Rig: true, Weapon: 0),
        16 => new(Rig: true, Weapon: 1, Own: 0, Avatar: Avatar.Girl),
        17 or 18 or 19 => new(Rig: true),
        20 => new(Rig: true, Weapon: 1, Own: 0, Avatar: Avatar.Monster),
        >= 21 and <= 25 => new(Rig: true, Weapon: 1, Own: 0, Avatar: Avatar.Monster, Stick: true),
        >= 26 => new(Rig: true, Weapon: 4, Own: 1, Avatar: Avatar.Monster),
        _ => new(),
    };

    /// <summary>Intro demo of each level that has one: the index into <see cref="MyDemo"/>.</summary>
    private static int? DemoFor(int level) => level switch
    {
        1 => 0,
        2 => 1,
        7 => 7,
        9 => 2,
        10 => 3,
        11 => 4,
        12 => 5,
        14 => 6,
        _ => null,
    };

    private void SetUp()
    {
        crosshair!.SetActive(false);
        KilledCounter = 0;
        var level = Level;
        var row = RowFor(level);
        if (level == 2) gatecollider!.SetActive(false);
        Dress(row.Outfit);
        if (level == 0) StartInCar();
        if (level == 6) ShowHud(false);
        if (row.Rig) FPSMain!.SetActive(true);
        if (row.Weapon >= 0) StartWeapon(row.Weapon);
        if (row.Own >= 0) Own(row.Own);
        if (row.Avatar != Avatar.Man) Become(row.Avatar);
        if (row.Stick) MonsterHanMagicStick!.SetActive(true);
        Place(FPSMain, PlayerPosition[level]);
        // The on-foot camera shows nothing until the objective is confirmed or a trigger hands it the view.
        FarClip(0.01f);
    }

    // Level 0 begins at the wheel, on the ring road.
    private void StartInCar()
    {
        Place(Car, Carposition[9]);
        CarCanvas!.SetActive(true);
        CarCam!.SetActive(true);
        Car!.SetActive(true);
        CheckTraffic();
        Minimap!.SetActive(true);
        HearFromCar(true);
        FarClip(0.1f);
        ShowHud(false);
    }

    private void Dress(Outfit outfit)
    {
        switch (outfit)
        {
            case Outfit.Simple:
                pent!.CopyPropertiesFrom(simplepent!);
                shirt!.CopyPropertiesFrom(simpleshirt!);
                break;
            case Outfit.Prison:
                DressForPrison();
                break;
        }
    }

    /// <summary>The prison outfit: the uniform's trousers and shirt copied over the player's.</summary>
    internal void DressForPrison()
    {
        pent!.CopyPropertiesFrom(prisonpent!);
        shirt!.CopyPropertiesFrom(prisonshirt!);
    }

    private void Become(Avatar avatar)
    {
        Maincharacter!.Rig = avatar == Avatar.Girl ? PrisonGirl : Monsteravat;
        Man!.SetActive(false);
        (avatar == Avatar.Girl ? Girl : Monster)!.SetActive(true);
    }

    private void FirstFrame()
    {
        ins = this;
        var level = Level;
        TotalEnemies = Enemies[level];
        MyGroup = secondGroup[level];
        Minimap!.SetActive(false);
        levelno = level + 1;
        Levelss!.Text = "Level No:" + levelno.ToString(CultureInfo.InvariantCulture);
        totalenemy!.Text = "Enemies: " + TotalEnemies.ToString(CultureInfo.InvariantCulture);
        CheckTraffic();
        if (level == 0)
        {
            StartWeapon(7);
            Own(1);
            MissionStart();
            Minimap.SetActive(true);
            return;
        }
        if (DemoFor(level) is { } demo)
        {
            // The intro's cutscene starts the mission when it ends.
            if (level == 1) Object.Get<AudioSource>()!.Stop();
            OpenDemo = World.Spawn(MyDemo[demo]!, SpawnPointDemo!);
            return;
        }
        MissionStart();
    }
}
