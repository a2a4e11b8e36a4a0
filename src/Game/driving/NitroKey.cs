using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Game;

/// <summary>The nitro action (N, X on the pad) works the nitro like its button: held is <c>Spdup</c>, released <c>Spdup1</c>; only while the car is driven.</summary>
public sealed class NitroKey : Component
{
    private bool held;

    public aircontrol? nitro;
    public CarController? car;

    protected override void OnFrame()
    {
        var driven = car is { IsLive: true, Driven: true };
        if (!held && driven && GameInput.WasPressed(GameAction.Nitro))
        {
            held = true;
            nitro!.Spdup();
        }
        else if (held && (!driven || !GameInput.IsHeld(GameAction.Nitro)))
        {
            held = false;
            nitro!.Spdup1();
        }
    }
}
