using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Game;

/// <summary>The trigger that opens a gate when a vehicle reaches it: a gate leaf tagged "MainGate" that enters plays its opening.</summary>
public sealed class MainGatevan : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "MainGate") return;
        other.Object.Get<SimpleAnimation>()!.Enabled = true;
    }
}
