using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>
/// One objective trigger of a level's chain: its name (<c>T1</c>, <c>T2</c>, …), where its volume stands and
/// how big it is. The kinds are the closed set below; each one's builder sets every field its branch reads.
/// </summary>
public abstract record Step
{
    /// <summary>A volume a person walks into: 3.5 m across, 3 m high.</summary>
    public static readonly Vector3 FootSize = new(3.5f, 3f, 3.5f);

    /// <summary>A volume a car drives into.</summary>
    public static readonly Vector3 CarSize = new(9f, 4f, 9f);

    private protected Step(string name, Spot at, Vector3 size)
    {
        Name = name;
        At = at;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The middle of the volume's floor, facing the way its beacon and markers are set.</summary>
    public Spot At { get; }

    /// <summary>Width, height and depth of the volume in metres.</summary>
    public Vector3 Size { get; init; }

    /// <summary>Authored on inside <c>SecondGrouppoint</c>, so it appears with the second group.</summary>
    public bool WithSecondGroup { get; init; }

    /// <summary>What the branch switches on instead of the following step: a piece of the level, by name.</summary>
    public string? Next { get; init; }

    public abstract TriggerKind Kind { get; }

    /// <summary>Whether the branch switches itself off and arms what follows (ENEMY and CONV do neither).</summary>
    public bool Arms => Kind is not (TriggerKind.Enemy or TriggerKind.Conv);
}
