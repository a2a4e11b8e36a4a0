namespace Nightbreak.Content.Levels;

/// <summary>
/// The hold-to-fill gauge: its panel lives under <see cref="Under"/> (a trigger, so it leaves with it, or
/// <c>SecondGrouppoint</c>); <see cref="Actors"/> are the two things whose "BackIdle" it drives.
/// </summary>
public sealed record Repair(string Under, IReadOnlyList<string> Actors) : MiniGame
{
    public string Caption { get; init; } = "REPAIR";

    public string? Rock { get; init; }
}
