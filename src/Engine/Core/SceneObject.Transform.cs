using System.Numerics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.Core;

public sealed partial class SceneObject
{
    // Position, rotation and scale relative to the parent, and the parent chain itself.

    private static long poseClock;

    /// <summary>
    /// Set from one clock shared by every object whenever this object's local pose or parent changes, so
    /// physics can tell that nothing up a collider's chain has moved since it last looked.
    /// </summary>
    internal long PoseStamp { get; private set; }

    private void Moved() => PoseStamp = Interlocked.Increment(ref poseClock);

    // The world pose as last worked out, and the clock then: still good while no stamp up the chain is newer.
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private long matrixAt = -1;
    private long rotationAt = -1;

    private bool ChainStillSince(long at)
    {
        if (at < 0) return false;
        for (var o = this; o is not null; o = o.parent)
        {
            if (o.PoseStamp > at) return false;
        }
        return true;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set
        {
            localPosition = parent is null ? value : parent.InverseTransformPoint(value);
            Moved();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            if (ChainStillSince(rotationAt)) return worldRotation;
            var now = Volatile.Read(ref poseClock);
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            rotationAt = now;
            return worldRotation;
        }
        set
        {
            localRotation = parent is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            Moved();
        }
    }

    /// <summary>World rotation as Euler angles in degrees (pitch x, yaw y, roll z).</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Product of the scales up the parent chain (rotation ignored, as is enough for drawing).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>The matrix from this object's local space to world space, worked out again only after a move up its chain.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (ChainStillSince(matrixAt)) return worldMatrix;
            var now = Volatile.Read(ref poseClock);
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            worldMatrix = parent is null ? local : local * parent.LocalToWorld;
            matrixAt = now;
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Copies the world position and rotation of <paramref name="marker"/>.</summary>
    public void PlaceAt(SceneObject marker) => SetPositionAndRotation(marker.Position, marker.Rotation);

    /// <summary>Rotates about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathX.Deg2Rad * degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object about its own axis by <paramref name="degrees"/>.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
    {
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathX.Deg2Rad * degrees);
    }

    public void LookAt(Vector3 target) => Rotation = MathX.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>Moves this object under <paramref name="newParent"/> (null for the root), keeping its world pose.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
        }
        var position = Position;
        var rotation = Rotation;
        if (parent is not null) parent.children.Remove(this);
        else World?.RemoveRoot(this);
        parent = newParent;
        Moved();
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (newParent.World != World) SetWorldRecursive(newParent.World);
        }
        else World?.AddRoot(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        RefreshActive();
    }

    /// <summary>Adds a child built in code; the usual way scene builders grow a hierarchy.</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.parent = this;
        child.Moved();
        children.Add(child);
        child.World = World;
        child.RefreshActive();
        return child;
    }

    internal void SetWorldRecursive(World? world)
    {
        World = world;
        if (world is not null)
        {
            // Objects built apart and then parented into the world join its frame lists.
            foreach (var c in components) world.Register(c);
        }
        foreach (var child in children) child.SetWorldRecursive(world);
    }
}
