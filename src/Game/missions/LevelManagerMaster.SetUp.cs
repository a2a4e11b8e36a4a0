using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>Preparing the level when the manager is created, and its first frame.</summary>
public sealed partial class LevelManagerMaster
{
    /// <summary>
    /// One row of the set-up table: the starting weapon slot and the weapon marked owned (-1 for none),
    /// the controls strip, and the house in ruins.
    /// </summary>
    private sealed record SetUpRow(int Weapon = -1, int Own = -1, bool Tutorial = false, bool Ruins = false);

    private static SetUpRow RowFor(int level) => level switch
    {
        // The pistol is the authored start; level 0 only marks it owned.
        0 => new(Own: 0, Tutorial: true),
        (>= 3 and <= 13) or (>= 15 and <= 19) => new(Weapon: 6, Own: 1),
        14 => new(Weapon: 7, Own: 2, Ruins: true),
        >= 20 => new(Weapon: 1, Own: 0),
        _ => new(),
    };

    /// <summary>The kidnap vignette of each level that opens with one: the index into <see cref="MyDemo"/>.</summary>
    private static int? DemoFor(int level) => level switch
    {
        0 => 0,
        10 => 1,
        11 => 2,
        12 => 3,
        15 => 4,
        19 => 5,
        20 => 6,
        21 => 7,
        22 => 8,
        23 => 9,
        24 => 10,
        26 => 11,
        _ => null,
    };

    private static int Level => Prefs.GetInt(PrefKeys.MyCurrentLevel);

    private void SetUp()
    {
        var player = Prefs.GetInt(PrefKeys.MyPlayer);
        if (player is >= 0 and <= 3)
        {
            MainBody!.CopyPropertiesFrom(PMatrailsbody[player]!);
            MainHead!.CopyPropertiesFrom(PMatrailshead[player]!);
        }
        World.Spawn(Env!, EnvSpawnpoint!);
        KilledCounter = 0;
        var level = Level;
        var row = RowFor(level);
        if (row.Tutorial) tutorial!.SetActive(true);
        if (row.Ruins) Ruins();
        if (row.Weapon >= 0) weaponsset!.Get<WeaponSet>()!.startWeapon = row.Weapon;
        if (row.Own >= 0) Own(row.Own);
        if (level >= 7) prisongirl!.SetActive(false);
        myPlayer!.PlaceAt(PlayerPosition[level]!);
    }

    private void FirstFrame()
    {
        ins = this;
        var level = Level;
        TotalEnemies = Enemies[level];
        MyGroup = secondGroup[level];
        Minimap!.SetActive(false);
        if (level is 1 or 15)
        {
            maingates[0]!.SetActive(false);
            maingates[1]!.SetActive(false);
        }
        if (level == 0)
        {
            Own(0);
            Own(1);
        }
        if (DemoFor(level) is { } demo)
        {
            // The vignette's kidnap sequence starts the mission.
            OpenDemo = World.Spawn(MyDemo[demo]!, SpawnPointDemo!);
            if (level == 22)
            {
                Ruins();
                oldhouseinetrior!.Get<MeshCollider>()!.Enabled = true;
            }
        }
        else
        {
            // Level 14 is held from the ruins: nobody walks.
            if (level == 14)
            {
                Run!.SetActive(false);
                JoyStick!.SetActive(false);
            }
            MissionStart();
        }
        levelno = level + 1;
        Levelss!.Text = "Level No:" + Decimal(levelno);
        totalenemy!.Text = "Enemies: " + Decimal(TotalEnemies);
    }

    private void Ruins()
    {
        oldhouse!.SetActive(false);
        destroyhouse!.SetActive(true);
    }

    /// <summary>Marks <c>weapons[index]</c> owned.</summary>
    private void Own(int index) => weapons[index]!.Get<Weapon>()!.owned = true;
}
