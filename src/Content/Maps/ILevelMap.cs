using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Content.Maps;

/// <summary>What a level's content reads of the map it stands on: the markers by name and the roads.</summary>
public interface ILevelMap
{
    RoadGraph Roads { get; }

    /// <summary>The marker of that name; an unknown name throws, naming it.</summary>
    SceneObject Marker(string name);
}
