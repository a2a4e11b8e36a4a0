using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A set piece of a level, built by <see cref="Build"/> under the given parent (the level's root, or
/// <c>SecondGrouppoint</c>) in world coordinates; other parts of the level name it by <see cref="Name"/>.
/// </summary>
public sealed record Piece(string Name, Func<SceneObject, ILevelMap, SceneObject> Build)
{
    public bool WithSecondGroup { get; init; }
}
