using System.Collections.Concurrent;

namespace Nightbreak.Bench;

/// <summary>
/// One thread that owns the window and its GL context for the whole process. The benchmark runner
/// may call each case from a thread of its own, where GL calls would silently do nothing, so every
/// drawing call is handed to this thread and waited for.
/// </summary>
internal static class GlThread
{
    private static readonly BlockingCollection<(Action Work, ManualResetEventSlim Done, Exception?[] Fault)> Queue = [];
    private static readonly Thread Worker = StartWorker();

    public static void Run(Action work)
    {
        if (Thread.CurrentThread == Worker)
        {
            work();
            return;
        }
        using var done = new ManualResetEventSlim();
        var fault = new Exception?[1];
        Queue.Add((work, done, fault));
        done.Wait();
        if (fault[0] is { } ex) throw new InvalidOperationException("Drawing on the GL thread failed.", ex);
    }

    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        Run(() => { result = work(); });
        return result;
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(() =>
        {
            foreach (var (work, done, fault) in Queue.GetConsumingEnumerable())
            {
                try
                {
                    work();
                }
                catch (Exception ex)
                {
                    fault[0] = ex;
                }
                done.Set();
            }
        }) { IsBackground = true, Name = "GL" };
        thread.Start();
        return thread;
    }
}
