using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The story's 35 levels, one record each, in files by place: the opening in Lowport and Ironwell
/// (0 to 10), Lowport on the run (11 to 19) and the lab (20 to 34). The helpers below are the words
/// the level files are written in.
/// </summary>
public static partial class StoryLevels
{
    /// <summary>How many story levels there are (0 to 34).</summary>
    public const int Count = 35;

    // Made on first use, after every level file's fields are set, whatever order the files' initialisers run in.
    private static readonly Lazy<IReadOnlyList<StoryLevel>> all = new(Collect);

    /// <summary>Every level, indexed by its number.</summary>
    public static IReadOnlyList<StoryLevel> All => all.Value;

    private static IReadOnlyList<StoryLevel> Collect()
    {
        var levels = new StoryLevel?[Count];
        foreach (var level in Opening().Concat(Lowport()).Concat(Lab()))
        {
            if (level.Number is < 0 or >= Count) throw new InvalidOperationException($"Story level {level.Number} is out of range.");
            if (levels[level.Number] is not null) throw new InvalidOperationException($"Story level {level.Number} is written twice.");
            levels[level.Number] = level;
        }
        for (var i = 0; i < Count; i++)
        {
            if (levels[i] is null) throw new InvalidOperationException($"Story level {i} is missing.");
        }
        return [.. levels.Select(l => l!)];
    }

    /// <summary>
    /// A level not yet written: a single LAST a few steps ahead of its start, no enemies, no second group.
    /// It builds and can be finished, so the table is always whole.
    /// </summary>
    internal static StoryLevel Placeholder(int number, string objective)
    {
        var start = new Spot(At.PlayerPosition(number));
        var end = start.Moved(0, 4f);
        return new(number, Play.Foot, objective)
        {
            // What the LAST branches of the car levels and of levels 6 and 27 read, so any level's end runs through.
            Pieces = [StandInFor(end), Pieces.Camera("End camera", start.Moved(0, -3f), 2f, end, 1f)],
            Chain = [Last("T1", end) with { Democar = "Stand-in", Cam = "End camera" }],
        };
    }

    private static Piece StandInFor(Spot at) => new("Stand-in", (parent, map) =>
    {
        var o = Pieces.Place(parent, "Stand-in", at, map);
        o.Add(new Engine.Animation.Animator { Controller = Pieces.Standing("Idle") });
        return o;
    });

    // ---------------------------------------------------------------- places

    /// <summary><paramref name="marker"/>, moved in its frame and turned.</summary>
    internal static Spot Place(string marker, float right = 0f, float ahead = 0f, float turn = 0f, float up = 0f)
        => new(marker, new Vector3(right, up, ahead), turn);

    // ---------------------------------------------------------------- the trigger kinds

    internal static EnemyStep Enemy(string name, Spot at, Vector3? size = null) => new(name, at, size ?? Step.FootSize);

    internal static ConvStep Conv(string name, Spot at, Vector3? size = null) => new(name, at, size ?? Step.FootSize);

    internal static ForCarStep ForCar(string name, Spot at, Spot getOut, string democar, Vector3? size = null) => new(name, at, size ?? Step.CarSize, getOut, democar);

    internal static P2CStep P2C(string name, Spot at, string democar, Vector3? size = null) => new(name, at, size ?? new Vector3(4.6f, 3f, 6.6f), democar);

    internal static AtmStep Atm(string name, Spot at, Spot after, string cam, Vector3? size = null) => new(name, at, size ?? Step.FootSize, after, cam);

    internal static ClothsStep Cloths(string name, Spot at, Vector3? size = null) => new(name, at, size ?? Step.FootSize);

    internal static StonesStep Stones(string name, Spot at, string cam, Vector3? size = null) => new(name, at, size ?? new Vector3(2.2f, 3f, 2.2f), cam);

    internal static LastStep Last(string name, Spot at, Vector3? size = null) => new(name, at, size ?? Step.FootSize);

    // ---------------------------------------------------------------- enemy groups

    /// <summary><paramref name="count"/> brawlers side by side across <paramref name="at"/>, facing its way.</summary>
    internal static Group Brawlers(int count, Spot at, Wake? wake = null, string name = "Brawler", BrawlerSettings? settings = null, params RigLook[] looks)
        => new(name, Fighter.Brawler, at, Row(count), wake ?? Wake.AtSpawn)
        {
            Brawler = settings ?? new BrawlerSettings(Kit.Brawlers.Docker),
            Looks = looks.Length > 0 ? looks : [Kit.Brawlers.Docker, Kit.Brawlers.Bouncer],
        };

    /// <summary>Brawlers at the given places in <paramref name="at"/>'s frame (x right, z ahead).</summary>
    internal static Group Brawlers(Spot at, IReadOnlyList<Vector2> places, Wake? wake = null, string name = "Brawler", BrawlerSettings? settings = null, params RigLook[] looks)
        => Brawlers(1, at, wake, name, settings, looks) with { Places = Flat(places) };

    /// <summary><paramref name="count"/> gunmen of <paramref name="settings"/> side by side across <paramref name="at"/>, facing its way.</summary>
    internal static Group Gunmen(int count, Spot at, GunmanSettings settings, Wake? wake = null, string name = "Gunman")
        => new(name, Fighter.Gunman, at, Row(count, 2.6f), wake ?? Wake.AtSpawn) { Gunman = settings };

    /// <summary>Gunmen at the given places in <paramref name="at"/>'s frame.</summary>
    internal static Group Gunmen(Spot at, IReadOnlyList<Vector2> places, GunmanSettings settings, Wake? wake = null, string name = "Gunman")
        => new(name, Fighter.Gunman, at, Flat(places), wake ?? Wake.AtSpawn) { Gunman = settings };

    /// <summary>A row across the place, <paramref name="gap"/> metres apart, the middle ones a step ahead so none hides another.</summary>
    private static Vector3[] Row(int count, float gap = 1.8f)
    {
        var row = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * gap;
            row[i] = new Vector3(x, 0, i % 2 == 1 ? 0.8f : 0f);
        }
        return row;
    }

    private static Vector3[] Flat(IReadOnlyList<Vector2> places) => [.. places.Select(p => new Vector3(p.X, 0, p.Y))];

    internal static Vector2 P(float right, float ahead) => new(right, ahead);
}
