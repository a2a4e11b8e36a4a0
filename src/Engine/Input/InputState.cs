using System.Numerics;

namespace Nightbreak.Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Mouse buttons, so an action can be bound to them like a key.</summary>
    MouseLeft, MouseRight,
}

/// <summary>
/// The pointer and keyboard as the host saw them for this frame. Positions are screen pixels with the
/// origin at the top-left corner.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<Key> now = [];
    private static readonly Vector2 NoPointer = new(-1, -1);
    private bool pointerSeen;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    /// <summary>Pointer movement of this frame in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel movement of this frame.</summary>
    public float Wheel { get; set; }

    /// <summary>
    /// The game wants the cursor captured in the window (hidden and held, movement still read as
    /// "Mouse X" and "Mouse Y"), as first-person play does while on foot. Default off.
    /// </summary>
    public bool CursorLocked { get; set; }

    /// <summary>While set (a full-screen ad is up) the game sees no pointer at all.</summary>
    public bool PointerBlocked { get; set; }

    public bool IsHeld(Key key) => key != Key.None && held.Contains(key) || (key == Key.MouseLeft && PointerHeld && !PointerBlocked);

    public bool WasPressed(Key key) => pressed.Contains(key) || (key == Key.MouseLeft && PointerPressed && !PointerBlocked);

    public bool WasReleased(Key key) => released.Contains(key) || (key == Key.MouseLeft && PointerReleased && !PointerBlocked);

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" from WASD and the arrows (-1..1), "Mouse X" and
    /// "Mouse Y" from the pointer movement (a tenth of a unit per pixel).
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => (IsHeld(Key.D) || IsHeld(Key.Right) ? 1f : 0f) - (IsHeld(Key.A) || IsHeld(Key.Left) ? 1f : 0f),
        "Vertical" => (IsHeld(Key.W) || IsHeld(Key.Up) ? 1f : 0f) - (IsHeld(Key.S) || IsHeld(Key.Down) ? 1f : 0f),
        "Mouse X" => PointerBlocked ? 0f : PointerDelta.X * 0.1f,
        "Mouse Y" => PointerBlocked ? 0f : -PointerDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>
    /// Starts a frame from what the host read: the pointer and the keys held now, and the presses it saw
    /// since the last frame. A press that was also let go within the frame (a quick tap on a slow frame)
    /// still counts: it is pressed and held for this frame and released on the next.
    /// </summary>
    public void BeginFrame(Vector2 pointer, bool pointerHeld, IEnumerable<Key> keysHeld, IReadOnlyCollection<Key>? keysPressed = null, bool pointerPressedSince = false)
    {
        // Pad presses belong to the frame they came in; the host's SetPad brings this frame's.
        QuietPad();
        var previous = PointerPosition;
        // (-1, -1) means no pointer; a captured cursor may wander to any coordinates, negative too.
        var seen = pointerSeen;
        pointerSeen = pointer != NoPointer || CursorLocked;
        PointerDelta = seen && pointerSeen ? pointer - previous : Vector2.Zero;
        PointerPosition = pointer;
        // A tap within the frame holds the pointer for this one frame, so buttons see down, then up.
        var heldNow = pointerHeld || (pointerPressedSince && !PointerHeld);
        PointerPressed = heldNow && !PointerHeld;
        PointerReleased = !heldNow && PointerHeld;
        PointerHeld = heldNow;
        pressed.Clear();
        released.Clear();
        now.Clear();
        AddAll(now, keysHeld);
        if (keysPressed is not null)
        {
            foreach (var k in keysPressed)
            {
                // Down again after being let go within the frame: a new press.
                if (held.Contains(k) && now.Contains(k)) pressed.Add(k);
                now.Add(k);
            }
        }
        foreach (var k in now)
        {
            if (!held.Contains(k)) pressed.Add(k);
        }
        foreach (var k in held)
        {
            if (!now.Contains(k)) released.Add(k);
        }
        held.Clear();
        foreach (var k in now) held.Add(k);
        if (pressed.Count > 0 || PointerPressed || PointerDelta != Vector2.Zero) LastDevice = InputDevice.KeyboardMouse;
    }

    // Set unions go through a boxed enumerator; the hosts' own sets and lists need none.
    private static void AddAll(HashSet<Key> into, IEnumerable<Key> keys)
    {
        if (keys is HashSet<Key> set)
        {
            foreach (var k in set) into.Add(k);
        }
        else if (keys is IReadOnlyList<Key> list)
        {
            for (var i = 0; i < list.Count; i++) into.Add(list[i]);
        }
        else into.UnionWith(keys);
    }

    /// <summary>A frame with no change: the pointer stays where it is, keys stay held.</summary>
    public void BeginQuietFrame()
    {
        PointerDelta = Vector2.Zero;
        PointerPressed = false;
        PointerReleased = false;
        pressed.Clear();
        released.Clear();
        Wheel = 0f;
        QuietPad();
    }
}
