namespace Nightbreak.Playthroughs;

/// <summary>Rescue levels 0 to 14, each won along its chain of triggers.</summary>
public sealed class RescueLevelTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_won_along_its_route(int level) => RescueRoute.Win(level);
}
