namespace Nightbreak.Game;

/// <summary>Every key of the saved game. Integer keys default to 0, "GameId" to "".</summary>
public static class PrefKeys
{
    public const string MyMode = "MyMode";
    public const string MyCurrentLevel_First = "MyCurrentLevel_First";
    public const string MyCurrentLevel = "MyCurrentLevel";
    public const string Lock2 = "Lock2";
    public const string Lock1 = "Lock1";
    public const string SelectedCharactor = "SelectedCharactor";
    public const string MyPlayerPrison = "MyPlayerPrison";
    public const string MyPlayer = "MyPlayer";
    public const string TotalEarning = "TotalEarning";
    public const string Cash = "Cash";
    public const string Showing2XRewarded = "Showing2XRewarded";
    public const string ConsentAd = "ConsentAd";
    public const string GameId = "GameId";

    /// <summary>1 for full screen, 0 (or absent) for a window.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>0 turns vsync off; absent or 1 keeps it on.</summary>
    public const string Vsync = "Vsync";
    /// <summary>"low", "medium" or "high"; absent or unknown is medium.</summary>
    public const string Quality = Nightbreak.Engine.Rendering.RenderSettings.QualityKey;
    /// <summary>Look speed with the mouse in hundredths (100 is the game's own); absent is 100.</summary>
    public const string MouseSensitivity = Nightbreak.Engine.Input.Bindings.SensitivityKey;
    /// <summary>Anything but 0 turns the on-foot look upside down.</summary>
    public const string InvertY = Nightbreak.Engine.Input.Bindings.InvertYKey;

    /// <summary>Ownership flag of first-shop item <paramref name="index"/> (0 to 10): "Vehicle1" to "Vehicle11".</summary>
    public static string Vehicle(int index) => "Vehicle" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Ownership flag of prison-shop item <paramref name="index"/>: "VehiclePrison1" to "VehiclePrison5" for 0 to 4, then the shared "Vehicle6" to "Vehicle11".</summary>
    public static string VehiclePrison(int index)
        => index is >= 0 and <= 4 ? "VehiclePrison" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : Vehicle(index);
}

/// <summary>Exact names of the scenes of the build, in the order of the scene list.</summary>
public static class SceneNames
{
    /// <summary>Position 0: the consent and splash scene.</summary>
    public const string Consent = "Consent_QX";
    public const string Start_S = "Start_S";
    public const string Main_Menu_QX = "Main_Menu_QX";
    public const string MainMenu_QX = "MainMenu_QX";
    public const string Showroom = "Showroom";
    public const string PlayerSelection = "PlayerSelection";
    public const string Night_QX = "Night_QX";
    public const string MainGamePlayFIRST = "MainGamePlayFIRST";
    public const string MainGamePlay = "MainGamePlay";
    public const string ShootingGame_QX = "Shooting game_QX";
    public const string Start1 = "Start 1";

    /// <summary>The scene list in build order.</summary>
    public static readonly string[] BuildOrder =
    [
        Consent, Start_S, Main_Menu_QX, MainMenu_QX, Showroom, PlayerSelection,
        Night_QX, MainGamePlayFIRST, MainGamePlay, ShootingGame_QX, Start1,
    ];
}
