using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels.Sets;
using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class StoryLevels
{
    /// <summary>The lab and the end, levels 20 to 34.</summary>
    private static IEnumerable<StoryLevel> Lab() =>
    [
        ChemicalYard, OuterRing, CellWing, ColdStore, ControlRoom, LastGuards, Armoury, GlassTank, Gas, LoadingBay,
        NightMarketCrew, Ledger, Shipment, WardensHouse, Roof,
    ];

    /// <summary>The monster's set-up: claws, and the magic stick from the outer ring to the cell wing's last guards.</summary>
    private static StoryLevel Monster(int number, string objective, bool stick = true) => new(number, Play.Foot, objective)
    {
        Avatar = Avatar.Monster, MagicStick = stick, Weapon = PlayerRig.ClubSlot, Owned = [0],
    };

    /// <summary>The monster with the pistol, from the armoury on.</summary>
    private static StoryLevel Armed(int number, string objective, bool crosshair = true) => new(number, Play.Foot, objective)
    {
        Avatar = Avatar.Monster, Weapon = PlayerRig.PistolSlot, Owned = [1], Crosshair = crosshair,
    };

    private static readonly Kit.BrawlerSettings Guard = LateCast.LabBrawler;

    /// <summary>Level 20: the claws against the chemical yard's guards, four between the gate and the lab, two at its door.</summary>
    private static readonly StoryLevel ChemicalYard = Monster(20, "Something in the blast changed you. Learn what these claws can do: clear the chemical yard.", stick: false) with
    {
        Enemies = 6, Second = 4,
        Chain = [Last("T1", At.LabDoor)],
        Groups =
        [
            Brawlers(Place(At.ChemicalYard, turn: 180f), [P(0f, 8f), P(3f, 5f), P(-3f, 3f), P(1f, -2f)], name: "Yard guard", settings: Guard, looks: [LateCast.LabGuard, LateCast.LabGuard2]),
            Brawlers(Place(At.LabDoor, ahead: -6f, turn: 180f), [P(1.5f, 0f), P(-1.5f, 1f)], Wake.SecondGroup, "Door guard", Guard, LateCast.LabGuard2, LateCast.LabGuard),
        ],
        Message = "Two more at the lab door.",
        Cleared = "The yard is yours. The lab door is open.",
    };

    /// <summary>Level 21: the outer ring's guards, three more from its far side, then the chief and his stick.</summary>
    private static readonly StoryLevel OuterRing = Monster(21, "Storm the lab's outer ring. Its security chief will come for you himself.") with
    {
        Enemies = 7, Second = 6,
        Chain =
        [
            Enemy("T1", Place(At.LabOuterRing, ahead: 6f), new(8f, 3f, 3f)),
            Last("T2", At.InnerDoor),
        ],
        Groups =
        [
            Brawlers(Place(At.LabOuterRing, turn: -90f), [P(3f, 2f), P(-3f, -4f), P(5f, -8f)], name: "Ring guard", settings: Guard, looks: [LateCast.LabGuard, LateCast.LabGuard2]),
            Brawlers(Place(At.LabOuterRing, right: 12f, turn: -90f), [P(0f, 0f), P(3f, -1f), P(-3f, -2f)], Wake.On("T1"), "Ring guard reserve", Guard, LateCast.LabGuard2, LateCast.LabGuard),
            Brawlers(Place(At.InnerDoor, ahead: -3f, turn: 180f), [P(0f, 0f)], Wake.SecondGroup, "Security chief", LabSets.ChiefFighter) with { Dress = LabSets.GiveStick },
        ],
        Message = "Six down. The chief is here, and he wants his stick back.",
        Cleared = "The chief is down. The inner door is open.",
    };

    /// <summary>Level 22: Tusk behind bars, the orderlies who heard the talk, and the cold store's gates.</summary>
    private static readonly StoryLevel CellWing = Monster(22, "Find Tusk in the cell wing. The experiments took him too.") with
    {
        Enemies = 5, Second = 3,
        Pieces = [new("Tusk", (p, m) => LabSets.TuskInCage(p, m))],
        Chain =
        [
            Conv("T1", At.TuskCage),
            Last("T2", Place(At.ColdStore, ahead: 4.5f)),
        ],
        Groups =
        [
            Brawlers(Place(At.CellWing, turn: -90f), [P(0f, 0f), P(1f, 3f), P(-1.5f, -3f)], Wake.Conversation, "Orderly", Guard, LateCast.Orderly),
            Brawlers(Place(At.ColdStore, right: -10f, turn: -90f), [P(0f, -0.8f), P(-1f, 0.8f)], Wake.SecondGroup, "Orderly from the corridor", Guard, LateCast.Orderly),
        ],
        Talk = new Talk(
            "TUSK: Kade? Is that you in there?",
            "KADE: Whatever's left of me. Where's Mira?",
            "TUSK: The glass room, past the cold store.",
            "TUSK: The orderlies heard us. Here they come.",
            "TUSK: Go. I'll hold the door."),
        Message = "Two more orderlies in the corridor.",
        Cleared = "The orderlies are down. The cold store is past the corridor.",
    };

    /// <summary>Level 23: guards in the freezer aisles, two more through the lobby door, three waiting at the control-room stairs.</summary>
    private static readonly StoryLevel ColdStore = Monster(23, "Cut through the cold store. Crane's guards are waiting between the freezers.") with
    {
        Enemies = 8, Second = 5,
        Chain =
        [
            Enemy("T1", Place(At.ColdStoreFreezers, right: 2f)),
            Last("T2", At.ControlRoomStairs),
        ],
        Groups =
        [
            Brawlers(Place(At.ColdStoreFreezers, turn: 180f), [P(4f, -0.5f), P(-4f, 5.5f), P(-6f, -1f)], name: "Freezer guard", settings: Guard, looks: [LateCast.LabGuard, LateCast.LabGuard2]),
            Brawlers(Place(At.ColdStoreFreezers, right: 10f, turn: -90f), [P(0f, 1f), P(-1f, -1f)], Wake.On("T1"), "Lobby guard", Guard, LateCast.LabGuard2, LateCast.LabGuard),
            Brawlers(Place(At.ControlRoomStairs, turn: 180f), [P(3.5f, 0f), P(-4f, 0.3f), P(-6f, 0.8f)], Wake.SecondGroup, "Stairs guard", Guard, LateCast.LabGuard, LateCast.LabGuard2),
        ],
        Message = "Three more at the control-room stairs.",
        Cleared = "The cold store is clear. Up the stairs to the control room.",
    };

    /// <summary>Level 24: three guards in the control room, then the override gauge that sparks the console and opens the blast door.</summary>
    private static readonly StoryLevel ControlRoom = Monster(24, "Take the control room, then hold OVERRIDE until the blast door opens.") with
    {
        Enemies = 3, Second = 3,
        Pieces =
        [
            new("Console", (p, m) => LabSets.Console(p, m)),
            new("BlastDoorDrive", (p, m) => LabSets.DoorDrive(p, m)),
            new("Override glow", (p, m) => LabSets.OverrideGlow(p, m)),
        ],
        MiniGame = new Repair("SecondGrouppoint", ["Console", "BlastDoorDrive"]) { Caption = "OVERRIDE", Rock = "Override glow" },
        Chain =
        [
            Enemy("T1", At.ControlRoomStairs),
            Last("T2", At.BlastDoor),
        ],
        Groups = [Brawlers(Place(At.ControlRoom, turn: -90f), [P(0f, 0f), P(3f, -3f), P(-2f, -5f)], Wake.On("T1"), "Control-room guard", Guard, LateCast.LabGuard, LateCast.LabGuard2)],
        Cleared = "The control room is yours. Hold OVERRIDE at the console.",
    };

    /// <summary>Level 25: the cell wing's last guards along the corridor and at the gallery stairs; the prisoners cower in their cages.</summary>
    private static readonly StoryLevel LastGuards = Monster(25, "Clear the last guards of the cell wing so the prisoners can run.") with
    {
        Enemies = 6, Second = 4,
        Pieces = [new("Prisoners", (p, m) => LabSets.CagedPrisoners(p, m))],
        Chain = [Last("T1", At.GalleryStairs)],
        Groups =
        [
            Brawlers(Place(At.ColdStore, turn: -90f), [P(0f, 14f), P(0.5f, -8f), P(-1f, -10f)], name: "Corridor guard", settings: Guard, looks: [LateCast.LabGuard, LateCast.LabGuard2]),
            Brawlers(Place(At.GlassRoom, turn: -90f), [P(8f, 2f)], name: "Glass-room guard", settings: Guard, looks: [LateCast.LabGuard2]),
            Brawlers(Place(At.GalleryStairs, turn: 180f), [P(-0.5f, 4f), P(-3f, 5.5f)], Wake.SecondGroup, "Stairs guard", Guard, LateCast.LabGuard, LateCast.LabGuard2),
        ],
        Message = "The last two are at the gallery stairs.",
        Cleared = "The cell wing is clear. The prisoners can run.",
    };

    /// <summary>Level 26: a pistol from the armoury, guards in the glass room, then three on the gallery over it.</summary>
    private static readonly StoryLevel Armoury = Armed(26, "Raid the lab armoury. Take a pistol and clear the gallery above the glass room.") with
    {
        Enemies = 6, Second = 3,
        Chain = [Last("T1", At.Gallery)],
        Groups =
        [
            Gunmen(Place(At.GlassRoom, turn: -90f), [P(10f, 3f), P(12f, -7f), P(27f, -6f)], LateCast.Guard, name: "Glass-room guard"),
            Gunmen(Place(At.Gallery), [P(4f, 1f), P(-4f, 0f), P(0f, -3f)], LateCast.Guard, Wake.SecondGroup, "Gallery guard"),
        ],
        Message = "Three more up on the gallery.",
        Cleared = "The gallery is clear.",
    };

    /// <summary>Level 27: guards round the tank, two more from the stairs with the console's trigger; the glass rises and Mira is free.</summary>
    private static readonly StoryLevel GlassTank = Armed(27, "Mira is in the glass tank. Drop the guards, then open the tank from its console.") with
    {
        Enemies = 5, Second = 3,
        Pieces =
        [
            new("Democar", (p, m) => LabSets.MiraInTank(p, m)),
            new("TankCam", (p, m) => LabSets.TankCam(p, m)),
            new("Tank bubbles", (p, m) => LabSets.TankBubbles(p, m)),
        ],
        Chain = [Last("T1", At.TankConsole, new(2.6f, 3f, 1.6f)) with { WithSecondGroup = true, Democar = "Democar", Cam = "TankCam" }],
        Groups =
        [
            Gunmen(Place(At.GlassRoom, turn: 180f), [P(-6f, -8f), P(1f, -20f), P(-8f, -26f)], LateCast.Guard, name: "Tank guard"),
            Gunmen(Place(At.GalleryStairs, turn: 180f), [P(-0.5f, 2f), P(-4f, 1f)], LateCast.Guard, Wake.SecondGroup, "Console guard"),
        ],
        Message = "Two more by the stairs. Then the console.",
        Cleared = "The guards are down. Open the tank.",
    };

    /// <summary>Level 28: the gas behind them, Mira at his heels down the loading tunnel, guards in it and in the bay.</summary>
    private static readonly StoryLevel Gas = Armed(28, "The lab is flooding with gas. Get Mira through the loading tunnel before it reaches you.") with
    {
        Enemies = 8, Second = 5, TimeLimit = 300,
        Pieces =
        [
            new("Mira", (p, m) => LabSets.MiraFollowing(p, m)),
            new("Gas", (p, m) => LabSets.FloodingGas(p, m, 300f)),
        ],
        Chain =
        [
            Enemy("T1", Place(At.LoadingTunnel, ahead: 10f), new(5.5f, 3f, 3f)),
            Last("T2", At.BayDoor),
        ],
        Groups =
        [
            Gunmen(Place(At.LoadingTunnel, turn: 180f), [P(-1f, 30f), P(1.5f, 10f), P(-1f, -5f)], LateCast.Guard, name: "Tunnel guard"),
            Gunmen(Place(At.LoadingTunnel, ahead: 30f, turn: 180f), [P(1f, 0f), P(-1.5f, -1.5f)], LateCast.Guard, Wake.On("T1"), "Tunnel reserve"),
            Gunmen(Place(At.LoadingBay, turn: 90f), [P(-2f, 3f), P(-6f, -1f), P(-8f, 8f)], LateCast.Guard, Wake.SecondGroup, "Bay guard"),
        ],
        Message = "Three more in the loading bay. Keep her behind you.",
        Cleared = "The bay is clear. Out through the bay door.",
    };

    /// <summary>Level 29: four guards close round the van, its inset waiting in the corner, and out through the east gate's barricade.</summary>
    private static readonly StoryLevel LoadingBay = Armed(29, "The lab van is in the loading bay. Get in and smash out through the east gate.", crosshair: false) with
    {
        Play = Play.FootCar, Enemies = 4, Second = -1,
        Pieces =
        [
            new("Democar", (p, m) => LabSets.LabVan(p, m)),
            new("BayInsetCam", (p, m) => LabSets.BayInsetCam(p, m)),
            new("Barricade", (p, m) => LabSets.EastGateBarricade(p, m)),
        ],
        Chain =
        [
            P2C("T1", Place(At.Carposition(5), right: 2.4f), democar: "Democar", size: new(2.5f, 3f, 5f)) with { Cam = "BayInsetCam" },
            Last("T2", At.EastGate, Step.CarSize),
        ],
        Groups = [Gunmen(Place(At.LoadingBay, turn: 90f), [P(1f, 10f), P(-3f, 4f), P(-7f, -1f), P(-9f, 12f)], LateCast.CloseGuard, name: "Bay guard")],
        Cleared = "The bay is clear. Take the van.",
    };

    /// <summary>Level 30: Crane's street crew among the market stalls, two more at the middle aisle, three at the tailor's.</summary>
    private static readonly StoryLevel NightMarketCrew = Armed(30, "Crane has put a price on the monster's head. Break his street crew at the night market.") with
    {
        Enemies = 8, Second = 5,
        Chain =
        [
            Enemy("T1", Place(At.NightMarket, ahead: 9.5f), new(4f, 3f, 4f)),
            Last("T2", At.TailorDoor),
        ],
        Groups =
        [
            Gunmen(Place(At.NightMarket, turn: -90f), [P(10f, 10f), P(-6f, -5f), P(9f, -15f)], LateCast.Crew, name: "Street crew"),
            Gunmen(Place(At.NightMarket, turn: -90f), [P(9.5f, -22f), P(-5.5f, -25f)], LateCast.Crew, Wake.On("T1"), "Aisle crew"),
            Gunmen(Place(At.TailorDoor, turn: 180f), [P(3f, 4f), P(-3f, 3.5f), P(0f, 7f)], LateCast.Crew, Wake.SecondGroup, "Tailor's crew"),
        ],
        Message = "Three more at the tailor's door.",
        Cleared = "The crew is broken.",
    };

    /// <summary>Level 31: four of Crane's men in his garage, three round the office, and the ledger in the safe.</summary>
    private static readonly StoryLevel Ledger = Armed(31, "Crane's ledger is in the dock garage office. Take it before his accountant burns it.") with
    {
        Enemies = 7, Second = 4,
        Chain = [Last("T1", Place(At.CraneSafe, ahead: -0.5f), new(2f, 3f, 2f))],
        Groups =
        [
            Gunmen(Place(At.CraneGarage, turn: 180f), [P(4f, -8f), P(-3f, -12f), P(6f, -20f), P(-5f, -26f)], LateCast.Crew, name: "Garage crew"),
            Gunmen(Place(At.CraneOffice, turn: 180f), [P(0f, 0f), P(-3f, 5f), P(3f, 6f)], LateCast.Crew, Wake.SecondGroup, "Office crew"),
        ],
        Message = "Three more round the office.",
        Cleared = "The office is clear. The ledger is in the safe.",
    };

    /// <summary>Level 32: the warehouse crew, three more from its far end, three round the prison van, and the van itself.</summary>
    private static readonly StoryLevel Shipment = Armed(32, "The last shipment of prisoners leaves the docks warehouse tonight. Stop it.") with
    {
        Enemies = 9, Second = 6,
        Pieces = [new("Shipment", (p, m) => LabSets.Shipment(p, m))],
        Chain =
        [
            Enemy("T1", Place(At.DocksWarehouse, right: -4f, ahead: 12f), new(4f, 3f, 4f)),
            Last("T2", Place(At.DocksWarehouse, right: 2f, ahead: -12.5f)),
        ],
        Groups =
        [
            Gunmen(Place(At.DocksWarehouse), [P(-6f, 8f), P(2f, 2f), P(-12f, -4f)], LateCast.Crew, name: "Warehouse crew"),
            Gunmen(Place(At.DocksWarehouse), [P(8f, -8f), P(11f, -7f), P(6f, -6f)], LateCast.Crew, Wake.On("T1"), "Loading crew"),
            Gunmen(Place(At.DocksWarehouse), [P(4f, -6f), P(-2f, -10f), P(8f, -16f)], LateCast.Crew, Wake.SecondGroup, "Van guard"),
        ],
        Message = "Three guard the van. Stop it leaving.",
        Cleared = "The van goes nowhere. Free them.",
    };

    /// <summary>Level 33: Crane on his step, his bodyguards round him, three gunmen at his garage once he has gone in.</summary>
    private static readonly StoryLevel WardensHouse = Armed(33, "Crane is at the warden's house on the staff row. Make him talk.") with
    {
        Enemies = 6, Second = 3,
        Pieces = [new("Crane", (p, m) => LabSets.CraneAtHome(p, m))],
        Chain =
        [
            // To one side of his step, so he stands in view beside Kade as they talk.
            Conv("T1", Place(At.WardenHouse, right: 3f, ahead: -3.5f)),
            Last("T2", At.WardenGarage),
        ],
        Groups =
        [
            Brawlers(Place(At.WardenHouse, turn: 180f), [P(-2.5f, 1f), P(2.5f, 1f), P(-5f, 2f)], Wake.Conversation, "Bodyguard", LateCast.Heavy, LateCast.Bodyguard),
            Gunmen(Place(At.WardenGarage, ahead: -4f, turn: 180f), [P(3f, 0f), P(-3f, 1f), P(0f, 6f)], LateCast.Crew, Wake.SecondGroup, "Garage gunman"),
        ],
        Talk = new Talk(
            "CRANE: The monster from cell 4. I made you, Kade.",
            "KADE: You made a lot of us. The others didn't live.",
            "CRANE: The girl was meant to be the last. She still can be.",
            "KADE: She's out. You're not.",
            "CRANE: Guards!"),
        Message = "Three gunmen at his garage. He's inside.",
        Cleared = "His men are down. Into the garage.",
    };

    /// <summary>Level 34: the yard and the roof, then Crane and his last three at the helipad as the helicopter hangs over it.</summary>
    private static readonly StoryLevel Roof = Armed(34, "Crane has run to Ironwell's roof to wait for his helicopter. End it there.") with
    {
        Enemies = 10, Second = 6,
        // Across the receiving yard from the roof stairs, so the way to them is fought for.
        Start = Place(At.RoofStairs, right: 38f, ahead: 28f, turn: -90f),
        Pieces = [new("Helicopter", (p, m) => LabSets.Helicopter(p, m))],
        // At the foot of the stairs up to the pad (the pad itself is a storey up, off any walk from the yard),
        // shown with Crane once his six are down, so the way up is won before it opens.
        Chain = [Last("T1", Place(At.RoofStairs, ahead: -1.5f)) with { WithSecondGroup = true }],
        Groups =
        [
            Gunmen(Place(At.PlayerPosition(34), turn: 180f), [P(6f, -6f), P(-8f, 2f), P(-4f, 6f)], LateCast.Guard, name: "Yard guard"),
            Gunmen(Place(At.Helipad, turn: 180f), [P(-8f, 12f), P(8f, 10f), P(0f, -10f)], LateCast.Guard, name: "Roof guard"),
            Gunmen(Place(At.Helipad, turn: 180f), [P(0f, -8f)], LabSets.CraneArmed, Wake.SecondGroup, "Crane"),
            Gunmen(Place(At.Helipad, turn: 180f), [P(6f, -4f), P(-6f, -4f), P(8f, -12f)], LateCast.Guard, Wake.SecondGroup, "Crane's guard"),
        ],
        Message = "Crane is on the pad with his last three.",
        Cleared = "Crane is finished. The helicopter leaves without him.",
    };
}
