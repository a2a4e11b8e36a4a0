using System.Diagnostics;
using BenchmarkDotNet.Running;
using Nightbreak.Bench;

// "--shot FILE [SCENE]" draws the city view once, saves it, and prints rough frame times of both programs.
if (args is ["--shot", var file, ..])
{
    ApplyQualityFromEnvironment();
    var rig = CityFrameBenchmark.Open(args.Length > 2 ? args[2] : StandInCity.Name);
    // The first frame after the uploads can come out empty; the second is the one saved.
    GlThread.Run(rig.Record);
    GlThread.Run(rig.EngineFrame);
    Console.WriteLine(GlThread.Run(() => rig.Save(file)) ?? $"saved {file}");
    var s = rig.Stats;
    Console.WriteLine($"draws {s.Draws} (replayed {rig.RecordedDraws}), culled {s.Culled}, triangles {s.Triangles}, materials {s.MaterialChanges}, textures {s.TextureChanges}, shadow draws {s.ShadowDraws}, lights {s.Lights}");
    foreach (var (name, frame) in new (string, Action)[] { ("engine", rig.EngineFrame), ("bare", rig.BareFrame), ("engine", rig.EngineFrame), ("bare", rig.BareFrame) })
    {
        for (var i = 0; i < 3; i++) GlThread.Run(frame);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 20; i++) GlThread.Run(frame);
        Console.WriteLine($"{name}: {clock.Elapsed.TotalMilliseconds / 20:F1} ms a frame");
    }
    GlThread.Run(rig.Dispose);
    return 0;
}

if (args is ["--diff", var first, var second])
{
    return ShotDiff.Run(first, second);
}

if (args is ["--compare", .. var scenes])
{
    ApplyQualityFromEnvironment();
    WindowCompare.EveryScene(scenes);
    return 0;
}

if (args is ["--startup", var game])
{
    WindowCompare.Startup(game);
    return 0;
}

if (args is ["--bare-start"])
{
    WindowCompare.BareStart();
    return 0;
}

if (args is ["--scenes"])
{
    SceneBenchmark.Quick();
    return 0;
}

if (args is ["--scaling", ..])
{
    Probe.Scaling();
    return 0;
}

// "--soak [MINUTES] [STEP]": an hour (by default) of simulated play headless, memory compared with five minutes in.
if (args is ["--soak", ..])
{
    var minutes = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
    var step = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0.1;
    return Soak.Run(minutes, step);
}

if (args is ["--alloc-types", var allocScene, ..])
{
    AllocationTypes.Run(allocScene, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 100_000);
    return 0;
}

if (args is ["--attribute", .. var attributed])
{
    Probe.AttributeScenes(attributed);
    return 0;
}

if (args is ["--probe", ..])
{
    Probe.Run();
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(CityFrameBenchmark).Assembly).Run(args);
return 0;

// "NIGHTBREAK_QUALITY=Low" (or another quality's name) draws the window views at that quality.
static void ApplyQualityFromEnvironment()
{
    if (Enum.TryParse<Nightbreak.Engine.Rendering.RenderQuality>(Environment.GetEnvironmentVariable("NIGHTBREAK_QUALITY"), out var quality)) Nightbreak.Engine.Rendering.RenderSettings.Apply(quality);
}
