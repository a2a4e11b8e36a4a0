/*
 * Times loads and frames, and counts allocated bytes, with a stopwatch and the GC's byte counter,
 * and prints the results to the console. Run, AttributeScenes and Scaling build and dispose of
 * their own runtimes. The first two hand a settled runtime to Attribute, which plays each frame
 * itself through delegates and reflection, reading the counter round every phase and hook. The
 * counter is that of the current thread, so what other threads allocate is not in any figure.
 * Attribute writes out the order of a frame by hand, so a change to the runtime's own order has to
 * be repeated there.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Bench;

/// <summary>
/// Quick looks while tuning, without the benchmark runner: "--probe" times the story world's load and
/// its steady frame, and lists what each kind of component allocates in its hooks.
/// </summary>
internal static class Probe
{
    /// <summary>
    /// The stages share one runtime from the steady frames on, so their order matters: the drive
    /// follows 1500 frames on foot, and the attribution at the end is of a car already moving.
    /// </summary>
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        // The clock already runs here, so this figure includes compiling code and initialising
        // statics that the process has not used before; the loop below repeats the load without
        // most of that cost.
        var first = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false }, NightbreakGame.CreateFreeRoamCatalog());
        first.Start(SceneNames.Night_QX);
        new HeadlessHost(first).Frame();
        Console.WriteLine($"first load (cold): {clock.Elapsed.TotalMilliseconds:F0} ms");
        first.Dispose();
        for (var i = 0; i < 2; i++)
        {
            clock.Restart();
            var r = NightbreakGame.CreateRuntime(new RuntimeOptions { EchoLog = false }, NightbreakGame.CreateFreeRoamCatalog());
            r.Start(SceneNames.Night_QX);
            // Read before the first frame while the clock runs on, so the second figure contains
            // the first: 400 ms built and 450 ms in all means 50 ms for the frame.
            var built = clock.Elapsed.TotalMilliseconds;
            new HeadlessHost(r).Frame();
            Console.WriteLine($"load (warm): build {built:F0} ms, with first frame {clock.Elapsed.TotalMilliseconds:F0} ms");
            r.Dispose();
        }

        var (runtime, host) = NightFrameBenchmark.Build(brawlers: 10);
        const int frames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        host.RunFrames(frames);
        var spent = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The byte figure is a whole-number division: 299 bytes over 300 frames prints as 0. The
        // next loop looks at frames one at a time, so a rare small allocation still shows.
        Console.WriteLine($"steady frame: {spent / frames:F2} ms, {bytes / frames} bytes");
        Console.WriteLine($"faults so far: {Faults.Count}");
        var allocating = 0;
        long most = 0;
        for (var i = 0; i < 1200; i++)
        {
            // The counter only grows, so the difference of two readings is what this one frame
            // allocated on this thread, whether or not a collection ran in between.
            var at = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var used = GC.GetAllocatedBytesForCurrentThread() - at;
            if (used > 0) allocating++;
            most = Math.Max(most, used);
        }
        Console.WriteLine($"of 1200 frames {allocating} allocated, the most {most} bytes");
        // Then at the wheel, driving off down the road with the traffic.
        runtime.World.FindComponent<CarDoorSwitch>()!.GetIn();
        Nightbreak.Engine.Input.Key[] w = [Nightbreak.Engine.Input.Key.W];
        // One list is made here and passed to every driving frame, so holding the key adds nothing
        // to the measured bytes.
        var drive = new List<Nightbreak.Engine.Input.Key>(w);
        // These frames are not measured: at 1/60 s each they give the car two seconds to get
        // going.
        for (var i = 0; i < 120; i++) host.Frame(drive);
        allocating = 0;
        most = 0;
        long total = 0;
        for (var i = 0; i < 600; i++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(drive);
            var used = GC.GetAllocatedBytesForCurrentThread() - at;
            total += used;
            if (used > 0) allocating++;
            most = Math.Max(most, used);
        }
        Console.WriteLine($"driving: of 600 frames {allocating} allocated, {total / 600} bytes a frame, the most {most} bytes");
        long inInput = 0, inFrame = 0;
        for (var i = 0; i < 600; i++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            // Input and frame are called separately here, in place of host.Frame, so that the
            // middle reading can close the first span and open the second.
            runtime.Input.BeginFrame(new Vector2(-1, -1), false, drive);
            var mid = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(host.Step);
            var end = GC.GetAllocatedBytesForCurrentThread();
            inInput += mid - at;
            inFrame += end - mid;
        }
        Console.WriteLine($"driving split: input {inInput / 600.0:F1}, frame {inFrame / 600.0:F1}");
        Attribute(runtime, host, 600, drive);
        runtime.Dispose();
    }

    /// <summary>"--attribute SCENE...": what each phase and hook of a settled scene allocates a frame.</summary>
    public static void AttributeScenes(string[] scenes)
    {
        foreach (var scene in scenes)
        {
            GameRuntime runtime;
            HeadlessHost host;
            // "arena": the range with twelve gunmen fighting a player who cannot die.
            if (scene == "arena") (runtime, host) = ArenaFrameBenchmark.Build(12);
            else
            {
                runtime = SceneBenchmark.Start(scene);
                host = new HeadlessHost(runtime);
            }
            // Disposes of the runtime at the end of each pass, even when a frame throws, so one
            // scene is gone before the next is built.
            using var owned = runtime;
            // The arena runs long enough for its rounds in flight to near their peak.
            host.RunSeconds(scene == "arena" ? 40 : 3);
            Console.WriteLine(scene);
            Attribute(runtime, host, 600, []);
        }
    }

    /// <summary>"--scaling": headless frame times and bytes at one count and twice it, gunmen in the range and loose bodies.</summary>
    public static void Scaling()
    {
        foreach (var (what, build, counts) in new (string, Func<int, (GameRuntime, HeadlessHost)>, int[])[]
        {
            ("gunmen", ArenaFrameBenchmark.Build, [20, 40]),
            ("bodies", BodiesFrameBenchmark.Build, [200, 400]),
        })
        {
            // Both rounds write to the same slots, so the ratio printed after the loops comes from
            // the second round alone.
            var times = new double[counts.Length];
            // A first round warms the code up; only the second is reported.
            for (var round = 0; round < 2; round++)
            for (var k = 0; k < counts.Length; k++)
            {
                var (runtime, host) = build(counts[k]);
                host.RunFrames(120);
                const int frames = 600;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                host.RunFrames(frames);
                times[k] = clock.Elapsed.TotalMilliseconds / frames;
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
                if (round == 1) Console.WriteLine($"{counts[k]} {what}: {times[k]:F3} ms, {bytes:F0} bytes a frame");
                runtime.Dispose();
            }
            // Largest count against smallest: 3.0 ms at 40 gunmen and 1.5 ms at 20 prints 2.00x,
            // which is cost growing in line with the count.
            Console.WriteLine($"  {counts[^1]} / {counts[0]} {what}: {times[^1] / times[0]:F2}x");
        }
    }

    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Binds a method without parameters to its target once, so calling it later involves no
    /// reflection. The name is only looked up at run time: renaming the method elsewhere still
    /// compiles, and fails here when the delegate is created.
    /// </summary>
    private static Action Act(object target, string name) => (Action)Delegate.CreateDelegate(typeof(Action), target, target.GetType().GetMethod(name, Any, [])!);

    private static T Get<T>(object target, string name) => (T)target.GetType().GetProperty(name, Any)!.GetValue(target)!;

    /// <summary>
    /// Sets a static property, hence the null target. The value is boxed and must be of a type the
    /// property accepts, which is why some callers cast to float.
    /// </summary>
    private static void Set(string name, object value) => typeof(GameTime).GetProperty(name)!.SetValue(null, value);

    /// <summary>Runs frames phase by phase as the runtime does, adding up what each phase and each hook allocates.</summary>
    private static void Attribute(GameRuntime runtime, HeadlessHost host, int frames, List<Nightbreak.Engine.Input.Key> held)
    {
        var world = runtime.World;
        var physics = Get<object>(runtime, "Physics");
        var step = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), physics, physics.GetType().GetMethod("Step")!);
        // This delegate is not bound to a component but takes one as its argument, so a single
        // delegate serves the whole list.
        var onFrame = (Action<Component>)Delegate.CreateDelegate(typeof(Action<Component>), typeof(Component).GetMethod("OnFrame", Any)!);
        var onStep = (Action<Component>)Delegate.CreateDelegate(typeof(Action<Component>), typeof(Component).GetMethod("OnPhysicsStep", Any)!);
        var onUi = typeof(Component).GetMethod("OnInterface", Any)!;
        var frameList = Get<List<Component>>(world, "FrameComponents");
        var stepList = Get<List<Component>>(world, "PhysicsComponents");
        var uiList = Get<List<Component>>(world, "InterfaceComponents");
        var immediate = runtime.Immediate;
        var uiBegin = immediate.GetType().GetMethod("Begin", Any)!;
        // The loops below pick rows by position: 0 to 2 run before physics, 3 and 4 after the
        // OnFrame hooks, and the rest after the interface. Adding or moving a row means adjusting
        // those bounds.
        var phases = new (string Name, Action Run)[]
        {
            ("main thread", Act(runtime.MainThread, "RunPending")),
            ("pointer events", () => runtime.UiEvents.Process(world, runtime.Input)),
            ("starts", Act(world, "RunStarts")),
            ("delayed calls", Act(runtime.Calls, "RunDue")),
            ("sequences", Act(runtime.Sequences, "ResumeDue")),
            ("destroys", Act(world, "RunDueDestroys")),
            ("store", () => runtime.Store.Flush()),
        };
        var sums = new Dictionary<string, long>();
        void Add(string key, long at)
        {
            // The counter is read before the dictionary is touched, so the bookkeeping's own
            // allocations stay out of the figure.
            var used = GC.GetAllocatedBytesForCurrentThread() - at;
            if (used > 0) sums[key] = sums.GetValueOrDefault(key) + used;
        }
        void AddFor(string hook, Component c, long at)
        {
            var used = GC.GetAllocatedBytesForCurrentThread() - at;
            if (used > 0)
            {
                // The key string is built after the reading and only when something was allocated.
                // Components of one type share a row.
                var key = hook + " " + c.GetType().Name;
                sums[key] = sums.GetValueOrDefault(key) + used;
            }
        }
        // Made once, outside the measured spans, so the argument array is not charged to the
        // OnInterface hooks.
        var uiArgs = new object[] { immediate };
        for (var f = 0; f < frames; f++)
        {
            runtime.Input.BeginFrame(new Vector2(-1, -1), false, held);
            // Since runtime.Frame is not called, the clock is moved on by hand, before any phase
            // runs, so that hooks see the new frame's time. The boxing done by these calls falls
            // outside every measured span.
            Set("FrameCount", GameTime.FrameCount + 1);
            Set("UnscaledDeltaTime", (float)host.Step);
            Set("DeltaTime", (float)host.Step);
            Set("RealTime", GameTime.RealTime + host.Step);
            Set("Time", GameTime.Time + host.Step);
            long at;
            for (var p = 0; p < 3; p++)
            {
                at = GC.GetAllocatedBytesForCurrentThread();
                phases[p].Run();
                Add(phases[p].Name, at);
            }
            // Every frame of 1/60 s gets about 0.83 physics steps; run one on five frames out of six.
            if (f % 6 != 5)
            {
                // Walked by index because a hook may add or remove components, and a List's
                // enumerator throws once the list has changed. Over 600 frames this block runs 500
                // times.
                for (var i = 0; i < stepList.Count; i++)
                {
                    var c = stepList[i];
                    if (!c.IsLive) continue;
                    at = GC.GetAllocatedBytesForCurrentThread();
                    onStep(c);
                    AddFor("OnPhysicsStep", c, at);
                }
                at = GC.GetAllocatedBytesForCurrentThread();
                step(GameTime.FixedStep);
                Add("physics world step", at);
            }
            for (var i = 0; i < frameList.Count; i++)
            {
                var c = frameList[i];
                if (!c.IsLive) continue;
                at = GC.GetAllocatedBytesForCurrentThread();
                onFrame(c);
                AddFor("OnFrame", c, at);
            }
            for (var p = 3; p < 5; p++)
            {
                at = GC.GetAllocatedBytesForCurrentThread();
                phases[p].Run();
                Add(phases[p].Name, at);
            }
            at = GC.GetAllocatedBytesForCurrentThread();
            uiBegin.Invoke(immediate, [runtime.Input]);
            var uiAt = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < uiList.Count; i++)
            {
                var c = uiList[i];
                if (!c.IsLive) continue;
                at = GC.GetAllocatedBytesForCurrentThread();
                onUi.Invoke(c, uiArgs);
                AddFor("OnInterface", c, at);
            }
            for (var p = 5; p < phases.Length; p++)
            {
                at = GC.GetAllocatedBytesForCurrentThread();
                phases[p].Run();
                Add(phases[p].Name, at);
            }
        }
        Console.WriteLine($"attributed over {frames} frames (bytes a frame):");
        // Sums are divided by frames, not by calls: a physics hook using 600 bytes a step shows as
        // 500.0, as it runs on five frames of six. Three components of one type at 40 bytes a
        // frame each show as one row of 120.0.
        foreach (var (k, v) in sums.OrderByDescending(kv => kv.Value)) Console.WriteLine($"  {(double)v / frames,9:F1} {k}");
    }
}
