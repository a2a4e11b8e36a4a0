using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>Starts the strike mini-game, watched through <see cref="Cam"/>.</summary>
public sealed record StonesStep : Step
{
    public StonesStep(string name, Spot at, Vector3 size, string cam) : base(name, at, size) => Cam = cam;

    public string Cam { get; }

    public override TriggerKind Kind => TriggerKind.Stones;
}
