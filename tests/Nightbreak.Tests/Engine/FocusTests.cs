/*
 * Checks which button holds the focus, when that focus is shown, and what presses the focused
 * button. Tests build the same screen through Menu and run at least one frame before they send
 * input, then feed keys, pointer positions, pad readings or navigation moves frame by frame.
 * Results are read from the focus by object name and from the click counts the buttons keep. A
 * press needs a frame with the control down and a later one with it up, which is why the helpers
 * send frames in pairs.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

/// <summary>The keyboard focus over the buttons of the immediate interface.</summary>
public class FocusTests
{
    /// <summary>
    /// The target the buttons call by method name. Press does nothing, because clicks are read from
    /// each button's ClickCount; the two counters record how often a hold began and ended.
    /// </summary>
    private sealed class Count : Component
    {
        public int Down, Up;

        public void Press() { }

        public void HoldDown() => Down++;

        public void HoldUp() => Up++;
    }

    /// <summary>
    /// Two rows, A B (a disabled one after them) and C under A, a hold control D right of C, a button
    /// play keeps for itself at the bottom, and a panel over everything that starts closed.
    /// </summary>
    private static TestWorld Menu()
    {
        return TestWorld.WithScene(s =>
        {
            var canvas = s.Root("Canvas");
            canvas.Add(new Canvas());
            var count = canvas.Add(new Count());
            Add(canvas, "A", 400, 300, count);
            // B lies 10 units lower than A and still has to count as the same row, so the reading
            // order must tolerate small differences in height.
            Add(canvas, "B", 800, 310, count);
            Add(canvas, "Off", 1200, 300, count).Interactable = false;
            Add(canvas, "C", 400, 600, count);
            var hold = Add(canvas, "D", 800, 600, count);
            hold.OnDown.Add(UiCall.To(count, nameof(Count.HoldDown)));
            hold.OnUp.Add(UiCall.To(count, nameof(Count.HoldUp)));
            // This button stays usable but is kept out of navigation, so neither Tab nor the
            // arrows may land on it.
            Add(canvas, "Nitro", 1600, 900, count).Navigable = false;

            // The cover fills the screen and has an image of its own, and Yes and No are its
            // children. Switching this one object on or off therefore opens or closes the whole
            // panel.
            var cover = canvas.AddChild("Cover");
            cover.Add(new UiRect { Fill = true });
            cover.Add(new UiImage());
            Add(cover, "Yes", 800, 500, count);
            Add(cover, "No", 1100, 500, count);
            cover.SetActive(false);
        });
    }

    /// <summary>
    /// Anchoring at zero makes x and y plain coordinates, so the distances between buttons can be
    /// read off the calls in Menu. The button is returned so that the caller can adjust it.
    /// </summary>
    private static Button Add(SceneObject parent, string name, float x, float y, Count target)
    {
        var o = parent.AddChild(name);
        o.Add(new UiRect { Anchor = Vector2.Zero, Position = new Vector2(x, y), Size = new Vector2(240, 90) });
        var button = o.Add(new Button());
        button.OnClick.Add(UiCall.To(target, nameof(Count.Press)));
        return button;
    }

    private static void Tap(TestWorld world, params Key[] keys)
    {
        world.Host.Frame(keys);
        // The empty frame lets the keys go. Without it, tapping the same key twice would look like
        // one long hold.
        world.Host.Frame();
    }

    /// <summary>
    /// Plays a line of key names separated by spaces, each as its own tap. "S-Tab" is Tab with
    /// Shift held, and any other word must be a name in Key or Enum.Parse throws.
    /// </summary>
    private static void Keys(TestWorld world, string line)
    {
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "S-Tab") Tap(world, Key.LeftShift, Key.Tab);
            else Tap(world, Enum.Parse<Key>(word));
        }
    }

    private static string? Focused(TestWorld world) => world.Runtime.UiEvents.Focus.Focused?.Object.Name;

    private static Button ButtonNamed(TestWorld world, string name) => world.Find(name).Get<Button>()!;

    /// <summary>Moves the pointer to (x, y) in screen pixels, holding it or not, for one frame.</summary>
    private static void Pointer(TestWorld world, float x, float y, bool held = false)
    {
        // The frame is begun by hand because the pointer position has to go in through BeginFrame,
        // before the runtime runs its frame.
        world.Runtime.Input.BeginFrame(new Vector2(x, y), held, []);
        world.Runtime.Frame(TestWorld.Step);
    }

    /// <summary>
    /// The first navigation key only brings up the focus on A, so five Tabs give A, B, C, D, A. An
    /// arrow with no button in its direction steps along the reading order instead: Down from C
    /// goes on to D, and Up from A wraps back to D.
    /// </summary>
    [Theory]
    [InlineData("Tab", "A")]
    [InlineData("Tab Tab", "B")]
    [InlineData("Tab Tab Tab", "C")]
    [InlineData("Tab Tab Tab Tab Tab", "A")]
    [InlineData("Tab S-Tab", "D")]
    [InlineData("Down Down", "C")]
    [InlineData("Down Right", "B")]
    [InlineData("Down Down Right", "D")]
    [InlineData("Down Down Right Up", "B")]
    [InlineData("Down Down Down", "D")]
    [InlineData("Down Up", "D")]
    public void Tab_runs_through_the_usable_buttons_in_reading_order_and_wraps_and_the_arrows_go_the_nearest_way(string keys, string expected)
    {
        using var world = Menu();
        world.Frames(1);
        Keys(world, keys);
        Assert.Equal(expected, Focused(world));
        Assert.True(ButtonNamed(world, expected).IsFocused);
        // Off is disabled and Nitro is not navigable, so both are missing from the list whatever
        // keys were pressed.
        Assert.Equal(["A", "B", "C", "D"], world.Runtime.UiEvents.Focus.Reachable.Select(e => e.Object.Name));
    }

    [Fact]
    public void The_focus_shows_only_after_a_navigation_key_and_the_pointer_hides_it_and_moves_it_by_hovering()
    {
        using var world = Menu();
        world.Frames(3);
        // W and Space are keys of play. While no focus is shown they must neither bring it up nor
        // press a button.
        Tap(world, Key.W);
        Tap(world, Key.Space);
        var focus = world.Runtime.UiEvents.Focus;
        Assert.False(focus.Visible);
        Assert.DoesNotContain(world.World.FindAllNamed("A").Concat(world.World.FindAllNamed("B")), o => o.Get<Button>()!.IsFocused);
        Assert.Equal(0, ButtonNamed(world, "A").ClickCount);

        Tap(world, Key.Enter);
        Assert.True(focus.Visible);
        Assert.Equal("A", Focused(world));
        // The Enter that brings the focus up is used up by doing so and does not also click A.
        Assert.Equal(0, ButtonNamed(world, "A").ClickCount);

        // Over C, the pointer takes the focus there and hides it; the next key shows it where it went.
        Pointer(world, 405, 605);
        Pointer(world, 410, 610);
        Assert.False(focus.Visible);
        Assert.False(ButtonNamed(world, "C").IsFocused);
        Assert.Equal("C", Focused(world));
        // The pointer stays where it was, so it does not count as moved and cannot hide the focus
        // again. Tab shows the focus on C rather than stepping on to D.
        world.Runtime.Input.BeginFrame(new Vector2(410, 610), false, [Key.Tab]);
        world.Runtime.Frame(TestWorld.Step);
        Assert.True(ButtonNamed(world, "C").IsFocused);
    }

    /// <summary>
    /// Space is also the default key for Jump and Handbrake, so on a button shown during play it
    /// must not click; Enter still does.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, false, 1)]
    [InlineData(Key.Space, false, 1)]
    [InlineData(Key.Enter, true, 1)]
    [InlineData(Key.Space, true, 0)]
    public void Enter_presses_the_focused_button_and_Space_does_outside_play(Key key, bool shownInPlay, int clicks)
    {
        using var world = Menu();
        world.Frames(1);
        ButtonNamed(world, "B").ShownInPlay = shownInPlay;
        Keys(world, "Tab Tab");
        Tap(world, key);
        Assert.Equal(clicks, ButtonNamed(world, "B").ClickCount);
        Assert.Equal(0, ButtonNamed(world, "A").ClickCount);
    }

    [Fact]
    public void A_hold_control_fills_while_Enter_is_held_and_lets_go_with_it()
    {
        using var world = Menu();
        world.Frames(1);
        Keys(world, "Down Down Right");
        var count = world.Find("Canvas").Get<Count>()!;
        // Ten frames of holding give one HoldDown, so the call marks the start of the hold and is
        // not repeated per frame.
        for (var i = 0; i < 10; i++) world.Host.Frame([Key.Enter]);
        Assert.True(ButtonNamed(world, "D").IsPressed);
        Assert.Equal((1, 0), (count.Down, count.Up));
        world.Host.Frame();
        Assert.False(ButtonNamed(world, "D").IsPressed);
        Assert.Equal((1, 1), (count.Down, count.Up));
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_to_its_buttons_and_gives_it_back_when_it_closes()
    {
        using var world = Menu();
        world.Frames(1);
        Keys(world, "Tab Tab");
        world.Find("Cover").SetActive(true);
        world.Frames(1);
        // Opening the panel moves the focus off B by itself, with no key pressed.
        Assert.Equal("Yes", Focused(world));
        // From Yes, three Tabs go to No, Yes and No, so the wrap stays inside the panel.
        Keys(world, "Tab Tab Tab");
        Assert.Equal("No", Focused(world));
        Assert.Equal(["Yes", "No"], world.Runtime.UiEvents.Focus.Reachable.Select(e => e.Object.Name));

        world.Find("Cover").SetActive(false);
        world.Frames(1);
        // The button that had the focus before the panel opened is remembered.
        Assert.Equal("B", Focused(world));

        // Greyed out, it hands the focus to its nearest neighbour; gone, to the first button left.
        ButtonNamed(world, "B").Interactable = false;
        world.Frames(1);
        // D lies 290 units below B, while A is about 400 away, so D is the nearest.
        Assert.Equal("D", Focused(world));
        ButtonNamed(world, "B").Interactable = true;
        Keys(world, "Up");
        Assert.Equal("B", Focused(world));
        world.Find("B").SetActive(false);
        world.Frames(1);
        Assert.Equal("A", Focused(world));
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause_and_another_device_feeds_the_same_moves()
    {
        using var world = Menu();
        world.Frames(1);
        Keys(world, "Tab");
        // Half an interval past the delay is enough for the first repeat and stops before the
        // second. Rounding up makes sure that the delay has really run out.
        var frames = (int)Math.Ceiling((UiNavigation.RepeatDelay + UiNavigation.RepeatInterval / 2) / TestWorld.Step);
        for (var i = 0; i < frames; i++) world.Host.Frame([Key.Tab]);
        // The press and one repeat: A to B to C.
        Assert.Equal("C", Focused(world));
        world.Host.Frame();

        var navigation = world.Runtime.UiEvents.Navigation;
        navigation.Feed(NavigationInput.Up);
        world.Host.Frame();
        Assert.Equal("A", Focused(world));
        // Fed in two frames running, Up counts as still held and does not move again; a fresh Up
        // from A would have wrapped to D. The empty frame that follows ends the hold.
        navigation.Feed(NavigationInput.Up);
        world.Host.Frame();
        Assert.Equal("A", Focused(world));
        world.Host.Frame();
        navigation.Feed(NavigationInput.Submit);
        world.Host.Frame();
        Assert.Equal(1, ButtonNamed(world, "A").ClickCount);
    }

    [Fact]
    public void The_pad_moves_the_focus_with_the_D_pad_and_the_stick_and_presses_with_A()
    {
        using var world = Menu();
        world.Frames(1);
        // Shows the control for one frame and then a pad at rest that is still connected, so each
        // call is a new press and not a disconnection.
        void Pad(PadButton button = PadButton.None, float leftX = 0)
        {
            var pad = new PadReading { Connected = true, Name = "test pad" };
            if (button != PadButton.None) pad.Buttons[(int)button] = true;
            pad.Axes[(int)PadAxis.LeftX] = leftX;
            world.Host.Frame(null, pad);
            world.Host.Frame(null, new PadReading { Connected = true, Name = "test pad" });
        }
        // As with the keys, the first move only brings the focus up on A.
        Pad(PadButton.DpadDown);
        Assert.True(world.Runtime.UiEvents.Focus.Visible);
        Assert.Equal("A", Focused(world));
        Pad(leftX: 1);
        Assert.Equal("B", Focused(world));
        Pad(PadButton.A);
        Assert.Equal(1, ButtonNamed(world, "B").ClickCount);
    }
}
