using Nightbreak.Content.Maps;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Levels;

/// <summary>
/// Turns a <see cref="StoryLevel"/> into its <c>Levels L</c> template. A copy is self-contained: its
/// handler with that level's panels, conversation, second group and mini-game, its own fade overlays, its
/// triggers <c>T1</c>..<c>Tn</c> with their beacons, its enemies, its timer and its set pieces. It reaches
/// the scene only through the managers' singletons, tags and contacts. The manager copies it at
/// <c>SpawnPoint</c>, which stands at the origin, so it is built in world coordinates.
/// </summary>
public static class LevelTemplate
{
    /// <summary>Sort order of a level's own canvas: over the HUD and the dialog canvas, under the result panels.</summary>
    public const int CanvasOrder = 6;

    /// <summary>Name of the harmless marker a chain's last branch switches on.</summary>
    public const string EndMarker = "End";

    public static Template For(StoryLevel level, ILevelMap map, Mission mission = Mission.Story)
        => new($"Levels {level.Number}", root => new LevelBuild(level, map, root, mission).Build());
}
