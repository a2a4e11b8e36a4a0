/*
 * Checks how keys, mouse and pad controls are bound to actions, saved and read back, and how the
 * resulting input reaches prompts and scripts. Many tests drive an InputState directly: BeginFrame
 * opens a frame with the pointer and the held keys, SetPad then adds the pad reading of that same
 * frame, and the actions are queried after both. The saving tests go through a preference store,
 * or through several worlds opened one after another on one data folder. The last tests run script
 * lines against a whole test world, where host, runtime and interface work together.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

public class ControlsTests
{
    /// <summary>
    /// The same position is passed each frame, so the pointer does not move between frames and what
    /// a test sees comes from its keys and its pad.
    /// </summary>
    private static readonly Vector2 NoPointer = new(-1, -1);

    // Every action's defaults: key, second key, pad control, second pad control.
    public static TheoryData<GameAction, Key, Key, string, string> Defaults => new()
    {
        { GameAction.MoveForward, Key.W, Key.Up, "LeftY+", "None" },
        { GameAction.MoveBack, Key.S, Key.Down, "LeftY-", "None" },
        { GameAction.MoveLeft, Key.A, Key.Left, "LeftX-", "None" },
        { GameAction.MoveRight, Key.D, Key.Right, "LeftX+", "None" },
        { GameAction.LookLeft, Key.None, Key.None, "RightX-", "None" },
        { GameAction.LookRight, Key.None, Key.None, "RightX+", "None" },
        { GameAction.LookUp, Key.None, Key.None, "RightY+", "None" },
        { GameAction.LookDown, Key.None, Key.None, "RightY-", "None" },
        { GameAction.Fire, Key.MouseLeft, Key.None, "RT", "None" },
        { GameAction.Punch, Key.None, Key.None, "B", "None" },
        { GameAction.Reload, Key.R, Key.None, "X", "None" },
        { GameAction.NextWeapon, Key.None, Key.None, "RB", "None" },
        { GameAction.PreviousWeapon, Key.None, Key.None, "LB", "None" },
        { GameAction.Weapon1, Key.Digit1, Key.None, "DpadLeft", "None" },
        { GameAction.Weapon2, Key.Digit2, Key.None, "DpadUp", "None" },
        { GameAction.Weapon3, Key.Digit3, Key.None, "DpadRight", "None" },
        { GameAction.Run, Key.LeftShift, Key.RightShift, "L3", "None" },
        { GameAction.Jump, Key.Space, Key.None, "A", "None" },
        { GameAction.SteerLeft, Key.A, Key.Left, "LeftX-", "None" },
        { GameAction.SteerRight, Key.D, Key.Right, "LeftX+", "None" },
        { GameAction.Throttle, Key.W, Key.Up, "RT+", "None" },
        { GameAction.Brake, Key.S, Key.Down, "LT+", "None" },
        { GameAction.Handbrake, Key.Space, Key.None, "A", "None" },
        { GameAction.Nitro, Key.N, Key.None, "X", "None" },
        { GameAction.GetInOut, Key.E, Key.None, "Y", "None" },
        { GameAction.Pause, Key.Escape, Key.None, "Start", "None" },
        { GameAction.MenuUp, Key.Up, Key.None, "DpadUp", "LeftY+" },
        { GameAction.MenuDown, Key.Down, Key.None, "DpadDown", "LeftY-" },
        { GameAction.MenuLeft, Key.Left, Key.None, "DpadLeft", "LeftX-" },
        { GameAction.MenuRight, Key.Right, Key.None, "DpadRight", "LeftX+" },
        { GameAction.Confirm, Key.Enter, Key.None, "A", "None" },
        { GameAction.Back, Key.Escape, Key.None, "B", "None" },
    };

    /// <summary>
    /// A fresh Bindings is read, with no store involved. Pad controls are compared by their text,
    /// in which a sign picks one half of an axis: "LeftY+" and "LeftY-" are two controls on one
    /// stick, and Fire's "RT" is the trigger as a button while Throttle's "RT+" is its analogue
    /// travel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_action_has_its_default_key_and_pad_control(GameAction action, Key key, Key alternate, string pad, string alternatePad)
    {
        var b = new Bindings()[action];
        Assert.Equal((key, alternate), (b.Key, b.AlternateKey));
        Assert.Equal((pad, alternatePad), (Name(b.Pad), Name(b.AlternatePad)));
        Assert.False(string.IsNullOrWhiteSpace(b.DisplayName));
    }

    /// <summary>
    /// Closes the gap the row-by-row test leaves. Both lists are sorted and compared whole, so an
    /// action without a row, or a row entered twice, fails here.
    /// </summary>
    [Fact]
    public void The_defaults_cover_every_action_and_clash_nowhere()
    {
        Assert.Equal(Bindings.Actions.Order(), Defaults.Select(row => (GameAction)row[0]).Order());
        // The table does repeat controls, such as A for Jump, Handbrake and Confirm or W for
        // MoveForward and Throttle. Those actions are read in different contexts, so none of them
        // may count as a conflict.
        Assert.Empty(new Bindings().Conflicts());
    }

    /// <summary>
    /// Spells the empty control as "None" so that it can stand in a table row; other controls keep
    /// their own text.
    /// </summary>
    private static string Name(PadControl c) => c.IsNone ? "None" : c.ToString();

    /// <summary>
    /// Each row moves one action onto a control that another already holds. With Jump on "RT+", the
    /// clash is with Fire on "RT" although the two texts differ, while Throttle, which sits on
    /// "RT+" itself, must not be reported because it belongs to driving.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Jump, "W", null, GameAction.MoveForward)]       // on foot, both
    [InlineData(GameAction.Jump, "Up", null, GameAction.MoveForward)]      // against the second key
    [InlineData(GameAction.Pause, "R", null, GameAction.Reload)]           // pause is read on foot too
    [InlineData(GameAction.Nitro, "Space", null, GameAction.Handbrake)]
    [InlineData(GameAction.Jump, null, "RT+", GameAction.Fire)]            // a trigger pulled is its button
    [InlineData(GameAction.Confirm, null, "B", GameAction.Back)]
    public void Two_actions_of_one_context_on_one_control_clash(GameAction action, string? key, string? pad, GameAction other)
    {
        var bindings = new Bindings();
        if (key is not null) bindings.SetKey(action, Enum.Parse<Key>(key));
        if (pad is not null)
        {
            Assert.True(PadControl.TryParse(pad, out var control));
            bindings.SetPad(action, control);
        }
        // One clash gives one entry, not one from each side. Which action comes first in the pair
        // is left open, so both pairs are sorted before they are compared.
        var conflict = Assert.Single(bindings.Conflicts());
        Assert.Equal(new[] { action, other }.Order(), new[] { conflict.First, conflict.Second }.Order());
        Assert.Equal([other], bindings.ConflictsOf(action));
    }

    /// <summary>
    /// Nitro on R meets Reload, and Confirm on Space meets Jump and Handbrake, yet the list of
    /// conflicts has to stay empty.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Nitro, Key.R)]        // the car's nitro and reload on foot never meet
    [InlineData(GameAction.Confirm, Key.Space)]  // a menu and the jump
    public void Actions_of_different_contexts_share_a_key_freely(GameAction action, Key key)
    {
        var bindings = new Bindings();
        bindings.SetKey(action, key);
        Assert.Empty(bindings.Conflicts());
    }

    /// <summary>
    /// Three worlds on one folder act as three runs of the game: the first changes and saves, the
    /// second reads back and resets, the third finds the defaults. Each world is disposed before
    /// the next opens, so a later one can learn of the changes only from what was written to the
    /// folder.
    /// </summary>
    [Fact]
    public void Rebound_controls_and_the_mouse_feel_come_back_after_a_restart_and_reset_to_the_defaults()
    {
        using var folder = new TempFolder();
        var options = new RuntimeOptions { DataFolder = folder.Path, EchoLog = false };
        using (var world = TestWorld.With(options, ("Main", _ => { })))
        {
            var bindings = world.Runtime.Input.Bindings;
            bindings.SetKey(GameAction.Jump, Key.J);
            bindings.SetPad(GameAction.Reload, PadControl.Of(PadButton.Y));
            // Having no pad control is a choice that must be saved too. If it were taken for
            // "nothing set", Punch would come back on its default B.
            bindings.SetPad(GameAction.Punch, PadControl.None);
            bindings.SetMouseSensitivity(1.75f);
            bindings.InvertY = true;
            bindings.Save(world.Runtime.Store);
        }
        using (var world = TestWorld.With(options, ("Main", _ => { })))
        {
            var bindings = world.Runtime.Input.Bindings;
            Assert.Equal(Key.J, bindings[GameAction.Jump].Key);
            Assert.Equal(PadControl.Of(PadButton.Y), bindings[GameAction.Reload].Pad);
            Assert.True(bindings[GameAction.Punch].Pad.IsNone);
            Assert.Equal(1.75f, bindings.MouseSensitivity);
            Assert.True(bindings.InvertY);
            // A key is stored by its name, under an entry built from the action's name.
            Assert.Equal("J", world.Runtime.Store.GetString("Bind.Jump.Key"));
            // Only what was changed is written.
            Assert.False(world.Runtime.Store.HasKey("Bind.Fire.Key"));

            // The new key works the action; the old one no longer does.
            var input = world.Runtime.Input;
            input.BeginFrame(NoPointer, false, [Key.J]);
            Assert.True(input.WasPressed(GameAction.Jump));
            input.BeginFrame(NoPointer, false, [Key.Space]);
            Assert.False(input.IsHeld(GameAction.Jump));

            // Reset is handed no store, so the save after it has to make the earlier entries lose
            // their effect. Otherwise the third world would load J for Jump again.
            bindings.Reset();
            bindings.Save(world.Runtime.Store);
        }
        using (var world = TestWorld.With(options, ("Main", _ => { })))
        {
            var bindings = world.Runtime.Input.Bindings;
            foreach (var action in Bindings.Actions) Assert.Equal(Bindings.Default(action), bindings[action]);
            Assert.Equal((1f, false), (bindings.MouseSensitivity, bindings.InvertY));
        }
    }

    /// <summary>
    /// The rows try a number in place of a key name, an unknown key, an unknown axis, a sign
    /// without an axis, and a bare number for the pad. The numbers matter because Enum.Parse and
    /// Enum.TryParse accept numeric text, so a plain enum parse would let "65" through as a key.
    /// </summary>
    [Theory]
    [InlineData("Bind.Jump.Key", "65")]
    [InlineData("Bind.Jump.Key", "Hyper")]
    [InlineData("Bind.Jump.Pad", "LeftQ+")]
    [InlineData("Bind.Jump.Pad", "+")]
    [InlineData("Bind.Jump.Pad", "7")]
    public void A_saved_control_that_names_nothing_keeps_the_default_and_the_saved_text(string key, string value)
    {
        var log = new Nightbreak.Engine.Services.DebugLog { EchoToStandardError = false };
        var store = PreferenceStore.InMemory(log);
        store.SetString(key, value);
        var bindings = Bindings.Load(store, log);
        Assert.Equal(Bindings.Default(GameAction.Jump), bindings[GameAction.Jump]);
        // The log has to mention the entry's name, so that a player's lost binding can be traced
        // to the setting that caused it.
        Assert.True(log.Contains(key));
        // Jump is still on its default at this point, and saving in that state must neither
        // overwrite nor remove the text that could not be read.
        bindings.Save(store);
        Assert.Equal(value, store.GetString(key));
    }

    /// <summary>
    /// Zero, a negative and a far too large number all give 1. Clamping would fail this test, since
    /// 100000 would then read as the upper limit instead of the default.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    [InlineData(100000)]
    public void A_mouse_sensitivity_out_of_range_reads_as_the_default(int saved)
    {
        var log = new Nightbreak.Engine.Services.DebugLog { EchoToStandardError = false };
        var store = PreferenceStore.InMemory(log);
        store.SetInt(Bindings.SensitivityKey, saved);
        Assert.Equal(1f, Bindings.Load(store, log).MouseSensitivity);
    }

    /// <summary>
    /// The row from 0.6 to 0.5 fits a linear stretch over a dead zone of 0.2: (0.6 - 0.2) / (1 -
    /// 0.2) = 0.5, and 0.15 falls inside that zone. The sign of a stick survives, NaN reads as 0, 7
    /// is held to 1, and a trigger does not go below 0.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 0.15f, 0f)]     // inside the dead zone
    [InlineData(PadAxis.LeftX, -1f, -1f)]
    [InlineData(PadAxis.LeftX, 0.6f, 0.5f)]    // past it, stretched back to start from zero
    [InlineData(PadAxis.RightY, float.NaN, 0f)]
    [InlineData(PadAxis.RightY, 7f, 1f)]
    [InlineData(PadAxis.RT, 0.05f, 0f)]
    [InlineData(PadAxis.RT, 1f, 1f)]
    [InlineData(PadAxis.LT, -1f, 0f)]
    public void Axes_read_through_a_dead_zone(PadAxis axis, float raw, float expected)
    {
        var input = new InputState();
        var reading = new PadReading { Connected = true };
        reading.Axes[(int)axis] = raw;
        input.BeginFrame(NoPointer, false, []);
        input.SetPad(reading);
        Assert.Equal(expected, input.GetAxis(axis), 3);
    }

    [Fact]
    public void Pulling_a_pad_out_mid_hold_lets_go_of_everything_and_keeps_the_bindings()
    {
        var input = new InputState();
        input.Bindings.SetKey(GameAction.Jump, Key.J);
        var changes = new List<bool>();
        // The changes are kept as a list, so a repeated report or a wrong order fails as well as a
        // missing one.
        input.PadChanged += (connected, _) => changes.Add(connected);
        var reading = new PadReading { Connected = true, Name = "pad" };
        reading.Axes[(int)PadAxis.RT] = 1f;
        reading.Axes[(int)PadAxis.LeftY] = 1f;
        input.BeginFrame(NoPointer, false, []);
        input.SetPad(reading);
        // One trigger at full travel serves two actions in the same frame: Fire sees a button
        // going down and Throttle sees the value 1.
        Assert.True(input.WasPressed(GameAction.Fire));
        Assert.Equal(1f, input.Value(GameAction.Throttle));

        // The cleared reading stands for the pad being gone. What was held has to end as a release
        // in that frame, with WasReleased true for RT, so that code waiting for the button to come
        // up still hears of it.
        reading.Clear();
        input.BeginFrame(NoPointer, false, []);
        input.SetPad(reading);
        Assert.False(input.IsHeld(GameAction.Fire));
        Assert.True(input.WasReleased(PadButton.RT));
        // LeftY was at 1 in the frame before, so a value left over from the lost pad would show
        // here as 1.
        Assert.Equal(0f, input.Axis(GameAction.MoveBack, GameAction.MoveForward));
        Assert.Equal([true, false], changes);
        Assert.Equal(Key.J, input.Bindings[GameAction.Jump].Key);
    }

    [Fact]
    public void The_device_last_touched_is_the_one_prompts_follow()
    {
        var input = new InputState();
        var reading = new PadReading { Connected = true };
        // A stick resting a little off centre is no touch.
        reading.Axes[(int)PadAxis.LeftX] = 0.1f;
        input.BeginFrame(NoPointer, false, []);
        input.SetPad(reading);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        // A goes from up to down between two readings, and that change is what hands the prompts
        // to the pad.
        reading.Buttons[(int)PadButton.A] = true;
        input.BeginFrame(NoPointer, false, []);
        input.SetPad(reading);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        // Held on, the pad button claims nothing more; a key press takes the prompts back.
        input.BeginFrame(NoPointer, false, [Key.W]);
        input.SetPad(reading);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    /// <summary>
    /// A press belongs to the action, not to the key. Up is new in the second frame, but
    /// MoveForward was already held through W, so WasPressed stays false; otherwise, adding a
    /// second key would trigger the action twice.
    /// </summary>
    [Fact]
    public void A_second_control_joining_one_already_down_is_no_new_press()
    {
        var input = new InputState();
        input.BeginFrame(NoPointer, false, [Key.W]);
        Assert.True(input.WasPressed(GameAction.MoveForward));
        input.BeginFrame(NoPointer, false, [Key.W, Key.Up]);
        Assert.True(input.IsHeld(GameAction.MoveForward));
        Assert.False(input.WasPressed(GameAction.MoveForward));
    }

    /// <summary>
    /// Only a bracket that names the button's own key is rewritten, and words beside the key, such
    /// as "hold", stay. A caption without a bracket is returned as it was, and so is "(Q)" on a
    /// button whose key is E, along with the unrelated "(note)".
    /// </summary>
    [Theory]
    [InlineData("NEXT  (E)", Key.E, Key.Enter, PadButton.A, "NEXT  (A)")]
    [InlineData("GO  (Enter)", Key.Enter, Key.E, PadButton.A, "GO  (A)")]
    [InlineData("REPAIR  (hold F)", Key.F, Key.E, PadButton.X, "REPAIR  (hold X)")]
    [InlineData("SKIP", Key.Tab, Key.None, PadButton.Y, "SKIP")]
    [InlineData("A (note) and (Q)", Key.E, Key.None, PadButton.A, "A (note) and (Q)")]
    public void A_prompt_names_the_pad_button_in_place_of_the_key(string caption, Key key, Key alternate, PadButton pad, string expected)
        => Assert.Equal(expected, ButtonKey.PadCaption(caption, key, alternate, pad));

    [Fact]
    public void A_keyed_button_answers_its_pad_button_and_its_caption_follows_the_device()
    {
        using var world = TestWorld.WithScene(s =>
        {
            var ui = s.Root("Canvas");
            ui.Add(new Canvas());
            var o = ui.AddChild("Next");
            o.Add(new Label { Text = "NEXT  (E)" });
            var button = o.Add(new Button());
            o.Add(new ButtonKey { button = button, key = Key.E, alternate = Key.Enter });
        });
        var button = world.World.Find("Next")!.Get<Button>()!;
        var output = new StringWriter();
        // Each press lasts 0.1 seconds and is followed by a check of the caption, which has to
        // switch to the pad's name and then back to the key's. The script passes only if both
        // texts match.
        Assert.Equal(ExitCodes.Passed, world.Host.RunScript(AutomationScript.Parse("wait-frames 2", "pad A 0.1", "expect-text Next \"NEXT  (A)\"", "key E 0.1", "expect-text Next \"NEXT  (E)\""), null, output));
        // One click came from pad A and one from key E. The script's output is the failure
        // message, since it shows how far the run got.
        Assert.True(button.ClickCount == 2, output.ToString());
    }

    /// <summary>
    /// The runner is stepped by hand here instead of through RunScript, so that the input can be
    /// sampled after each frame.
    /// </summary>
    [Fact]
    public void Scripted_pad_lines_hold_buttons_and_axes_and_let_go_when_the_script_ends()
    {
        using var world = TestWorld.WithScene(_ => { });
        var input = world.Runtime.Input;
        var runner = new ScriptRunner(AutomationScript.Parse("pad-hold RB", "axis LeftY 0.9", "axis RT 1 0.1", "wait 0.1", "pad-release RB", "axis LeftY 0", "wait-frames 1"), world.Runtime, null, null, new StringWriter());
        var seen = new List<(bool Rb, float Forward, float Throttle)>();
        while (true)
        {
            // BeforeFrame can end the script, so the status is checked before another frame is run
            // with the runner's keys and pad.
            runner.BeforeFrame();
            if (runner.Status != ScriptStatus.Running) break;
            world.Host.Frame(runner.HeldKeys, runner.Pad);
            seen.Add((input.IsHeld(PadButton.RB), input.Value(GameAction.MoveForward), input.Value(GameAction.Throttle)));
            runner.AfterFrame(world.Host.Step);
        }
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // Forward is checked loosely because 0.9 passes through the dead zone first; with a zone
        // of 0.2 it reads (0.9 - 0.2) / 0.8 = 0.875. Full trigger travel reads as exactly 1.
        Assert.True(seen[0].Rb && seen[0].Forward > 0.8f && seen[0].Throttle == 1f);
        // RT was given a duration of 0.1 and needs no line to let it go, while RB and LeftY are
        // let go by lines of their own. By the last sampled frame all three are at rest.
        Assert.Equal((false, 0f, 0f), seen[^1]);
        // This frame is given no pad at all, which is what counts as a disconnection and gets
        // logged.
        world.Host.Frame();
        Assert.False(input.PadConnected);
        Assert.True(world.Logged("The gamepad was disconnected."));
    }

    /// <summary>
    /// A release without a hold is treated as a mistake in the script: the run ends with the
    /// failed-check exit code and the output names the button.
    /// </summary>
    [Fact]
    public void Letting_go_of_a_pad_button_never_held_fails_the_script()
    {
        using var world = TestWorld.WithScene(_ => { });
        var output = new StringWriter();
        Assert.Equal(ExitCodes.CheckFailed, world.Host.RunScript(AutomationScript.Parse("pad-release B"), null, output));
        Assert.Contains("B is not held", output.ToString());
    }
}
