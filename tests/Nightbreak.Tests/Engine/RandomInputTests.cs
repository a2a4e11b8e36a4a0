/*
 * Drives whole runs from small automation scripts that send random inputs, then judges them by
 * exit code, printed report and stored values. A script is parsed first, and a line that cannot be
 * read is refused there, before any run. The runs cover a long session without faults,
 * repeatability by seed, and a scene that faults on purpose.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Tests.Engine;

public class RandomInputTests
{
    [Fact]
    public void A_seeded_random_run_from_a_fresh_save_meets_no_fault_and_leaves_a_saved_game_that_reads_back()
    {
        using var temp = new TempFolder();
        var output = new StringWriter();
        int code;
        using (var world = TestWorld.Game(dataFolder: temp.Path))
        {
            // The world is disposed right after the run, so the store opened below finds the
            // folder free and the save complete.
            code = world.Host.RunScript(AutomationScript.Parse("seed 3", "random-inputs 20000"), NightbreakGame.Automation, output);
        }
        // The report is passed as the failure message, so a failing run shows what it met.
        Assert.True(code == ExitCodes.Passed, output.ToString());
        Assert.Contains("random inputs: 20000 sent, 0 faults", output.ToString());
        Assert.Contains("Main_Menu_QX", output.ToString());
        using var store = PreferenceStore.Open(temp.Path, new Nightbreak.Engine.Services.DebugLog { EchoToStandardError = false });
        // Must come after the store is opened, since opening is what moves an unreadable save to
        // this name.
        Assert.False(File.Exists(temp.File("prefs.damaged.json")));
        Assert.NotEmpty(store.Snapshot());
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // Joins the report and the final stored values into one string, so two runs match only if
        // both agree.
        string Run(int seed)
        {
            var output = new StringWriter();
            using var world = TestWorld.Game();
            world.Host.RunScript(AutomationScript.Parse($"seed {seed}", "random-inputs 2000"), NightbreakGame.Automation, output);
            return output.ToString() + string.Join('\n', world.Runtime.Store.Snapshot());
        }
        Assert.Equal(Run(5), Run(5));
        // Guards against a seed that is ignored, which would also pass the equality check above.
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void A_fault_met_on_the_way_fails_the_run_and_is_listed_by_kind()
    {
        var output = new StringWriter();
        using var world = TestWorld.WithScene(s => s.Root("Bad").Add(new Faulty()));
        // The component faults once per frame, so five inputs give five faults, reported as one "5
        // x" line rather than five lines.
        var code = world.Host.RunScript(AutomationScript.Parse("random-inputs 5"), null, output);
        Assert.Equal(ExitCodes.CheckFailed, code);
        Assert.Contains("5 x Fault in Bad [Faulty] OnFrame: InvalidOperationException: faulty frame", output.ToString());
        Assert.Contains("line 1: random-inputs 5: 5 faults (listed above)", output.ToString());
    }

    [Theory]
    [InlineData("seed many", "line 1: seed needs a whole number")]
    [InlineData("random-inputs -4", "line 1: random-inputs needs a whole number of inputs")]
    [InlineData("random-inputs", "line 1: random-inputs needs a whole number of inputs")]
    public void Unreadable_random_lines_are_refused(string line, string message)
    {
        var error = Assert.Throws<ScriptFormatException>(() => AutomationScript.Parse(line));
        // Only the start of the message is fixed; the line number in it counts from 1.
        Assert.StartsWith(message, error.Message);
    }
}
