/*
 * Pairs a step iterator with the wait it last yielded. Arm turns that wait into an earliest frame
 * and, for timed waits, a deadline; IsReady tests only the wait, so the runner compares the frame
 * itself.
 */
namespace Nightbreak.Engine.Core;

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

    /// <summary>
    /// Disposing the iterator runs its pending finally blocks; the flag makes a second call do
    /// nothing.
    /// </summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Dispose();
    }

    internal void Arm(Wait wait)
    {
        Current = wait;
        // Even a zero wait holds until the next frame.
        ResumeFrame = GameTime.FrameCount + 1;
        // Two scaled seconds armed at time 10 give 12; negative amounts count as 0.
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
