using Xunit.Abstractions;

namespace Nightbreak.Playthroughs;

/// <summary>
/// Story levels that cover every kind of play, each won by a scripted person through the keys, the
/// mouse and the pointer on the panels: the success panel comes up with the player alive, in time.
/// </summary>
public sealed class PersonLevelTests(ITestOutputHelper output)
{
    // Level and the game seconds a player of ordinary skill should need at most.
    public static TheoryData<int, double> Levels => new()
    {
        { 0, 300 },  // drive, get out, gunfight, drive home
        { 2, 240 },  // uniform, talk, then a brawl
        { 3, 240 },  // the repair, then brawls in the yard
        { 4, 240 },  // strikes
        { 8, 300 },  // gunfight across the yard
        { 11, 200 }, // timed drive
        { 13, 300 }, // car, foot, car
        { 16, 240 }, // the girl in a brawl
        { 18, 240 }, // talk, then a brawl
        { 21, 300 }, // the chief
        { 27, 300 }, // the tank
        { 29, 300 }, // foot, then the van
        { 33, 300 }, // talk, brawlers, then gunmen
        { 34, 360 }, // across the yard to the roof stairs under fire
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_person_wins_the_level(int level, double limit)
    {
        using var play = Playthrough.Story(level);
        var person = new Person(play, seed: level) { Trace = Environment.GetEnvironmentVariable("PERSON_TRACE") == "1" };
        var won = person.PlayToSuccess(limit);
        output.WriteLine($"L{level}: {(won ? "won" : "not won")} in {person.Time:0} s, health {person.Player()?.health:0}");
        foreach (var note in person.Notes) output.WriteLine(note);
        Assert.True(won, $"L{level}:\n{string.Join('\n', person.Notes.TakeLast(20))}");
        Assert.False(person.Player() is { IsDead: true }, $"L{level}: won, but the player lies dead");
    }
}
