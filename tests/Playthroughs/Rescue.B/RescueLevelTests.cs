namespace Nightbreak.Playthroughs;

/// <summary>Rescue levels 15 to 29, each won along its chain of triggers; next from the last returns to the menu.</summary>
public sealed class RescueLevelTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(15, 15)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_won_along_its_route(int level) => RescueRoute.Win(level);
}
