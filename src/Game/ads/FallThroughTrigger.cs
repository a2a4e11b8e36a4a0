namespace Nightbreak.Game;

/// <summary>
/// Callbacks to run when a waterfall tier fails. One callback may be subscribed several times;
/// unsubscribing removes one occurrence. Raising runs the list as it stood when raised.
/// </summary>
public sealed class FallThroughTrigger
{
    private readonly List<Action> subscribers = [];

    /// <summary>The callbacks in subscription order (tests read it).</summary>
    public IReadOnlyList<Action> Subscribers => subscribers;

    public bool HasSubscribers => subscribers.Count > 0;

    public void Subscribe(Action callback) => subscribers.Add(callback);

    public void Unsubscribe(Action callback)
    {
        var at = subscribers.IndexOf(callback);
        if (at >= 0) subscribers.RemoveAt(at);
    }

    public void Raise()
    {
        foreach (var callback in subscribers.ToArray()) callback();
    }

    internal void Clear() => subscribers.Clear();
}
