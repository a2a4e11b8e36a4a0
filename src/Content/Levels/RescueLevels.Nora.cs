using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class RescueLevels
{
    /// <summary>Nora: taken on the village road, found behind the site office's glass, and what came after (levels 0 to 9).</summary>
    private static IEnumerable<StoryLevel> Nora() =>
    [
        VillageRoad, GateWreck, Warehouses, DoctorSawTheVan, TowerWatch, VanGarage, OfficeGlass, FuelDepot, QuarryLookouts, QuarryOffice,
    ];

    /// <summary>Level 0: the van's three men on the meadow by the road, the driver running for the trees.</summary>
    private static readonly StoryLevel VillageRoad = new(0, Play.Foot, "They took Nora from the village road. Stop the three men the van left behind.")
    {
        Owned = [Pistol, Rifle],
        Enemies = 3, Second = 2,
        Intro = new Intro(0, nameof(Game.KidnapGirl.NextBtn), 0f),
        Groups =
        [
            Posted(Place(HarrowAt.TutorialGround, ahead: 16f, turn: 180f), [P(-3f, 0f), P(4f, 2f)], name: "Kidnapper"),
            SecondRushing(Place(HarrowAt.TreeLine, ahead: 6f, turn: 180f), [P(0f, 0f)], name: "Driver"),
        ],
        Chain = [Exit("T1", Place(HarrowAt.TreeLine, ahead: 12f))],
        Message = "One left. The driver is running for the trees.",
        Cleared = "The road is clear. Follow where the driver ran.",
    };

    /// <summary>Level 1: in by the back gate, the yard cleared, the wreck gone and the last two through the gateway.</summary>
    private static readonly StoryLevel GateWreck = new(1, Play.Foot, "The gang blew the compound gates, and a burning truck blocks the gateway. Clear the yard.")
    {
        Enemies = 6, Second = 4,
        Pieces = [new("MainGatecollider", (parent, _) => HarrowMap.Wreck(parent))],
        MainGate = "MainGatecollider",
        Groups =
        [
            Posted(Place(HarrowAt.Yard, turn: -90f), [P(-4f, 0f), P(5f, 6f), P(2f, -14f), P(-8f, 22f)]),
            SecondRushing(Place(HarrowAt.GateApron, ahead: -6f), [P(-3f, 0f), P(3f, -2f)]),
        ],
        Chain = [Exit("T1", Place(HarrowAt.GateApron, ahead: -14f))],
        Cleared = "The yard is ours. The gateway is open: out to the road.",
    };

    /// <summary>Level 2: the south warehouse, the alley, the north warehouse.</summary>
    private static readonly StoryLevel Warehouses = new(2, Play.Foot, "Search the warehouses for where they are holding Nora.")
    {
        Enemies = 5, Second = 3,
        Groups =
        [
            Posted(Place(HarrowAt.WarehouseSouthInside, turn: 180f), [P(-3f, 4f), P(4f, -6f)]),
            Behind("T1", Place(HarrowAt.WarehouseNorth, turn: 180f), [P(0f, -6f)]),
            Second(Place(HarrowAt.WarehouseNorthInside, turn: 180f), [P(4f, 2f), P(-3f, 5f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.WarehouseAlley, ahead: 4f)),
            Exit("T2", Place(HarrowAt.WarehouseNorthInside, ahead: 8f)),
        ],
        Cleared = "Empty crates and a girl's scarf. She was here.",
    };

    /// <summary>Level 3: the doctor behind the workshop, the men who followed, and the way back to the square.</summary>
    private static readonly StoryLevel DoctorSawTheVan = Rifled(new(3, Play.Foot, "The village doctor saw the van. Find him behind the workshop.")
    {
        Enemies = 5, Second = 3,
        Pieces = [Pieces.Figure("Doctor", Place(HarrowAt.BehindWorkshop, ahead: 5f, turn: 180f), RescueCast.Doctor)],
        Groups =
        [
            // One on the street before the workshop; two more come along it from the east when he is found.
            Posted(Place(HarrowAt.Workshop, right: -6f, ahead: -4f, turn: 90f), [P(0f, 0f)]),
            Behind("T2", Place(HarrowAt.Workshop, right: -26f, ahead: -4f, turn: 90f), [P(-2f, 0f), P(2f, 3f)]),
            // The way back to the square is the lane north from the back street.
            Second(Place(HarrowAt.BackStreetSouth, right: -34f, turn: 90f), [P(-2f, 0f), P(2f, 2f)]),
        ],
        Chain =
        [
            Conv("T1", Place(HarrowAt.BehindWorkshop, ahead: 2f)),
            Enemy("T2", Place(HarrowAt.Workshop, right: -12f, ahead: -4f)),
            Exit("T3", Place(HarrowAt.BackStreetSouth, right: -23f)),
        ],
        Talk = new Talk(
            "DOCTOR: I patched one of them up last night.",
            "DOCTOR: He talked in his fever. A glass office, a girl.",
            "YOU: Where?",
            "DOCTOR: The site office by the north wall.",
            "DOCTOR: Careful. They pay the whole valley to look away."),
        Cleared = "The doctor is safe for now. The site office, then.",
    });

    /// <summary>Level 4: the guard tower's yard and its stairs to the top.</summary>
    private static readonly StoryLevel TowerWatch = Rifled(new(4, Play.Foot, "Take the guard tower so nobody sees you coming.")
    {
        Enemies = 6, Second = 4,
        Groups =
        [
            Posted(Place(HarrowAt.GuardTower, ahead: -10f), [P(-6f, 0f), P(6f, 3f)]),
            Behind("T1", Place(HarrowAt.TowerGround, turn: 180f), [P(-3f, 2f), P(3f, -2f)]),
            Second(Place(HarrowAt.TowerTop), [P(-3f, 0f), P(3f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.GuardTower, ahead: -4f)),
            Exit("T2", Place(HarrowAt.TowerTop)),
        ],
        Cleared = "The tower is quiet. Nobody up here will raise the alarm.",
    });

    /// <summary>Level 5: the yard before the garage, its bays, and the foreman's office at the back.</summary>
    private static readonly StoryLevel VanGarage = Rifled(new(5, Play.Foot, "Clear the garage where they keep the vans.")
    {
        Enemies = 7, Second = 5,
        Groups =
        [
            Posted(Place(HarrowAt.Garage, ahead: -12f), [P(-8f, 0f), P(0f, 3f), P(8f, -1f)]),
            Behind("T1", Place(HarrowAt.GarageInside, turn: 180f), [P(-6f, -3f), P(6f, -4f)]),
            Second(Place(HarrowAt.GarageOffice, ahead: -4f, turn: 180f), [P(-2f, 0f), P(2f, 1f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Garage)),
            Exit("T2", Place(HarrowAt.GarageOffice)),
        ],
        Cleared = "The vans are ours. Nobody drives Nora anywhere now.",
    });

    /// <summary>Level 6: the site office, its guards, and Nora behind the glass as it rises.</summary>
    private static readonly StoryLevel OfficeGlass = Rifled(new(6, Play.Foot, "Nora is behind the glass of the site office. Reach her.")
    {
        Enemies = 6, Second = 4,
        Pieces = [Pieces.Camera("GlassCam", Place(HarrowAt.SiteOfficeGlass, right: -2.6f, ahead: -2.6f), 1.7f, HarrowAt.NoraCell, 1.2f, 55f)],
        Groups =
        [
            Posted(Place(HarrowAt.SiteOffice, ahead: -10f), [P(-7f, 0f), P(7f, 2f)]),
            Behind("T1", Place(HarrowAt.SiteOffice, ahead: -3f, turn: 180f), [P(-5f, -1f), P(5f, 0f)]),
            SecondRushing(Place(HarrowAt.SiteOffice, ahead: -30f), [P(-5f, 0f), P(6f, -2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.SiteOffice, ahead: -6f)),
            Exit("T2", Place(HarrowAt.SiteOfficeGlass, ahead: -0.5f), new(3f, 3f, 2.2f)) with { Cam = "GlassCam" },
        ],
        Cleared = "The office is yours. Get to the glass.",
    });

    /// <summary>Level 7: the fuel depot's gate, its yard and the back office where the money was paid.</summary>
    private static readonly StoryLevel FuelDepot = Rifled(new(7, Play.Foot, "Nora is safe. Now find who paid for her: search the fuel depot.")
    {
        Enemies = 6, Second = 4,
        Groups =
        [
            Posted(Place(HarrowAt.FuelDepot, ahead: 12f), [P(-5f, 0f), P(5f, 2f)]),
            // Between the tank pen and the offices.
            Behind("T1", Place(HarrowAt.DepotYard, right: -14f, ahead: 18f), [P(-5f, 0f), P(5f, 4f)]),
            Second(Place(HarrowAt.DepotOfficesInside), [P(0f, -2f), P(6f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.DepotYard)),
            Exit("T2", Place(HarrowAt.DepotBackOffice)),
        ],
        Cleared = "A ledger of payments. The quarry road is next.",
    });

    /// <summary>Level 8: the lookouts along the quarry road, and those at the lay-by.</summary>
    private static readonly StoryLevel QuarryLookouts = Rifled(new(8, Play.Foot, "Their lookouts watch the quarry road. Clear them.")
    {
        Enemies = 7, Second = 4,
        Groups =
        [
            Posted(Place(HarrowAt.QuarryRoad, ahead: 6f), [P(-6f, 0f), P(6f, 3f)]),
            Behind("T1", Place(HarrowAt.QuarryLayBy, ahead: 8f, turn: 180f), [P(-4f, 0f), P(4f, 3f)]),
            Second(Place(HarrowAt.QuarryLayBy, ahead: 36f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.QuarryLayBy, ahead: -8f)),
            Exit("T2", Place(HarrowAt.QuarryLayBy, ahead: 44f)),
        ],
        Cleared = "The road is blind now. The quarry office next.",
    });

    /// <summary>Level 9: the quarry gate, the office and its back room with the safe.</summary>
    private static readonly StoryLevel QuarryOffice = Rifled(new(9, Play.Foot, "Raid the quarry office before they move the money.")
    {
        Enemies = 7, Second = 5,
        Groups =
        [
            Posted(Place(HarrowAt.QuarryGate, ahead: 6f), [P(-6f, 0f), P(0f, 4f), P(6f, 0f)]),
            Behind("T1", Place(HarrowAt.QuarryOffice, ahead: -10f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.QuarryOffice, ahead: 6f), [P(-3f, 0f), P(3f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.QuarryOffice, ahead: -4f)),
            Exit("T2", Place(HarrowAt.QuarryOfficeInside)),
        ],
        Cleared = "The money stays. So do they.",
    });
}
