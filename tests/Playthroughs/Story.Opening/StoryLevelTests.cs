namespace Nightbreak.Playthroughs;

/// <summary>Story levels 0 to 11, each won along its chain of triggers.</summary>
public sealed class StoryLevelTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_won_along_its_route(int level) => StoryRoute.Win(level);
}
