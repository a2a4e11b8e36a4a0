using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.UI;

/// <summary>
/// Turns the pointer into button events: hover, down, up and click on the top-most element under the
/// pointer that takes it. A click needs the press and the release on the same interactable button.
/// The navigation keys then move and press the keyboard focus (see <see cref="UiFocus"/>).
/// </summary>
public sealed class UiEvents
{
    private readonly UiLayout layout = new();
    private Button? hovered;
    private Button? pressed;

    /// <summary>The visible elements as laid out for the last processed frame.</summary>
    public IReadOnlyList<UiElement> Elements => layout.Elements;

    /// <summary>The element under the pointer in the last processed frame, if any.</summary>
    public UiElement? Hit { get; private set; }

    /// <summary>The navigation keys of this frame, and what another device feeds them.</summary>
    public UiNavigation Navigation { get; } = new();

    public UiFocus Focus { get; } = new();

    public void Process(World world, InputState input)
    {
        layout.Build(world, input.ScreenWidth, input.ScreenHeight);
        Navigation.Update(input, Core.GameTime.UnscaledDeltaTime);
        Hit = null;
        if (Navigation.Captured)
        {
            // The next key or click belongs to whatever asked for it, not to a button.
            if (pressed is not null)
            {
                pressed.PointerUp();
                pressed = null;
            }
            return;
        }
        Button? over = null;
        // A captured cursor looks around the world; it points at no button.
        var away = input.PointerBlocked || input.CursorLocked;
        if (!away)
        {
            var elements = layout.Elements;
            var at = TopAt(elements, input.PointerPosition);
            if (at >= 0)
            {
                Hit = elements[at];
                over = ButtonOf(elements[at]);
            }
            // Only a pointer that moves or clicks: a panel opening under a resting one takes no focus from the keys.
            if (input.PointerDelta != System.Numerics.Vector2.Zero || input.PointerPressed)
            {
                Focus.PointerUsed();
                if (over is not null) Focus.Hovered(over);
            }
        }
        if (hovered != over)
        {
            if (hovered is not null) hovered.IsHovered = false;
            hovered = over;
        }
        if (hovered is not null) hovered.IsHovered = hovered.Interactable;

        if (away)
        {
            if (pressed is not null)
            {
                pressed.PointerUp();
                pressed = null;
            }
            // Under a full-screen ad the keys reach no button either.
            if (!input.PointerBlocked) Focus.Update(layout.Elements, Navigation, input.ScreenWidth, input.ScreenHeight);
            return;
        }
        if (input.PointerPressed && over is { Interactable: true })
        {
            pressed = over;
            over.PointerDown();
        }
        if (input.PointerReleased && pressed is not null)
        {
            var wasPressed = pressed;
            pressed = null;
            wasPressed.PointerUp();
            if (wasPressed == over && !wasPressed.IsDestroyed) wasPressed.Click();
        }
        if (pressed is { IsLive: false } or { IsDestroyed: true }) pressed = null;
        Focus.Update(layout.Elements, Navigation, input.ScreenWidth, input.ScreenHeight);
    }

    internal void Reset()
    {
        hovered = null;
        pressed = null;
        Hit = null;
        // A capture belongs to its screen.
        Navigation.Captured = false;
        // A keyboard player keeps the focus shown on the next screen; it lands on that screen's first button.
        Focus.Reset();
    }

    /// <summary>The button the pointer would reach at <paramref name="point"/>, if any.</summary>
    internal static Button? ButtonAt(IReadOnlyList<UiElement> elements, System.Numerics.Vector2 point)
    {
        var at = TopAt(elements, point);
        return at >= 0 ? ButtonOf(elements[at]) : null;
    }

    /// <summary>Index of the top-most element at <paramref name="point"/> that takes the pointer, or -1.</summary>
    private static int TopAt(IReadOnlyList<UiElement> elements, System.Numerics.Vector2 point)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var takesPointer = e.Button is not null || e.Image is { RaycastTarget: true };
            if (takesPointer && e.Rect.Contains(point)) return i;
        }
        return -1;
    }

    private static Button? ButtonOf(UiElement e)
    {
        if (e.Button is not null) return e.Button;
        // Pictures and labels on a button pass the pointer to it.
        for (var p = e.Object.Parent; p is not null; p = p.Parent)
        {
            var b = p.Get<Button>();
            if (b is { IsLive: true }) return b;
            if (p.Get<UiImage>() is { RaycastTarget: true }) return null;
        }
        return null;
    }
}
