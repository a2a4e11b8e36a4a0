using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models;

/// <summary>
/// The four characters of the rescue mode, indexed by the saved "MyPlayer" value 0 to 3. The first
/// shop previews them; the numbered mission copies <see cref="BodyMaterials"/> entry p and
/// <see cref="HeadMaterials"/> entry p into the player's body and head.
/// </summary>
public static class Outfits
{
    /// <summary>How many characters there are ("MyPlayer" 0 to Count - 1).</summary>
    public const int Count = 4;

    /// <summary>The characters in shop order; entry 0 is the free one.</summary>
    public static IReadOnlyList<Outfit> All { get; } =
    [
        new("KADE", "Night-shift docker. Knows every alley of Lowport.",
            Color.Hex("#2C3E5C"), Color.Hex("#C68E6A"), Color.Hex("#1F2430"), Color.Hex("#FFB52E")),
        new("ROOK", "Ex-army driver. Steady hands, steadier aim.",
            Color.Hex("#56693A"), Color.Hex("#8D5A3B"), Color.Hex("#3A3A2A"), Color.Hex("#C9B27A")),
        new("VEGA", "Street racer from the harbour. Fast on her feet.",
            Color.Hex("#9A2F36"), Color.Hex("#E2B28E"), Color.Hex("#22222A"), Color.Hex("#F2F2F2")),
        new("SABLE", "Former guard at the Harrow compound. Knows the way in.",
            Color.Hex("#1E1F26"), Color.Hex("#6B4630"), Color.Hex("#15161C"), Color.Hex("#5CF2FF")),
    ];

    /// <summary>The outfit for a "MyPlayer" value, or null outside 0 to 3 (the mission then keeps its default).</summary>
    public static Outfit? For(int player) => player >= 0 && player < Count ? All[player] : null;

    /// <summary>Fresh body materials, one per character, named "outfit body N".</summary>
    public static List<Material> BodyMaterials()
        => [.. All.Select((o, i) => new Material($"outfit body {i}", o.Body))];

    /// <summary>Fresh head materials, one per character, named "outfit head N".</summary>
    public static List<Material> HeadMaterials()
        => [.. All.Select((o, i) => new Material($"outfit head {i}", o.Head))];

    /// <summary>Kade as the story starts: a zipped work jacket with hi-vis bands, short hair, belted work trousers.</summary>
    public static RigLook Kade() => Look("kade", "#C68E6A", "#2C3E5C", "#1F2430", "#2A1C14") with { Face = FaceStyle.Stern, Extras = RigExtras.HiVis };

    /// <summary>An Ironwell prisoner: one orange jumpsuit (shirt and trousers share the material), buzzed hair.</summary>
    public static RigLook Prisoner(string skin = "#C68E6A")
    {
        var suit = new Material("prison jumpsuit", Color.Hex("#E0761A"));
        return new RigLook(Paint("prisoner skin", skin), suit, suit, Paint("prisoner shoes", "#2A2A2E"), Paint("prisoner hair", "#1E1712"))
        {
            HairStyle = HairStyle.Buzz, Face = FaceStyle.Stern, Clothes = Clothing.Jumpsuit,
        };
    }

    /// <summary>An Ironwell guard: uniform shirt, a cap and a vest, a silver badge.</summary>
    public static RigLook Guard(string skin = "#B07D5B") => Look("guard", skin, "#2E3B52", "#1E2430", "#18130F") with
    {
        Vest = Paint("guard vest", "#23272E"), Accent = Paint("guard cap", "#1B2233"),
        HairStyle = HairStyle.Cap, Build = BodyBuild.Broad, Face = FaceStyle.Stern, Clothes = Clothing.Uniform,
    };

    /// <summary>A lab worker of the west wing: a white coat over a blue shirt, grey trousers.</summary>
    public static RigLook Scientist(string skin = "#E2B28E") => Look("scientist", skin, "#E8ECEF", "#4A4F58", "#5A4632") with
    {
        Under = Paint("scientist shirt", "#6F8FB8"), Clothes = Clothing.LabCoat, HairStyle = HairStyle.Short,
    };

    /// <summary>A Lowport civilian in a buttoned coat.</summary>
    public static RigLook Civilian(string coat = "#5B4636", string skin = "#C68E6A") => Look("civilian", skin, coat, "#2B2D33", "#2A1C14") with
    {
        Clothes = Clothing.Coat, HairStyle = HairStyle.Short,
    };

    /// <summary>Mira: slim, long dark hair, an open jacket over a light top.</summary>
    public static RigLook Mira() => Look("mira", "#D9A47E", "#6B2F3A", "#23252E", "#24140E") with
    {
        Under = Paint("mira top", "#D8D2C6"), Build = BodyBuild.Slim, Face = FaceStyle.Soft, HairStyle = HairStyle.Long, Clothes = Clothing.OpenJacket,
    };

    /// <summary>The girl: slim, a ponytail, a zipped jacket.</summary>
    public static RigLook Girl() => Look("girl", "#E2B28E", "#3E6E8E", "#2E3340", "#5A2E1A") with
    {
        Build = BodyBuild.Slim, Face = FaceStyle.Soft, HairStyle = HairStyle.Ponytail,
    };

    /// <summary>Kade after the chemical blast: hulking, grey-green skin, torn clothes, claws and glowing eyes.</summary>
    public static RigLook Monster()
    {
        var skin = Paint("monster skin", "#6E8067");
        return new RigLook(skin, Paint("monster rags", "#2C3E5C"), Paint("monster trousers", "#1F2430"), skin)
        {
            HairStyle = HairStyle.Bald, Build = BodyBuild.Hulking, Face = FaceStyle.Monster, Clothes = Clothing.Torn,
            Extras = RigExtras.Claws | RigExtras.Fists,
        };
    }

    private static RigLook Look(string who, string skin, string shirt, string trousers, string hair)
        => new(Paint($"{who} skin", skin), Paint($"{who} shirt", shirt), Paint($"{who} trousers", trousers), Paint($"{who} shoes", "#17171B"), Paint($"{who} hair", hair));

    private static Material Paint(string name, string hex) => new(name, Color.Hex(hex));
}
