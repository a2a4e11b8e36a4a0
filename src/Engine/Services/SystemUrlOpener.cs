using System.Diagnostics;

namespace Nightbreak.Engine.Services;

/// <summary>Starts the desktop's browser without a shell, the address passed as a single argument.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url, Action<string> failed)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // The helper finds the browser after it has started: a machine without one shows only in its exit code.
        // Explorer answers 1 even when it opened the page, so only the other helpers' codes are read.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var code = process.ExitCode;
            process.Dispose();
            if (code != 0 && !OperatingSystem.IsWindows()) failed($"{program} found no browser (exit code {code})");
        };
    }
}
