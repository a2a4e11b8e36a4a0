/*
 * Holds a fixed table of advertisement texts, colours and motifs, and draws one entry at random to
 * answer a request for an ad. The table is built once, when the class is first initialised, and
 * every pick shares its entries. The caller supplies the random generator, so a pick depends only
 * on that generator's state, the table and the unit's test flag.
 */
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Sdk.Ads;

/// <summary>The advertisers the stand-in serves: Lantern Works' other games and a few invented brands.</summary>
public static class Creatives
{
    /// <summary>
    /// Position matters: a pick is by index, so adding, removing or reordering entries changes
    /// which creative a given seed yields. The last four entries leave out the final argument and
    /// take its default.
    /// </summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new("Lantern Works", "Harbour Run", "Outrun the tide through the night docks.", "PLAY FREE", Color.Hex("#1E6FD9"), Color.Hex("#0A1F44"), CreativeMotif.Wave, "promo/0"),
        new("Lantern Works", "Iron Yard", "Build the toughest crew in the scrap yard.", "INSTALL", Color.Hex("#D9822B"), Color.Hex("#2B1A0E"), CreativeMotif.Fist, "promo/1"),
        new("Lantern Works", "Neon Drift", "Slide through a city that never switches off.", "RACE NOW", Color.Hex("#D6336C"), Color.Hex("#1A0B2E"), CreativeMotif.Car, "promo/2"),
        new("Lantern Works", "Night Shift Cab", "Every fare has a story. Some have a chase.", "PLAY FREE", Color.Hex("#F2C230"), Color.Hex("#1C1A10"), CreativeMotif.Car, "promo/3"),
        new("Lantern Works", "Dock Brawler", "Fists first, questions later.", "INSTALL", Color.Hex("#2FB37A"), Color.Hex("#0B2419"), CreativeMotif.Fist, "promo/4"),
        new("Lantern Works", "Skyline Jump", "Rooftop to rooftop, one leap at a time.", "PLAY FREE", Color.Hex("#7A5AF5"), Color.Hex("#140F33"), CreativeMotif.Skyline, "promo/5"),
        new("Lantern Works", "Warden Escape", "Twelve locks. One night. No second chances.", "INSTALL", Color.Hex("#9AA7C7"), Color.Hex("#10141F"), CreativeMotif.Key, "promo/6"),
        new("Brinefizz Soda", "Taste the sea breeze", "Sparkling lime and sea salt, ice cold.", "FIND A STORE", Color.Hex("#25B5C9"), Color.Hex("#063A42"), CreativeMotif.Bottle),
        new("Glowmoth Lamps", "Light up the long nights", "Warm lamps that run a week on one charge.", "SHOP NOW", Color.Hex("#FFB52E"), Color.Hex("#2A1C05"), CreativeMotif.Lamp),
        new("Kettlewick Tea", "Slow down. Steep.", "Smoky harbour blend, brewed for night owls.", "LEARN MORE", Color.Hex("#B5654A"), Color.Hex("#2A120B"), CreativeMotif.Cup),
        new("Copperleaf Cards", "Collect. Trade. Duel.", "The card game your whole street is playing.", "GET IT FREE", Color.Hex("#C98A3A"), Color.Hex("#22170A"), CreativeMotif.Cards),
    ];

    /// <summary>A creative for a unit, picked with the network's seeded random; test units say so.</summary>
    internal static AdCreative Pick(Random random, AdUnit unit)
    {
        // The upper bound is exclusive, so with eleven entries the index runs from 0 to 10, each
        // equally likely. Each call makes one draw, and the same creative can come up twice in a
        // row.
        var creative = All[random.Next(All.Count)];
        // The with expression copies the record, so the test mark stays off the shared entry in
        // the table and later picks for live units are unaffected.
        return unit.IsTest ? creative with { IsTest = true } : creative;
    }
}
