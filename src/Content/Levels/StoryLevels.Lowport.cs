using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels.Sets;
using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class StoryLevels
{
    /// <summary>Lowport on the run, levels 11 to 19.</summary>
    private static IEnumerable<StoryLevel> Lowport() =>
        [Tunnel, Bridge, RoseStreet, SistersFlat, CashMachine, MirasDoor, CranesGarage, TheAnchor, HideoutRaid];

    /// <summary>A car's end trigger across a whole road and its pavements.</summary>
    private static readonly System.Numerics.Vector3 AcrossTheRoad = new(20f, 6f, 8f);

    /// <summary>Level 11: from the crash junction to the ring-road tunnel, two cruisers behind; the shutter drops behind the car.</summary>
    private static readonly StoryLevel Tunnel = new(11, Play.Car, "A patrol saw your face at the crash. Reach the ring-road tunnel before the roadblocks close.")
    {
        Intro = new Intro(4, "Accident", 9.5f), TimeLimit = 150, Fade = HandlerFade.ToBlack,
        Pieces =
        [
            new("Democar", (p, m) => LowportSets.TunnelShutter(p, m)),
            new("Police chase", (p, m) => LowportSets.ChasingCruisers(p, m)),
        ],
        // Twelve metres into the tunnel, so the shutter at its mouth comes down behind the car.
        Chain = [Last("T1", Place(At.RingRoadTunnel, right: -1.75f, ahead: 12f), AcrossTheRoad) with { Democar = "Democar" }],
    };

    /// <summary>Level 12: over the harbour bridge as its lamps flash; the booms come down behind the car.</summary>
    private static readonly StoryLevel Bridge = new(12, Play.Car, "The harbour bridge lifts at midnight. Get across before it does.")
    {
        Intro = new Intro(5, "FinishDemo2", 4f), TimeLimit = 120, Fade = HandlerFade.ToBlack,
        Pieces =
        [
            new("Democar", (p, m) => LowportSets.BridgeBooms(p, m)),
            new("Bridge warning", (p, m) => LowportSets.BridgeWarning(p, m)),
        ],
        // On the fixed deck west of the span.
        Chain = [Last("T1", Place(At.BridgeFarSpan, right: -1.75f, ahead: 4f), AcrossTheRoad with { X = 19f }) with { Democar = "Democar" }],
    };

    /// <summary>Where the hideout car stops on Rose Street, and where Kade climbs back in: the pavement side of the stand-in.</summary>
    private static Spot RoseCurb => At.Carposition(8);

    /// <summary>Level 13: out at the flower shop, two muggers, the flowers, and the drive to Mira's gate, where she waves from her door.</summary>
    private static readonly StoryLevel RoseStreet = new(13, Play.CarFootCar, "Mira finishes work at nine. Buy her flowers on Rose Street, then drive to her house.")
    {
        Outfit = Outfit.Simple, Weapon = PlayerRig.ClubSlot, Owned = [0],
        Enemies = 2, Second = 2, Fade = HandlerFade.ToBlack,
        Pieces =
        [
            new("Democar", (p, m) => LowportSets.RoseStreetCar(p, m)),
            new("Mira", (p, m) => LowportSets.MiraAtDoor(p, m, "Mira")),
        ],
        Chain =
        [
            ForCar("T1", RoseCurb, getOut: Place(At.RoseStreet, right: 2.3f, turn: 180f), democar: "Democar"),
            Enemy("T2", Place(At.RoseStreet, right: -4f)),
            Cloths("T3", Place(At.RoseStreet, ahead: -1f), new(2.4f, 3f, 2.4f)) with { WithSecondGroup = true },
            P2C("T4", Place(At.Carposition(8), right: 2.2f), democar: "Democar", size: new(2.5f, 3f, 5f)),
            Last("T5", Place(At.MiraGate, ahead: 8f), new(12f, 5f, 9f)) with { Democar = "Mira" },
        ],
        // Down the pavement past the flower boxes, waiting for him.
        Groups = [Brawlers(Place(At.RoseStreet, right: -10f, turn: 90f), [P(0f, -0.8f), P(1.4f, 0.9f)], Wake.On("T2"), "Mugger", looks: [LateCast.Mugger, LateCast.Mugger2])],
        Cleared = "The muggers are down. Pick up her flowers.",
    };

    /// <summary>Level 14: Mira beside him, three cruisers circling her blocks, across the river to her sister's.</summary>
    private static readonly StoryLevel SistersFlat = new(14, Play.Car, "Crane's cars are circling Mira's street. Get her to her sister's flat across the river before they box you in.")
    {
        Outfit = Outfit.Simple, Weapon = PlayerRig.PistolSlot,
        Intro = new Intro(6, "FinishDemo2", 4f), TimeLimit = 180, Fade = HandlerFade.ToBlack,
        Pieces =
        [
            new("Democar", (p, m) => LowportSets.SisterArrival(p, m)),
            new("Mira riding", (p, _) => LowportSets.MiraRiding(p)),
            new("Cruisers circling", (p, m) => LowportSets.CirclingCruisers(p, m)),
        ],
        Chain = [Last("T1", Place(At.SisterBlock, right: -1.75f), AcrossTheRoad with { X = 14f }) with { Democar = "Democar" }],
    };

    /// <summary>
    /// Level 15: the cash machine, two muggers on the way back along Canal Street, the walk to the hideout
    /// garage and the drive to the Anchor.
    /// </summary>
    private static readonly StoryLevel CashMachine = new(15, Play.FootCar, "The informant wants cash up front. Draw it at the machine on Canal Street, then take the hideout car to the Anchor bar.")
    {
        Outfit = Outfit.Simple, Weapon = PlayerRig.Fists,
        Enemies = 2, Second = 2,
        Pieces =
        [
            new("ATMCam", (p, m) => LowportSets.AtmCam(p, m)),
            new("Democar", (p, m) => LowportSets.HideoutCar(p, m)),
        ],
        Chain =
        [
            Atm("T1", Place(At.CanalStreetAtm, ahead: -0.3f), after: Place(At.CanalStreetAtm, ahead: -1.4f, turn: 180f), cam: "ATMCam", size: new(2.2f, 3f, 2.2f)),
            Enemy("T2", Place(At.PlayerPosition(15), ahead: -12f)),
            P2C("T3", Place(At.Carposition(7), right: 2.2f), democar: "Democar", size: new(2.5f, 3f, 5f)) with { WithSecondGroup = true },
            Last("T4", Place(At.AnchorStreet, right: -5.25f), new(16f, 5f, 10f)),
        ],
        // Waiting a little way down Canal Street, facing the machine.
        Groups = [Brawlers(Place(At.PlayerPosition(15), ahead: -18f), [P(-0.8f, 0f), P(0.9f, -1.2f)], Wake.On("T2"), "Mugger", looks: [LateCast.Mugger2, LateCast.Mugger])],
        Cleared = "They wanted your cash. Now take the hideout car to the Anchor.",
    };

    /// <summary>Level 16: Mira alone in her flat, four of Crane's men inside and four in the garden between her and the back gate.</summary>
    private static readonly StoryLevel MirasDoor = new(16, Play.Foot, "Mira: Crane's men are at your door. Fight your way to the back gate, or go down fighting. Either way, Kade will come for you.")
    {
        Avatar = Avatar.Girl, Weapon = PlayerRig.ClubSlot, Owned = [0],
        Enemies = 8, Second = 4,
        Chain = [Last("T1", Place(At.MiraBackGate, ahead: -1.5f))],
        Groups =
        [
            // Two between her and the garden door, two come in at the front.
            Brawlers(Place(At.MiraFlat, turn: 180f), [P(3f, -5.5f), P(-2.5f, -6f)], name: "Thug", looks: [LateCast.CraneMan, Kit.Brawlers.Bouncer]),
            Brawlers(Place(At.MiraFlat), [P(-2f, -3.5f), P(3f, -3f)], name: "Doorway thug", looks: [Kit.Brawlers.Docker, LateCast.CraneMan]),
            Brawlers(Place(At.MiraGarden, turn: 180f), [P(-3f, -4f), P(3f, -2f), P(-2f, 8f), P(2f, 11f)], Wake.SecondGroup, "Garden thug", looks: [Kit.Brawlers.Bouncer, LateCast.CraneMan]),
        ],
        Message = "Four down. More in the garden, between you and the back gate.",
        Cleared = "The garden is clear. Out the back gate.",
    };

    /// <summary>Level 17: into Crane's garage past his mechanics, into one of his cars and out through the dock gate.</summary>
    private static readonly StoryLevel CranesGarage = new(17, Play.FootCar, "The van came from Crane's garage at the docks. Fight your way in and take one of his cars.")
    {
        Enemies = 5, Second = 3,
        Pieces = [new("Democar", (p, m) => LowportSets.CranesCar(p, m))],
        Chain =
        [
            P2C("T1", Place(At.Carposition(4), right: 2.2f), democar: "Democar", size: new(2.5f, 3f, 5f)),
            Last("T2", At.DockGate, Step.CarSize),
        ],
        Groups =
        [
            Brawlers(Place(At.CraneGarage, ahead: 8f, turn: 180f), [P(0f, 0f), P(2.5f, 2f), P(-2.5f, 3f)], name: "Mechanic", looks: [LateCast.Mechanic, LateCast.Mechanic2]),
            Brawlers(Place(At.CraneGarage, ahead: 24f, turn: 180f), [P(3f, 0f), P(-3f, 2f)], Wake.SecondGroup, "Back-room mechanic", looks: [LateCast.Mechanic2, LateCast.CraneMan]),
        ],
        Message = "Two more in the back. The car is yours once they're down.",
        Cleared = "The garage is yours. Take the car out through the dock gate.",
    };

    /// <summary>Level 18: the informant's table, the talk, the step back that restores the view, the bar thugs, the back door.</summary>
    private static readonly StoryLevel TheAnchor = new(18, Play.Foot, "Meet the informant in the Anchor's back room. Hear him out, then step back from the table. Someone is listening.")
    {
        Enemies = 3, Second = 3,
        Pieces =
        [
            new("Informant", (p, m) => LowportSets.InformantTable(p, m)),
            new("Democar", (p, m) => LowportSets.InformantCar(p, m)),
            new("ConversCam", (p, m) => LowportSets.TableCam(p, m)),
        ],
        Chain =
        [
            Cloths("T1", Place(At.AnchorTable, ahead: 0.3f), new(1.6f, 3f, 1.2f)),
            // One step behind his chair, beside where he stands at the table, so it cannot fire as it arms.
            ForCar("T2", Place(At.AnchorTable, ahead: -1.9f), getOut: Place(At.AnchorTable, ahead: -2f, turn: 180f), democar: "Democar", size: new(2.4f, 3f, 1f)),
            Last("T3", At.AnchorBackDoor) with { WithSecondGroup = true },
        ],
        // In the bar, their backs to the counter, listening; they come when the talk ends.
        Groups = [Brawlers(Place(At.AnchorBar, ahead: 9.5f), [P(-4f, 0f), P(1.5f, 0.8f), P(4.5f, -0.5f)], Wake.Conversation, "Bar thug", looks: [Kit.Brawlers.Bouncer, Kit.Brawlers.Docker, LateCast.CraneMan])],
        Talk = new Talk(
            "INFORMANT: You brought the money. Good. Sit.",
            "INFORMANT: Mira isn't at the docks. Crane took her to Ironwell.",
            "KADE: The prison? What does the warden want with her?",
            "INFORMANT: There's a lab under the west wing. People go in. Other things come out.",
            "INFORMANT: And Kade... his men followed you in."),
        Cleared = "Crane's ears are down. Out the back door.",
    };

    /// <summary>Level 19: Crane's men in the hideout, the car in the garage, and the long drive to Ironwell's west gate and the blast.</summary>
    private static readonly StoryLevel HideoutRaid = new(19, Play.FootCar, "Crane's men have found the hideout. Clear it, take the car and drive to Ironwell's west gate.")
    {
        Enemies = 3, Second = 3,
        Pieces =
        [
            new("Democar", (p, m) => LowportSets.HideoutCar(p, m)),
            new("Cutscene19", StoryDemos.Cutscene19),
        ],
        Chain =
        [
            P2C("T1", Place(At.Carposition(7), right: 2.2f), democar: "Democar", size: new(2.5f, 3f, 5f)) with { WithSecondGroup = true },
            Last("T2", At.WestGate, Step.CarSize) with { Next = "Cutscene19" },
        ],
        Groups =
        [
            // Two in the living room with him, one waiting under the floor by the stairs.
            Brawlers(Place(At.PlayerPosition(19)), [P(3f, 4f), P(-3.5f, 3.5f)], name: "Crane's man", looks: [LateCast.CraneMan, Kit.Brawlers.Bouncer]),
            Brawlers(Place(At.HideoutParking, right: 8f, ahead: -2f, turn: -90f), [P(0f, 0f)], name: "Lookout", looks: [Kit.Brawlers.Docker]),
        ],
        Cleared = "The hideout is clear. Take the car to Ironwell's west gate.",
    };
}
