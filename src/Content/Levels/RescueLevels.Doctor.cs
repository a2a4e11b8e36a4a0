using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class RescueLevels
{
    /// <summary>The doctor: taken in daylight, followed into the woods, freed and brought home, and the gang's next moves (levels 10 to 19).</summary>
    private static IEnumerable<StoryLevel> Doctor() =>
    [
        WoodsTrack, WoodcuttersCamp, CampCellar, RiverPath, Ruins, GateWreckAgain, RadioVan, QuarrySwap, BackStreets, ValleyCheckpoint,
    ];

    /// <summary>Level 10: after the van up the woods track, past the men left along it.</summary>
    private static readonly StoryLevel WoodsTrack = Rifled(new(10, Play.Foot, "They took the doctor in broad daylight. Follow the van into the woods.")
    {
        Enemies = 7, Second = 4,
        Intro = Vignette(1, 8f),
        Groups =
        [
            Posted(Place(HarrowAt.WoodsEdge, ahead: 14f, turn: 180f), [P(-4f, 0f), P(4f, 3f)]),
            Behind("T1", Place(HarrowAt.Woods, ahead: 12f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.WoodsBend, ahead: -4f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Woods)),
            Exit("T2", Place(HarrowAt.WoodsBend, ahead: 4f)),
        ],
        Cleared = "Fresh tyre tracks, heading for the camp.",
    });

    /// <summary>Level 11: the woodcutters' camp, its edge and its middle.</summary>
    private static readonly StoryLevel WoodcuttersCamp = Rifled(new(11, Play.Foot, "The van stopped at the woodcutters' camp. Go in.")
    {
        Enemies = 8, Second = 5,
        Intro = Vignette(2, 12f),
        Groups =
        [
            Posted(Place(HarrowAt.WoodcuttersCamp, ahead: -22f, turn: 180f), [P(-7f, 0f), P(0f, 3f), P(7f, 0f)]),
            Behind("T1", Place(HarrowAt.WoodcuttersCamp, ahead: 6f, turn: 180f), [P(-6f, 0f), P(6f, 2f)]),
            Second(Place(HarrowAt.WoodcuttersCamp, ahead: 18f, turn: 180f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.WoodcuttersCamp, ahead: -8f)),
            Exit("T2", Place(HarrowAt.WoodcuttersCamp, right: -6f, ahead: 22f)),
        ],
        Cleared = "The van is empty. The shed's door stands open.",
    });

    /// <summary>Level 12: the camp again, the shed's stairs and the doctor in the cellar below.</summary>
    private static readonly StoryLevel CampCellar = Rifled(new(12, Play.Foot, "Free the doctor from the camp's cellar.")
    {
        Enemies = 8, Second = 6,
        Intro = Vignette(3, 10f),
        Pieces = [Pieces.Figure("Doctor", Place(HarrowAt.CampCellar, ahead: 3f, turn: 180f), RescueCast.Doctor, "Crouch")],
        Groups =
        [
            Posted(Place(HarrowAt.WoodcuttersCamp, ahead: -6f), [P(-8f, 0f), P(-3f, 6f), P(3f, 8f), P(8f, 0f)]),
            // His guards in the cellar wake when the player reaches the shed's door, on its west side.
            Behind("T1", Place(HarrowAt.CampCellar, ahead: -2f, turn: 180f), [P(-2f, 0f), P(2f, 1f)]),
            SecondRushing(Place(HarrowAt.WoodcuttersCamp, ahead: -24f), [P(-4f, 0f), P(4f, 2f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.CellarHatch, ahead: -10f)),
            Exit("T2", Place(HarrowAt.CampCellar, ahead: 2f), new(3f, 2.6f, 3f)),
        ],
        Cleared = "The doctor is free. Get him home along the river.",
    });

    /// <summary>Level 13: down the river path from the camp to the village, the doctor at your back.</summary>
    private static readonly StoryLevel RiverPath = Rifled(new(13, Play.Foot, "Escort the doctor back along the river path.")
    {
        Enemies = 8, Second = 5,
        Pieces = [RescueSets.Follower("Doctor", Place(HarrowAt.PlayerPosition(13), right: 1.5f, ahead: -1.5f), RescueCast.Doctor)],
        Groups =
        [
            Posted(Place(HarrowAt.RiverPathNorth, ahead: 30f), [P(-4f, 0f), P(3f, 4f), P(6f, -2f)]),
            Behind("T1", Place(HarrowAt.RiverPath, ahead: 14f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.RiverPathSouth, ahead: -10f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.RiverPath)),
            Exit("T2", Place(HarrowAt.RiverPathSouth, ahead: 6f)),
        ],
        Cleared = "The village lights are ahead. The doctor is home.",
    });

    /// <summary>Level 14: held from behind the rubble of the old house, two waves across the field.</summary>
    private static readonly StoryLevel Ruins = new(14, Play.Foot, "They bombed the old house. Hold the ruins: you can't move, so make every shot count.")
    {
        Weapon = ScopeSlot, Owned = [Scope],
        Enemies = 9, Second = 6,
        ClearEnds = true,
        Groups =
        [
            // Spread across the field 44 to 74 m out, facing the ruins; the second wave from the far side of it.
            StoryLevels.Gunmen(Place(HarrowAt.HouseRubble, ahead: 44f, turn: 180f), [P(-22f, 0f), P(-8f, -14f), P(6f, -4f), P(18f, -22f), P(-16f, -30f), P(24f, -8f)],
                RescueCast.Crossing, Wake.AtSpawn, "Attacker") with { Dress = RescueCast.Careful },
            StoryLevels.Gunmen(Place(HarrowAt.HouseRubble, ahead: 70f, turn: 180f), [P(-14f, 0f), P(0f, -3f), P(14f, 0f)],
                RescueCast.Crossing, Wake.SecondGroup, "Second wave") with { Dress = RescueCast.Careful },
        ],
        Cleared = "The field is still. The ruins held.",
    };

    /// <summary>Level 15: the gang back in the yard, the gateway burning again; in by the north-west gap.</summary>
    private static readonly StoryLevel GateWreckAgain = Rifled(new(15, Play.Foot, "The gang is back in the compound, and the wreck blocks the gate again. Clear the yard.")
    {
        Enemies = 8, Second = 6,
        Intro = Vignette(4, 8f),
        Pieces = [new("MainGatecollider", (parent, _) => HarrowMap.Wreck(parent))],
        MainGate = "MainGatecollider",
        Groups =
        [
            Posted(Place(HarrowAt.Yard, ahead: 30f, turn: -90f), [P(-4f, 0f), P(6f, 4f), P(-6f, 14f)]),
            Posted(Place(HarrowAt.Yard, ahead: -20f, turn: -90f), [P(-3f, 0f), P(4f, 5f), P(0f, -10f)]),
            SecondRushing(Place(HarrowAt.GateApron, ahead: -6f), [P(-3f, 0f), P(3f, -2f)]),
        ],
        Chain = [Exit("T1", Place(HarrowAt.GateApron, ahead: -14f))],
        Cleared = "The yard is ours again. Out through the gateway.",
    });

    /// <summary>Level 16: up the quarry road to the radio van in the lay-by.</summary>
    private static readonly StoryLevel RadioVan = Rifled(new(16, Play.Foot, "Their radio van is parked on the quarry road. Take it out before it warns the others.")
    {
        Enemies = 7, Second = 4,
        Pieces = [RescueSets.Van("Radio van", Place(HarrowAt.QuarryLayBy, right: 4f, ahead: 4f), mast: true)],
        Groups =
        [
            Posted(Place(HarrowAt.QuarryRoad, ahead: 10f, turn: 180f), [P(-5f, 0f), P(5f, 2f)]),
            Behind("T1", Place(HarrowAt.QuarryLayBy, ahead: -6f, turn: 180f), [P(-4f, 0f), P(4f, 2f)]),
            Second(Place(HarrowAt.QuarryLayBy, ahead: 12f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.QuarryLayBy, ahead: -16f)),
            Exit("T2", Place(HarrowAt.QuarryLayBy, right: -2f, ahead: 2f)),
        ],
        Cleared = "The radio is dead. Nobody heard you coming.",
    });

    /// <summary>Level 17: through the quarry gate to the floor below the crusher where the vans are swapped.</summary>
    private static readonly StoryLevel QuarrySwap = Rifled(new(17, Play.Foot, "The quarry is where they swap vans. Wreck the swap.")
    {
        Enemies = 8, Second = 5,
        Pieces =
        [
            RescueSets.Van("Swap van", Place(HarrowAt.QuarrySwap, right: -5f, ahead: 4f, turn: 90f)),
            RescueSets.Van("Swap van 2", Place(HarrowAt.QuarrySwap, right: 5f, ahead: 6f, turn: 70f)),
        ],
        Groups =
        [
            Posted(Place(HarrowAt.QuarryGate, ahead: 10f, turn: 180f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
            Behind("T1", Place(HarrowAt.Quarry, ahead: 10f, turn: 180f), [P(-5f, 0f), P(5f, 2f)]),
            Second(Place(HarrowAt.QuarrySwap, ahead: -4f, turn: 180f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Quarry)),
            Exit("T2", Place(HarrowAt.QuarrySwap)),
        ],
        Cleared = "No van leaves the quarry tonight.",
    });

    /// <summary>Level 18: the swap crew through the village's back streets, north, west and south.</summary>
    private static readonly StoryLevel BackStreets = Rifled(new(18, Play.Foot, "Chase the swap crew through the village back streets.")
    {
        Enemies = 8, Second = 5,
        Groups =
        [
            Posted(Place(HarrowAt.BackStreetNorth, ahead: 10f, turn: 180f), [P(-3f, 0f), P(3f, 4f), P(0f, 12f)]),
            Behind("T1", Place(HarrowAt.BackStreetWest, ahead: 10f, turn: 180f), [P(-3f, 0f), P(3f, 3f)]),
            Second(Place(HarrowAt.BackStreetSouth, ahead: -8f), [P(-3f, 0f), P(0f, 4f), P(3f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.BackStreetWest)),
            Exit("T2", Place(HarrowAt.BackStreetSouth)),
        ],
        Cleared = "The crew is down. Someone talked about a second girl.",
    });

    /// <summary>Level 19: the checkpoint on the valley road, its booth and the road beyond.</summary>
    private static readonly StoryLevel ValleyCheckpoint = Rifled(new(19, Play.Foot, "A second girl is missing. Take the checkpoint on the valley road.")
    {
        Enemies = 9, Second = 6,
        Intro = Vignette(5, 10f),
        Groups =
        [
            Posted(Place(HarrowAt.Checkpoint, ahead: -10f), [P(-6f, 0f), P(0f, 3f), P(6f, 0f)]),
            Behind("T1", Place(HarrowAt.Checkpoint, ahead: 10f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
            Second(Place(HarrowAt.CheckpointBooth, ahead: 14f, turn: 180f), [P(-5f, 0f), P(0f, 3f), P(5f, 0f)]),
        ],
        Chain =
        [
            Enemy("T1", Place(HarrowAt.Checkpoint)),
            Exit("T2", Place(HarrowAt.CheckpointBooth, ahead: 20f)),
        ],
        Cleared = "The checkpoint is open. The depot is where she went.",
    });
}
