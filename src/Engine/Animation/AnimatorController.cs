namespace Nightbreak.Engine.Animation;

/// <summary>Kinds of animation parameter.</summary>
public enum ParameterKind
{
    Float,
    Bool,
    Int,
    /// <summary>A bool that a transition consumes when it fires.</summary>
    Trigger,
}

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    /// <summary>A bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition: a parameter against a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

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

/// <summary>A layer of states; the first state added is the one it starts in.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions tried from whatever state is playing, before the state's own.</summary>
    public List<AnimatorTransition> FromAnyState { get; } = [];

    public AnimatorState? DefaultState => States.Count > 0 ? States[0] : null;

    public AnimatorState Add(AnimatorState state)
    {
        if (!byName.TryAdd(state.Name, state)) throw new ArgumentException($"Layer \"{Name}\" already has a state \"{state.Name}\".", nameof(state));
        States.Add(state);
        return state;
    }

    public AnimatorState Add(string name, float length = 1f, bool loop = true) => Add(new AnimatorState(name, length, loop));

    public AnimatorState? Find(string name) => byName.GetValueOrDefault(name);
}

/// <summary>
/// The authored side of an animator: parameters with their defaults and layers of states. One
/// controller can serve many characters; each <see cref="Animator"/> keeps its own values.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (ParameterKind Kind, float Default)> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public List<AnimatorLayer> Layers { get; } = [];

    public IReadOnlyDictionary<string, (ParameterKind Kind, float Default)> Parameters => parameters;

    public AnimatorController Parameter(string name, ParameterKind kind, float defaultValue = 0f)
    {
        parameters[name] = (kind, defaultValue);
        return this;
    }

    public AnimatorLayer Layer(string name)
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }
}

/// <summary>
/// The body proportions an animator drives; swapping it changes which body the poses are made for
/// (the man, the girl, the monster).
/// </summary>
public sealed class AnimationRig
{
    public AnimationRig(string name, float height = 1.8f)
    {
        Name = name;
        Height = height;
    }

    public string Name { get; }

    /// <summary>Standing height in units.</summary>
    public float Height { get; }
}
