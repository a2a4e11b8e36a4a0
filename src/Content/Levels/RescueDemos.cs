using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The rescue mode's kidnap vignettes, the manager's <c>MyDemo</c> list: in each, a gang member walks up to
/// the village constable and knocks him down, the one they came for falls and is bundled into the van, the
/// van drives off; then a second shot of where it went, and the witness telling what he saw. Each is built
/// in world coordinates round a place on a road of the valley, facing the way the van leaves.
/// </summary>
public static partial class RescueDemos
{
    /// <summary>How many vignettes there are.</summary>
    public const int Count = 12;

    /// <summary>Who is taken, which decides the look of the one who falls and what the witness says.</summary>
    private enum Taken
    {
        Nora,
        Doctor,
        Villager,
        SecondGirl,
    }

    /// <summary>One vignette: where it is played, who is taken, and what the second shot shows.</summary>
    private sealed record Setting(Spot At, Taken Who, float PathLength = 55f, bool DoctorBound = false);

    private static Setting For(int index) => index switch
    {
        // Level 0: Nora on the village road, the van west towards the square.
        0 => new(StoryLevels.Place(HarrowAt.VillageRoad, ahead: -34f), Taken.Nora),
        // Level 10: the doctor by the road below the square, in daylight.
        1 => new(StoryLevels.Place(HarrowAt.VillageRoad, ahead: 40f), Taken.Doctor, DoctorBound: true),
        // Levels 11 and 12: the van up the woods track and into the camp.
        2 => new(StoryLevels.Place(HarrowAt.WoodsBend, ahead: -30f), Taken.Doctor, 40f, DoctorBound: true),
        3 => new(StoryLevels.Place(HarrowAt.WoodcuttersCamp, ahead: -30f), Taken.Doctor, 26f, DoctorBound: true),
        // Level 15: back through the gateway into the yard.
        4 => new(StoryLevels.Place(HarrowAt.GateApron, ahead: -20f), Taken.Villager, 60f),
        // Levels 19 to 24: the second girl's trail.
        5 => new(StoryLevels.Place(HarrowAt.Checkpoint, ahead: -16f, turn: 180f), Taken.SecondGirl),
        6 => new(StoryLevels.Place(HarrowAt.DepotYard, turn: 180f), Taken.SecondGirl, 34f),
        7 => new(StoryLevels.Place(HarrowAt.WarehouseAlley, ahead: -14f), Taken.SecondGirl, 40f),
        8 => new(StoryLevels.Place(HarrowAt.OpenGround, ahead: 6f, turn: 180f), Taken.SecondGirl, 40f),
        9 => new(StoryLevels.Place(HarrowAt.Garage, ahead: -4f, turn: 180f), Taken.SecondGirl, 36f),
        10 => new(StoryLevels.Place(HarrowAt.GateRoad, ahead: -30f), Taken.SecondGirl),
        // Level 26: the village square struck again.
        11 => new(StoryLevels.Place(HarrowAt.VillageSquare, ahead: -8f), Taken.Villager, 40f),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} vignettes, 0 to {Count - 1}."),
    };

    /// <summary>Vignette <paramref name="index"/> (0 to 11).</summary>
    public static Template Demo(int index, ILevelMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var setting = For(index);
        return new Template($"MyDemo {index}", root => new Vignette(root, map, setting).Build());
    }

    /// <summary>What the witness says, five lines, by who was taken; level 0's is the full telling.</summary>
    private static Talk Witness(Taken who) => who switch
    {
        Taken.Nora => new(
            "BOY: Those weren't police. Police don't drive vans like that!",
            "BOY: They hit the officer and dragged Nora inside.",
            "YOU: Which way?",
            "BOY: The old compound. Three stayed to watch the road.",
            "YOU: Then they're first."),
        Taken.Doctor => new(
            "BOY: They took the doctor! Right off the road!",
            "BOY: Same van as before. Same men.",
            "YOU: Where did it go?",
            "BOY: Up the woods track, towards the camp.",
            "YOU: Stay inside. I'll bring him back."),
        Taken.Villager => new(
            "BOY: They're back! They hit the constable again.",
            "BOY: They took old Harl's son this time.",
            "YOU: How many?",
            "BOY: Too many to count. All in red bands.",
            "YOU: Then I'll count them as they fall."),
        _ => new(
            "BOY: Another girl! From the farm past the checkpoint.",
            "BOY: They pushed her into the van and the officer went down.",
            "YOU: Did you see the driver?",
            "BOY: A man in a red coat was giving the orders.",
            "YOU: He's the one I want."),
    };

    private static RigLook VictimLook(Taken who) => who switch
    {
        Taken.Nora => Models.Outfits.Girl(),
        Taken.Doctor => RescueCast.Doctor,
        Taken.SecondGirl => RescueCast.Girl,
        _ => Models.Outfits.Civilian("#4A5A3A", "#D9A47E"),
    };
}
