using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameter values, one current state per
/// layer, and the transitions between them, every frame in scaled time. Parameter writes while the
/// animator is not live are ignored, as the scenes expect of switched-off characters.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParameterKind> kinds = new(StringComparer.Ordinal);
    private AnimatorState?[] current = [];
    private float[] time = [];
    private AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Reset();
        }
    }

    /// <summary>The body description the poses are made for; swapped by the level set-up.</summary>
    public AnimationRig? Rig { get; set; }

    /// <summary>Multiplies every state's speed (default 1).</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => current.Length;

    // ---------------------------------------------------------------- parameters

    public void SetFloat(string name, float value) => Write(name, value);

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Write(name, value);

    public void SetTrigger(string name) => Write(name, 1f);

    public void ResetTrigger(string name) => Write(name, 0f);

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public bool HasParameter(string name) => kinds.ContainsKey(name);

    private void Write(string name, float value)
    {
        if (!IsLive) return;
        values[name] = value;
    }

    // ---------------------------------------------------------------- states

    /// <summary>Plays <paramref name="state"/> on a layer from its start; a request for the state already playing changes nothing.</summary>
    public bool Play(string state, int layer = 0)
    {
        if (controller is null || layer < 0 || layer >= current.Length) return false;
        var target = controller.Layers[layer].Find(state);
        if (target is null) return false;
        if (current[layer] == target) return true;
        current[layer] = target;
        time[layer] = 0f;
        return true;
    }

    /// <summary>The name of the state playing on <paramref name="layer"/>, or "" when there is none.</summary>
    public string CurrentStateName(int layer = 0) => layer >= 0 && layer < current.Length ? current[layer]?.Name ?? "" : "";

    public bool IsInState(string name, int layer = 0) => CurrentStateName(layer) == name;

    /// <summary>Seconds the current state of <paramref name="layer"/> has played.</summary>
    public float StateTime(int layer = 0) => layer >= 0 && layer < time.Length ? time[layer] : 0f;

    /// <summary>Plays so far of the current state: 0.5 is half way through the first play.</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (layer < 0 || layer >= current.Length || current[layer] is not { } s) return 0f;
        return time[layer] / s.Length;
    }

    /// <summary>Advances every layer by <paramref name="seconds"/> and takes due transitions (also run every frame).</summary>
    public void Advance(float seconds)
    {
        if (controller is null) return;
        for (var i = 0; i < current.Length; i++)
        {
            if (current[i] is not { } state) continue;
            time[i] += seconds * state.Speed * Speed;
            var layer = controller.Layers[i];
            if (!TryTransitions(i, layer.FromAnyState, state, anyState: true)) TryTransitions(i, state.Transitions, state, anyState: false);
        }
    }

    private bool TryTransitions(int layer, List<AnimatorTransition> transitions, AnimatorState state, bool anyState)
    {
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (anyState && transition.To == state.Name) continue;
            if (transition.ExitTime >= 0f && time[layer] / state.Length < transition.ExitTime) continue;
            if (!Holds(transition.Conditions)) continue;
            var next = controller!.Layers[layer].Find(transition.To);
            if (next is null) continue;
            foreach (var c in transition.Conditions)
            {
                if (kinds.GetValueOrDefault(c.Parameter) == ParameterKind.Trigger) values[c.Parameter] = 0f;
            }
            current[layer] = next;
            time[layer] = 0f;
            return true;
        }
        return false;
    }

    private bool Holds(List<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
        {
            var v = values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Reset()
    {
        values.Clear();
        kinds.Clear();
        if (controller is null)
        {
            current = [];
            time = [];
            return;
        }
        foreach (var (name, (kind, value)) in controller.Parameters)
        {
            kinds[name] = kind;
            values[name] = kind == ParameterKind.Trigger ? 0f : value;
        }
        current = new AnimatorState?[controller.Layers.Count];
        time = new float[controller.Layers.Count];
        for (var i = 0; i < current.Length; i++) current[i] = controller.Layers[i].DefaultState;
    }

    protected internal override void OnFrame() => Advance(GameTime.DeltaTime);
}
