using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models;

/// <summary>One selectable rescue-mode character: the name the shop shows and the colours of the outfit.</summary>
/// <param name="Name">Shown on the shop's name label.</param>
/// <param name="Role">One line under the name.</param>
/// <param name="Body">Jacket and sleeves: the body material the mission dresses the player in.</param>
/// <param name="Head">Skin of the face and hands: the head material.</param>
/// <param name="Trousers">Legs of the shop preview (the mission keeps its own).</param>
/// <param name="Accent">Trim: collar, cap or vest stripe of the preview.</param>
public sealed record Outfit(string Name, string Role, Color Body, Color Head, Color Trousers, Color Accent);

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
}
