using System.Numerics;

namespace Nightbreak.Content.Maps;

/// <summary>A flight of stairs as a walker uses it: the open spot before its first step and the one past its last.</summary>
public readonly record struct StairFlight(string Name, Vector3 Foot, Vector3 Head);
