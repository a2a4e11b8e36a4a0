using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>The level-clear panel's button of a rescue level nobody walks out of: it ends the mission won.</summary>
public sealed class FinishOnClear : Component
{
    public void Success() => LevelManagerMaster.ins!.Success();
}
