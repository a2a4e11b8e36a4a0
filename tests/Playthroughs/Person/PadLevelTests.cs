using Xunit.Abstractions;

namespace Nightbreak.Playthroughs;

/// <summary>
/// Story levels won by the scripted person with a gamepad alone: the sticks walk, look and steer, the
/// triggers fire and drive, and the panels' prompts are answered with their pad buttons.
/// </summary>
public sealed class PadLevelTests(ITestOutputHelper output)
{
    public static TheoryData<int, double> Levels => new()
    {
        { 0, 300 }, // drive, get out, gunfight, drive home
        { 3, 240 }, // the repair, then brawls in the yard
        { 4, 240 }, // strikes
        { 8, 300 }, // gunfight across the yard: aim with the right stick
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_person_with_a_pad_wins_the_level(int level, double limit)
    {
        using var play = Playthrough.Story(level);
        var person = new Person(play, seed: level) { WithPad = true };
        var won = person.PlayToSuccess(limit);
        output.WriteLine($"L{level} with the pad: {(won ? "won" : "not won")} in {person.Time:0} s, health {person.Player()?.health:0}");
        Assert.True(won, $"L{level}:\n{string.Join('\n', person.Notes.TakeLast(20))}");
        Assert.Equal(Nightbreak.Engine.Input.InputDevice.Pad, play.World.Runtime.Input.LastDevice);
    }
}
