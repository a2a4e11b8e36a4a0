namespace Nightbreak.Engine.Core;

/// <summary>
/// The failure rule: a fault inside a hook, delayed call or sequence step is logged with the object,
/// the component and the operation, ends that operation only, and the frame goes on.
/// </summary>
public static class Faults
{
    /// <summary>Number of faults logged in the current run; tests and the soak check read it.</summary>
    public static int Count => GameRuntime.CurrentOrNull?.FaultCount ?? 0;

    public static void Run(Component component, string operation, Action<Component> body)
    {
        try
        {
            body(component);
        }
        catch (Exception ex)
        {
            Report(component, operation, ex);
        }
    }

    /// <summary>Logs a fault of <paramref name="component"/> in the run it lives in.</summary>
    public static void Report(Component component, string operation, Exception ex) => Report(component.RuntimeOrNull, component, operation, ex);

    /// <summary>Logs a fault in <paramref name="runtime"/>; one of a component goes to the run the component lives in.</summary>
    public static void Report(GameRuntime? runtime, Component? component, string operation, Exception ex)
    {
        runtime = component?.RuntimeOrNull ?? runtime;
        if (runtime is null) return;
        runtime.FaultCount++;
        if (ex is System.Reflection.TargetInvocationException { InnerException: { } inner }) ex = inner;
        var where = component is null ? "(no component)" : $"{component.Object?.Path ?? "(detached)"} [{component.GetType().Name}]";
        var frame = FirstFrame(ex);
        runtime.Log.Write($"Fault in {where} {operation}: {ex.GetType().Name}: {ex.Message}{frame}");
    }

    private static string FirstFrame(Exception ex)
    {
        var trace = ex.StackTrace;
        if (string.IsNullOrEmpty(trace)) return "";
        var line = trace.AsSpan().TrimStart();
        var end = line.IndexOf('\n');
        if (end >= 0) line = line[..end];
        return " (" + line.Trim().ToString() + ")";
    }
}
