using System.Numerics;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Engine.Navigation;

/// <summary>
/// A run's navigation grids, rebuilt when static scenery changes. A small map has one; on a large one
/// each patch of ground (and each floor) where agents walk gets its own, kept while the scenery stands.
/// </summary>
internal sealed class NavigationGrids(PhysicsWorld physics)
{
    private const float Patch = NavGrid.MaxExtent / 3f;
    private readonly Dictionary<(int X, int Z, int Floor), NavGrid> grids = [];
    private int builtFor = -1;

    /// <summary>The grid that covers <paramref name="at"/> with room round it, for ground at its height.</summary>
    public NavGrid GridFor(Vector3 at, float radius)
    {
        var version = physics.StaticVersion;
        if (builtFor != version)
        {
            grids.Clear();
            builtFor = version;
        }
        var floor = MathF.Round(at.Y * 10f) / 10f;
        var key = ((int)MathF.Floor(at.X / Patch), (int)MathF.Floor(at.Z / Patch), (int)MathF.Round(floor / 3f));
        if (grids.TryGetValue(key, out var grid)) return grid;
        // The grid reaches a patch beyond the agent's own on every side, so a chase stays inside it.
        var centre = new Vector3((key.Item1 + 0.5f) * Patch, floor, (key.Item2 + 0.5f) * Patch);
        physics.EnsureFreshPoses();
        grid = NavGrid.Build(physics.Colliders, floor, radius, centre);
        grids[key] = grid;
        return grid;
    }

    /// <summary>A scene's grids are large; they go with it rather than waiting for the next scene's first path.</summary>
    public void Forget()
    {
        grids.Clear();
        builtFor = -1;
    }
}
