using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Engine.Scenes;

public sealed partial class World
{
    // The physics queries of this world's run, for parts that must not reach the current run.

    /// <summary>As <see cref="Physics.Physics.Raycast(Vector3, Vector3, float, int, out RaycastHit, bool)"/>, in this world.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
        => Runtime.Physics.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>As above, passing through everything under <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, SceneObject ignore, out RaycastHit hit)
        => Runtime.Physics.Raycast(origin, direction, maxDistance, layerMask, false, out hit, ignore);

    /// <summary>Adds to <paramref name="results"/> every collider on a masked layer that overlaps the sphere (triggers included).</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
        => Runtime.Physics.OverlapSphere(center, radius, layerMask, results);
}
