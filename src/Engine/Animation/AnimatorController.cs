namespace Nightbreak.Engine.Animation;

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
