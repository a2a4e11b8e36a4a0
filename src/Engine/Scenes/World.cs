using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Engine.Scenes;

/// <summary>
/// Everything alive in the run: the objects of the active scene and the survivors of earlier scenes.
/// It finds, copies and destroys objects and keeps the component lists that the frame walks.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> all = [];
    private readonly List<Component> frame = [];
    private readonly List<Component> physics = [];
    private readonly List<Component> interfacePass = [];
    private readonly List<Component> startQueue = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<SceneObject> destroyAtEndOfFrame = [];
    private readonly HashSet<SceneObject> survivors = [];
    private bool listsDirty;

    internal World(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Name of the active scene.</summary>
    public string SceneName { get; internal set; } = "";

    /// <summary>Position of the active scene in the scene list.</summary>
    public int SceneIndex { get; internal set; } = -1;

    /// <summary>Scene-wide drawing settings of the active scene.</summary>
    public SceneLook Look { get; internal set; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    public IReadOnlyList<Component> AllComponents => all;

    internal List<Component> FrameComponents => frame;
    internal List<Component> PhysicsComponents => physics;
    internal List<Component> InterfaceComponents => interfacePass;

    // ---------------------------------------------------------------- copying and destroying

    /// <summary>Copies <paramref name="template"/> into the scene at a position and rotation; its hooks run at once.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var copy = template.BuildCopy(position, rotation);
        Attach(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> at the position and rotation of <paramref name="marker"/>.</summary>
    public SceneObject Spawn(Template template, SceneObject marker) => Spawn(template, marker.Position, marker.Rotation);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f) delayedDestroys.Add((target, GameTime.Time + delay));
        else if (!destroyAtEndOfFrame.Contains(target)) destroyAtEndOfFrame.Add(target);
    }

    /// <summary>Destroys one component now: it is disabled, its hook runs and its calls and sequences end.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.IsLive) component.Enabled = false;
        RetireComponent(component);
        component.Object.RemoveComponent(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        if (target.Parent is not null) target.SetParent(null);
        survivors.Add(target);
    }

    public bool SurvivesLoads(SceneObject target) => survivors.Contains(target);

    // ---------------------------------------------------------------- internals used by the runtime

    internal void Attach(SceneObject root)
    {
        root.SetWorldRecursive(this);
        RegisterRecursive(root);
        roots.Add(root);
        root.RefreshActive();
    }

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    private void RegisterRecursive(SceneObject o)
    {
        foreach (var c in o.Components) Register(c);
        foreach (var child in o.Children) RegisterRecursive(child);
    }

    internal void Register(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        c.home = this;
        all.Add(c);
        var hooks = c.Hooks;
        if (hooks.Frame) frame.Add(c);
        if (hooks.PhysicsStep) physics.Add(c);
        if (hooks.Interface) interfacePass.Add(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    /// <summary>First-frame hooks of every component that became live before this frame's update.</summary>
    internal void RunStarts()
    {
        var count = startQueue.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var c = startQueue[i];
            c.queuedForStart = false;
            // A component switched off before its first frame gets it at its next enabling.
            if (c.IsDestroyed || c.started || !c.IsLive) continue;
            c.started = true;
            Faults.Run(c, "OnFirstFrame", static x => x.OnFirstFrame());
        }
        startQueue.RemoveRange(0, count);
    }

    internal void RunDueDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = GameTime.Time;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due <= now + DelayedCalls.Epsilon)
                {
                    var target = delayedDestroys[i].Target;
                    delayedDestroys.RemoveAt(i);
                    if (!destroyAtEndOfFrame.Contains(target)) destroyAtEndOfFrame.Add(target);
                }
            }
        }
        if (destroyAtEndOfFrame.Count > 0)
        {
            foreach (var target in destroyAtEndOfFrame.ToArray()) DestroyNow(target);
            destroyAtEndOfFrame.Clear();
        }
        if (listsDirty) Compact();
    }

    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        MarkDestroyed(target);
        target.RefreshActive();
        RetireRecursive(target);
        if (target.Parent is not null)
        {
            target.Parent.DetachChild(target);
            target.ClearParent();
        }
        else roots.Remove(target);
        survivors.Remove(target);
        target.SetWorldRecursive(null);
    }

    /// <summary>Ends the active scene: everything but the survivors is switched off and destroyed.</summary>
    internal void UnloadScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!survivors.Contains(root)) DestroyNow(root);
        }
        delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        destroyAtEndOfFrame.Clear();
        Compact();
        RunStatics.AfterUnload();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var child in o.Children) MarkDestroyed(child);
    }

    private void RetireRecursive(SceneObject o)
    {
        foreach (var c in o.Components.ToArray()) RetireComponent(c);
        foreach (var child in o.Children) RetireRecursive(child);
    }

    private void RetireComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.created) Faults.Run(c, "OnDestroyed", static x => x.OnDestroyed());
        c.IsDestroyed = true;
        Runtime.Calls.CancelAll(c);
        Runtime.Sequences.StopAll(c);
        listsDirty = true;
    }

    private void Compact()
    {
        all.RemoveAll(static c => c.IsDestroyed);
        frame.RemoveAll(static c => c.IsDestroyed);
        physics.RemoveAll(static c => c.IsDestroyed);
        interfacePass.RemoveAll(static c => c.IsDestroyed);
        startQueue.RemoveAll(static c => c.IsDestroyed);
        listsDirty = false;
    }
}
