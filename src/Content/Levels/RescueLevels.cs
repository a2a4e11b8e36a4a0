using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;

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

/// <summary>
/// The people of the rescue mode: the kidnappers' gang as gunmen a person can beat at the distance they
/// fight from, their bosses, and the villagers who only stand by. The gang wears red bands that catch the
/// light, so a gunman reads against the dusk fields and the grey yards.
/// </summary>
public static class RescueCast
{
    private static readonly Material Band = new("gang band", Color.Hex("#E0443A")) { Emissive = true };

    /// <summary>A gang gunman: a dark jacket with red reflective bands, a beanie, a carbine.</summary>
    public static readonly GunmanSettings Gang = new(
        new RigLook(
            new Material("gang skin", Color.Hex("#B98A66")),
            new Material("gang jacket", Color.Hex("#33363E")),
            new Material("gang trousers", Color.Hex("#2A2F38")),
            Palette.Dark,
            new Material("gang beanie", Color.Hex("#1C1C22"))) { HairStyle = HairStyle.Beanie, Face = FaceStyle.Stern, Extras = RigExtras.HiVis, Accent = Band },
        HitPoints: 100f, AimError: 13f, SightRange: 40f, Reaction: 1.5f, Weapon: Weapons.Carbine) { Burst = 2, BurstPause = 2.2f };

    /// <summary>The tower's crew: they shoot down the stairwells and across the floors at a man coming up, and miss more for it.</summary>
    public static readonly GunmanSettings Tower = Gang with { AimError = 16f, Reaction = 1.7f };

    /// <summary>The men who cross the field at the ruins: they see far but walk in slowly and miss from out there.</summary>
    public static readonly GunmanSettings Crossing = Gang with { SightRange = 90f, AimError = 15f, Reaction = 1.6f };

    /// <summary>The garage foreman: a grey overall, harder to drop.</summary>
    public static readonly GunmanSettings Foreman = Gang with
    {
        Look = Gang.Look with { Shirt = new Material("foreman overall", Color.Hex("#5A5F66")), HairStyle = HairStyle.Cap, Build = BodyBuild.Broad },
        HitPoints = 170f,
    };

    /// <summary>The boss of the ring: a long red coat, the toughest of them.</summary>
    public static readonly GunmanSettings Boss = Gang with
    {
        Look = Gang.Look with { Shirt = new Material("boss coat", Color.Hex("#7A1F23")), Clothes = Clothing.Coat, HairStyle = HairStyle.Short, Build = BodyBuild.Broad },
        HitPoints = 240f, AimError = 12f,
    };

    /// <summary>The village doctor.</summary>
    public static readonly RigLook Doctor = Models.Outfits.Civilian("#6E6A5E", "#C8A27E") with { HairStyle = HairStyle.Bald, Face = FaceStyle.Soft };

    /// <summary>The second girl.</summary>
    public static readonly RigLook Girl = Models.Outfits.Girl() with { Shirt = new Material("second girl jacket", Color.Hex("#8E3E6E")) };

    /// <summary>Slows a group to a careful walk (the field at the ruins is open ground).</summary>
    public static void Careful(Engine.Core.SceneObject o)
    {
        if (o.Get<NavAgent>() is { } agent) agent.Speed = 1.7f;
    }
}
