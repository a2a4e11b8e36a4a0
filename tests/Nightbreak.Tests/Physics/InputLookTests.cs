/*
 * Feeds InputState one made-up frame at a time and checks what it reports for mouse movement, key
 * presses and clicks. Each BeginFrame is compared with the one before it, so the order and number
 * of these calls is what the tests are about. The two button tests also run the runtime after each
 * BeginFrame, since the user interface picks up the click only when a frame runs.
 */
using System.Numerics;
using Nightbreak.Engine.Input;

namespace Nightbreak.Tests.Physics;

public class InputLookTests
{
    [Fact]
    public void A_captured_cursor_keeps_reporting_movement_at_negative_coordinates_and_no_pointer_reports_none()
    {
        var input = new InputState { CursorLocked = true };
        input.BeginFrame(new Vector2(10, 10), false, []);
        input.BeginFrame(new Vector2(-40, 10), false, []);
        input.BeginFrame(new Vector2(-90, 4), false, []);
        // The last step goes from (-40, 10) to (-90, 4), a movement of (-50, -6). The axes give a
        // tenth of that with Y turned round, -5 and 0.6, so the test flips Y back and multiplies
        // by 10.
        Assert.Equal(new Vector2(-50, -6), new Vector2(input.GetAxis("Mouse X"), -input.GetAxis("Mouse Y")) * 10f);

        // A pointer at (-1, -1) with a free cursor counts as absent. Its arrival at (300, 200)
        // must not read as a jump of 301 pixels; only the next 10 pixels count, as 1.
        var headless = new InputState();
        headless.BeginFrame(new Vector2(-1, -1), false, []);
        headless.BeginFrame(new Vector2(-1, -1), false, []);
        Assert.Equal(0f, headless.GetAxis("Mouse X"));
        headless.BeginFrame(new Vector2(300, 200), false, []);
        Assert.Equal(0f, headless.GetAxis("Mouse X"));
        headless.BeginFrame(new Vector2(310, 200), false, []);
        Assert.Equal(1f, headless.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void While_the_cursor_is_captured_a_click_reaches_no_button()
    {
        Nightbreak.Engine.UI.Button button = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var canvas = s.Root("Canvas");
            canvas.Add(new Nightbreak.Engine.UI.Canvas());
            var o = canvas.AddChild("Pause");
            o.Add(new Nightbreak.Engine.UI.UiRect { Fill = true });
            o.Add(new Nightbreak.Engine.UI.UiImage());
            button = o.Add(new Nightbreak.Engine.UI.Button());
            button.OnClick.Add(Nightbreak.Engine.UI.UiCall.Code("count", () => { }));
        });
        var input = world.Runtime.Input;
        // A click takes two frames, one with the pointer down and one with it up, and the runtime
        // must run in each to see the change.
        void Click()
        {
            input.BeginFrame(new Vector2(500, 500), true, []);
            world.Runtime.Frame(1 / 60.0);
            input.BeginFrame(new Vector2(500, 500), false, []);
            world.Runtime.Frame(1 / 60.0);
        }
        input.CursorLocked = true;
        Click();
        Assert.Equal(0, button.ClickCount);
        // The same click now lands, which proves that the capture, and not the layout, kept the
        // first one out.
        input.CursorLocked = false;
        Click();
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_counts_once_and_is_let_go_on_the_next()
    {
        var input = new InputState();
        // The fourth argument lists the keys down now, the fifth those pressed since the last
        // frame. Escape is only in the fifth, yet it counts as held for this frame so that its
        // release can follow.
        input.BeginFrame(new Vector2(5, 5), false, [], [Key.Escape]);
        Assert.True(input.WasPressed(Key.Escape));
        Assert.True(input.IsHeld(Key.Escape));
        input.BeginFrame(new Vector2(5, 5), false, []);
        Assert.False(input.WasPressed(Key.Escape));
        Assert.True(input.WasReleased(Key.Escape));

        // Held, let go and pressed again between two frames: a second press.
        input.BeginFrame(new Vector2(5, 5), false, [Key.W]);
        input.BeginFrame(new Vector2(5, 5), false, [Key.W]);
        Assert.False(input.WasPressed(Key.W));
        // W is down in both frames, so only its place in the second list tells a new press from a
        // key still held.
        input.BeginFrame(new Vector2(5, 5), false, [Key.W], [Key.W]);
        Assert.True(input.WasPressed(Key.W));
    }

    [Fact]
    public void A_click_that_came_and_went_between_two_frames_still_clicks_a_button()
    {
        Nightbreak.Engine.UI.Button button = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var canvas = s.Root("Canvas");
            canvas.Add(new Nightbreak.Engine.UI.Canvas());
            var o = canvas.AddChild("Close");
            o.Add(new Nightbreak.Engine.UI.UiRect { Fill = true });
            o.Add(new Nightbreak.Engine.UI.UiImage());
            button = o.Add(new Nightbreak.Engine.UI.Button());
            button.OnClick.Add(Nightbreak.Engine.UI.UiCall.Code("count", () => { }));
        });
        var input = world.Runtime.Input;
        // The pointer is already up again, so the flag alone carries the press; the release then
        // comes with the next frame, and the click needs both.
        input.BeginFrame(new Vector2(500, 500), false, [], null, pointerPressedSince: true);
        Assert.True(input.PointerPressed);
        world.Runtime.Frame(1 / 60.0);
        input.BeginFrame(new Vector2(500, 500), false, []);
        Assert.True(input.PointerReleased);
        world.Runtime.Frame(1 / 60.0);
        Assert.Equal(1, button.ClickCount);
    }
}
