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
        Placeholder(3, "Guard's orders: fix the commode in cell 4 before yard time. Hold REPAIR until the gauge is full, then earn your place in the yard."),
        Placeholder(4, "Tusk found two loose stones behind the workshop shelves. Take the hammer and break through, three blows each."),
        Placeholder(5, "Lights out. Take the shovel from the janitor's closet and dig under the commode in cell 4: six strokes."),
        Placeholder(6, "The tunnel comes up under the visiting room. Watch Tusk's plan play out."),
        Placeholder(7, "The alarm is up. Take the dead guard's pistol and shoot your way through the laundry to the yard gate."),
        Placeholder(8, "Cross the yard under the searchlights and reach the breach in the outer wall."),
        Placeholder(9, "Tusk's car waits outside the wall. Clear the guard post, then drive into the forest."),
        Placeholder(10, "Tusk's contact has clean papers at the night market. Take the hideout car there and get past his doormen."),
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
}
