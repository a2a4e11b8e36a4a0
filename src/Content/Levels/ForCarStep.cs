using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>The car stops here: the player gets out at <see cref="GetOut"/> and the stand-in <see cref="Democar"/> takes the car's place.</summary>
public sealed record ForCarStep : Step
{
    public ForCarStep(string name, Spot at, Vector3 size, Spot getOut, string democar) : base(name, at, size)
    {
        GetOut = getOut;
        Democar = democar;
    }

    /// <summary><c>positions 0</c>: where the player stands on foot.</summary>
    public Spot GetOut { get; }

    /// <summary>The piece shown in the car's place.</summary>
    public string Democar { get; }

    public override TriggerKind Kind => TriggerKind.ForCar;
}
