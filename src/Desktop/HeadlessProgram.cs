/*
 * Drives the game through a headless host, until it quits or through a script whose reported
 * result becomes the exit code.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;

namespace Nightbreak.Desktop;

/// <summary>The program without a window: fixed frame times, no sound.</summary>
internal static class HeadlessProgram
{
    public static int Run(LaunchOptions options, AutomationScript? script)
    {
        using var runtime = NightbreakGame.Start(options, opener: null);
        // With no step option, 60 frames make one second of game time.
        var host = new HeadlessHost(runtime, options.Step ?? 1.0 / 60.0);
        if (script is null)
        {
            host.RunUntilQuit();
            return ExitCodes.Passed;
        }
        return ScriptLoop.Report(host.RunScript(script, NightbreakGame.Automation, Console.Out), Console.Out);
    }
}
