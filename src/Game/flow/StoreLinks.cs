namespace Nightbreak.Game;

/// <summary>
/// Addresses the game opens: its own store page, the studio's developer page, the privacy policy and
/// the pages of the studio's other games. They are configuration, kept in one place.
/// </summary>
public static class StoreLinks
{
    public static string GamePage { get; set; } = "https://store.nightbreak-games.example/games/nightbreak";
    public static string DeveloperPage { get; set; } = "https://store.nightbreak-games.example/developer/lantern-works";
    public static string PrivacyPolicy { get; set; } = "https://nightbreak-games.example/privacy";

    /// <summary>Pages of the four games on the cycling promotion icons.</summary>
    public static string[] PromotionIcons { get; } =
    [
        "https://store.nightbreak-games.example/games/harbour-run",
        "https://store.nightbreak-games.example/games/iron-yard",
        "https://store.nightbreak-games.example/games/neon-drift",
        "https://store.nightbreak-games.example/games/night-shift-cab",
    ];

    /// <summary>Pages of the seven games on the store-links panel.</summary>
    public static string[] PanelGames { get; } =
    [
        "https://store.nightbreak-games.example/games/harbour-run",
        "https://store.nightbreak-games.example/games/iron-yard",
        "https://store.nightbreak-games.example/games/neon-drift",
        "https://store.nightbreak-games.example/games/night-shift-cab",
        "https://store.nightbreak-games.example/games/dock-brawler",
        "https://store.nightbreak-games.example/games/skyline-jump",
        "https://store.nightbreak-games.example/games/warden-escape",
    ];
}
