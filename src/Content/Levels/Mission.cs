using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>Which mission scene a level is built for: the story's triggers and handler, or the rescue mode's simpler ones.</summary>
public enum Mission
{
    /// <summary><see cref="Destination1"/> triggers and a <see cref="LevelHandlers"/>.</summary>
    Story,
    /// <summary><see cref="Destination"/> triggers, all authored on, and a <see cref="LevelHandler"/>.</summary>
    Rescue,
}
