/*
 * Polls one gamepad through Raylib and turns its buttons, sticks and triggers into the game's own
 * slots. Read refills one PadReading held by the instance and returns that same object, so a
 * caller who keeps it sees the next call's values. Trigger rescales the two triggers, with a flag
 * for each that lasts between calls until the pad goes missing.
 */
using Nightbreak.Engine.Input;
using Raylib_cs;

namespace Nightbreak.Desktop;

/// <summary>Reads the first gamepad with Raylib into the game's pad state, in the game's directions (up positive).</summary>
internal sealed class PadMap
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LB),
        (GamepadButton.RightTrigger1, PadButton.RB),
        (GamepadButton.LeftTrigger2, PadButton.LT),
        (GamepadButton.RightTrigger2, PadButton.RT),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.L3),
        (GamepadButton.RightThumb, PadButton.R3),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    private readonly PadReading reading = new();
    // Some drivers report a trigger at 0 (half-way on Raylib's -1..1 scale) until it is first moved.
    private bool leftTriggerSeen, rightTriggerSeen;

    public PadReading Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            reading.Clear();
            // A pad plugged in later must show each trigger released again before its value
            // counts.
            leftTriggerSeen = rightTriggerSeen = false;
            return reading;
        }
        reading.Connected = true;
        if (reading.Name.Length == 0) reading.Name = Raylib.GetGamepadName_(Pad) ?? "gamepad";
        foreach (var (raylib, game) in Buttons) reading.Buttons[(int)game] = Raylib.IsGamepadButtonDown(Pad, raylib);
        reading.Axes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        // Raylib gives a stick pushed up as negative, so -1 becomes 1 here.
        reading.Axes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        reading.Axes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX);
        reading.Axes[(int)PadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY);
        reading.Axes[(int)PadAxis.LT] = Trigger(GamepadAxis.LeftTrigger, ref leftTriggerSeen);
        reading.Axes[(int)PadAxis.RT] = Trigger(GamepadAxis.RightTrigger, ref rightTriggerSeen);
        return reading;
    }

    private static float Trigger(GamepadAxis axis, ref bool seen)
    {
        var raw = Raylib.GetGamepadAxisMovement(Pad, axis);
        // Once raw has dropped below -0.5 the flag stays set, and -1 gives 0, 0 gives 0.5 and 1
        // gives 1. Until then the result is 0, so an untouched trigger is not read as half
        // pressed.
        seen |= raw < -0.5f;
        return seen ? (raw + 1f) / 2f : 0f;
    }
}
