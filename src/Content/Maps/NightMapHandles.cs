using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Content.Maps;

/// <summary>What the scene builder needs from the map: its roads, its markers by name and its moving parts.</summary>
public sealed record NightMapHandles(
    RoadGraph Roads,
    IReadOnlyDictionary<string, SceneObject> Markers,
    IReadOnlyList<SceneObject> Doors,
    IReadOnlyList<SceneObject> MainGate,
    SceneObject GateCollider,
    SceneObject BridgeSpan,
    SceneObject VisitingGlass,
    SceneObject BlastDoor,
    SceneObject TankGlass,
    SceneObject Moon) : ILevelMap
{
    /// <summary>The marker of that name (see <see cref="At"/>).</summary>
    public SceneObject Marker(string name) => Markers.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"The map has no marker \"{name}\".");
}
