using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightbreak.Engine.Physics;

/// <summary>A box collider. <see cref="Size"/> is the full extent in local units (default 1 x 1 x 1), scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Changed();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        return new BoxShape(Math.Max(s.X, 0.01f), Math.Max(s.Y, 0.01f), Math.Max(s.Z, 0.01f));
    }
}
