using Nightbreak.Content.Kit;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Who fights in levels 11 to 34: their looks and the settings their groups take.</summary>
public static class LateCast
{
    private static Material Paint(string name, string hex) => new(name, Color.Hex(hex));

    /// <summary>A mugger in a hoodie, the hood up.</summary>
    public static readonly RigLook Mugger = Outfits.Civilian("#3B3F47", "#B98A66") with { Extras = RigExtras.Hood, Clothes = Clothing.Jacket };

    /// <summary>A second mugger, in a brown coat, so two read apart.</summary>
    public static readonly RigLook Mugger2 = Outfits.Civilian("#5B4636", "#8A5A3F");

    /// <summary>One of Crane's men in the city: black jacket over a red shirt.</summary>
    public static readonly RigLook CraneMan = Outfits.Civilian("#16181D", "#C18E6A") with
    {
        Clothes = Clothing.OpenJacket, Under = Paint("crane man shirt", "#7A1F23"), Build = BodyBuild.Broad,
    };

    /// <summary>A mechanic of Crane's garage in grease-dark overalls.</summary>
    public static readonly RigLook Mechanic = MechanicLook("#3F4A3A", "#A87352");

    /// <summary>A second mechanic, paler overalls.</summary>
    public static readonly RigLook Mechanic2 = MechanicLook("#4A5566", "#D9A47E");

    /// <summary>A lab guard who fights hand to hand: the guard's uniform, a baton's weight behind the fists.</summary>
    public static readonly RigLook LabGuard = Outfits.Guard("#B07D5B");

    /// <summary>A second lab guard, darker skin, so a group reads as people.</summary>
    public static readonly RigLook LabGuard2 = Outfits.Guard("#7A4E34");

    /// <summary>An orderly of the cell wing: a white coat.</summary>
    public static readonly RigLook Orderly = Outfits.Scientist("#C68E6A");

    /// <summary>Crane's bodyguard: broad, in a dark suit coat.</summary>
    public static readonly RigLook Bodyguard = Outfits.Civilian("#101216", "#8A5A3F") with { Build = BodyBuild.Broad, HairStyle = HairStyle.Buzz };

    /// <summary>The brawler settings of a lab guard: a little tougher than a street thug.</summary>
    public static readonly BrawlerSettings LabBrawler = new(LabGuard, HitPoints: 220);

    /// <summary>The brawler settings of Crane's bodyguards: heavy, slow, hard to drop.</summary>
    public static readonly BrawlerSettings Heavy = new(Bodyguard, HitPoints: 260, PunchRate: 1.8f, PunchDamage: 30);

    /// <summary>A guard with a carbine in the lab, as the prison's.</summary>
    public static readonly GunmanSettings Guard = StoryCast.Guard;

    /// <summary>A guard of the loading bay, who fights close: without a crosshair the player must be able to hit back.</summary>
    public static readonly GunmanSettings CloseGuard = StoryCast.Guard with { SightRange = 16f, AimError = 8f };

    /// <summary>Crane's street crew with carbines.</summary>
    public static readonly GunmanSettings Crew = StoryCast.Robber with { HitPoints = 150f };

    private static RigLook MechanicLook(string suit, string skin)
    {
        var overalls = Paint("overalls " + suit, suit);
        return new RigLook(Paint("mechanic skin " + skin, skin), overalls, overalls, Palette.Dark, Paint("mechanic hair", "#2A1C14"))
        {
            Clothes = Clothing.Jumpsuit, HairStyle = HairStyle.Short,
        };
    }
}
