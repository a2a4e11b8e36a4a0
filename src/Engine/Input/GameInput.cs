using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Input;

/// <summary>The pointer, keyboard and pad of this frame, for game code.</summary>
public static class GameInput
{
    public static InputState State => GameRuntime.Current.Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool IsHeld(Key key) => State.IsHeld(key);

    public static bool WasPressed(Key key) => State.WasPressed(key);

    public static bool IsHeld(GameAction action) => State.IsHeld(action);

    public static bool WasPressed(GameAction action) => State.WasPressed(action);

    public static float Value(GameAction action) => State.Value(action);

    public static float Axis(GameAction negative, GameAction positive) => State.Axis(negative, positive);

    public static bool IsHeld(PadButton button) => State.IsHeld(button);

    public static bool WasPressed(PadButton button) => State.WasPressed(button);

    public static Bindings Bindings => State.Bindings;

    /// <summary>Keyboard and mouse, or the pad, whichever the player touched last.</summary>
    public static InputDevice LastDevice => State.LastDevice;

    /// <summary>The primary pointer is held (and not taken by an ad).</summary>
    public static bool PointerHeld => State.PointerHeld && !State.PointerBlocked;

    public static Vector2 PointerPosition => State.PointerPosition;
}
