/*
 * Opens a window host around the callback that starts the game, then runs it freely or plays the
 * script, whose reported result becomes the exit code.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Services;

namespace Nightbreak.Desktop;

/// <summary>The program in a window: real frame times (or a fixed step), drawing and sound.</summary>
internal static class DesktopProgram
{
    public static int Run(LaunchOptions options, AutomationScript? script)
    {
        // Set before Open, so the quality is already in place when the game starts.
        RenderSettings.Forced = options.Quality;
        using var host = DesktopHost.Open(() => NightbreakGame.Start(options, new SystemUrlOpener()), options.Step);
        if (host is null) return ExitCodes.BadInput;
        if (script is null)
        {
            host.Run();
            return ExitCodes.Passed;
        }
        return ScriptLoop.Report(host.RunScript(script, NightbreakGame.Automation, Console.Out), Console.Out);
    }
}
