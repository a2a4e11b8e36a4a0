using Xunit.Abstractions;

namespace Nightbreak.Playthroughs;

/// <summary>
/// Rescue levels covering every kind the mode has, each won by the scripted person through the keys, the
/// mouse and the pointer: the success panel comes up with the player alive, in time.
/// </summary>
public sealed class RescuePersonTests(ITestOutputHelper output)
{
    // Level and the game seconds a player of ordinary skill should need at most.
    public static TheoryData<int, double> Levels => new()
    {
        { 0, 120 },  // the kidnap and the witness's talk, the tutorial, three men on the meadow
        { 1, 120 },  // the yard, the wreck in the gateway going at four kills
        { 3, 120 },  // the doctor's talk, then the men who followed
        { 6, 120 },  // through the site office to Nora's glass
        { 10, 150 }, // a kidnap that starts the mission by itself, then the woods
        { 12, 120 }, // down the camp's cellar stairs
        { 14, 120 }, // the ruins: nobody walks, two waves across the field through the scope
        { 15, 150 }, // a kidnap, then the yard with the wreck again
        { 22, 120 }, // up the ruins' stairs to the upper floor
        { 28, 150 }, // the tower, floor by floor
        { 29, 200 }, // the last flight, the top and the boss
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_person_wins_the_rescue_level_within_two_tries(int level, double limit)
    {
        // PERSON_SEED plays another hand (for trying a level over several tries).
        var hand = int.TryParse(Environment.GetEnvironmentVariable("PERSON_SEED"), out var k) ? k : 0;
        var tries = new List<string>();
        // A player of ordinary skill may lose a first try; the same hand twice would lose the same way.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            using var play = Playthrough.Rescue(level, null, null, analytics: false);
            var seed = level + 1000 * (hand + 100 * attempt);
            var person = new Person(play, seed) { Trace = Environment.GetEnvironmentVariable("PERSON_TRACE") == "1" };
            var won = person.PlayToSuccess(limit);
            output.WriteLine($"R{level} try {attempt + 1}: {(won ? "won" : "not won")} in {person.Time:0} s, health {person.Player()?.health:0}");
            foreach (var note in person.Notes) output.WriteLine(note);
            if (won)
            {
                Assert.False(person.Player() is { IsDead: true }, $"R{level}: won, but the player lies dead");
                return;
            }
            tries.Add($"try {attempt + 1}:\n{string.Join('\n', person.Notes.TakeLast(12))}");
        }
        Assert.Fail($"R{level} lost twice:\n{string.Join("\n", tries)}");
    }
}
