using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Input;

/// <summary>The pointer and keyboard of this frame, for game code.</summary>
public static class GameInput
{
    public static InputState State => GameRuntime.Current.Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool IsHeld(Key key) => State.IsHeld(key);

    public static bool WasPressed(Key key) => State.WasPressed(key);

    /// <summary>The primary pointer is held (and not taken by an ad).</summary>
    public static bool PointerHeld => State.PointerHeld && !State.PointerBlocked;

    public static Vector2 PointerPosition => State.PointerPosition;
}
