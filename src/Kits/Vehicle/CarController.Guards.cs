using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Vehicle;

public sealed partial class CarController
{
    // Surfaces steeper than this count as walls for the look-ahead; gentler ones are driven up.
    private const float WallSteepness = 0.5f;
    private const float WallSkin = 0.05f;

    private BoxCollider? hull;
    private float stuckFor;

    /// <summary>Spin left in the air fades by this share per second (default 1.2), so jumps land wheels-down.</summary>
    public float AirSpinDamping { get; set; } = 1.2f;

    /// <summary>How hard the car turns itself level in the air, radians per second squared when on its side (default 4).</summary>
    public float AirRighting { get; set; } = 4f;

    /// <summary>Layers the look-ahead treats as walls (default every ray-cast layer).</summary>
    public int WallLayers { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>
    /// At top speed the car moves a metre a step, enough to pass a thin wall between two steps. Rays along
    /// the motion find a wall ahead first, and the speed towards it is cut to what reaches its face this step;
    /// the contact does the rest. Moving bodies (traffic) are left to the contacts, so rams still throw them.
    /// </summary>
    private void GuardAgainstWalls(RigidBody b, float dt)
    {
        hull ??= Object.GetInChildren<BoxCollider>();
        if (hull is null || !hull.IsLive) return;
        var v = b.Velocity;
        var speed = v.Length();
        if (speed * dt < 0.05f) return;
        var dir = v / speed;
        var o = hull.Object;
        var half = Vector3.Abs(hull.Size * o.LossyScale) * 0.5f;
        var centre = o.TransformPoint(hull.Center);
        var right = o.Right;
        var up = o.Up;
        var forward = o.Forward;
        for (var k = 0; k < 5; k++)
        {
            // The centre and the four corners of the middle plane; only the leading ones look ahead.
            var offset = k == 0 ? Vector3.Zero : right * (half.X * 0.9f * (k % 2 == 0 ? 1 : -1)) + forward * (half.Z * 0.9f * (k < 3 ? 1 : -1));
            if (k > 0 && Vector3.Dot(offset, dir) <= 0f) continue;
            var origin = centre + offset;
            var reach = speed * dt + half.Length() + 0.5f;
            if (!World.Raycast(origin, dir, reach, WallLayers, Object, out var hit)) continue;
            if (hit.Body is { Kinematic: false } || MathF.Abs(hit.Normal.Y) > WallSteepness) continue;
            var n = hit.Normal;
            var approach = -Vector3.Dot(v, n);
            if (approach <= 0f) continue;
            var support = MathF.Abs(Vector3.Dot(right, n)) * half.X + MathF.Abs(Vector3.Dot(up, n)) * half.Y + MathF.Abs(Vector3.Dot(forward, n)) * half.Z;
            var gap = MathF.Max(0f, Vector3.Dot(centre - hit.Point, n) - support - WallSkin);
            if (approach * dt <= gap) continue;
            v += n * (approach - gap / dt);
            b.Velocity = v;
        }
    }

    /// <summary>All four wheels off the ground: the spin fades and the body turns gently back to level.</summary>
    private void SteadyInTheAir(RigidBody b, float dt)
    {
        var w = b.AngularVelocity;
        w *= MathF.Max(0f, 1f - AirSpinDamping * dt);
        var level = Vector3.Cross(Object.Up, Vector3.UnitY);
        w += level * AirRighting * dt;
        b.AngularVelocity = w;
    }

    /// <summary>A car left on its side or roof for a moment is set back on its wheels where it lies.</summary>
    private void RecoverWhenStuckOnItsSide(RigidBody b, float dt)
    {
        if (Object.Up.Y > 0.35f || b.Velocity.Length() > 1.5f)
        {
            stuckFor = 0f;
            return;
        }
        stuckFor += dt;
        if (stuckFor < 1.5f) return;
        stuckFor = 0f;
        var f = Object.Forward;
        var heading = new Vector3(f.X, 0f, f.Z);
        if (heading.LengthSquared() < 1e-4f) heading = Vector3.UnitZ;
        b.Position += new Vector3(0f, 1.2f, 0f);
        b.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
    }
}
