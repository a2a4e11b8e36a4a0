using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class RescueLevels
{
    /// <summary>The second girl: her trail through the depot, the warehouses and the ruins, the convoy, and the ring's boss in the tower (levels 20 to 29).</summary>
    private static IEnumerable<StoryLevel> SecondGirl() =>
    [
        DepotOffices, PhoneSignal, RuinsLedger, Foreman, ConvoyCut, LastTruck, VillageSquare, TowerChase, TowerStairs, TowerTop,
    ];

    /// <summary>Level 20: the depot yard, quietly, and through its offices to the back room.</summary>
    private static readonly StoryLevel DepotOffices = Pistolled(new(20, Play.Foot, "Go quietly with a pistol: search the depot's offices.")
    {
        Enemies = 6, Second = 4,
        Intro = Vignette(6, 10f),
        Groups =
        [
            Posted(Place(HarrowAt.DepotYard, right: -12f, ahead: 20f), [P(-6f, 0f), P(6f, 4f)]),
            Behind("T1", Place(HarrowAt.DepotOfficesInside, ahead: 2f, turn: 180f), [P(-2f, 3f), P(2f, -3f)]),
            Second(Place(HarrowAt.DepotBackOffice, ahead: 3f, turn: 180f), [P(0f, 2f), P(0f, -2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.DepotOffices, ahead: -3f)),
            Exit("T2", Place(HarrowAt.DepotBackOffice)),
        ],
        Cleared = "Her phone is still on somewhere. The warehouses.",
    });

    /// <summary>Level 21: from the alley into the south warehouse, then the north one where the phone lies.</summary>
    private static readonly StoryLevel PhoneSignal = Pistolled(new(21, Play.Foot, "Track the girl's phone signal through the warehouses.")
    {
        Enemies = 7, Second = 4,
        Intro = Vignette(7, 8f),
        Groups =
        [
            Posted(Place(HarrowAt.WarehouseSouth, ahead: -8f, turn: 180f), [P(-4f, 0f), P(4f, 3f)]),
            Behind("T1", Place(HarrowAt.WarehouseSouthInside, ahead: 6f, turn: 180f), [P(-4f, 0f), P(4f, 3f)]),
            Second(Place(HarrowAt.WarehouseNorthInside, turn: 180f), [P(4f, 2f), P(0f, 5f), P(-4f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.WarehouseSouth, ahead: 6f)),
            Exit("T2", Place(HarrowAt.WarehouseNorthInside, ahead: 8f)),
        ],
        Cleared = "Her phone, smashed on the floor. And a page torn from a ledger.",
    });

    /// <summary>Level 22: the ruins of the old house, their stairs and the upper floor where the ledger lies.</summary>
    private static readonly StoryLevel RuinsLedger = Pistolled(new(22, Play.Foot, "Search the ruins of the old house for the ransom ledger.")
    {
        Enemies = 6, Second = 3,
        Intro = Vignette(8, 8f),
        Groups =
        [
            Posted(Place(HarrowAt.OldHouse, ahead: -6f), [P(-6f, 0f), P(2f, -4f), P(8f, 2f)]),
            SecondRushing(Place(HarrowAt.OpenGround, ahead: -10f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
        ],
        Chain = [Exit("T1", Place(HarrowAt.HouseUpstairs), new(2.6f, 2.6f, 2.6f))],
        Cleared = "The ledger names the garage foreman.",
    });

    /// <summary>Level 23: across the yard to the garage and the foreman in his office.</summary>
    private static readonly StoryLevel Foreman = Pistolled(new(23, Play.Foot, "The ledger names the garage foreman. Take him down.")
    {
        Enemies = 7, Second = 4,
        Intro = Vignette(9, 8f),
        Groups =
        [
            Posted(Place(HarrowAt.Garage, ahead: -14f), [P(-6f, 0f), P(6f, 3f)]),
            Behind("T1", Place(HarrowAt.GarageInside, turn: 180f), [P(-6f, -2f), P(6f, -3f)]),
            Second(Place(HarrowAt.GarageOffice, ahead: -3f, turn: 180f), [P(0f, 0f)], RescueCast.Foreman, "Foreman"),
            Second(Place(HarrowAt.GarageInside, ahead: 8f, turn: 180f), [P(-8f, 0f), P(8f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Garage)),
            Exit("T2", Place(HarrowAt.GarageOffice)),
        ],
        Cleared = "The foreman talked before he fell: they are moving her tonight.",
    });

    /// <summary>Level 24: up the gate road to cut the convoy off where the quarry road joins.</summary>
    private static readonly StoryLevel ConvoyCut = Pistolled(new(24, Play.Foot, "They are moving her now. Cut off the convoy on the gate road.")
    {
        Enemies = 7, Second = 5,
        Intro = Vignette(10, 5f),
        Pieces =
        [
            RescueSets.Van("Convoy van", Place(HarrowAt.ConvoyStop, right: 3f, ahead: 4f)),
            RescueSets.Van("Convoy truck", Place(HarrowAt.ConvoyTail, right: -3f, ahead: -6f, turn: 180f)),
        ],
        Groups =
        [
            Posted(Place(HarrowAt.ConvoyTail, ahead: -2f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
            Behind("T1", Place(HarrowAt.GateRoad, ahead: 8f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.ConvoyStop, ahead: -4f, turn: 180f), [P(-5f, 0f), P(5f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.GateRoad)),
            Exit("T2", Place(HarrowAt.ConvoyStop, right: -3f)),
        ],
        Cleared = "The convoy is stopped. She is in the last truck.",
    });

    /// <summary>Level 25: back down the gate road to the convoy's last truck and the girl inside.</summary>
    private static readonly StoryLevel LastTruck = Pistolled(new(25, Play.Foot, "Free the second girl from the convoy's last truck.")
    {
        Enemies = 8, Second = 5,
        Pieces =
        [
            RescueSets.Van("Last truck", Place(HarrowAt.ConvoyTail, right: 3f, ahead: -4f)),
            Pieces.Figure("Second girl", Place(HarrowAt.ConvoyTail, right: -1f, ahead: -8f, turn: 90f), RescueCast.Girl, "Crouch"),
        ],
        Groups =
        [
            Posted(Place(HarrowAt.GateRoad, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
            Behind("T1", Place(HarrowAt.ConvoyTail, ahead: 4f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.ConvoyTail, ahead: 14f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.GateRoad, ahead: -12f)),
            Exit("T2", Place(HarrowAt.ConvoyTail, right: -3f, ahead: -8f)),
        ],
        Cleared = "She is free, and she saw who runs them: the man in the tower.",
    });

    /// <summary>Level 26: the village square, struck again, held street by street.</summary>
    private static readonly StoryLevel VillageSquare = Pistolled(new(26, Play.Foot, "They struck the village again. Hold the square.")
    {
        Enemies = 8, Second = 5,
        Intro = Vignette(11, 8f),
        Groups =
        [
            Posted(Place(HarrowAt.VillageSquare, ahead: 8f, turn: 180f), [P(-8f, 0f), P(0f, 4f), P(8f, 0f)]),
            // Out of the lane at the square's north-east corner.
            Behind("T1", Place(HarrowAt.DoctorHouse, right: -14f, ahead: -4f, turn: 180f), [P(-3f, 0f), P(3f, 2f)]),
            SecondRushing(Place(HarrowAt.BackStreetNorth, ahead: 4f), [P(-4f, 0f), P(0f, 3f), P(4f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.DoctorHouse)),
            Exit("T2", Place(HarrowAt.VillageSquare, ahead: 21f)),
        ],
        Cleared = "The square holds. They ran for the compound's tower.",
    });

    /// <summary>Level 27: from the alley's mouth across the yard after the crew, to the tower's door.</summary>
    private static readonly StoryLevel TowerChase = Pistolled(new(27, Play.Foot, "Follow the fleeing crew to the guard tower.")
    {
        Enemies = 9, Second = 6,
        Groups =
        [
            Posted(Place(HarrowAt.Yard, turn: 90f), [P(-6f, 0f), P(0f, 6f), P(6f, -2f)]),
            Behind("T1", Place(HarrowAt.GuardTower, ahead: -12f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
            Second(Place(HarrowAt.GuardTower, ahead: -3f, turn: 180f), [P(-6f, 0f), P(0f, -4f), P(6f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Yard, ahead: 22f, turn: 90f)),
            Exit("T2", Place(HarrowAt.TowerGround)),
        ],
        Cleared = "They went up. Floor by floor, then.",
    });

    /// <summary>Level 28: the tower's ground floor and its first two floors.</summary>
    private static readonly StoryLevel TowerStairs = Pistolled(new(28, Play.Foot, "Clear the tower stairs floor by floor.")
    {
        Enemies = 9, Second = 6,
        Groups =
        [
            Posted(Place(HarrowAt.TowerGround), [P(-3f, 2f), P(3f, -2f), P(3f, 3f)], RescueCast.Tower),
            Behind("T1", Place(HarrowAt.TowerFloor1), [P(-3f, 2f), P(3f, -2f), P(-2f, -3f)], RescueCast.Tower),
            // Held back from the stair head, so the fight for floor 2 is on the floor, not on the last steps.
            Second(Place(HarrowAt.TowerFloor2), [P(-3f, 2f), P(3f, 2f), P(0f, 2.5f)], RescueCast.Tower),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.TowerFloor1)),
            Exit("T2", Place(HarrowAt.TowerFloor2)),
        ],
        Cleared = "One flight left. He is up there.",
    });

    /// <summary>Level 29: the last flight, the tower's top and the boss of the ring.</summary>
    private static readonly StoryLevel TowerTop = Pistolled(new(29, Play.Foot, "Their boss runs the ring from the tower top. End it.")
    {
        Enemies = 10, Second = 6,
        Groups =
        [
            Posted(Place(HarrowAt.TowerTop), [P(-3f, -3f), P(3f, -3f), P(0f, 3f)], RescueCast.Tower),
            Behind("T1", Place(HarrowAt.TowerTop), [P(-4f, 2f), P(4f, 2f), P(0f, -4f)], RescueCast.Tower),
            Second(Place(HarrowAt.TowerTop), [P(0f, 1f)], RescueCast.Boss, "Boss"),
            Second(Place(HarrowAt.TowerTop), [P(-4f, -2f), P(4f, -2f), P(0f, 4f)], RescueCast.Tower),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.TowerTop, ahead: -3f)),
            Exit("T2", Place(HarrowAt.TowerTop, ahead: 2f)),
        ],
        Cleared = "The ring is finished. Both girls are home.",
    });
}
