using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>An item or outfit is handed over (which one the level number decides).</summary>
public sealed record ClothsStep : Step
{
    public ClothsStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Cloths;
}
