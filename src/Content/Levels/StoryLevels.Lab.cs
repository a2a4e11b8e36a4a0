namespace Nightbreak.Content.Levels;

public static partial class StoryLevels
{
    /// <summary>The lab and the end, levels 20 to 34.</summary>
    private static IEnumerable<StoryLevel> Lab() =>
    [
        Placeholder(20, "Something in the blast changed you. Learn what these claws can do: clear the chemical yard."),
        Placeholder(21, "Storm the lab's outer ring. Its security chief will come for you himself."),
        Placeholder(22, "Find Tusk in the cell wing. The experiments took him too."),
        Placeholder(23, "Cut through the cold store. Crane's guards are waiting between the freezers."),
        Placeholder(24, "Take the control room, then hold OVERRIDE until the blast door opens."),
        Placeholder(25, "Clear the last guards of the cell wing so the prisoners can run."),
        Placeholder(26, "Raid the lab armoury. Take a pistol and clear the gallery above the glass room."),
        Placeholder(27, "Mira is in the glass tank. Drop the guards, then open the tank from its console."),
        Placeholder(28, "The lab is flooding with gas. Get Mira through the loading tunnel before it reaches you."),
        Placeholder(29, "The lab van is in the loading bay. Get in and smash out through the east gate."),
        Placeholder(30, "Crane has put a price on the monster's head. Break his street crew at the night market."),
        Placeholder(31, "Crane's ledger is in the dock garage office. Take it before his accountant burns it."),
        Placeholder(32, "The last shipment of prisoners leaves the docks warehouse tonight. Stop it."),
        Placeholder(33, "Crane is at the warden's house on the staff row. Make him talk."),
        Placeholder(34, "Crane has run to Ironwell's roof to wait for his helicopter. End it there."),
    ];
}
