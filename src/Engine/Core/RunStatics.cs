namespace Nightbreak.Engine.Core;

/// <summary>
/// Resets the game's process-wide statics (singletons, counters, ad statuses) when a new run starts,
/// so one headless run or test never leaks into the next. A class with statics registers its reset
/// from its static constructor.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = [.. Resets];
        foreach (var reset in all) reset();
    }
}
