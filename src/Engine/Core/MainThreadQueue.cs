using System.Collections.Concurrent;

namespace Nightbreak.Engine.Core;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame, in the
/// order they were posted. Background services deliver their events through it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly GameRuntime runtime;

    internal MainThreadQueue(GameRuntime runtime) => this.runtime = runtime;

    public void Post(Action action) => pending.Enqueue(action);

    public int Count => pending.Count;

    internal void RunPending()
    {
        // Only what was queued before this frame: actions posted while draining wait for the next one.
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Faults.Report(runtime, null, "main-thread action", ex);
            }
        }
    }
}
