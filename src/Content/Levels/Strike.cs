namespace Nightbreak.Content.Levels;

/// <summary>
/// The strike game: the STONES trigger shows the gauge and the strike button; <see cref="Actors"/> are
/// the two characters whose swings land the blows (the handler's <c>enemyafterconv</c>), <see cref="Stones"/>
/// the two stones that fall apart.
/// </summary>
public sealed record Strike(IReadOnlyList<string> Actors) : MiniGame
{
    /// <summary>What the gauge's caption asks for.</summary>
    public string Caption { get; init; } = "BREAK IT: THREE BLOWS EACH";

    public IReadOnlyList<string> Stones { get; init; } = [];

    /// <summary><c>positionstoneplayyer 0</c>: where the player stands after the first stone.</summary>
    public Spot? SecondStand { get; init; }

    public string? Commode { get; init; }

    public string? Dust { get; init; }

    public string? Rock { get; init; }
}
