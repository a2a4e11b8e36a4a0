using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>The player gets into the car: the stand-in <see cref="Democar"/> goes and the car comes.</summary>
public sealed record P2CStep : Step
{
    public P2CStep(string name, Spot at, Vector3 size, string democar) : base(name, at, size) => Democar = democar;

    public string Democar { get; }

    /// <summary><c>positions 1</c>: where the car is put, in the level whose branch reads it (level 0).</summary>
    public Spot? CarAt { get; init; }

    /// <summary>A camera the branch switches off (level 29's inset).</summary>
    public string? Cam { get; init; }

    public override TriggerKind Kind => TriggerKind.P2C;
}
