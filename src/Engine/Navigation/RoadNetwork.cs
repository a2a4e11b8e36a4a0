using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Navigation;

/// <summary>Holds a scene's road graph, so the kits that drive on it can find it.</summary>
public sealed class RoadNetwork : Component
{
    public RoadGraph Graph { get; set; } = new();
}
