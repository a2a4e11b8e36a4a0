namespace Nightbreak.Game;

/// <summary>The numbered mode's level manager; its kill counter is raised only by <see cref="CasualtyHook"/>.</summary>
public sealed partial class LevelManagerMaster : Engine.Core.Component
{
    /// <summary>NPC kills in the current mission; set to 0 by the manager at set-up.</summary>
    public static int KilledCounter;
}
