using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Kit;

/// <summary>What sets one gunman apart from another; the body, hit boxes and AI are the same for all.</summary>
/// <param name="Look">The clothes and skin.</param>
/// <param name="HitPoints">Health of the kit's NPC and of the game's health manager.</param>
/// <param name="AimError">Degrees of aiming error on top of the gun's spread; lower is deadlier.</param>
/// <param name="SightRange">Distance at which he notices the player.</param>
/// <param name="Reaction">Seconds he must see the player before the first shot.</param>
/// <param name="Weapon">The row of the weapons table he fires.</param>
public sealed record GunmanSettings(RigLook Look, float HitPoints, float AimError, float SightRange, float Reaction, Gun Weapon)
{
    /// <summary>Seconds the body lies before it is removed.</summary>
    public float CorpseSeconds { get; init; } = 6f;

    /// <summary>Shots in one burst (default 3).</summary>
    public int Burst { get; init; } = 3;

    /// <summary>Seconds between bursts, before the AI's own jitter (default 1.1).</summary>
    public float BurstPause { get; init; } = 1.1f;
}

/// <summary>The gunmen of the game, as parameter records and the template that builds one.</summary>
public static class Gunmen
{
    /// <summary>A harbour thug of the range: beanie, jacket, olive vest.</summary>
    public static readonly GunmanSettings Thug = new(
        new RigLook(
            new Material("gunman skin", Color.Hex("#B07D5B")),
            new Material("gunman jacket", Color.Hex("#3A3F4A")),
            new Material("gunman trousers", Color.Hex("#23262D")),
            Palette.Dark,
            new Material("gunman beanie", Color.Hex("#7A1F23")),
            new Material("gunman vest", Color.Hex("#4F5A3C"))) { HairStyle = HairStyle.Beanie },
        HitPoints: 200f, AimError: 3f, SightRange: 60f, Reaction: 0.5f, Weapon: Weapons.Carbine);

    /// <summary>The glow of the range's gunmen's bands.</summary>
    public static readonly Material RangeGlow = new("range gunman glow", Color.Hex("#FF4A36")) { Emissive = true };

    /// <summary>
    /// The range's gunman as he meets the first wave: the thug with glowing red bands, so he reads against
    /// the containers at night; slow to react, loose in the aim, and he notices the player from inside the
    /// minimap's reach. The range hardens him wave by wave.
    /// </summary>
    public static readonly GunmanSettings RangeThug = Thug with
    {
        Look = Thug.Look with { Extras = RigExtras.HiVis, Accent = RangeGlow },
        AimError = 7f, SightRange = 34f, Reaction = 0.9f, BurstPause = 1.7f,
    };

    /// <summary>
    /// The template of <paramref name="settings"/>; the ragdoll death of each copy calls
    /// <paramref name="deathOperation"/> of <paramref name="deathTarget"/> (none when null).
    /// </summary>
    public static Template Template(string name, GunmanSettings settings, Component? deathTarget = null, string deathOperation = "", Template? impact = null)
    {
        var round = Weapons.Round(settings.Weapon, impact);
        return new Template(name, root => Gunman.Build(root, settings, round, deathTarget, deathOperation));
    }
}
