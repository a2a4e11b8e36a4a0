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
        Assert.Equal(new Vector2(-50, -6), new Vector2(input.GetAxis("Mouse X"), -input.GetAxis("Mouse Y")) * 10f);

        var headless = new InputState();
        headless.BeginFrame(new Vector2(-1, -1), false, []);
        headless.BeginFrame(new Vector2(-1, -1), false, []);
        Assert.Equal(0f, headless.GetAxis("Mouse X"));
        headless.BeginFrame(new Vector2(300, 200), false, []);
        Assert.Equal(0f, headless.GetAxis("Mouse X"));
        headless.BeginFrame(new Vector2(310, 200), false, []);
        Assert.Equal(1f, headless.GetAxis("Mouse X"), 4);
    }
}
