using System.Diagnostics;
using Nightbreak.Content;
using Nightbreak.Game;
using Raylib_cs;

namespace Nightbreak.Bench;

/// <summary>
/// "--compare [SCENE...]" (under xvfb-run): every scene's frame, world and interface, drawn by the game
/// and by the bare replay of the same meshes, lights, glyphs and panels (as Raylib's own shapes), one
/// after the other, at window size.
/// "--startup" times the game's start to its first frame against a bare program that opens a window,
/// rasterises one font and shows one frame of text.
/// </summary>
internal static class WindowCompare
{
    private const int Frames = 30;
    private const int Rounds = 5;

    public static void EveryScene(string[] scenes)
    {
        if (scenes.Length == 0) scenes = SceneNames.BuildOrder;
        Console.WriteLine($"{"scene",-20} {"engine",9} {"bare",9} {"ratio",6}  draws triangles glyphs shapes");
        foreach (var scene in scenes)
        {
            DrawRig? rig = null;
            try
            {
                rig = GlThread.Run(() => scene == CityFrameBenchmark.NightView
                    ? new DrawRig(NightbreakGame.CreateFreeRoamCatalog(), scene, CityFrameBenchmark.AtTheMarket, withInterface: true)
                    : new DrawRig(NightbreakGame.CreateCatalog(), scene, withInterface: true));
                GlThread.Run(rig.Record);
                double engine = 0, bare = 0;
                // Alternating rounds, the best of each kept, so a busy moment on the machine hits both alike.
                for (var round = 0; round < Rounds; round++)
                {
                    var e = Time(rig.EngineFrame);
                    var b = Time(rig.BareFrame);
                    engine = round == 0 ? e : Math.Min(engine, e);
                    bare = round == 0 ? b : Math.Min(bare, b);
                }
                var s = rig.Stats;
                if (Environment.GetEnvironmentVariable("NIGHTBREAK_SPLIT") is not null) {
                    var uploads = rig.Uploads;
                    var withInterface = Time(rig.EngineFrame);
                    uploads = rig.Uploads - uploads;
                    rig.NoInterface = true;
                    Console.WriteLine($"  gather {Time(rig.GatherOnly):F2} ms, culled {s.Culled}, frame {withInterface:F2} ms, without the interface {Time(rig.EngineFrame):F2} ms, {uploads} uploads in {Frames + 3} frames, {s.Views} views");
                    rig.NoInterface = false;
                    if (Environment.GetEnvironmentVariable("NIGHTBREAK_SPLIT") == "shapes")
                        foreach (var shape in rig.Shapes) Console.WriteLine($"    {shape.Rect} r {shape.Radius:F1} fill {shape.Fill:F2} {(shape.Picture is { } p ? $"picture {p.Width}x{p.Height}" : "")} border {shape.Border:F1} top {shape.Top.A:F2} after {shape.GlyphsBefore} glyphs");
                }
                Console.WriteLine($"{scene,-20} {engine,6:F2} ms {bare,6:F2} ms {engine / bare,5:F2}x  {s.Draws,5} {s.Triangles,9} {rig.RecordedGlyphs,6} {rig.RecordedShapes,6}");
            }
            catch (Exception ex)
            {
                Console.WriteLine($"{scene,-20} failed: {ex.GetType().Name}: {ex.Message}");
            }
            finally
            {
                if (rig is not null) GlThread.Run(rig.Dispose);
            }
        }
    }

    private static double Time(Action frame)
    {
        for (var i = 0; i < 3; i++) GlThread.Run(frame);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) GlThread.Run(frame);
        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>Starts the game (in <paramref name="gameDll"/>) and the bare program in turn, three times each, to their first frame.</summary>
    public static void Startup(string gameDll)
    {
        var script = Path.Combine(Path.GetTempPath(), "nightbreak-first-frame.script");
        File.WriteAllText(script, "wait-frames 1\n");
        var self = typeof(WindowCompare).Assembly.Location;
        double game = double.MaxValue, bare = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var data = Directory.CreateTempSubdirectory("nightbreak-start").FullName;
            game = Math.Min(game, Run(gameDll, "--data", data, "--script", script));
            bare = Math.Min(bare, Run(self, "--bare-start"));
        }
        Console.WriteLine($"start to first frame and exit: game {game:F0} ms, bare {bare:F0} ms, {game / bare:F2}x");
    }

    private static double Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A crash on the way out still showed its first frame; say so, and keep the time.
        if (process.ExitCode != 0) Console.WriteLine($"  ({Path.GetFileName(dll)} exited with {process.ExitCode})");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The bare program's start: a window, one font at one size, one frame of text, and out.</summary>
    public static void BareStart()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DrawRig.Width, DrawRig.Height, "bare start");
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"), 64, null, 0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, "NIGHTBREAK", new System.Numerics.Vector2(80, 100), 64, 0, Color.White);
        Raylib.EndDrawing();
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }
}
