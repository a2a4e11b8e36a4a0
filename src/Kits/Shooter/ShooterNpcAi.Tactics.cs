/*
 * Steps a gunman's fight as a state machine, once OnFrame has found a target and counted down
 * modeTimer. Idle leads to a run for cover, then hiding and peeking alternate until another cover
 * is picked. With no usable cover the gunman advances on the target and searches again when the
 * timer ends. Claims on cover sit in a static map shared by the gunmen, so a spot one holds is
 * passed over by the rest.
 */
using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Shooter;

public sealed partial class ShooterNpcAi
{
    private static readonly Dictionary<SceneObject, ShooterNpcAi> Taken = [];
    /// <summary>
    /// Filled once, at the first PickCover; cover spawned later is not noticed, while inactive
    /// cover is skipped at each pick.
    /// </summary>
    private readonly List<SceneObject> covers = [];
    private bool coversFound;

    static ShooterNpcAi() => RunStatics.Register(Taken.Clear);

    private void Think(SceneObject t, float distance, float dt)
    {
        switch (mode)
        {
            case Mode.Idle:
                SetPose(crouch: false, aim: false);
                // Sent in to fight: it heads for cover at once, seen or not.
                if (modeTimer <= 0f) PickCover(t);
                break;
            case Mode.ToCover:
                SetPose(crouch: false, aim: false);
                // Arrival, a failed path or the time limit set by PickCover all end in Hiding, so
                // a blocked run cannot last for ever.
                if (agent is null || agent.PathFailed || agent.RemainingDistance <= 0.6f || modeTimer <= 0f)
                {
                    agent?.Stop();
                    Enter(Mode.Hiding, GameRandom.Range(0.8f, 2f));
                }
                else if (canSee && distance < 14f) Shoot(t, dt);
                break;
            case Mode.Hiding:
                // Coming back from a peek it walks upright and crouches only within 0.8 of its
                // destination.
                SetPose(crouch: agent is null || agent.RemainingDistance < 0.8f, aim: false);
                Face(t, dt);
                if (modeTimer <= 0f)
                {
                    Enter(Mode.Peeking, GameRandom.Range(1.8f, 3.4f));
                    StepOut(t);
                }
                break;
            case Mode.Peeking:
                SetPose(crouch: false, aim: true);
                Face(t, dt);
                if (canSee) Shoot(t, dt);
                if (modeTimer > 0f) break;
                if (GameRandom.NextDouble() < 0.35 || !canSee) PickCover(t);
                else
                {
                    Enter(Mode.Hiding, GameRandom.Range(0.8f, 2f));
                    if (cover is not null) agent?.SetDestination(cover.Position);
                }
                break;
            case Mode.Advancing:
                SetPose(crouch: false, aim: canSee);
                if (agent is not null)
                {
                    // An earlier run to cover may have left the agent stopped, and the target
                    // moves, so both are renewed each frame.
                    agent.Resume();
                    agent.StoppingDistance = 9f;
                    agent.SetDestination(t.Position);
                }
                if (canSee && distance < 20f)
                {
                    Face(t, dt);
                    Shoot(t, dt);
                }
                if (modeTimer <= 0f) PickCover(t);
                break;
        }
    }

    private void Enter(Mode next, float seconds)
    {
        mode = next;
        modeTimer = seconds;
        burstLeft = burstShots;
        // Max keeps a longer burst pause running: 0.9 stays 0.9, while -0.1 becomes 0.2, so
        // changing mode never hastens a shot.
        fireTimer = Math.Max(fireTimer, 0.2f);
    }

    private void PickCover(SceneObject t)
    {
        if (!coversFound)
        {
            coversFound = true;
            covers.AddRange(World.FindAllWithTag(coverTag));
        }
        // Released before the search, so the gunman's own spot competes again instead of being
        // skipped as taken.
        Release();
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        var here = Object.Position;
        foreach (var c in covers)
        {
            if (!c.ActiveInHierarchy || Taken.ContainsKey(c)) continue;
            var fromMe = Vector3.Distance(here, c.Position);
            if (fromMe > coverSearch) continue;
            var fromTarget = Vector3.Distance(t.Position, c.Position);
            // Good cover is at fighting distance from the target, with something solid in between.
            var score = MathF.Abs(fromTarget - fightingDistance) * 1.5f + fromMe * 0.5f + GameRandom.Range(0f, 6f);
            // Lowest score wins. Cover 16 from the target and 10 from the gunman scores 0 + 5 plus
            // up to 6 at random; at 6 from the target it scores 15 + 5 + 40, a last resort.
            if (fromTarget < 7f) score += 40f;
            if (Shielded(c.Position, t)) score -= 8f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is null || agent is null)
        {
            Enter(Mode.Advancing, GameRandom.Range(3f, 6f));
            return;
        }
        cover = best;
        Taken[best] = this;
        agent.Resume();
        agent.StoppingDistance = 0.2f;
        agent.SetDestination(best.Position);
        Enter(Mode.ToCover, 12f);
    }

    private void Release()
    {
        // The owner check keeps a stale cover reference from freeing another gunman's claim.
        if (cover is not null && Taken.TryGetValue(cover, out var owner) && owner == this) Taken.Remove(cover);
        cover = null;
    }

    private void Shoot(SceneObject t, float dt)
    {
        // Counts down only while Shoot is called, so a pause between bursts stands still out of
        // sight.
        fireTimer -= dt;
        if (weapon is null || seenFor < reactionTime || fireTimer > 0f) return;
        var from = (eye ?? Object).Position;
        var aimAt = t.Position + new Vector3(0, 1.3f, 0);
        var direction = aimAt - from;
        if (direction.LengthSquared() < 1e-4f) return;
        var spread = weapon.spread;
        // Fire reads the weapon's own spread, so it is widened for this one call and put back;
        // otherwise the error would grow with each shot. Calling Fire rather than Pull uses no
        // ammo and skips the weapon's cooldown, leaving the pace to fireTimer.
        weapon.spread = spread + aimError;
        weapon.Fire(from + Vector3.Normalize(direction) * 0.7f, direction, Object);
        weapon.spread = spread;
        animator?.SetTrigger("shoot");
        burstLeft--;
        if (burstLeft > 0) fireTimer = burstInterval;
        else
        {
            burstLeft = burstShots;
            fireTimer = burstPause * GameRandom.Range(0.8f, 1.3f);
        }
    }

    private void Face(SceneObject t, float dt)
    {
        var to = t.Position - Object.Position;
        // A target straight above or below gives no heading to turn to.
        if (new Vector2(to.X, to.Z).LengthSquared() < 1e-4f) return;
        var yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        var euler = Object.EulerAngles;
        // Turns the shorter way at up to 300 degrees a second, so 6 degrees in a 0.02 s frame.
        var turn = Math.Clamp(MathX.DeltaAngle(euler.Y, yaw), -300f * dt, 300f * dt);
        Object.EulerAngles = new Vector3(0, euler.Y + turn, 0);
    }

    private void SetPose(bool crouch, bool aim)
    {
        if (animator is null) return;
        animator.SetBool("crouch", crouch);
        animator.SetBool("aim", aim);
        // The agent steers the body only when upright and not aiming; otherwise it would fight the
        // turning done by Face.
        if (agent is not null) agent.UpdateRotation = !aim && !crouch;
    }
}
