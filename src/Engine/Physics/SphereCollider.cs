using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightbreak.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> local units (default 0.5), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new SphereShape(Math.Max(0.005f, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
