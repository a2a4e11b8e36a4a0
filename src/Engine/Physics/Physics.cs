using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Physics queries and settings for game code. Layers are 0 to 31; a mask has bit n set for layer n.
/// Queries see colliders where the current frame left them.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Layer 2 is left out of ray casts by default, as helper volumes live there.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The default mask of ray casts: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsWorld World => GameRuntime.Current.Physics;

    /// <summary>Gravity in units per second squared (default 0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The mask of the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "Layers are 0 to 31.");
            mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (need not be unit
    /// length) up to <paramref name="maxDistance"/>. Triggers are skipped unless asked for, and a collider
    /// that contains the origin is not struck.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
        => World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit, bool)"/>, passing through everything under <paramref name="ignore"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, SceneObject ignore, out RaycastHit hit)
        => World.Raycast(origin, direction, maxDistance, layerMask, false, out hit, ignore);

    /// <summary>Adds to <paramref name="results"/> every collider on a masked layer that overlaps the sphere (triggers included).</summary>
    public static void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
        => World.OverlapSphere(center, radius, layerMask, results);

    /// <summary>Stops (or restores) contacts between two layers, both ways.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "Layers are 0 to 31.");
        if (layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "Layers are 0 to 31.");
        World.IgnoreLayerCollision(layerA, layerB, ignore);
    }

    public static bool LayersCollide(int layerA, int layerB) => World.LayersCollide(layerA, layerB);

    /// <summary>Rises when static scenery comes or goes (navigation rebuilds on a change).</summary>
    public static int StaticVersion => World.StaticVersion;

    /// <summary>The live colliders, for tools such as the navigation grid.</summary>
    public static IReadOnlyList<Collider> Colliders
    {
        get
        {
            World.EnsureFreshPoses();
            return World.Colliders;
        }
    }
}
