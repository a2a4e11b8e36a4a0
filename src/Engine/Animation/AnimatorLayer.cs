namespace Nightbreak.Engine.Animation;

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
