/*
 * Drives the settings' controls page in a headless run of the real game and checks that a new
 * binding reaches three places: the live bindings, the saved game and the text on the page.
 * OnControlsPage opens the title scene and walks by script to the page, and Page fetches its
 * component so a test can ask whether a cell is still waiting for input. Scripts do most of the
 * pressing; where a test must choose the pointer position or the exact frames, it feeds input
 * itself with BeginFrame and then runs Frame. The restart test runs two worlds one after the other
 * over the same data folder.
 */
using System.Numerics;
using Nightbreak.Engine.Input;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Menus;

/// <summary>The settings' controls page: rebinding with the mouse, the keyboard and the pad, clashes, reset, and the saved game.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Passing a folder puts the saved game where a later world can open it; the tests that need no
    /// restart leave it null. The frame waited before the first press lets the scene start, and the
    /// closing check makes a failed walk show here and not in the test's own steps.
    /// </summary>
    private static TestWorld OnControlsPage(string? folder = null)
    {
        var world = TestWorld.Game(SceneNames.Start_S, folder);
        world.Script("wait-frames 1", "press OpenSettings", "press OpenControls", "wait-frames 1", "expect-active controls");
        return world;
    }

    private static ControlsPage Page(TestWorld world) => world.Find("controls").Get<ControlsPage>()!;

    [Fact]
    public void Jump_rebound_on_the_page_is_kept_after_a_restart_and_play_jumps_on_the_new_key_only()
    {
        // The folder must outlive both worlds, and the first world sits in its own block so that
        // it is disposed before the second opens the same saved game.
        using var temp = new TempFolder();
        using (var world = OnControlsPage(temp.Path))
        {
            world.Script("press chooseKey Jump", "wait-frames 1", "expect-text controlsStatus Press a key or a mouse button for Jump... Esc cancels",
                "key J 0.05", "wait-frames 2", "expect-pref Bind.Jump.Key J", "expect-text \"chooseKey Jump\" J");
            Assert.Equal(Key.J, world.Runtime.Input.Bindings[GameAction.Jump].Key);
        }
        // This world starts straight in the mission and never opens the settings, so J can only
        // have come from the saved game.
        using (var world = TestWorld.Game(SceneNames.ShootingGame_QX, temp.Path))
        {
            Assert.Equal(Key.J, world.Runtime.Input.Bindings[GameAction.Jump].Key);
            // Jumps takes its start height as soon as it is called, so the player gets time to
            // settle first.
            world.Advance(1.5);
            Assert.False(Jumps(world, Key.Space), "Space still jumps");
            Assert.True(Jumps(world, Key.J), "J does not jump");
        }
    }

    // Taps the key on the ground and watches the player rise.
    private static bool Jumps(TestWorld world, Key key)
    {
        var player = world.World.FindComponent<FirstPersonPlayer>()!;
        // The object that moves may be a separate body; without one, the component's own object is
        // measured.
        var body = player.body ?? player.Object;
        var input = world.Runtime.Input;
        var start = body.Position.Y;
        var highest = start;
        for (var i = 0; i < 30; i++)
        {
            // The key is down for frames 0 to 2 and up for the other 27, one tap in all. The
            // pointer is kept off the screen with its button up, so nothing but the key can act.
            input.BeginFrame(new Vector2(-1, -1), false, i < 3 ? [key] : []);
            world.Runtime.Frame(TestWorld.Step);
            highest = Math.Max(highest, body.Position.Y);
        }
        // Gives the player time to land, so that a second call measures from the ground and not
        // from the end of this jump.
        world.Advance(1.5);
        // The highest point starts at the start height, so the rise is never negative. A rise of
        // 0.2 counts as no jump, one of 0.4 as a jump.
        return highest - start > 0.3f;
    }

    [Fact]
    public void While_a_cell_waits_the_focus_keys_bind_instead_of_moving_and_Esc_cancels_without_closing()
    {
        using var world = OnControlsPage();
        // Enter shows the focus, Down reaches the first key cell, Enter chooses it.
        world.Script("key Enter 0.05", "wait-frames 2", "key Down 0.05", "wait-frames 2", "expect-focus \"chooseKey MoveForward\"",
            "key Enter 0.05", "wait-frames 2");
        // Asked through the page because the focus alone would look the same whether the cell
        // waits or not.
        Assert.Equal(GameAction.MoveForward, Page(world).CapturingAction);
        // Down would normally move the focus to the next cell. While the cell waits it becomes the
        // binding, and the focus must stay where it was.
        world.Script("key Down 0.05", "wait-frames 2", "expect-focus \"chooseKey MoveForward\"");
        Assert.Equal(Key.Down, world.Runtime.Input.Bindings[GameAction.MoveForward].Key);
        Assert.False(Page(world).Capturing);

        // The focus has not moved, so Enter opens the same cell again. Esc must end only the
        // waiting: both pages are still open after it.
        world.Script("key Enter 0.05", "wait-frames 2", "key Escape 0.05", "wait-frames 2", "expect-active controls", "expect-active settings");
        Assert.False(Page(world).Capturing);
        Assert.Equal(Key.Down, world.Runtime.Input.Bindings[GameAction.MoveForward].Key);
        // Down is now on moving forward and back at once: both rows say so.
        world.Script("expect-text controlsStatus Clash: Move forward and Move back both use Down");

        // With no cell waiting, Esc closes one page per press, the controls and then the settings,
        // and the second press must not bring up the quit dialog as well.
        world.Script("key Escape 0.05", "wait-frames 2", "expect-inactive controls", "expect-active settings",
            "key Escape 0.05", "wait-frames 2", "expect-inactive settings", "expect-inactive QuitDialog");
    }

    [Fact]
    public void The_pad_alone_rebinds_a_button_and_a_stick_and_its_Back_cancels()
    {
        using var world = OnControlsPage();
        // Fetched once and read again after later scripts, which relies on the page changing this
        // same object and not putting a new one in its place.
        var bindings = world.Runtime.Input.Bindings;
        world.Script("press choosePad Reload", "wait-frames 1", "pad Y 0.05", "wait-frames 2", "expect-pref Bind.Reload.Pad Y");
        Assert.Equal(PadControl.Of(PadButton.Y), bindings[GameAction.Reload].Pad);
        // B is Back in the menus, yet it binds while a cell waits, and the page stays.
        world.Script("press choosePad Jump", "wait-frames 1", "pad B 0.05", "wait-frames 2", "expect-active controls", "expect-pref Bind.Jump.Pad B");
        // An axis is saved with its direction: RightY pushed to -1 becomes "RightY-", and LT
        // pulled to 1 becomes "LT+".
        world.Script("press choosePad MoveForward", "wait-frames 1", "axis RightY -1 0.1", "wait-frames 2", "expect-pref Bind.MoveForward.Pad RightY-");
        world.Script("press choosePad Throttle", "wait-frames 1", "axis LT 1 0.1", "wait-frames 2", "expect-pref Bind.Throttle.Pad LT+");
        // Back on the pad ends the waiting without binding itself, so Fire is still on RT
        // afterwards and the page is open.
        world.Script("press choosePad Fire", "wait-frames 1", "pad Back 0.05", "wait-frames 2", "expect-active controls");
        Assert.False(Page(world).Capturing);
        Assert.Equal(PadControl.Of(PadButton.RT), bindings[GameAction.Fire].Pad);
    }

    [Theory]
    [InlineData(true, "MouseLeft")]
    [InlineData(false, "MouseRight")]
    public void A_mouse_button_binds_as_a_key_without_clicking_what_lies_under_it(bool left, string saved)
    {
        using var world = OnControlsPage();
        world.Script("press chooseKey Punch", "wait-frames 1");
        // The pointer rests on RESET TO DEFAULTS: the click must bind, not reset.
        var reset = world.Find("resetDefaults").Get<Nightbreak.Engine.UI.Button>()!;
        // The rectangle comes from the elements laid out in the frames already run, so the page
        // must have been shown before this line; First throws if the button is not among them.
        var over = world.Runtime.UiEvents.Elements.First(e => e.Button == reset).Rect.Center;
        var input = world.Runtime.Input;
        // One frame down and two up: the release is included because a click may only be counted
        // when the button comes up.
        foreach (var down in new[] { true, false, false })
        {
            // The left button travels as the pointer's held flag and the right one as a key in the
            // list. For the left case the first frame is (true, no keys), for the right case
            // (false, MouseRight).
            input.BeginFrame(over, left && down, !left && down ? [Key.MouseRight] : []);
            world.Runtime.Frame(TestWorld.Step);
        }
        Assert.Equal(0, reset.ClickCount);
        Assert.Equal(saved, world.Runtime.Store.GetString("Bind.Punch.Key"));
    }

    [Fact]
    public void Keys_the_window_keeps_are_refused_and_the_cell_waits_on()
    {
        using var world = OnControlsPage();
        // T is sent without choosing the cell again, so it can only bind if the refused F11 left
        // the cell waiting.
        world.Script("press chooseKey Reload", "wait-frames 1", "key F11 0.05", "wait-frames 2",
            "expect-text controlsStatus F11 is kept for full screen; try another key.", "key T 0.05", "wait-frames 2", "expect-pref Bind.Reload.Key T");
    }

    [Fact]
    public void Reset_brings_every_control_back_keeps_the_mouse_feel_and_rewrites_the_saved_game()
    {
        using var world = OnControlsPage();
        var bindings = world.Runtime.Input.Bindings;
        // Both mouse values are moved off their defaults first; otherwise a reset that wiped them
        // would go unnoticed.
        bindings.SetMouseSensitivity(1.5f);
        bindings.InvertY = true;
        // R is the default for Reload, so putting Jump on it makes a clash that the reset has to
        // clear in the live bindings as well as in the saved game.
        world.Script("press chooseKey Jump", "wait-frames 1", "key R 0.05", "wait-frames 2",
            "expect-text controlsStatus Clash: Reload and Jump both use R",
            "press resetDefaults", "wait-frames 2", "expect-pref Bind.Jump.Key Space", "expect-text controlsStatus Every control is back to its default.");
        foreach (var action in Bindings.Actions) Assert.Equal(Bindings.Default(action), bindings[action]);
        Assert.Equal((1.5f, true), (bindings.MouseSensitivity, bindings.InvertY));
        Assert.Empty(bindings.Conflicts());
    }
}
