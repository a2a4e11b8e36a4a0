using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Scenes;

public sealed partial class World
{
    // Finds see active objects only, unless they say otherwise.

    /// <summary>The first active object named exactly <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name, activeOnly: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object named exactly <paramref name="name"/>, active or not.</summary>
    public List<SceneObject> FindAllNamed(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in roots) Collect(root, o => o.Name == name, found);
        return found;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindTagIn(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in roots) Collect(root, o => o.ActiveInHierarchy && o.Tag == tag, found);
        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in all)
        {
            if (c is T match && !c.IsDestroyed && c.Object.ActiveInHierarchy) return match;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, on active objects only unless asked.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var c in all)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.Object.ActiveInHierarchy)) found.Add(match);
        }
        return found;
    }

    /// <summary>Visits every object, active or not, parents before children.</summary>
    public void Walk(Action<SceneObject, int> visit)
    {
        foreach (var root in roots) WalkIn(root, 0, visit);
    }

    private static void WalkIn(SceneObject o, int depth, Action<SceneObject, int> visit)
    {
        visit(o, depth);
        foreach (var child in o.Children) WalkIn(child, depth + 1, visit);
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool activeOnly)
    {
        if (activeOnly && !o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Children)
        {
            var found = FindIn(child, name, activeOnly);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindTagIn(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        foreach (var child in o.Children)
        {
            var found = FindTagIn(child, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (match(o)) into.Add(o);
        foreach (var child in o.Children) Collect(child, match, into);
    }
}
