namespace Nightbreak.Engine.Animation;

/// <summary>A state of a layer: a named motion of <see cref="Length"/> seconds that loops or holds its last pose.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = true)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A state lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1 (default 1).</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Playback speed multiplier (default 1).</summary>
    public float Speed { get; init; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorState To(string state, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition(state, conditions));
        return this;
    }

    /// <summary>Moves on to <paramref name="state"/> when this one has played once.</summary>
    public AnimatorState ThenTo(string state)
    {
        Transitions.Add(new AnimatorTransition(state) { ExitTime = 1f });
        return this;
    }
}
