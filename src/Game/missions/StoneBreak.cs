using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>On the striking arm: the strike animation calls <see cref="Stonesss"/> at the moment of impact.</summary>
public sealed class StoneBreak : Component
{
    public void Stonesss() => LevelHandlers.ins!.cracker();
}
