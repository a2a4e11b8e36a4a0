using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

/// <summary>
/// The people of the story's opening: the gunmen Kade faces as settings records a person can beat at the
/// distance they fight from (they see him only within their sight range, wait well over a second before
/// the first shot, fire short bursts and miss by many degrees: three of them take some ten seconds to
/// drop a player who stands still), the brawlers' looks, and the looks of those who only stand by.
/// </summary>
public static class StoryCast
{
    /// <summary>A street robber: dark jacket, beanie. Fights across a shop front or an alley.</summary>
    public static readonly GunmanSettings Robber = new(
        new RigLook(
            new Material("robber skin", Color.Hex("#B98A66")),
            new Material("robber jacket", Color.Hex("#2A2D34")),
            new Material("robber jeans", Color.Hex("#2C3A52")),
            Palette.Dark,
            new Material("robber beanie", Color.Hex("#1C1C22"))) { HairStyle = HairStyle.Beanie, Face = FaceStyle.Stern },
        HitPoints: 100f, AimError: 14f, SightRange: 30f, Reaction: 1.5f, Weapon: Weapons.Carbine) { Burst = 2, BurstPause = 2.4f };

    /// <summary>
    /// An Ironwell guard with a carbine: sees down a corridor or across the laundry. Reflective bands on his
    /// arms and chest catch the light, so he reads across a dark yard.
    /// </summary>
    public static readonly GunmanSettings Guard = new(Outfits.Guard() with { Extras = RigExtras.HiVis, Accent = new Material("guard reflective", Color.Hex("#A9B4BE")) { Emissive = true } }, HitPoints: 100f, AimError: 16f, SightRange: 32f, Reaction: 1.6f, Weapon: Weapons.Carbine) { Burst = 2, BurstPause = 2.6f };

    /// <summary>A tower guard: sees farther across the open yard, and misses more from up there.</summary>
    public static readonly GunmanSettings TowerGuard = Guard with { AimError = 18f, SightRange = 42f, Reaction = 1.8f };

    /// <summary>An inmate in the orange jumpsuit.</summary>
    public static readonly RigLook Inmate = Outfits.Prisoner("#A87352") with { Build = BodyBuild.Broad };

    /// <summary>A second inmate, paler, so two side by side read apart.</summary>
    public static readonly RigLook Inmate2 = Outfits.Prisoner("#D9A47E");

    /// <summary>A snitch of the workshop: a jumpsuit with the hood of a grey sweat up.</summary>
    public static readonly RigLook Snitch = Outfits.Prisoner("#C68E6A") with { Extras = RigExtras.Hood, Build = BodyBuild.Slim };

    /// <summary>The night guard of the cell block, on his rounds with a baton.</summary>
    public static readonly RigLook NightGuard = Outfits.Guard("#8A5A3F");

    /// <summary>Tusk: the cellmate, big and bald.</summary>
    public static readonly RigLook Tusk = Outfits.Prisoner("#7A4E35") with { HairStyle = HairStyle.Bald, Build = BodyBuild.Hulking };

    /// <summary>A Lowport police officer: a dark uniform and cap.</summary>
    public static readonly RigLook Police = Outfits.Guard("#C68E6A") with
    {
        Shirt = new Material("police shirt", Color.Hex("#1D2A44")), Accent = new Material("police cap", Color.Hex("#10182A")),
        Vest = new Material("police vest", Color.Hex("#C9D23A")),
    };

    /// <summary>Kade in the jumpsuit, for the doubles the strike cameras film.</summary>
    public static readonly RigLook KadeInmate = Outfits.Prisoner("#C68E6A") with { HairStyle = HairStyle.Short, Face = FaceStyle.Stern };

    /// <summary>The brawler settings of a doorman at the night market: heavier, slower fists.</summary>
    public static readonly BrawlerSettings Doorman = new(Brawlers.Bouncer, HitPoints: 220, PunchRate: 1.8f);
}
