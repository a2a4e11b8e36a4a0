namespace Nightbreak.Game;

/// <summary>The log lines and ad events of one tier of one ad kind; a null line is not written.</summary>
internal sealed record TierTexts
{
    public string Load { get; init; } = "";
    public AdmobGAEvents LoadEvent { get; init; }
    public string Show { get; init; } = "";
    public AdmobGAEvents ShowEvent { get; init; }
    public string WillDisplay { get; init; } = "";
    public AdmobGAEvents WillDisplayEvent { get; init; }
    public string Loaded { get; init; } = "";
    public AdmobGAEvents LoadedEvent { get; init; }
    public string NoInventory { get; init; } = "";
    public AdmobGAEvents NoInventoryEvent { get; init; }
    public string? Displayed { get; init; }
    public AdmobGAEvents DisplayedEvent { get; init; }
    public string Closed { get; init; } = "";
    public AdmobGAEvents ClosedEvent { get; init; }
    public string? NotLoaded { get; init; }
    public string? Clicked { get; init; }
    public AdmobGAEvents ClickedEvent { get; init; }
    public string Hide { get; init; } = "";
    public string Reward { get; init; } = "";
    public AdmobGAEvents RewardEvent { get; init; }

    /// <summary>
    /// A banner kind's events follow one scheme: "Load" + stem + "_H_Ecpm" for the request, the stem
    /// + "Loaded" + tier for the answer, and so on; the click has no tier.
    /// </summary>
    public static TierTexts BannerEvents(string stem, EcpmTier tier)
    {
        var t = tier switch { EcpmTier.High => "_H_Ecpm", EcpmTier.Medium => "_M_Ecpm", _ => "_L_Ecpm" };
        return new TierTexts
        {
            LoadEvent = Enum.Parse<AdmobGAEvents>("Load" + stem + t),
            ShowEvent = Enum.Parse<AdmobGAEvents>("Show" + stem + t),
            LoadedEvent = Enum.Parse<AdmobGAEvents>(stem + "Loaded" + t),
            NoInventoryEvent = Enum.Parse<AdmobGAEvents>(stem + "NoInventory" + t),
            DisplayedEvent = Enum.Parse<AdmobGAEvents>(stem + "Displayed" + t),
            ClosedEvent = Enum.Parse<AdmobGAEvents>(stem + "Closed" + t),
            ClickedEvent = Enum.Parse<AdmobGAEvents>(stem + "Clicked"),
        };
    }
}
