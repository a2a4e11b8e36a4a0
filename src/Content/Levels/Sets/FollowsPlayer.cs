using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Keeps a stage figure at the player's heels: it walks after the point the live manager's enemies
/// measure (the story's or the rescue's) once that is more than <see cref="keep"/> metres off, and
/// stands when close.
/// </summary>
public sealed class FollowsPlayer : Component
{
    public NavAgent? agent;
    public Animator? animator;
    /// <summary>Metres it lets the player get ahead before it walks (default 2.5).</summary>
    public float keep = 2.5f;

    private float repath;

    protected override void OnFrame()
    {
        var shooter = LevelManagerMasterFirst.ins is { IsLive: true } story ? story.Shooter : LevelManagerMaster.ins?.Shooter;
        if (agent is null || shooter is not { } player) return;
        var to = player.Position - Object.Position;
        to.Y = 0;
        var far = to.Length() > keep;
        repath -= GameTime.DeltaTime;
        if (far && repath <= 0f)
        {
            agent.SetDestination(player.Position);
            repath = 0.4f;
        }
        if (!far) agent.ResetPath();
        animator?.Play(far && agent.Velocity.LengthSquared() > 0.04f ? StageFigures.Walk : StageFigures.Idle);
    }
}
