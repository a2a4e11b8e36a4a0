using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class StoryLevels
{
    /// <summary>The opening: Kade's last night in Lowport, Ironwell, and the way out (levels 0 to 10).</summary>
    private static IEnumerable<StoryLevel> Opening() =>
    [
        DockStreet,
        PhoneShop,
        Intake,
        Repairs,
        LooseStones,
        Dig,
        Breakout,
        Laundry,
        YardCrossing,
        GuardPost,
        Market,
    ];

    /// <summary>Where the car stops on Dock Street: half a metre off the curb marker, clear of the pavement Kade steps out on.</summary>
    private static Spot Curb => Place(At.DockStreetCurb, right: -0.5f);

    /// <summary>
    /// Level 0: the drive from the ring-road lay-by to the corner store, the robbers who come out of it,
    /// and the drive home. The stand-in takes the car's place at the curb while Kade is on foot.
    /// </summary>
    private static readonly StoryLevel DockStreet = new(0, Play.CarFootCar, "Your shift is over. Drive across town and stop at the corner store on Dock Street.")
    {
        Outfit = Outfit.Simple, Weapon = PlayerRig.Holstered, Owned = [1],
        Enemies = 3, Second = 3,
        Pieces = [Pieces.StandIn("Democar", Curb, shown: false)],
        Chain =
        [
            // Out on the pavement a few steps along from the car, so the view behind him is clear of it.
            ForCar("T1", At.DockStreetCurb, getOut: Place(At.DockStreetStore, right: -5f, ahead: -1.7f, turn: 30f), democar: "Democar"),
            Enemy("T2", Place(At.DockStreetStore, ahead: 1f)),
            P2C("T3", Curb, democar: "Democar", size: new(3.6f, 3f, 6.6f)) with { CarAt = Curb, WithSecondGroup = true },
            Last("T4", At.HideoutLane, Step.CarSize),
        ],
        Groups = [Gunmen(Place(At.DockStreetStore, turn: 180f), [P(8.5f, -1f), P(-8.5f, -1.5f), P(3f, 9f)], StoryCast.Robber, Wake.On("T2"), "Robber")],
        Cleared = "The store is safe. Drive home.",
    };

    /// <summary>Level 1: three robbers at the phone shop, three more from the back alley, then the police take Kade for it.</summary>
    private static readonly StoryLevel PhoneShop = new(1, Play.Foot, "Robbers are emptying the phone shop on Fifth Street. Stop all six before the police arrive.")
    {
        Outfit = Outfit.Simple, Weapon = PlayerRig.PistolSlot, Owned = [1], Crosshair = true,
        Enemies = 6, Second = -1,
        Intro = new Intro(0, "CallScene", 17f),
        // Across Fifth Street from the shop, facing it.
        Start = Place(At.PhoneShop, ahead: -12f),
        Pieces =
        [
            OpeningSets.PoliceSquad("SecondGroup police") with { WithSecondGroup = true },
            OpeningSets.Handcuffs("Handcuffs"),
        ],
        MainGate = "Handcuffs",
        Chain = [Enemy("T1", Place(At.PhoneShopAlley, ahead: -6f), new(4f, 3f, 6f))],
        Groups =
        [
            Gunmen(Place(At.PhoneShop, turn: 180f), [P(-3f, 1.5f), P(3.5f, 1f), P(0.5f, -2.5f)], StoryCast.Robber, name: "Robber"),
            Gunmen(Place(At.PhoneShopAlley, turn: 180f), [P(-1.5f, -6f), P(1.5f, -9f), P(0f, -13f)], StoryCast.Robber, Wake.On("T1"), "Lookout"),
        ],
        Cleared = "Six down. Sirens on Fifth Street.",
    };

    /// <summary>Level 2: the uniform at intake, Tusk in the corridor, Crane's two boys, and cell 4.</summary>
    private static readonly StoryLevel Intake = new(2, Play.Foot, "Welcome to Ironwell. Collect your uniform at intake, then report to cell 4.")
    {
        Outfit = Outfit.Simple, Becomes = Outfit.Prison, Weapon = PlayerRig.Fists,
        Enemies = 2, Second = 2,
        Intro = new Intro(1, "FinishDemo", 7f),
        Pieces =
        [
            Pieces.Figure("Tusk", Place(At.Cell4, right: -4f, ahead: -5f, turn: -90f), StoryCast.Tusk),
            OpeningSets.Commode(),
        ],
        Chain =
        [
            Cloths("T1", Place(At.IntakeDesk, ahead: 0.8f)),
            Conv("T2", Place(At.Cell4, right: -7.5f, ahead: -5f, turn: 90f)),
            Last("T3", At.Cell4, new(2.6f, 3f, 2.6f)) with { WithSecondGroup = true },
        ],
        // Across the corridor from cell 4, in the cell opposite: they come out when the talk ends.
        Groups = [Brawlers(Place(At.Cell4, ahead: -10.5f), [P(-0.8f, 0f), P(0.8f, -1f)], Wake.Conversation, "Crane's boy", looks: [StoryCast.Inmate, StoryCast.Inmate2])],
        Talk = new Talk(
            "TUSK: New fish. They put you in with me. Lucky you.",
            "KADE: I stopped a robbery. They booked me for the bodies.",
            "TUSK: In Ironwell nobody asks why. They ask who you belong to.",
            "TUSK: Two of Crane's boys are coming to ask.",
            "TUSK: Make it quick. Cell 4 is ours after."),
        Cleared = "Crane's boys are down. Cell 4 is yours.",
    };

    /// <summary>
    /// Level 3: the commode first (hold REPAIR until the gauge fills; then the barred gate slides open), then
    /// three brawlers at the yard steps, two more at the workshop door, and the door itself.
    /// </summary>
    private static readonly StoryLevel Repairs = new(3, Play.Foot, "Guard's orders: fix the commode in cell 4 before yard time. Hold REPAIR until the gauge is full, then earn your place in the yard.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.ClubSlot, Owned = [0],
        Enemies = 5, Second = 3,
        Pieces = [OpeningSets.WorkingCommode(), OpeningSets.CellGate(), OpeningSets.Chips("rockpart", Place(At.Cell4Commode, ahead: -0.3f))],
        MiniGame = new Repair("T1", ["commode", "cell gate"]) { Rock = "rockpart" },
        Chain =
        [
            Enemy("T1", Place(At.YardSteps, ahead: 1f), new(8f, 3f, 4f)),
            Last("T2", Place(At.WorkshopDoor, ahead: -1.5f)) with { WithSecondGroup = true },
        ],
        Groups =
        [
            Brawlers(3, Place(At.YardSteps, ahead: 7f, turn: 180f), Wake.On("T1"), "Yard brawler", looks: [StoryCast.Inmate, StoryCast.Inmate2]),
            Brawlers(Place(At.WorkshopDoor, ahead: -7f, turn: 180f), [P(-1.3f, 0f), P(1.3f, 1.2f)], Wake.SecondGroup, "Workshop brawler", looks: [StoryCast.Inmate2, StoryCast.Inmate]),
        ],
        Cleared = "The yard knows your name now. The workshop is open.",
    };

    /// <summary>
    /// Level 4: two snitches, the hammer on the bench, then three blows on each loose stone, filmed through
    /// <c>StoneCam</c> as a double of Kade swings. Kade himself stands out of its shot.
    /// </summary>
    private static readonly StoryLevel LooseStones = new(4, Play.Foot, "Tusk found two loose stones behind the workshop shelves. Take the hammer and break through, three blows each.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.ClubSlot, Owned = [0],
        Enemies = 2, Second = 2,
        // Two metres behind the camera that films the stones, so he is never in its shot.
        Start = Place(At.LooseStones, right: -1.5f, ahead: -6.5f),
        Pieces =
        [
            OpeningSets.Commode(),
            OpeningSets.LooseStone("stone 1", Place(At.LooseStones, right: 1.6f, ahead: 0.75f)),
            OpeningSets.LooseStone("stone 2", Place(At.LooseStones, right: -1.6f, ahead: 0.75f)),
            OpeningSets.Chips("rockpart", Place(At.LooseStones, ahead: 0.4f)),
            OpeningSets.WorkLamp("Work lamp", Place(At.LooseStones, ahead: 0.5f), 2.4f),
            Pieces.Camera("StoneCam", Place(At.LooseStones, right: -2.5f, ahead: -4.5f), 1.9f, At.LooseStones, 0.6f, 52f),
            OpeningSets.Striker("Striker 1", "StoneSet1", Place(At.LooseStones, right: 1.6f, ahead: -0.45f), "StoneCam", swing: 0.8f, impact: 0.5f, tool: "hammer"),
            OpeningSets.Striker("Striker 2", "StoneSet2", Place(At.LooseStones, right: -1.6f, ahead: -0.45f), "StoneCam", swing: 0.8f, impact: 0.5f, tool: "hammer"),
        ],
        MiniGame = new Strike(["Striker 1", "Striker 2"])
        {
            Stones = ["stone 1", "stone 2"],
            // One step from the second stone's trigger.
            SecondStand = Place(At.LooseStones, right: -1.6f, ahead: -3.6f),
            Rock = "rockpart",
        },
        Chain =
        [
            Enemy("T1", Place(At.WorkshopBench, ahead: -8f), new(6f, 3f, 6f)),
            Cloths("T2", At.WorkshopBench) with { WithSecondGroup = true },
            Stones("T3", Place(At.LooseStones, right: 1.6f, ahead: -1.4f), cam: "StoneCam"),
            Stones("T4", Place(At.LooseStones, right: -1.6f, ahead: -1.4f), cam: "StoneCam") with { Next = "StoneSet2" },
        ],
        Groups = [Brawlers(Place(At.WorkshopDoor, ahead: 3f), [P(-1f, 0f), P(1f, -1.5f)], Wake.On("T1"), "Snitch", looks: [StoryCast.Snitch, StoryCast.Inmate2])],
        Cleared = "Nobody will tell the guards. Get the hammer from the bench.",
    };

    /// <summary>Level 5: the night guard in the corridor, the shovel from the closet, then six strokes under the commode, Tusk on lookout.</summary>
    private static readonly StoryLevel Dig = new(5, Play.Foot, "Lights out. Take the shovel from the janitor's closet and dig under the commode in cell 4: six strokes.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.ClubSlot, Owned = [0],
        Enemies = 1, Second = 1,
        Pieces =
        [
            OpeningSets.SlidingCommode(),
            OpeningSets.Chips("Dust", Place(At.Cell4Commode, ahead: -0.6f)),
            OpeningSets.Chips("rockpart", Place(At.Cell4Commode, ahead: -0.3f)),
            // In the cell's back corner: the door side, where Kade is put for the digging, stays out of shot.
            OpeningSets.WorkLamp("Torch", Place(At.Cell4, right: -1.2f, ahead: 2.2f), 0.5f),
            Pieces.Camera("CellCam", Place(At.Cell4, right: 1.6f, ahead: 1.8f), 2.2f, At.Cell4Commode, 0.5f, 58f),
            OpeningSets.Striker("Digger", "DigSet", Place(At.Cell4Commode, ahead: -1.05f), "CellCam", swing: 1.3f, impact: 0.8f, tool: "shovel"),
            // On lookout in the corridor, watching for the guards' lamps.
            Pieces.Figure("Tusk", Place(At.Cell4, right: -4f, ahead: -3.4f, turn: -90f), StoryCast.Tusk),
        ],
        MiniGame = new Strike(["Digger", "Tusk"]) { Caption = "DIG: SIX STROKES", Commode = "comode", Dust = "Dust", Rock = "rockpart" },
        Chain =
        [
            Enemy("T1", Place(At.Cell4, ahead: -5f)),
            Cloths("T2", Place(At.JanitorCloset, ahead: -1f), new(2.6f, 3f, 2.6f)) with { WithSecondGroup = true },
            Stones("T3", Place(At.Cell4Commode, ahead: -0.9f), cam: "CellCam", size: new(2f, 3f, 1.6f)),
        ],
        Groups = [Brawlers(1, Place(At.Cell4, right: -10f, ahead: -5f, turn: 90f), Wake.On("T1"), "Night guard", looks: [StoryCast.NightGuard])],
        Cleared = "The guard won't wake before morning. The shovel is in the janitor's closet.",
    };

    /// <summary>Level 6: watched, not played. Kade climbs out under the visiting room and walks to the glass; the laundry truck is his way out.</summary>
    private static readonly StoryLevel Breakout = new(6, Play.Scripted, "The tunnel comes up under the visiting room. Watch Tusk's plan play out.")
    {
        HasHandler = false,
        Pieces =
        [
            OpeningSets.Breakout(),
            Pieces.Camera("GlassCam", Place(At.VisitingGlass, right: 2f, ahead: 5.5f), 1.6f, At.VisitingGlass, 1.2f, 45f, Pieces.SceneCameraDepth + 0.2f),
            OpeningSets.LaundryTruck(),
        ],
        Chain = [Last("T1", At.VisitingGlass, new(2.4f, 3f, 2.4f)) with { Cam = "GlassCam", Next = "Laundry truck" }],
    };

    /// <summary>Level 7: four guards in the laundry, three more down the tower stairs, and the yard gate.</summary>
    private static readonly StoryLevel Laundry = new(7, Play.Foot, "The alarm is up. Take the dead guard's pistol and shoot your way through the laundry to the yard gate.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.PistolSlot, Owned = [1], Crosshair = true,
        Enemies = 7, Second = 4,
        Intro = new Intro(7, "escapeprion", 11f),
        Pieces = [Pieces.Figure("Dead guard", Place(At.Laundry, right: 2.5f, ahead: -10.5f, turn: 70f), Models.Outfits.Guard(), "Death")],
        Chain = [Last("T1", At.YardGate, new(6f, 3f, 3f))],
        Groups =
        [
            // Two by the south door, two far down by the north one: they come at him in pairs.
            Gunmen(Place(At.Laundry, turn: 180f), [P(-6f, -3f), P(9f, -5f), P(-4f, -15f), P(5f, -16.5f)], StoryCast.Guard, name: "Laundry guard"),
            Gunmen(Place(At.TowerStairs, turn: 180f), [P(-1.5f, 2f), P(1.5f, 3f), P(0f, 5f)], StoryCast.Guard, Wake.SecondGroup, "Tower guard"),
        ],
        Cleared = "The laundry is quiet. The yard gate is open.",
    };

    /// <summary>Level 8: the yard under the searchlights, guards out from the towers, and the breach in the north wall.</summary>
    private static readonly StoryLevel YardCrossing = new(8, Play.Foot, "Cross the yard under the searchlights and reach the breach in the outer wall.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.PistolSlot, Owned = [1], Crosshair = true,
        Enemies = 8, Second = 5,
        Chain =
        [
            Enemy("T1", Place(At.Yard, right: 50f, ahead: 8f), new(16f, 3f, 6f)),
            Last("T2", At.Breach, new(4f, 3f, 3f)),
        ],
        Groups =
        [
            Gunmen(Place(At.Yard, turn: 180f), [P(-75f, -5f), P(-25f, -25f), P(-45f, -45f)], StoryCast.TowerGuard, name: "Tower guard"),
            Gunmen(Place(At.Yard, turn: 180f), [P(-30f, -35f), P(-50f, -30f)], StoryCast.Guard, Wake.On("T1"), "Yard guard"),
            Gunmen(Place(At.Breach, turn: 180f), [P(-4f, 6f), P(4f, 8f), P(0f, 12f)], StoryCast.Guard, Wake.SecondGroup, "Wall guard"),
        ],
        Cleared = "The searchlights sweep an empty yard. Go for the breach.",
    };

    /// <summary>Level 9: four guards at the post outside the wall, then Tusk's car and the drive into the forest.</summary>
    private static readonly StoryLevel GuardPost = new(9, Play.FootCar, "Tusk's car waits outside the wall. Clear the guard post, then drive into the forest.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.PistolSlot, Owned = [1], Crosshair = true,
        Enemies = 4, Second = 4,
        Intro = new Intro(2, "escapeprion", 11f),
        Pieces = [Pieces.StandIn("Democar", At.Carposition(6), shown: true)],
        Chain =
        [
            P2C("T1", At.Carposition(6), democar: "Democar") with { WithSecondGroup = true },
            Last("T2", At.ForestRoadEnd, Step.CarSize),
        ],
        Groups = [Gunmen(Place(At.GuardPost, turn: 180f), [P(4f, 3f), P(-4f, 5f), P(-6f, -2f), P(5f, -6f)], StoryCast.Guard, name: "Post guard")],
        Cleared = "The post is down. Tusk's car is on the road west of it.",
    };

    /// <summary>Level 10: the hideout car, the night market, three doormen, and the tailor's door.</summary>
    private static readonly StoryLevel Market = new(10, Play.FootCarFoot, "Tusk's contact has clean papers at the night market. Take the hideout car there and get past his doormen.")
    {
        Outfit = Outfit.Prison, Weapon = PlayerRig.ClubSlot, Owned = [0], Crosshair = true,
        Enemies = 3, Second = 3,
        Intro = new Intro(3, "FinishDemo", 7f),
        Pieces =
        [
            Pieces.StandIn("Democar", At.Carposition(7), shown: true),
            Pieces.StandIn("Market car", At.MarketCurb, shown: false),
        ],
        Chain =
        [
            P2C("T1", At.Carposition(7), democar: "Democar"),
            ForCar("T2", At.MarketCurb, getOut: Place(At.MarketCurb, right: -3.5f, ahead: 4.5f, turn: -90f), democar: "Market car"),
            Enemy("T3", Place(At.TailorDoor, ahead: -8f), new(6f, 3f, 3.5f)),
            Last("T4", Place(At.TailorDoor, ahead: -0.6f), new(3f, 3f, 2.4f)) with { WithSecondGroup = true },
        ],
        Groups = [Brawlers(3, Place(At.TailorDoor, ahead: -2.5f, turn: 180f), Wake.On("T3"), "Doorman", StoryCast.Doorman, Kit.Brawlers.Bouncer)],
        Cleared = "The doormen are down. The tailor is expecting you.",
    };
}
