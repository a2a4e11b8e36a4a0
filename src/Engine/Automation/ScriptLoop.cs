using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;

namespace Nightbreak.Engine.Automation;

/// <summary>The frame loop of a scripted run, the same for the window and the headless host.</summary>
public static class ScriptLoop
{
    /// <summary>
    /// Runs <paramref name="runner"/> to its end. <paramref name="frame"/> runs one host frame with the
    /// runner's keys and pointer and returns the real seconds it lasted; <paramref name="interrupted"/>
    /// names why the host cannot go on (its window was closed), or null.
    /// </summary>
    public static int Run(ScriptRunner runner, GameRuntime runtime, Func<ScriptRunner, double> frame, TextWriter output, Func<string?>? interrupted = null)
    {
        while (true)
        {
            runner.BeforeFrame();
            if (runner.Status != ScriptStatus.Running) break;
            if (interrupted?.Invoke() is { } reason)
            {
                output.WriteLine(reason);
                return ExitCodes.CheckFailed;
            }
            runner.AfterFrame(frame(runner));
            if (runtime.Platform.QuitRequested && !runner.PlaysOnAfterQuit)
            {
                // The game ending the run is not a failed check.
                output.WriteLine("The game quit before the script ended.");
                break;
            }
        }
        return runner.Status == ScriptStatus.Failed ? ExitCodes.CheckFailed : ExitCodes.Passed;
    }

    /// <summary>Prints the run's verdict and hands its exit code back.</summary>
    public static int Report(int code, TextWriter output)
    {
        output.WriteLine(code == ExitCodes.Passed ? "Script passed." : "Script failed.");
        return code;
    }
}
