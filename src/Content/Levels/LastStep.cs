using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>The end of the route.</summary>
public sealed record LastStep : Step
{
    public LastStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    /// <summary>The stand-in or character the level's branch shows or plays (car levels, level 27).</summary>
    public string? Democar { get; init; }

    /// <summary>The camera the level's branch switches on (levels 6 and 27).</summary>
    public string? Cam { get; init; }

    public override TriggerKind Kind => TriggerKind.Last;
}
