using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Automation;

/// <summary>
/// The game's part of automation: commands about the player and the enemies. Each returns an error
/// text, or null when it did what was asked.
/// </summary>
public interface IGameAutomation
{
    string? MoveTo(GameRuntime runtime, string objectName);

    string? KillEnemies(GameRuntime runtime);
}
