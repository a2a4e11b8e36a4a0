using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Override only the hooks you use; the engine calls them at
/// fixed points, in this order within one frame (see docs/PLATFORM.md for the whole frame):
/// <list type="bullet">
/// <item><see cref="OnCreated"/>: once, when the object is first active in a running world (even if the component is disabled).</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/>: whenever the component becomes live or stops being live
/// (its own flag and its object's active state together). Switching the object off also stops the component's sequences.</item>
/// <item><see cref="OnFirstFrame"/>: once, in the first frame in which the component is live, before its first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed physics step (0.02 s of scaled time) while live.</item>
/// <item><see cref="OnFrame"/>: every frame while live.</item>
/// <item><see cref="OnInterface"/>: every immediate-mode interface pass while live.</item>
/// <item><see cref="OnTriggerEntered"/> / <see cref="OnCollision"/>: physics contacts, delivered after the physics step.</item>
/// <item><see cref="OnDestroyed"/>: once, when the component or its object is destroyed (also on scene loads).</item>
/// </list>
/// A fault thrown from any hook, delayed call or sequence step is logged with object, component and
/// operation; it ends that operation only and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool live;
    internal bool queuedForStart;
    internal bool registered;

    // The world the component joined; kept after it is destroyed, so late calls still reach their own run.
    internal World? home;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch. Turning it off calls <see cref="OnDisabled"/> but keeps its sequences.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is null || !Object.ActiveInHierarchy || !created || IsDestroyed) return;
            if (value) GoLive();
            else GoDormant(stopSequences: false);
        }
    }

    /// <summary>True while the component is enabled and its object is active in a running world.</summary>
    public bool IsLive => live;

    /// <summary>The runtime of the world this component lives in.</summary>
    protected GameRuntime Runtime => World.Runtime;

    /// <summary>The world (the running scene and the survivors) this component lives in.</summary>
    protected World World => Object?.World ?? home ?? throw new InvalidOperationException($"{this} has not joined a running world.");

    /// <summary>The runtime this component lives (or lived) in, or null before it joins a world.</summary>
    internal GameRuntime? RuntimeOrNull => (Object?.World ?? home)?.Runtime;

    internal HookSet Hooks => HookSet.For(GetType());

    // ---------------------------------------------------------------- hooks

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnInterface(ImmediateUi ui) { }

    protected internal virtual void OnTriggerEntered(Collider other) { }

    protected internal virtual void OnCollision(Collision collision) { }

    protected internal virtual void OnDestroyed() { }

    // ---------------------------------------------------------------- named delayed calls

    /// <summary>
    /// Runs this component's public parameterless operation named <paramref name="operation"/> after
    /// <paramref name="delay"/> seconds of scaled time (0 means on a following frame). Earlier requests
    /// stay pending. The call runs even while the object is switched off; it dies with the component.
    /// </summary>
    public void Schedule(string operation, float delay) => Runtime.Calls.Add(this, operation, delay, -1f);

    /// <summary>As <see cref="Schedule"/>, then again every <paramref name="rate"/> seconds until cancelled.</summary>
    public void ScheduleRepeating(string operation, float delay, float rate) => Runtime.Calls.Add(this, operation, delay, rate);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelScheduled() => Runtime.Calls.CancelAll(this);

    /// <summary>Cancels the pending delayed calls of one operation.</summary>
    public void CancelScheduled(string operation) => Runtime.Calls.Cancel(this, operation);

    /// <summary>True while a call of <paramref name="operation"/> (or any call, when null) is pending.</summary>
    public bool IsScheduled(string? operation = null) => Runtime.Calls.IsPending(this, operation);

    // ---------------------------------------------------------------- timed sequences

    /// <summary>
    /// Starts a timed sequence: runs it at once up to its first wait, then step by step as each wait ends.
    /// Refused (and logged) while the object is switched off. Stops when the object is switched off.
    /// </summary>
    public Sequence? StartSequence(IEnumerator<Wait> steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Stops one sequence of this component.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this) sequence.Stop();
    }

    /// <summary>Stops every sequence of this component.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    // ---------------------------------------------------------------- lifecycle plumbing

    internal void HandleObjectActivated()
    {
        if (IsDestroyed) return;
        if (!created)
        {
            created = true;
            Faults.Run(this, "OnCreated", static c => c.OnCreated());
            if (!Object.ActiveInHierarchy || IsDestroyed) return;
        }
        if (enabled && !live) GoLive();
    }

    internal void HandleObjectDeactivated()
    {
        if (live) GoDormant(stopSequences: true);
        else Object.World?.Runtime.Sequences.StopAll(this);
    }

    private void GoLive()
    {
        live = true;
        if (!started && !queuedForStart)
        {
            queuedForStart = true;
            Object.World?.QueueStart(this);
        }
        Faults.Run(this, "OnEnabled", static c => c.OnEnabled());
    }

    private void GoDormant(bool stopSequences)
    {
        live = false;
        Faults.Run(this, "OnDisabled", static c => c.OnDisabled());
        if (stopSequences) Object.World?.Runtime.Sequences.StopAll(this);
    }

    public override string ToString() => $"{Object?.Path ?? "(detached)"} [{GetType().Name}]";
}
