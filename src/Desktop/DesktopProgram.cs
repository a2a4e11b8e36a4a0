using Nightbreak.Content;
using Nightbreak.Engine.Automation;

namespace Nightbreak.Desktop;

/// <summary>The program in a window (filled in by the desktop host).</summary>
internal static class DesktopProgram
{
    public static int Run(LaunchOptions options, AutomationScript? script)
    {
        Console.Error.WriteLine("The window is not built yet; run with --headless.");
        return HeadlessProgram.Run(options with { Headless = true }, script);
    }
}
