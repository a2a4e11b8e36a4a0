using System.Diagnostics;
using Nightbreak.Content;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Game;

namespace Nightbreak.Bench;

/// <summary>
/// An hour of simulated play headless at a large frame step: every scene in turn, walking, turning and
/// clearing the field in the playable ones. The managed heap and the process's resident memory after
/// five minutes and after the hour are compared, each where the route begins again; more than 10 % growth fails.
/// </summary>
public static class Soak
{
    // One visit per scene, in the order a player might wander through them.
    private static readonly string[] Route =
    [
        SceneNames.Start_S, SceneNames.Main_Menu_QX, SceneNames.MainMenu_QX, SceneNames.Showroom, SceneNames.PlayerSelection,
        SceneNames.Night_QX, SceneNames.Main_Menu_QX, SceneNames.MainGamePlayFIRST, SceneNames.MainGamePlay, SceneNames.ShootingGame_QX, SceneNames.Start1,
    ];

    private const double VisitSeconds = 40;

    public static int Run(double minutes, double step)
    {
        using var data = new TempData();
        var options = new LaunchOptions { Headless = true, Offline = true, DataFolder = data.Path, Step = step };
        var runtime = NightbreakGame.Start(options, opener: null, echoLog: false);
        var host = new HeadlessHost(runtime, step);
        Key[] walk = [Key.W, Key.LeftShift];
        Key[] turn = [Key.A, Key.Space];
        var simulated = 0.0;
        var visit = 0;
        (long Heap, long Resident)? atFive = null;
        var clock = Stopwatch.StartNew();
        while (simulated < minutes * 60 || visit % Route.Length != 0)
        {
            runtime.RequestLoad(Route[visit++ % Route.Length]);
            var frames = (int)(VisitSeconds / step);
            for (var i = 0; i < frames; i++)
            {
                if (i == frames / 2) NightbreakGame.Automation.KillEnemies(runtime);
                host.Frame(i * step % 6 < 4 ? walk : turn);
            }
            simulated += frames * step;
            // Measured where the route begins again, so both readings stand in the same scene.
            if (atFive is null && simulated >= 5 * 60 && visit % Route.Length == 0) atFive = Measure();
        }
        var atEnd = Measure();
        runtime.Dispose();
        atFive ??= atEnd;
        Console.WriteLine($"Headless soak: {minutes:F0} simulated minutes at a {step} s step, {visit} scene visits, {clock.Elapsed.TotalSeconds:F0} s of wall time.");
        var heapGrowth = Report("managed heap", atFive.Value.Heap, atEnd.Heap);
        var residentGrowth = Report("resident memory", atFive.Value.Resident, atEnd.Resident);
        return heapGrowth <= 0.10 && residentGrowth <= 0.10 ? 0 : 1;
    }

    private static (long Heap, long Resident) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Aggressive: the collector hands back the free space it keeps for later, which otherwise swings the
        // resident reading by 20 MB or more between two runs of the same play with the same heap.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        if (Environment.GetEnvironmentVariable("NIGHTBREAK_SOAK_DETAIL") is not null) Console.WriteLine($"  heap {heap >> 20} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB, resident {self.WorkingSet64 >> 20} MB");
        return (heap, self.WorkingSet64);
    }

    private static double Report(string what, long five, long end)
    {
        var growth = (end - five) / (double)five;
        Console.WriteLine($"  {what}: {five / 1048576.0:F1} MB after 5 minutes, {end / 1048576.0:F1} MB at the end ({growth:+0.0%;-0.0%})");
        return growth;
    }

    private sealed class TempData : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("nightbreak-soak-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
