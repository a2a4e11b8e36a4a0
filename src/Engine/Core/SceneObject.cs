using System.Numerics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Engine.Core;

/// <summary>
/// An object of a scene: a name, tag, layer, active flag, a transform (position, rotation and scale
/// relative to its parent, with ordered children) and components.
/// </summary>
public sealed partial class SceneObject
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
        var should = activeSelf && !IsDestroyed && World is not null && (parent is null || parent.activeInHierarchy);
        if (should == activeInHierarchy) return;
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

    internal void ClearParent()
    {
        parent = null;
        Moved();
    }

    /// <summary>The path from the root, for log lines.</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    public override string ToString() => Path;
}
