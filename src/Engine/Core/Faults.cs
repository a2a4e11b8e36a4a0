namespace Nightbreak.Engine.Core;

/// <summary>
/// The failure rule: a fault inside a hook, delayed call or sequence step is logged with the object,
/// the component and the operation, ends that operation only, and the frame goes on.
/// </summary>
public static class Faults
{
    /// <summary>Number of faults logged in this run; tests and the soak check read it.</summary>
    public static int Count { get; internal set; }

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

    public static void Report(Component? component, string operation, Exception ex)
    {
        Count++;
        if (ex is System.Reflection.TargetInvocationException { InnerException: { } inner }) ex = inner;
        var where = component is null ? "(no component)" : $"{component.Object?.Path ?? "(detached)"} [{component.GetType().Name}]";
        var frame = FirstFrame(ex);
        GameRuntime.CurrentOrNull?.Log.Write($"Fault in {where} {operation}: {ex.GetType().Name}: {ex.Message}{frame}");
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
