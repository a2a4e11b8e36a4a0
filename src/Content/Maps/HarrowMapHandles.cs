using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Maps;

/// <summary>
/// What the rescue scene's builder needs from its map: the roads, the markers by name, the environment
/// to copy in, and the scene objects that live outside it.
/// </summary>
/// <param name="Roads">The valley's roads, held by the root "Roads" for the minimap and the kidnap vans.</param>
/// <param name="Markers">Every marker of <see cref="HarrowAt"/>, under the root "Markers".</param>
/// <param name="Env">The compound and the valley: the manager copies it at <see cref="HarrowAt.EnvSpawnpoint"/>.</param>
/// <param name="MainGates"><c>maingates 0</c> and <c>1</c>, the south gate's leaves, tagged "MainGate", closed, each with a switched-off swing inwards.</param>
/// <param name="OfficeGlass">The site office's glass wall, tagged "Glaasss"; its animation is the scene's to add (a rise of up to 1.6 m stays hidden in the wall above it).</param>
/// <param name="OldHouse"><c>oldhouse</c>, the north-east house standing.</param>
/// <param name="DestroyHouse"><c>destroyhouse</c>, its bombed ruins, authored off.</param>
/// <param name="HouseInterior"><c>oldhouseinetrior</c>: the ruins' stairs, upper floor and its rail as box colliders, all switched off.</param>
/// <param name="Flights">Every flight of stairs, for checking that the floors they join can be walked between.</param>
/// <param name="Moon">The moon's light, the one that casts shadows.</param>
public sealed record HarrowMapHandles(
    RoadGraph Roads,
    IReadOnlyDictionary<string, SceneObject> Markers,
    Template Env,
    IReadOnlyList<SceneObject> MainGates,
    SceneObject OfficeGlass,
    SceneObject OldHouse,
    SceneObject DestroyHouse,
    SceneObject HouseInterior,
    IReadOnlyList<StairFlight> Flights,
    SceneObject Moon) : ILevelMap
{
    /// <summary>The marker of that name (see <see cref="HarrowAt"/>).</summary>
    public SceneObject Marker(string name) => Markers.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"The map has no marker \"{name}\".");
}
