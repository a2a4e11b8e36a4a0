namespace Nightbreak.Engine.Animation;

/// <summary>
/// A move to another state when every condition holds (and, when <see cref="ExitTime"/> is 0 or more,
/// once the current state has played that share of its length).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string to, params AnimatorCondition[] conditions)
    {
        To = to;
        Conditions = [.. conditions];
    }

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised time (1 = one length) the state must reach first; -1 (default) for none.</summary>
    public float ExitTime { get; init; } = -1f;
}
