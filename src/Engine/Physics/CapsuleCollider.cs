using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// A capsule standing along the local Y axis: <see cref="Radius"/> (default 0.5) and total
/// <see cref="Height"/> including both caps (default 2), in local units.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var r = Math.Max(0.005f, radius * MathF.Max(s.X, s.Z));
        var h = height * s.Y;
        return new CapsuleShape(r, Math.Max(0f, h - 2f * r));
    }
}
