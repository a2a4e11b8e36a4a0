using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>The cash machine: <see cref="Cam"/> watches for 3 s, then the player stands at <see cref="After"/> with the bag.</summary>
public sealed record AtmStep : Step
{
    public AtmStep(string name, Spot at, Vector3 size, Spot after, string cam) : base(name, at, size)
    {
        After = after;
        Cam = cam;
    }

    /// <summary><c>positions 1</c>.</summary>
    public Spot After { get; }

    public string Cam { get; }

    public override TriggerKind Kind => TriggerKind.Atm;
}
