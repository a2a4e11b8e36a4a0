namespace Nightbreak.Engine.Core;

/// <summary>
/// Resets the game's process-wide statics (singletons, counters, ad statuses) when a new run starts,
/// so one headless run or test never leaks into the next. A class with statics registers its reset
/// from its static constructor.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> Resets = [];
    private static readonly List<Action> Unloads = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>
    /// Registers a step run after every scene unload: a static that points into the scene just left
    /// (a singleton, a cache) lets go of it, or it would hold that whole scene alive.
    /// </summary>
    public static void RegisterUnload(Action forget)
    {
        lock (Gate) Unloads.Add(forget);
    }

    internal static void AfterUnload()
    {
        Action[] all;
        lock (Gate) all = [.. Unloads];
        foreach (var forget in all) forget();
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = [.. Resets];
        foreach (var reset in all) reset();
    }
}
