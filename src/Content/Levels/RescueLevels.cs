using System.Numerics;
using Nightbreak.Content.Kit;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The rescue mode's 30 levels in the Harrow compound and its valley, one record each in the story's
/// table form, in files by part of the hunt: Nora (0 to 9), the doctor (10 to 19) and the second girl
/// (20 to 29). Every enemy is a gunman; the first S of a level stand on its route (some behind its
/// ENEMY step), the rest come as the second group near the exit, with the LAST step that ends the level.
/// The helpers below are the words the level files are written in.
/// </summary>
public static partial class RescueLevels
{
    /// <summary>How many rescue levels there are (0 to 29).</summary>
    public const int Count = 30;

    /// <summary>Weapon slots of the rescue player: the pistol, the rifle and the scoped rifle.</summary>
    public const int PistolSlot = 1, RifleSlot = 6, ScopeSlot = 7;

    /// <summary>Entries of the manager's <c>weapons</c>: the pistol, the rifle and the scoped rifle.</summary>
    public const int Pistol = 0, Rifle = 1, Scope = 2;

    private static readonly Lazy<IReadOnlyList<StoryLevel>> all = new(Collect);

    /// <summary>Every level, indexed by its number.</summary>
    public static IReadOnlyList<StoryLevel> All => all.Value;

    private static IReadOnlyList<StoryLevel> Collect()
    {
        var levels = new StoryLevel?[Count];
        foreach (var level in Nora().Concat(Doctor()).Concat(SecondGirl()))
        {
            if (level.Number is < 0 or >= Count) throw new InvalidOperationException($"Rescue level {level.Number} is out of range.");
            if (levels[level.Number] is not null) throw new InvalidOperationException($"Rescue level {level.Number} is written twice.");
            levels[level.Number] = level;
        }
        for (var i = 0; i < Count; i++)
        {
            if (levels[i] is null) throw new InvalidOperationException($"Rescue level {i} is missing.");
        }
        return [.. levels.Select(l => l!)];
    }

    // ---------------------------------------------------------------- the armoury by level

    /// <summary>Levels 3 to 13 and 15 to 19 carry the rifle.</summary>
    private static StoryLevel Rifled(StoryLevel level) => level with { Weapon = RifleSlot, Owned = [Rifle] };

    /// <summary>Levels 20 to 29 go back to the pistol.</summary>
    private static StoryLevel Pistolled(StoryLevel level) => level with { Weapon = PistolSlot, Owned = [Pistol] };

    /// <summary>A kidnap vignette that starts the mission by itself after <paramref name="seconds"/>.</summary>
    private static Intro Vignette(int demo, float seconds) => new(demo, nameof(Game.KidnapGirl.NextBtnclip), seconds);

    // ---------------------------------------------------------------- places and steps

    private static Spot Place(string marker, float right = 0f, float ahead = 0f, float turn = 0f, float up = 0f)
        => StoryLevels.Place(marker, right, ahead, turn, up);

    private static Vector2 P(float right, float ahead) => new(right, ahead);

    private static EnemyStep Enemy(string name, Spot at, Vector3? size = null) => StoryLevels.Enemy(name, at, size);

    private static ConvStep Conv(string name, Spot at) => StoryLevels.Conv(name, at);

    /// <summary>The end of a route, in <c>SecondGrouppoint</c>: it comes with the second group.</summary>
    private static LastStep Exit(string name, Spot at, Vector3? size = null) => StoryLevels.Last(name, at, size) with { WithSecondGroup = true };

    // ---------------------------------------------------------------- the gang

    /// <summary>Gunmen posted at their places in <paramref name="at"/>'s frame: they wait there until the player comes near or shoots one.</summary>
    private static Group Posted(Spot at, IReadOnlyList<Vector2> places, GunmanSettings? settings = null, string name = "Gunman")
        => StoryLevels.Gunmen(at, places, settings ?? RescueCast.Gang, Wake.AtSpawn, name) with { Dress = Sentry.Post };

    /// <summary>Gunmen switched on by the ENEMY step <paramref name="trigger"/>; they come for the player at once.</summary>
    private static Group Behind(string trigger, Spot at, IReadOnlyList<Vector2> places, GunmanSettings? settings = null, string name = "Lookout")
        => StoryLevels.Gunmen(at, places, settings ?? RescueCast.Gang, Wake.On(trigger), name);

    /// <summary>The second group, posted near the exit; it appears at S kills.</summary>
    private static Group Second(Spot at, IReadOnlyList<Vector2> places, GunmanSettings? settings = null, string name = "Reinforcement")
        => StoryLevels.Gunmen(at, places, settings ?? RescueCast.Gang, Wake.SecondGroup, name) with { Dress = Sentry.Post };

    /// <summary>The second group sent straight at the player (it comes through a gateway or across a field).</summary>
    private static Group SecondRushing(Spot at, IReadOnlyList<Vector2> places, GunmanSettings? settings = null, string name = "Reinforcement")
        => StoryLevels.Gunmen(at, places, settings ?? RescueCast.Gang, Wake.SecondGroup, name);
}
