using System.Diagnostics.Tracing;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;

namespace Nightbreak.Bench;

/// <summary>
/// "--alloc-types SCENE [FRAMES]": runs a settled scene for many frames and lists the types the runtime's
/// allocation samples (one about every 100 KB) name, to find what a steady frame still allocates;
/// "arena" is the range with twenty gunmen, after forty seconds, fighting a player who cannot die.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> counts = [];
    private bool on;

    public static void Run(string scene, int frames)
    {
        GameRuntime runtime;
        HeadlessHost host;
        if (scene == "arena")
        {
            (runtime, host) = ArenaFrameBenchmark.Build(20);
            host.RunSeconds(40);
        }
        else
        {
            runtime = SceneBenchmark.Start(scene);
            host = new HeadlessHost(runtime);
            host.RunSeconds(3);
        }
        using var owned = runtime;
        using var listener = new AllocationTypes();
        listener.on = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        listener.on = false;
        Console.WriteLine($"{scene}: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:F1} B a frame over {frames} frames");
        lock (listener.counts)
        {
            foreach (var (type, n) in listener.counts.OrderByDescending(kv => kv.Value)) Console.WriteLine($"  {n,5} {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword at verbose level carries the allocation samples.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload is null || e.PayloadNames is null) return;
        var at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0) return;
        var type = e.Payload[at]?.ToString() ?? "?";
        lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
    }
}
