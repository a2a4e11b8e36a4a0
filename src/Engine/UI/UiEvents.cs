using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.UI;

/// <summary>
/// Turns the pointer into button events: hover, down, up and click on the top-most element under the
/// pointer that takes it. A click needs the press and the release on the same interactable button.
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

    public void Process(World world, InputState input)
    {
        layout.Build(world, input.ScreenWidth, input.ScreenHeight);
        Hit = null;
        Button? over = null;
        // A captured cursor looks around the world; it points at no button.
        var away = input.PointerBlocked || input.CursorLocked;
        if (!away)
        {
            var elements = layout.Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                var takesPointer = e.Button is not null || e.Image is { RaycastTarget: true };
                if (!takesPointer || !e.Rect.Contains(input.PointerPosition)) continue;
                Hit = e;
                over = ButtonOf(e);
                break;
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
    }

    internal void Reset()
    {
        hovered = null;
        pressed = null;
        Hit = null;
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
