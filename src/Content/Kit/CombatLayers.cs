using Nightbreak.Engine.Physics;

namespace Nightbreak.Content.Kit;

/// <summary>
/// The physics layers of combat and the masks built from them. <see cref="SetUp"/> writes which
/// pairs ignore each other; the game does it once when a run's runtime is made, so every scene
/// (and every test that builds scenes through the catalogue) fights on the same matrix.
/// </summary>
public static class CombatLayers
{
    /// <summary>Hit boxes of the gunmen and brawlers.</summary>
    public const int HitBoxes = 8;
    /// <summary>Doors a person opens; the door probe sees only this layer.</summary>
    public const int Doors = 9;
    public const int PlayerShots = 10;
    public const int EnemyShots = 11;
    /// <summary>The capsules characters walk with; shots pass through them to the hit boxes.</summary>
    public const int Bodies = 12;
    public const int Player = 13;

    private const int Ui = 5;

    private const int Shots = (1 << PlayerShots) | (1 << EnemyShots);

    /// <summary>What a gunman's eyes are blocked by: scenery and the player, not other characters or shots.</summary>
    public const int SightMask = ~((1 << HitBoxes) | Shots | (1 << Bodies) | (1 << Physics.IgnoreRaycastLayer));

    /// <summary>What stops the player walking: everything but hit boxes and shots.</summary>
    public const int WalkMask = ~((1 << HitBoxes) | Shots);

    /// <summary>What a player's shot meets first: scenery and hit boxes, not capsules or other shots.</summary>
    public const int AimMask = ~((1 << Bodies) | Shots | (1 << Player) | (1 << Physics.IgnoreRaycastLayer) | (1 << Ui));

    /// <summary>What a following camera keeps in front of it: scenery only, never a character.</summary>
    public const int SceneryMask = ~((1 << HitBoxes) | Shots | (1 << Bodies) | (1 << Player) | (1 << Physics.IgnoreRaycastLayer) | (1 << Ui));

    /// <summary>What traffic stops for: cars, people and scenery, not hit boxes or shots.</summary>
    public const int TrafficMask = ~((1 << HitBoxes) | Shots | (1 << Physics.IgnoreRaycastLayer) | (1 << Ui));

    private static readonly (int A, int B)[] Ignored =
    [
        (PlayerShots, Bodies), (PlayerShots, Player), (PlayerShots, EnemyShots), (PlayerShots, PlayerShots),
        (EnemyShots, Bodies), (EnemyShots, HitBoxes), (EnemyShots, EnemyShots),
        (HitBoxes, Bodies), (HitBoxes, Player), (HitBoxes, HitBoxes),
    ];

    /// <summary>Writes the pairs into the current run's physics; doing it again changes nothing.</summary>
    public static void SetUp()
    {
        foreach (var (a, b) in Ignored) Physics.IgnoreLayerCollision(a, b);
    }

    /// <summary>The current run's physics ignores every pair <see cref="SetUp"/> writes.</summary>
    public static bool AreSetUp => Ignored.All(p => !Physics.LayersCollide(p.A, p.B));
}
