namespace Nightbreak.Content.Maps;

/// <summary>
/// Names of the markers of the rescue scene ("MainGamePlay"): each is one object under the root
/// "Markers", standing where its place is and facing the way a player arriving there would look.
/// Rescue levels name these, never coordinates.
/// </summary>
public static class HarrowAt
{
    public const string SpawnPoint = "SpawnPoint";
    public const string SpawnPointDemo = "SpawnPointDemo";

    /// <summary>Where the manager copies the environment (<c>Env</c>); the origin, like the two above.</summary>
    public const string EnvSpawnpoint = "EnvSpawnpoint";

    // ------------------------------------------------------------ the village
    /// <summary>On the valley road where it runs through the village, east of the square: where Nora was taken.</summary>
    public const string VillageRoad = "VillageRoad";
    /// <summary>The open meadow east of the village where level 0 begins, clear of anything to walk into.</summary>
    public const string TutorialGround = "TutorialGround";
    /// <summary>The edge of the copse north of the meadow, where level 0's driver runs.</summary>
    public const string TreeLine = "TreeLine";
    public const string VillageSquare = "VillageSquare";
    /// <summary>On the square before the doctor's door.</summary>
    public const string DoctorHouse = "DoctorHouse";
    /// <summary>On the south back street before the workshop's door.</summary>
    public const string Workshop = "Workshop";
    /// <summary>In the fenced yard behind the workshop.</summary>
    public const string BehindWorkshop = "BehindWorkshop";
    public const string BackStreetNorth = "BackStreetNorth";
    public const string BackStreetWest = "BackStreetWest";
    public const string BackStreetSouth = "BackStreetSouth";

    // ------------------------------------------------------------ the woods and the river
    /// <summary>Where the woods track leaves the village's north lane.</summary>
    public const string WoodsEdge = "WoodsEdge";
    /// <summary>On the woods track deep in the trees.</summary>
    public const string Woods = "Woods";
    /// <summary>The track's bend before the camp.</summary>
    public const string WoodsBend = "WoodsBend";
    public const string WoodcuttersCamp = "WoodcuttersCamp";
    /// <summary>Inside the camp's store shed at the head of the cellar stairs.</summary>
    public const string CellarHatch = "CellarHatch";
    /// <summary>On the cellar's floor, three metres under the camp.</summary>
    public const string CampCellar = "CampCellar";
    public const string RiverPathNorth = "RiverPathNorth";
    public const string RiverPath = "RiverPath";
    /// <summary>Where the river path comes out at the village's west end.</summary>
    public const string RiverPathSouth = "RiverPathSouth";

    // ------------------------------------------------------------ the gate road and the compound
    public const string GateRoad = "GateRoad";
    /// <summary>Where the gate road meets the quarry road: the place to cut a convoy off.</summary>
    public const string ConvoyStop = "ConvoyStop";
    /// <summary>Down the gate road from <see cref="ConvoyStop"/>, where a convoy's last truck stands.</summary>
    public const string ConvoyTail = "ConvoyTail";
    /// <summary>On the gate road outside the south gate.</summary>
    public const string GateApron = "GateApron";
    /// <summary>Just inside the south gate, facing into the yard.</summary>
    public const string Gateway = "Gateway";
    public const string Yard = "Yard";
    /// <summary>Outside the gap cut in the west fence that opens on the alley between the warehouses.</summary>
    public const string BackGate = "BackGate";
    /// <summary>Outside the second gap in the west fence, by the site office.</summary>
    public const string NorthWestGap = "NorthWestGap";
    /// <summary>The alley between the two warehouses.</summary>
    public const string WarehouseAlley = "WarehouseAlley";
    /// <summary>Before the big door of the south warehouse, on the yard.</summary>
    public const string WarehouseSouth = "WarehouseSouth";
    public const string WarehouseSouthInside = "WarehouseSouthInside";
    public const string WarehouseNorth = "WarehouseNorth";
    public const string WarehouseNorthInside = "WarehouseNorthInside";
    /// <summary>Outside the guard tower's door.</summary>
    public const string GuardTower = "GuardTower";
    public const string TowerGround = "TowerGround";
    public const string TowerFloor1 = "TowerFloor1";
    public const string TowerFloor2 = "TowerFloor2";
    /// <summary>The tower's top platform, twelve metres up.</summary>
    public const string TowerTop = "TowerTop";
    /// <summary>On the yard before the garage's middle bay.</summary>
    public const string Garage = "Garage";
    public const string GarageInside = "GarageInside";
    /// <summary>The foreman's office in the garage's back corner.</summary>
    public const string GarageOffice = "GarageOffice";
    /// <summary>Before the site office's door.</summary>
    public const string SiteOffice = "SiteOffice";
    /// <summary>In the site office's front room, facing the glass wall.</summary>
    public const string SiteOfficeGlass = "SiteOfficeGlass";
    /// <summary>Behind the glass, where Nora is held, facing it.</summary>
    public const string NoraCell = "NoraCell";

    // ------------------------------------------------------------ the quarry, the depot and the checkpoint
    public const string QuarryRoad = "QuarryRoad";
    /// <summary>The gravel lay-by on the quarry road where a van can stand.</summary>
    public const string QuarryLayBy = "QuarryLayBy";
    public const string QuarryGate = "QuarryGate";
    public const string Quarry = "Quarry";
    /// <summary>The open quarry floor below the crusher, where vans are swapped.</summary>
    public const string QuarrySwap = "QuarrySwap";
    public const string QuarryOffice = "QuarryOffice";
    /// <summary>The quarry office's back room with the safe.</summary>
    public const string QuarryOfficeInside = "QuarryOfficeInside";
    /// <summary>Outside the fuel depot's gate on its road.</summary>
    public const string FuelDepot = "FuelDepot";
    public const string DepotYard = "DepotYard";
    /// <summary>Before the depot offices' door.</summary>
    public const string DepotOffices = "DepotOffices";
    public const string DepotOfficesInside = "DepotOfficesInside";
    public const string DepotBackOffice = "DepotBackOffice";
    /// <summary>On the valley road before the checkpoint, facing it.</summary>
    public const string Checkpoint = "Checkpoint";
    public const string CheckpointBooth = "CheckpointBooth";

    // ------------------------------------------------------------ the north-east house
    /// <summary>On the track before the old house.</summary>
    public const string OldHouse = "OldHouse";
    /// <summary>On the ground behind the rubble heaped before the ruins, facing out over the field.</summary>
    public const string HouseRubble = "HouseRubble";
    /// <summary>The open field south of the house that attackers cross.</summary>
    public const string OpenGround = "OpenGround";
    /// <summary>In the ruins at the foot of the stairs (only with the ruins standing).</summary>
    public const string HouseStairs = "HouseStairs";
    /// <summary>On what is left of the upper floor (only with the interior's colliders on).</summary>
    public const string HouseUpstairs = "HouseUpstairs";

    /// <summary>One start per rescue level (0 to 29).</summary>
    public const int PlayerPositions = 30;

    public static string PlayerPosition(int level) => $"PlayerPosition {level}";

    /// <summary>Every marker name: the named places, then the level starts.</summary>
    public static IReadOnlyList<string> All { get; } = Collect();

    private static List<string> Collect()
    {
        var names = typeof(HarrowAt).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        for (var i = 0; i < PlayerPositions; i++) names.Add(PlayerPosition(i));
        return names;
    }
}
