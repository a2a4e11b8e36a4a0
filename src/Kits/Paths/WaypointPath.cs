using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Paths;

/// <summary>
/// A route of waypoints: the children of its object, in order, are the points (their world positions,
/// read when asked, so a moved point moves the route). A <see cref="loop"/> path runs on from its last
/// point back to its first.
/// </summary>
public sealed class WaypointPath : Component
{
    /// <summary>Run on from the last point back to the first (default off).</summary>
    public bool loop;

    /// <summary>How many points the path has.</summary>
    public int Count => Object.ChildCount;

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 Point(int index)
    {
        if ((uint)index >= (uint)Object.ChildCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The path {Object.Path} has points 0 to {Object.ChildCount - 1}.");
        return Object.GetChild(index).Position;
    }

    /// <summary>Adds a point at a world position, after the others; for scenes that lay a path in code.</summary>
    public SceneObject AddPoint(Vector3 position)
    {
        var point = Object.AddChild($"Point {Object.ChildCount}");
        point.Position = position;
        return point;
    }
}
