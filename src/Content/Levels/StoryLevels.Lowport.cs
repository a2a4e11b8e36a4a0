namespace Nightbreak.Content.Levels;

public static partial class StoryLevels
{
    /// <summary>Lowport on the run, levels 11 to 19.</summary>
    private static IEnumerable<StoryLevel> Lowport() =>
    [
        Placeholder(11, "A patrol saw your face at the crash. Reach the ring-road tunnel before the roadblocks close."),
        Placeholder(12, "The harbour bridge lifts at midnight. Get across before it does."),
        Placeholder(13, "Mira finishes work at nine. Buy her flowers on Rose Street, then drive to her house."),
        Placeholder(14, "Crane's cars are circling Mira's street. Get her to her sister's flat across the river before they box you in."),
        Placeholder(15, "The informant wants cash up front. Draw it at the machine on Canal Street, then take the hideout car to the Anchor bar."),
        Placeholder(16, "Mira: Crane's men are at your door. Fight your way to the back gate, or go down fighting. Either way, Kade will come for you."),
        Placeholder(17, "The van came from Crane's garage at the docks. Fight your way in and take one of his cars."),
        Placeholder(18, "Meet the informant in the Anchor's back room. Hear him out, then step back from the table. Someone is listening."),
        Placeholder(19, "Crane's men have found the hideout. Clear it, take the car and drive to Ironwell's west gate."),
    ];
}
