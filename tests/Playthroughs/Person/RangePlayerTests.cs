using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Tests;
using Xunit.Abstractions;

namespace Nightbreak.Playthroughs;

/// <summary>
/// The range as a person meets it: a player of ordinary skill, aiming through the mouse with a
/// reaction time and a wandering aim, clears the first three waves in most runs.
/// </summary>
public sealed class RangePlayerTests(ITestOutputHelper output)
{
    private const int Runs = 10;

    [Fact]
    public void A_person_of_ordinary_skill_clears_wave_three_in_most_seeded_runs()
    {
        var won = 0;
        var notes = new List<string>();
        var only = int.TryParse(Environment.GetEnvironmentVariable("RANGE_SEED"), out var one) ? one : 0;
        for (var seed = 1; seed <= Runs; seed++)
        {
            if (only != 0 && seed != only) continue;
            using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
            GameRandom.Seed(seed);
            var person = new RangePlayer(world, seed) { Trace = only != 0 };
            var cleared = person.Play(waves: 3, limit: 400);
            if (cleared) won++;
            var line = $"seed {seed}: {(cleared ? "cleared" : "lost")} after {person.Time:0} s, waves {person.WavesWon}, health at each win {string.Join("/", person.HealthAtWin.Select(h => h.ToString("0")))}";
            output.WriteLine(line);
            if (only != 0) foreach (var n in person.Notes) output.WriteLine(n);
            notes.Add(line + (cleared ? "" : " - " + string.Join("; ", person.Notes.TakeLast(2))));
            Assert.Equal(0, Faults.Count);
        }
        output.WriteLine($"cleared wave 3 in {won} of {Runs} runs");
        Assert.True(won >= 7, $"cleared wave 3 in {won} of {Runs} runs:\n{string.Join('\n', notes)}");
    }
}
