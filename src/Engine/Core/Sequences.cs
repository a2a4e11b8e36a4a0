namespace Nightbreak.Engine.Core;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Scaled, Real, Fetch }

    internal Kind What { get; }
    internal double Amount { get; }
    internal Services.Fetch? Request { get; }

    private Wait(Kind kind, double seconds, Services.Fetch? fetch)
    {
        What = kind;
        Amount = seconds;
        Request = fetch;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time (held while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(Kind.Scaled, seconds, null);

    /// <summary>Resume after <paramref name="seconds"/> of real frame time, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.Real, seconds, null);

    /// <summary>Resume once the fetch has finished, with or without an error.</summary>
    public static Wait For(Services.Fetch fetch) => new(Kind.Fetch, 0, fetch);
}

/// <summary>A running timed sequence; stop it through its component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> steps, string name)
    {
        Owner = owner;
        Steps = steps;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The operation that made the sequence, for log lines.</summary>
    public string Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeFrame;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Dispose();
    }

    internal void Arm(Wait wait)
    {
        Current = wait;
        ResumeFrame = GameTime.FrameCount + 1;
        ResumeAt = wait.What switch
        {
            Wait.Kind.Scaled => GameTime.Time + Math.Max(0, wait.Amount),
            Wait.Kind.Real => GameTime.RealTime + Math.Max(0, wait.Amount),
            _ => 0,
        };
    }

    internal bool IsReady => Current.What switch
    {
        Wait.Kind.Scaled => GameTime.Time + DelayedCalls.Epsilon >= ResumeAt,
        Wait.Kind.Real => GameTime.RealTime + DelayedCalls.Epsilon >= ResumeAt,
        Wait.Kind.Fetch => Current.Request is null || Current.Request.IsDone,
        _ => true,
    };
}

/// <summary>The timed sequences of the running world, resumed once per frame after the delayed calls.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> running = [];
    private readonly GameRuntime runtime;

    internal SequenceRunner(GameRuntime runtime) => this.runtime = runtime;

    public int RunningCount => running.Count;

    internal Sequence? Start(Component owner, IEnumerator<Wait> steps)
    {
        var name = NameOf(steps);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            runtime.Log.Write($"Sequence {name} not started: {owner} is switched off.");
            steps.Dispose();
            return null;
        }
        var sequence = new Sequence(owner, steps, name);
        if (Step(sequence)) running.Add(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    internal void ResumeDue()
    {
        var frame = GameTime.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || s.ResumeFrame > frame || !s.IsReady) continue;
            if (!Step(s)) s.Stop();
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    internal void Clear()
    {
        foreach (var s in running) s.Stop();
        running.Clear();
    }

    /// <summary>Runs one step; false when the sequence has ended or faulted.</summary>
    private bool Step(Sequence s)
    {
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch (Exception ex)
        {
            Faults.Report(runtime, s.Owner, s.Name, ex);
            s.Stop();
            return false;
        }
        if (!more || !s.IsRunning)
        {
            s.Stop();
            return false;
        }
        s.Arm(s.Steps.Current);
        return true;
    }

    // Iterator classes are named "<Operation>d__N" by the compiler; that name is what a log reader wants.
    private static string NameOf(IEnumerator<Wait> steps)
    {
        var typeName = steps.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open + 1 ? typeName[(open + 1)..close] : typeName;
    }
}
