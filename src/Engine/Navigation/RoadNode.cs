using System.Numerics;

namespace Nightbreak.Engine.Navigation;

/// <summary>A junction or bend of the road network.</summary>
public sealed record RoadNode(int Index, string Name, Vector3 Position);
