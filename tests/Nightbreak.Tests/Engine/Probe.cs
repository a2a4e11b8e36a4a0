/*
 * Small components that the engine tests attach to objects to see what the platform does to them.
 * Probe writes each hook to Events in call order and offers operations that tests schedule by
 * name. Faulty and Counter are used as a pair, one throwing every frame and the other showing that
 * frames go on.
 */
using Nightbreak.Engine.Core;

namespace Nightbreak.Tests.Engine;

/// <summary>A component that records what happens to it, for the platform's contract tests.</summary>
public sealed class Probe : Component
{
    public List<string> Events { get; } = [];

    public int Ticks;

    public bool CancelOnDisable;

    /// <summary>
    /// A factory, called once at the first frame, so it must be set before then; null starts no
    /// sequence.
    /// </summary>
    public Func<IEnumerator<Wait>>? Steps;

    protected override void OnCreated() => Events.Add("created");

    protected override void OnEnabled() => Events.Add("enabled");

    protected override void OnDisabled()
    {
        Events.Add("disabled");
        // Lets a test choose whether scheduled calls outlive a disable, since the platform keeps
        // them unless they are cancelled.
        if (CancelOnDisable) CancelScheduled();
    }

    protected override void OnFirstFrame()
    {
        Events.Add("first");
        if (Steps is not null) StartSequence(Steps());
    }

    protected override void OnDestroyed() => Events.Add("destroyed");

    /// <summary>
    /// Scheduling finds an operation by name and accepts only parameterless ones, so the signature
    /// matters here.
    /// </summary>
    public void Tick() => Ticks++;

    public void Mark() => Events.Add($"mark@{GameTime.Time:0.00}");

    public void Boom() => throw new InvalidOperationException("boom");
}

/// <summary>Throws from its every-frame hook.</summary>
public sealed class Faulty : Component
{
    protected override void OnFrame() => throw new InvalidOperationException("faulty frame");
}

/// <summary>Counts its frames.</summary>
public sealed class Counter : Component
{
    public int Frames;

    protected override void OnFrame() => Frames++;
}
