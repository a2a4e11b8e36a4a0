using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Engine.UI;

/// <summary>What moves the keyboard focus over the buttons, presses them and goes back.</summary>
[Flags]
public enum NavigationInput
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    /// <summary>Tab: the next button in reading order.</summary>
    Next = 16,
    /// <summary>Shift+Tab: the one before.</summary>
    Previous = 32,
    /// <summary>Enter (a pad's A): presses the focused button.</summary>
    Submit = 64,
    /// <summary>The space bar: presses a menu's button, but in play it jumps and brakes.</summary>
    Space = 128,
    /// <summary>Esc (a pad's B).</summary>
    Back = 256,

    Moves = Up | Down | Left | Right | Next | Previous,
}

/// <summary>
/// The one input query the interface navigates by. The keyboard feeds it (the menu actions' keys, by default
/// the arrows, Enter and Esc; Tab and Shift+Tab; Space); another device adds what it holds each frame with <see cref="Feed"/>, and its
/// presses are found from one frame to the next. A move held down repeats, so a long list can be run
/// through without tapping.
/// </summary>
public sealed class UiNavigation
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.12f;

    private NavigationInput held;
    private NavigationInput pressed;
    private NavigationInput fed;
    private NavigationInput fedBefore;
    private float heldFor;

    /// <summary>The navigation of the running game.</summary>
    public static UiNavigation Current => GameRuntime.Current.UiEvents.Navigation;

    /// <summary>Another device's controls held this frame (the D-pad, the stick, A and B), read at the next frame.</summary>
    public void Feed(NavigationInput holding) => fed |= holding;

    /// <summary>Any of <paramref name="what"/> went down this frame (or repeated, for a held move).</summary>
    public bool WasPressed(NavigationInput what) => (pressed & what) != 0;

    public bool IsHeld(NavigationInput what) => (held & what) != 0;

    /// <summary>Every input pressed this frame.</summary>
    public NavigationInput Pressed => pressed;

    /// <summary>
    /// A control on screen is waiting for the next key or pad button itself (a binding being changed):
    /// nothing moves or presses the focus, and the pointer clicks no button, until it lets go.
    /// </summary>
    public bool Captured { get; set; }

    internal void Update(InputState input, float realSeconds)
    {
        var shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        var keysHeld = Keys(input, pressedNow: false, shift);
        var keysPressed = Keys(input, pressedNow: true, shift);
        // The pad's menu controls (the D-pad or the stick, A and B, as bound) come in like another device's.
        fed |= PadHeld(input);
        var fedPressed = fed & ~fedBefore;
        var wasHeld = held;
        held = keysHeld | fed;
        pressed = keysPressed | fedPressed;
        fedBefore = fed;
        fed = NavigationInput.None;
        if (Captured)
        {
            pressed = NavigationInput.None;
            heldFor = 0f;
            return;
        }

        var moves = held & NavigationInput.Moves;
        if (moves == NavigationInput.None || (pressed & NavigationInput.Moves) != 0 || (wasHeld & NavigationInput.Moves) != moves)
        {
            heldFor = 0f;
            return;
        }
        var before = heldFor;
        heldFor += realSeconds;
        if (heldFor < RepeatDelay) return;
        // One repeat each time the held time crosses a step past the delay.
        var stepsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatInterval);
        var stepsNow = (int)((heldFor - RepeatDelay) / RepeatInterval);
        if (stepsNow > stepsBefore) pressed |= moves;
    }

    internal void Reset()
    {
        held = pressed = fed = fedBefore = NavigationInput.None;
        heldFor = 0f;
        Captured = false;
    }

    private static NavigationInput PadHeld(InputState input)
    {
        if (!input.PadConnected) return NavigationInput.None;
        var b = input.Bindings;
        bool on(GameAction a) => input.IsHeld(b[a].Pad) || input.IsHeld(b[a].AlternatePad);
        var n = NavigationInput.None;
        if (on(GameAction.MenuUp)) n |= NavigationInput.Up;
        if (on(GameAction.MenuDown)) n |= NavigationInput.Down;
        if (on(GameAction.MenuLeft)) n |= NavigationInput.Left;
        if (on(GameAction.MenuRight)) n |= NavigationInput.Right;
        // A is also jump: like the space bar it presses menu buttons, while a panel up in play answers it through its own key.
        if (on(GameAction.Confirm)) n |= NavigationInput.Space;
        if (on(GameAction.Back)) n |= NavigationInput.Back;
        return n;
    }

    private static NavigationInput Keys(InputState input, bool pressedNow, bool shift)
    {
        bool on(Key k) => pressedNow ? input.WasPressed(k) : input.IsHeld(k);
        // The menu actions' keys as the player bound them; Tab and Space stay where they are.
        var b = input.Bindings;
        bool action(GameAction a) => on(b[a].Key) || on(b[a].AlternateKey);
        var n = NavigationInput.None;
        if (action(GameAction.MenuUp)) n |= NavigationInput.Up;
        if (action(GameAction.MenuDown)) n |= NavigationInput.Down;
        if (action(GameAction.MenuLeft)) n |= NavigationInput.Left;
        if (action(GameAction.MenuRight)) n |= NavigationInput.Right;
        if (on(Key.Tab)) n |= shift ? NavigationInput.Previous : NavigationInput.Next;
        if (action(GameAction.Confirm)) n |= NavigationInput.Submit;
        if (on(Key.Space)) n |= NavigationInput.Space;
        if (action(GameAction.Back)) n |= NavigationInput.Back;
        return n;
    }
}
