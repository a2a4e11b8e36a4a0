using Nightbreak.Engine.Services;

namespace Nightbreak.Desktop;

/// <summary>
/// Faults met while drawing one thing (a renderer, an interface element): written to the debug log
/// once per thing, and that thing is skipped, so a broken object cannot take the frame down.
/// </summary>
internal sealed class DrawFaults(DebugLog log)
{
    private readonly HashSet<object> reported = new(ReferenceEqualityComparer.Instance);

    public void Report(object what, Exception ex)
    {
        if (reported.Add(what)) log.Write($"Drawing {what} failed and it is skipped: {ex.GetType().Name}: {ex.Message}");
    }
}
