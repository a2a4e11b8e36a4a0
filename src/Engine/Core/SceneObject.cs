using System.Numerics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.Core;

/// <summary>
/// An object of a scene: a name, tag, layer, active flag, a transform (position, rotation and scale
/// relative to its parent, with ordered children) and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(2);
    private readonly List<SceneObject> children = new(0);
    private SceneObject? parent;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public SceneObject(string name)
    {
        Name = name;
    }

    /// <summary>The object's name; scripts and finds match it exactly.</summary>
    public string Name { get; set; }

    /// <summary>The tag, "Untagged" unless authored.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The world this object lives in; null while it is being built or after destruction.</summary>
    public World? World { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag; it is live only when every ancestor is active too.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it lives in a running world.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public SceneObject GetChild(int index) => children[index];

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => localRotation = parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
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

    /// <summary>The matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.LocalToWorld;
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

    // ---------------------------------------------------------------- activation

    /// <summary>Switches the object on or off. Switching off disables its components and stops their sequences.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var should = activeSelf && !IsDestroyed && World is { IsLive: true } && (parent is null || parent.activeInHierarchy);
        if (should == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = should;
        if (should)
        {
            // Parents wake before children, as a hierarchy reads.
            for (var i = 0; i < components.Count; i++) components[i].HandleObjectActivated();
            for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
        }
        else
        {
            for (var i = 0; i < components.Count; i++) components[i].HandleObjectDeactivated();
            for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
        }
    }

    // ---------------------------------------------------------------- components

    /// <summary>Adds a component. In a live world its created and enabled hooks run at once when the object is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Object.Name}'.");
        component.Object = this;
        components.Add(component);
        World?.Register(component);
        if (activeInHierarchy) component.HandleObjectActivated();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants (inactive included).</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) into.Add(match);
        }
        foreach (var child in children) child.GetAllInChildren(into);
    }

    /// <summary>Finds a direct or deeper child by exact name (depth first).</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void DetachChild(SceneObject child) => children.Remove(child);

    internal void ClearParent() => parent = null;

    /// <summary>The path from the root, for log lines.</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    public override string ToString() => Path;
}
