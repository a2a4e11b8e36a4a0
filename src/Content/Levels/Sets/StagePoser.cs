/*
 * Turns the animator's current state into a body pose each frame and applies it to the rig.
 * PoseFor builds a fresh pose from a breathing stance, then lets the matching state overwrite some
 * of its angles, so nothing carries over between frames. The state names must match the
 * StageFigures constants; Idle, like an unknown name, has no case and keeps the plain stance.
 */
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Pose = Nightbreak.Content.Models.Rigs.BodyPose;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Poses a stage figure from its animator's state and time (the states of <see cref="StageFigures"/>).</summary>
public sealed class StagePoser : Component
{
    public Animator? animator;
    public CharacterRig? rig;

    protected override void OnFrame()
    {
        if (rig is null || animator is null) return;
        PoseFor(animator.CurrentStateName(), animator.StateTime(), animator.NormalizedTime()).ApplyTo(rig);
    }

    private static Pose PoseFor(string state, float time, float n)
    {
        // One breath takes three seconds, counted in seconds rather than n, so states of different
        // lengths breathe at the same rate.
        var breath = MathF.Sin(time * MathF.Tau / 3f);
        var p = new Pose { ArmLZ = -6f, ArmRZ = 6f, ArmLX = -4f, ArmRX = -4f, ForeL = -12f, ForeR = -12f, Lean = 2f + breath, Head = -breath };
        switch (state)
        {
            case StageFigures.Wave:
                p.ArmRZ = 150f;
                p.ArmRX = -10f;
                // Two forearm swings per unit of n, between -45 and 5 degrees; a whole number of
                // swings lets the loop join smoothly.
                p.ForeR = -20f + 25f * MathF.Sin(n * MathF.Tau * 2f);
                break;
            case StageFigures.Sit:
                p.HipsDrop = 0.45f;
                p.ThighL = p.ThighR = -88f;
                p.ShinL = p.ShinR = 88f;
                p.ArmLX = p.ArmRX = -40f;
                p.ForeL = p.ForeR = -40f;
                break;
            case StageFigures.Talk:
                var beat = MathF.Sin(n * MathF.Tau);
                p.ArmRX = -35f - 15f * beat;
                p.ArmRZ = 18f;
                p.ForeR = -70f;
                p.Head = 4f * beat;
                p.Twist = 6f * beat;
                break;
            case StageFigures.Float:
                var drift = MathF.Sin(n * MathF.Tau);
                p.ModelLift = 0.15f + 0.08f * drift;
                p.ArmLZ = -35f - 5f * drift;
                p.ArmRZ = 35f + 5f * drift;
                p.ForeL = p.ForeR = -25f;
                p.Head = 28f;
                p.ThighL = -8f;
                p.ShinL = 14f;
                p.ThighR = 4f;
                break;
            case StageFigures.Victory:
                // The clamp holds the final pose once n passes 1. Without it Ease would turn back:
                // at n = 1.5 it gives 0, dropping the arms again.
                var up = Ease(MathX.Clamp01(n));
                p.ArmLZ = -6f - 150f * up;
                p.ArmRZ = 6f + 150f * up;
                p.ForeL = p.ForeR = -12f + 8f * up;
                p.Head = -15f * up;
                p.Lean = -6f * up;
                break;
            case StageFigures.Cower:
                p.HipsDrop = 0.35f;
                p.ThighL = p.ThighR = -70f;
                p.ShinL = p.ShinR = 100f;
                p.Lean = 30f;
                p.ArmLX = p.ArmRX = -130f;
                p.ForeL = p.ForeR = -100f;
                p.Head = 25f;
                break;
            case StageFigures.Walk:
                var s = MathF.Sin(n * MathF.Tau);
                var c = MathF.Cos(n * MathF.Tau);
                p.ThighL = -28f * s;
                p.ThighR = 28f * s;
                // Each knee bends only while its own thigh angle is falling. At n = 0 the left
                // shin is at 35 and the right at 0; at n = 0.25 both are straight and the thighs
                // are at -28 and 28.
                p.ShinL = 35f * MathF.Max(0f, c);
                p.ShinR = 35f * MathF.Max(0f, -c);
                p.ArmLX = 22f * s;
                p.ArmRX = -22f * s;
                p.ForeL = p.ForeR = -22f;
                p.HipsDrop = 0.02f * MathF.Abs(c);
                break;
            case StageFigures.Grip:
                // Both hands on the bars in front, leaning in.
                p.ArmLX = p.ArmRX = -80f;
                p.ArmLZ = -12f;
                p.ArmRZ = 12f;
                p.ForeL = p.ForeR = -30f;
                p.Lean = 8f;
                break;
        }
        return p;
    }

    /// <summary>
    /// Expects t from 0 to 1; the slope is zero at both ends, so the arms start and stop gently.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
