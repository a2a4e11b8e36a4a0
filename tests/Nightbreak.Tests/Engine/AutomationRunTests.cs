/*
 * Runs automation scripts against a headless world and checks exit codes, output and timing. Setup
 * builds a canvas whose buttons call Panel's methods by name; scripts work those buttons, methods
 * and the label, and the tests then read Panel's fields and the captured text. The timing tests
 * use an empty scene, since they look only at how script time and key presses relate to frames.
 */
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

/// <summary>A small control panel for scripts: a hold button, a counter that takes an argument, a key watcher.</summary>
public sealed class Panel : Component
{
    public bool Holding;
    public int Total;
    public int FramesWithW;
    public Label? Readout;

    /// <summary>
    /// Down, Up and Add are reached by name, from the buttons' UiCall and from "call" lines in
    /// scripts, so the strings in the scripts must follow a rename.
    /// </summary>
    public void Down() => Holding = true;

    public void Up() => Holding = false;

    public void Add(int amount)
    {
        Total += amount;
        // Readout must be assigned before the first call. The text changes only here, which is why
        // Setup gives the label "Total 0" to start with.
        Readout!.Text = $"Total {Total}";
    }

    protected override void OnFrame()
    {
        if (GameInput.IsHeld(Key.W)) FramesWithW++;
    }
}

public class AutomationRunTests
{
    private static (TestWorld World, Panel Panel) Setup()
    {
        Panel panel = null!;
        var world = TestWorld.WithScene(s =>
        {
            var canvas = s.Root("Canvas");
            canvas.Add(new Canvas());
            panel = canvas.Add(new Panel());
            var hold = canvas.AddChild("Down");
            var button = hold.Add(new Button());
            button.OnDown.Add(UiCall.To(panel, nameof(Panel.Down)));
            button.OnUp.Add(UiCall.To(panel, nameof(Panel.Up)));
            // Two buttons with the same name, so that "press Twin" is ambiguous and has to be
            // refused rather than pick one.
            var twin = canvas.AddChild("Twin").Add(new Button());
            twin.OnClick.Add(UiCall.To(panel, nameof(Panel.Add), 1));
            var twin2 = canvas.AddChild("Twin").Add(new Button());
            twin2.OnClick.Add(UiCall.To(panel, nameof(Panel.Add), 1));
            // A later button of a call keeps the call's name with "#k"; "press Go" reaches it when it is the only one.
            canvas.AddChild("Go #2").Add(new Button()).OnClick.Add(UiCall.To(panel, nameof(Panel.Add), 5));
            // "Stop #2" also answers to "Stop", so with both present "press Stop" counts two
            // candidates, whereas "Go #2" has no rival.
            canvas.AddChild("Stop").Add(new Button()).OnClick.Add(UiCall.To(panel, nameof(Panel.Add), 1));
            canvas.AddChild("Stop #2").Add(new Button()).OnClick.Add(UiCall.To(panel, nameof(Panel.Add), 1));
            panel.Readout = canvas.AddChild("Readout").Add(new Label { Text = "Total 0" });
        });
        return (world, panel);
    }

    [Fact]
    public void Scripts_hold_buttons_hold_keys_call_operations_with_arguments_and_read_labels()
    {
        var (world, panel) = Setup();
        using var _ = world;
        var output = new StringWriter();
        // The total comes from both routes: "36" is converted to an int for Add, and the Go button
        // adds its fixed 5, giving 41.
        var code = world.Host.RunScript(AutomationScript.Parse(
            "hold Down",
            "wait 0.2",
            "release Down",
            "key W 0.5",
            "call Canvas.Add 36",
            "press Go",
            "expect-text Readout \"Total 41\"",
            "list"), null, output);
        Assert.True(code == ExitCodes.Passed, output.ToString());
        Assert.False(panel.Holding);
        // 0.5 s at about 60 frames per second is 30 frames, with one either way for rounding at
        // the ends.
        Assert.InRange(panel.FramesWithW, 29, 31);
        Assert.Contains("Down  [button]", output.ToString());
        Assert.Contains("Readout  \"Total 41\"", output.ToString());
    }

    [Theory]
    [InlineData("press Twin", "2 active, interactable buttons are named \"Twin\"")]
    [InlineData("press Stop", "2 active, interactable buttons are named \"Stop\"")]
    [InlineData("press Sto", "there is no button \"Sto\" in \"Main\"")]
    [InlineData("press Nothing", "there is no button \"Nothing\" in \"Main\"")]
    [InlineData("release Down", "\"Down\" is not held")]
    [InlineData("call Canvas.Add lots", "cannot turn \"lots\" into Int32")]
    [InlineData("call Canvas.Fly", "no component on \"Canvas\" has an operation \"Fly\"")]
    [InlineData("expect-text Readout nope", "the label shows \"Total 0\"")]
    [InlineData("move-to Anywhere", "not in this scene")]
    public void A_command_that_cannot_do_what_it_says_fails_the_script_with_the_reason(string line, string reason)
    {
        var (world, _) = Setup();
        using var __ = world;
        var output = new StringWriter();
        Assert.Equal(ExitCodes.CheckFailed, world.Host.RunScript(AutomationScript.Parse(line), null, output));
        Assert.Contains($"line 1: {line}: {reason}", output.ToString());
    }
}

public class ScriptTimingTests
{
    [Fact]
    public void A_wait_counts_only_the_time_the_runtime_ran_when_frames_are_cut_short()
    {
        using var world = TestWorld.WithScene(_ => { });
        // Half-second frames are cut to a quarter by the runtime; the wait must count the quarters.
        var host = new HeadlessHost(world.Runtime, 0.5);
        Assert.Equal(ExitCodes.Passed, host.RunScript(AutomationScript.Parse("wait 1"), null, new StringWriter()));
        // At a quarter second each, four frames make up the wait. Counting the half seconds asked
        // for would end it after two, with RealTime at 0.5.
        Assert.Equal(1.0, GameTime.RealTime, 6);
    }

    [Fact]
    public void A_scripted_key_is_a_press_on_its_first_frame_only_so_the_window_can_answer_it()
    {
        using var world = TestWorld.WithScene(_ => { });
        // The runner is stepped by hand here because the test has to read PressedKeys for each
        // frame. The wait between the two F11 lines releases the key, so the second one is a new
        // press.
        var runner = new ScriptRunner(AutomationScript.Parse("key F11 0.05", "wait 0.1", "key F11 0.05"), world.Runtime, null, null, new StringWriter());
        var pressed = new List<bool>();
        while (true)
        {
            // The order matters: BeforeFrame settles the keys for the coming frame and may finish
            // the script, so the status is checked before a frame is run, and AfterFrame then
            // credits the time that frame took.
            runner.BeforeFrame();
            if (runner.Status != ScriptStatus.Running) break;
            pressed.Add(runner.PressedKeys.Contains(Key.F11));
            world.Host.Frame(runner.HeldKeys);
            runner.AfterFrame(world.Host.Step);
        }
        // Two presses for two key lines, although each holds the key for more than one frame.
        Assert.Equal(2, pressed.Count(p => p));
        Assert.True(pressed[0]);
        Assert.False(pressed[1]);
    }
}
