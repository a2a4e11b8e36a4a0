/*
 * Start runs the first step at once and lists the sequence only if that step yielded a wait.
 * ResumeDue later steps the listed sequences whose frame and wait have come, and Step arms each
 * with its next wait. Stopped sequences stay in the list, and in RunningCount, until ResumeDue
 * ends its pass or Clear empties it.
 */
namespace Nightbreak.Engine.Core;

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
        // Entries are only marked here: a step may call this during ResumeDue, where removal would
        // shift the indexes.
        foreach (var s in running)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    internal void ResumeDue()
    {
        var frame = GameTime.FrameCount;
        // Sequences added by a step in this pass lie beyond this count and wait for a later one.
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
        // The step may have stopped its own sequence, so the flag is read again before arming.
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
        // "<Open>d__3" gives "Open"; empty or missing brackets give the whole type name.
        return open >= 0 && close > open + 1 ? typeName[(open + 1)..close] : typeName;
    }
}
