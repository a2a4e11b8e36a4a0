/*
 * Adds no data to the base step, only the trigger kind that sets it apart.
 */
using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>Opens the level's conversation.</summary>
public sealed record ConvStep : Step
{
    public ConvStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Conv;
}
