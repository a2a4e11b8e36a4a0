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
