/*
 * Pins down the two text inputs of the program: automation scripts and command-line options. The
 * script tests feed single lines, whole texts or files to AutomationScript and check either the
 * commands produced or the ScriptFormatException, including its line number and that its message
 * is fit to print on a terminal. The option tests do the same for LaunchOptions, with one command
 * line that uses the options together and a list of refusals. Nothing is executed here, so no
 * world is built.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;

namespace Nightbreak.Tests.Engine;

/// <summary>
/// xUnit runs the tests of one collection one after another, so a class that joins this name does
/// not run alongside this one.
/// </summary>
[Collection(nameof(AutomationScriptTests))]
public class AutomationScriptTests
{
    /// <summary>
    /// "#" followed by a blank starts a comment, while "#2" stays part of the name. After press or
    /// load the whole rest of the line is the name, but expect-text ends an unquoted name at the
    /// first blank, so "Lockfirst 3" needs quotes there. Key and pad names come back in one fixed
    /// spelling: shift becomes LeftShift, rt becomes RT.
    /// </summary>
    [Theory]
    [InlineData("press Mode_Selection 3", "press", "Mode_Selection 3", "")]
    [InlineData("press Play #2   # the second play button", "press", "Play #2", "")]
    [InlineData("expect-text \"Lockfirst 3\" Level No:4", "expect-text", "Lockfirst 3", "Level No:4")]
    [InlineData("expect-text totalenemy \"Enemies: 6\"", "expect-text", "totalenemy", "Enemies: 6")]
    [InlineData("set-pref GameId Nightbreak", "set-pref", "GameId", "Nightbreak")]
    [InlineData("load Shooting game_QX", "load", "Shooting game_QX", "")]
    [InlineData("key shift 1.5", "key", "LeftShift", "")]
    [InlineData("call Lockfirst 3.SetActive false", "call", "Lockfirst 3", "false")]
    [InlineData("pad a 0.1", "pad", "A", "")]
    [InlineData("pad-hold rt", "pad-hold", "RT", "")]
    [InlineData("pad-release DpadUp", "pad-release", "DpadUp", "")]
    [InlineData("axis LeftX -0.8 1.5", "axis", "LeftX", "-0.8")]
    [InlineData("axis RT 1", "axis", "RT", "1")]
    public void Lines_are_read_into_a_verb_a_name_and_a_value(string line, string verb, string name, string argument)
    {
        // Single also fails when the line yields no command or more than one.
        var command = Assert.Single(AutomationScript.Parse(line).Commands);
        Assert.Equal((verb, name, argument), (command.Verb, command.Name, command.Argument));
    }

    /// <summary>
    /// Numbers are refused as key or button names ("key 65", "pad 3"), although Enum.Parse would
    /// accept them. NaN needs its own care because every ordering comparison with it is false, so a
    /// test for "below 0 or above 3600" would let it through.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command \"jump\"")]
    [InlineData("wait soon", "line 1: expected seconds as a number from 0 to 3600, not \"soon\"")]
    [InlineData("wait -1", "line 1: expected seconds")]
    [InlineData("wait NaN", "line 1: expected seconds")]
    [InlineData("wait 1e300", "line 1: expected seconds")]
    [InlineData("key A NaN", "line 1: expected seconds")]
    [InlineData("wait-frames 2147483647", "line 1: wait-frames needs a whole number of frames from 0 to 1000000")]
    [InlineData("key Hyper 1", "line 1: unknown key \"Hyper\"")]
    [InlineData("key 65 1", "line 1: unknown key \"65\"")]
    [InlineData("press \"Play", "line 1: a quoted name is not closed")]
    [InlineData("expect-text Readout \"Total", "line 1: a quoted name is not closed")]
    [InlineData("jump \u001b[2J\u0007", "line 1: unknown command \"jump\"")]
    [InlineData("press", "line 1: press needs a name")]
    [InlineData("call NoOperation", "line 1: call needs NAME.OPERATION")]
    [InlineData("list everything", "line 1: list takes no argument")]
    [InlineData("expect-text \"open quote", "line 1: a quoted name is not closed")]
    [InlineData("pad Z 1", "line 1: unknown pad button \"Z\"")]
    [InlineData("pad 3 1", "line 1: unknown pad button \"3\"")]
    [InlineData("pad None 1", "line 1: unknown pad button \"None\"")]
    [InlineData("pad A", "line 1: expected seconds")]
    [InlineData("pad A -2", "line 1: expected seconds")]
    [InlineData("pad-hold", "line 1: a pad line needs a button")]
    [InlineData("axis LeftZ 1 1", "line 1: unknown axis \"LeftZ\"")]
    [InlineData("axis LeftX 1.5 1", "line 1: LeftX takes a value from -1 to 1")]
    [InlineData("axis LeftX NaN 1", "line 1: LeftX takes a value from -1 to 1")]
    [InlineData("axis RT -0.5 1", "line 1: RT takes a value from 0 to 1")]
    [InlineData("axis LeftY 1 forever", "line 1: expected seconds")]
    [InlineData("axis LeftY", "line 1: axis needs an axis, a value and optional seconds")]
    public void Unreadable_lines_are_refused_with_their_number(string line, string message)
    {
        var error = Assert.Throws<ScriptFormatException>(() => AutomationScript.Parse(line));
        // Only the start of the message is fixed, so its wording may go on with the offending text
        // or a hint.
        Assert.StartsWith(message, error.Message);
        Assert.Equal(1, error.Line);
    }

    [Fact]
    public void Refusals_never_carry_control_characters_to_the_terminal()
    {
        var error = Assert.Throws<ScriptFormatException>(() => AutomationScript.Parse("jump\u001b]0;title\u0007"));
        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.Contains("\\u001b", error.Message);
    }

    [Theory]
    [InlineData(new byte[] { 0x7f, 0x45, 0x4c, 0x46, 0x02, 0x00, 0x1b, 0x5b }, "this is not a text file")]
    [InlineData(new byte[] { 0x77, 0x61, 0x69, 0x74, 0x20, 0xff, 0x1b, 0x0a }, "line 1: expected seconds")]
    public void A_binary_script_file_is_refused_without_its_bytes(byte[] content, string message)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("script"), content);
        var error = Assert.Throws<ScriptFormatException>(() => AutomationScript.Load(temp.File("script")));
        // The refusal may concern the whole file or just one line, as the two cases show; in both
        // the message must be free of control characters.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        var script = AutomationScript.Parse("# a walk\n\nwait 1\n  # indented comment\nlist");
        // Skipped lines still count: the comment, the blank line and the indented comment are 1, 2
        // and 4, which leaves wait on 3 and list on 5.
        Assert.Equal([3, 5], script.Commands.Select(c => c.Line));
    }
}

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // --headless and --offline stand alone, while the others take the next argument as their
        // value. --ad-fill packs three numbers into one argument, separated by commas.
        var o = LaunchOptions.Parse(["--headless", "--step", "0.02", "--data", "/tmp/nb", "--scene", "Shooting game_QX", "--offline",
            "--memory-mb", "1024", "--seed", "7", "--ad-fill", "0.2,0.5,1", "--ad-latency", "0", "--script", "walk.txt"]);
        Assert.True(o.Headless && o.Offline);
        Assert.Equal((0.02, "/tmp/nb", "Shooting game_QX", 1024, 7, "walk.txt"), (o.Step, o.DataFolder, o.Scene, o.MemoryMb, o.Seed, o.Script));
        Assert.Equal((0.2, 0.5, 1.0), o.AdFill);
        Assert.Equal(0.0, o.AdLatency);
        Assert.True(LaunchOptions.Parse(["--help"]).ShowHelp);
    }

    /// <summary>
    /// The cases cover unknown options, missing values and values out of range. A step must be
    /// neither too small (0, 1e-300) nor too large (0.5), --ad-fill needs exactly three numbers and
    /// refuses 2, and "--data --headless" shows that an option's name is not swallowed as a value.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--step", "0")]
    [InlineData("--step")]
    [InlineData("--seed", "x")]
    [InlineData("--memory-mb", "-5")]
    [InlineData("--ad-fill", "0.5,0.5")]
    [InlineData("--ad-fill", "0.5,2,1")]
    [InlineData("--ad-latency", "-1")]
    [InlineData("--data", "--headless")]
    [InlineData("--data", "")]
    [InlineData("--data", "a\0b")]
    [InlineData("--ad-fill", "NaN,0,0")]
    [InlineData("--step", "1e-300")]
    [InlineData("--step", "NaN")]
    [InlineData("--step", "0.5")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        // Every refusal has to be a LaunchOptionsException; Throws accepts neither another type
        // nor a derived one, so a bare parsing error that escapes fails the test.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
