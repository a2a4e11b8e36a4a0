using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Holds a scripted car back from the player's car: at full <see cref="cruise"/> speed while the way
/// ahead is clear, slower as it closes, stopped at <see cref="stopAt"/> metres. It reaches the car
/// through the story manager, so it needs no reference of the scene's.
/// </summary>
public sealed class KeepsClear : Component
{
    public PathFollower? follower;
    public float cruise = 12f;
    /// <summary>Metres short of the player's car at which it stops (default 8).</summary>
    public float stopAt = 8f;
    /// <summary>Metres at which it starts to slow (default 22).</summary>
    public float slowFrom = 22f;

    protected override void OnFrame()
    {
        if (follower is null) return;
        var target = cruise;
        if (LevelManagerMasterFirst.ins?.Car is { ActiveInHierarchy: true } car)
        {
            var to = car.Position - Object.Position;
            to.Y = 0;
            var distance = to.Length();
            var ahead = distance > 1e-3f && Vector3.Dot(to / distance, Object.Forward) > 0.5f;
            if (ahead && distance < slowFrom) target = cruise * MathX.Clamp01((distance - stopAt) / (slowFrom - stopAt));
        }
        follower.speed = target;
    }
}
