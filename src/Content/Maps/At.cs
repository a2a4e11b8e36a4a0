namespace Nightbreak.Content.Maps;

/// <summary>
/// Names of the markers of "Night_QX": each is one object under the root "Markers", standing where its
/// place is. Level tables name these, never coordinates, so moving a place moves every level there.
/// </summary>
public static class At
{
    public const string SpawnPoint = "SpawnPoint";
    public const string SpawnPointDemo = "SpawnPointDemo";

    /// <summary>The free-roam start, at Kade's hideout, and the car's spot beside it.</summary>
    public const string Hideout = "Hideout";
    public const string HideoutCar = "HideoutCar";

    // ------------------------------------------------------------ Lowport
    public const string DockStreetStore = "DockStreetStore";
    public const string DockStreetCurb = "DockStreetCurb";
    public const string PhoneShop = "PhoneShop";
    public const string PhoneShopAlley = "PhoneShopAlley";
    public const string NightMarket = "NightMarket";
    /// <summary>Market Street's north curb by the night market's gate, facing along the street (east).</summary>
    public const string MarketCurb = "MarketCurb";
    public const string TailorDoor = "TailorDoor";
    public const string CrashJunction = "CrashJunction";
    public const string RingRoadTunnel = "RingRoadTunnel";
    public const string RingRoadLayBy = "RingRoadLayBy";
    public const string HarbourBridge = "HarbourBridge";
    public const string BridgeFarSpan = "BridgeFarSpan";
    public const string SouthQuay = "SouthQuay";
    public const string RoseStreet = "RoseStreet";
    public const string MiraHouse = "MiraHouse";
    public const string MiraGate = "MiraGate";
    public const string MiraFlat = "MiraFlat";
    public const string MiraGarden = "MiraGarden";
    public const string MiraBackGate = "MiraBackGate";
    public const string SisterBlock = "SisterBlock";
    public const string CanalStreetAtm = "CanalStreetAtm";
    public const string AnchorBar = "AnchorBar";
    public const string AnchorTable = "AnchorTable";
    public const string AnchorBackRoom = "AnchorBackRoom";
    public const string AnchorBackDoor = "AnchorBackDoor";
    public const string AnchorStreet = "AnchorStreet";
    public const string CraneGarage = "CraneGarage";
    public const string CraneOffice = "CraneOffice";
    public const string CraneSafe = "CraneSafe";
    public const string DockGate = "DockGate";
    public const string DocksWarehouse = "DocksWarehouse";
    public const string HideoutGarage = "HideoutGarage";
    public const string HideoutLane = "HideoutLane";
    public const string HideoutParking = "HideoutParking";
    public const string HideoutStairs = "HideoutStairs";
    public const string RigParking = "RigParking";

    // ------------------------------------------------------------ the highway and the forest
    public const string Highway = "Highway";
    public const string ForestRoadEnd = "ForestRoadEnd";

    // ------------------------------------------------------------ Ironwell
    public const string MainGate = "MainGate";
    public const string ReceivingYard = "ReceivingYard";
    public const string IntakeDesk = "IntakeDesk";
    public const string IntakeGate = "IntakeGate";
    public const string CellBlock = "CellBlock";
    public const string Cell4 = "Cell4";
    public const string Cell4Commode = "Cell4Commode";
    public const string YardSteps = "YardSteps";
    public const string WorkshopDoor = "WorkshopDoor";
    public const string WorkshopBench = "WorkshopBench";
    /// <summary>Between the two loose stones low in the workshop's south wall, facing the wall.</summary>
    public const string LooseStones = "LooseStones";
    public const string JanitorCloset = "JanitorCloset";
    public const string VisitingRoom = "VisitingRoom";
    public const string VisitingGlass = "VisitingGlass";
    /// <summary>Where Tusk's tunnel comes up through the visiting room's floor, on the inmates' side.</summary>
    public const string TunnelMouth = "TunnelMouth";
    public const string Laundry = "Laundry";
    public const string YardGate = "YardGate";
    public const string Yard = "Yard";
    public const string TowerStairs = "TowerStairs";
    public const string Breach = "Breach";
    public const string OutsideWall = "OutsideWall";
    public const string GuardPost = "GuardPost";
    public const string WestGate = "WestGate";
    public const string ChemicalYard = "ChemicalYard";
    public const string LabDoor = "LabDoor";
    public const string LabOuterRing = "LabOuterRing";
    public const string InnerDoor = "InnerDoor";
    public const string CellWing = "CellWing";
    public const string TuskCage = "TuskCage";
    public const string ColdStore = "ColdStore";
    public const string ColdStoreFreezers = "ColdStoreFreezers";
    public const string ControlRoomStairs = "ControlRoomStairs";
    public const string ControlRoom = "ControlRoom";
    public const string ControlConsole = "ControlConsole";
    public const string BlastDoor = "BlastDoor";
    public const string GalleryStairs = "GalleryStairs";
    public const string Gallery = "Gallery";
    public const string Armoury = "Armoury";
    public const string GlassRoom = "GlassRoom";
    public const string MiraTank = "MiraTank";
    public const string TankConsole = "TankConsole";
    public const string LoadingTunnel = "LoadingTunnel";
    public const string LoadingBay = "LoadingBay";
    public const string BayDoor = "BayDoor";
    public const string EastGate = "EastGate";
    public const string StaffRow = "StaffRow";
    public const string WardenHouse = "WardenHouse";
    public const string WardenGarage = "WardenGarage";
    public const string RoofStairs = "RoofStairs";
    public const string Helipad = "Helipad";

    /// <summary>Spots the story levels park the player's car on (0 to 9).</summary>
    public const int CarPositions = 10;

    /// <summary>One start per story level (0 to 34).</summary>
    public const int PlayerPositions = 35;

    public static string Carposition(int index) => $"Carposition {index}";

    public static string PlayerPosition(int level) => $"PlayerPosition {level}";

    /// <summary>Every marker name: the named places, then the car spots and the level starts.</summary>
    public static IReadOnlyList<string> All { get; } = Collect();

    private static List<string> Collect()
    {
        var names = typeof(At).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        for (var i = 0; i < CarPositions; i++) names.Add(Carposition(i));
        for (var i = 0; i < PlayerPositions; i++) names.Add(PlayerPosition(i));
        return names;
    }
}
