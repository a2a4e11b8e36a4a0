/*
 * Turns the animator's state into joint angles once a frame. OnFrame reads the state's name, its
 * time and its normalized time, PoseFor builds a whole pose from them, and the pose is applied to
 * the rig. Nothing is carried over from the last frame, so a pose depends on those three values
 * alone. Strides, blows and falls follow normalized time, while breathing and the guard's bounce
 * follow state time.
 */
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Pose = Nightbreak.Content.Models.Rigs.BodyPose;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// Poses a primitive character from its animator's current state and time: idle breathing, walking
/// and running strides, the three punches, a flinch, a fall, death, and the gunman's crouch and aim.
/// Angles are degrees; a negative pitch swings a hanging limb forward.
/// </summary>
public sealed class RigPoser : Component
{
    public Animator? animator;
    public CharacterRig? rig;

    protected override void OnFrame()
    {
        if (rig is null || animator is null) return;
        var pose = PoseFor(animator.CurrentStateName(), animator.StateTime(), animator.NormalizedTime());
        pose.ApplyTo(rig);
    }

    private static Pose PoseFor(string state, float time, float n)
    {
        // The resting pose. A case overwrites only the joints it moves, so the rest keep these
        // values or zero. For the left arm a negative Z spreads it outward and a positive one
        // brings it in; the right arm is the mirror of that.
        var p = new Pose { ArmLZ = -6f, ArmRZ = 6f, ArmLX = -6f, ArmRX = -6f, ForeL = -12f, ForeR = -12f };
        switch (state)
        {
            case "Walk":
                Stride(ref p, n, 28f, 35f, 22f, -22f);
                break;
            case "Run":
                Stride(ref p, n, 45f, 75f, 45f, -80f);
                p.Lean = 12f;
                // Has to come after Stride, which sets HipsDrop itself. The hips sink between 0.04
                // and 0.07, twice per cycle.
                p.HipsDrop = 0.04f + 0.03f * MathF.Abs(MathF.Sin(n * MathF.Tau));
                break;
            case "Crouch":
                // The hip drop and the leg angles belong together: change one alone and the feet
                // leave the ground or sink into it.
                p.HipsDrop = 0.42f;
                p.ThighL = p.ThighR = -80f;
                p.ShinL = p.ShinR = 105f;
                p.Lean = 22f;
                p.ArmRX = -55f;
                p.ForeR = -35f;
                p.ArmLX = -45f;
                p.ArmLZ = 20f;
                p.ForeL = -50f;
                p.Head = -12f + 2f * MathF.Sin(time * 2f);
                break;
            case "Aim":
                p.ArmRX = -86f;
                p.ForeR = -4f;
                p.ArmLX = -78f;
                p.ArmLZ = 28f;
                p.ForeL = -22f;
                p.Twist = -8f;
                p.ThighL = -8f;
                p.ShinL = 10f;
                p.ThighR = 6f;
                break;
            case "Hit":
                // The flinch is strongest on its first frame and fades evenly to rest: at n 0.5 k
                // is 0.5, so the lean is -8 and the head -11.
                var k = 1f - MathX.Clamp01(n);
                p.Lean = -16f * k;
                p.Head = -22f * k;
                p.ArmLZ = -30f * k - 6f;
                p.ArmRZ = 30f * k + 6f;
                break;
            case "Firststate":
                Guard(ref p, time);
                break;
            case "Punch1":
                // Guard goes first in each punch and sets the whole stance; the lines after it
                // replace only what the blow moves. At full reach the arm is at -90 and the
                // forearm at 0, a straight arm held level.
                Guard(ref p, time);
                var jab = Strike(n, 0.35f);
                p.ArmRX = -40f - 50f * jab;
                p.ForeR = -105f * (1f - jab);
                p.Twist = 18f * jab;
                break;
            case "Punch2":
                Guard(ref p, time);
                var hook = Strike(n, 0.4f);
                p.ArmLX = -45f - 40f * hook;
                p.ArmLZ = 45f * hook;
                p.ForeL = -100f + 45f * hook;
                p.Twist = -24f * hook;
                break;
            case "Punch3":
                Guard(ref p, time);
                // Starts in a dip with bent knees; as the blow rises to 1 the legs straighten and
                // the arm climbs from -30 to -150, above the shoulder.
                var upper = Strike(n, 0.45f);
                p.ArmRX = -30f - 120f * upper;
                p.ForeR = -110f + 40f * upper;
                p.HipsDrop = 0.12f * (1f - upper);
                p.ThighL = p.ThighR = -20f * (1f - upper);
                p.ShinL = p.ShinR = 35f * (1f - upper);
                break;
            case "Fall":
            case "Death":
                // Fall runs 1.2 times as fast, so it is down at n 0.83 and then lies still, held
                // by the clamp. The negative model pitch tips the body onto its back.
                var down = Ease(MathX.Clamp01(n * (state == "Fall" ? 1.2f : 1f)));
                p.ModelPitch = -88f * down;
                p.ModelLift = 0.14f * down;
                p.ArmLZ = -6f - 60f * down;
                p.ArmRZ = 6f + 70f * down;
                p.ArmLX = p.ArmRX = -6f - 40f * down;
                p.ThighL = -25f * down;
                p.ShinL = 40f * down;
                p.Head = -15f * down;
                break;
            case "Ragdoll":
                var limp = Ease(MathX.Clamp01(n * 2f));
                p.ArmLZ = -50f * limp;
                p.ArmRZ = 55f * limp;
                p.ForeL = p.ForeR = -35f * limp;
                p.Head = 30f * limp;
                p.ShinL = 25f * limp;
                p.ThighR = -20f * limp;
                break;
            default:
                // Also catches "Idle" and any name not listed above. One breath takes 3 s, and the
                // head turns against the lean so that the two always add up to 2 degrees.
                var breath = MathF.Sin(time * MathF.Tau / 3f);
                p.Lean = 2f + breath;
                p.Head = -breath;
                break;
        }
        return p;
    }

    private static void Stride(ref Pose p, float n, float legs, float knees, float arms, float elbows)
    {
        // One cycle is two steps. At n 0.25 the left leg is fully forward, the right fully back,
        // and each arm is opposite its leg. A knee bends only while its own leg swings forward,
        // which the Max calls ensure.
        var s = MathF.Sin(n * MathF.Tau);
        var c = MathF.Cos(n * MathF.Tau);
        p.ThighL = -legs * s;
        p.ThighR = legs * s;
        p.ShinL = knees * MathF.Max(0f, c);
        p.ShinR = knees * MathF.Max(0f, -c);
        p.ArmLX = arms * s;
        p.ArmRX = -arms * s;
        p.ForeL = p.ForeR = elbows;
        p.HipsDrop = 0.02f * MathF.Abs(c);
    }

    private static void Guard(ref Pose p, float time)
    {
        p.ArmLX = p.ArmRX = -52f;
        p.ArmLZ = 14f;
        p.ArmRZ = -14f;
        p.ForeL = p.ForeR = -110f;
        p.HipsDrop = 0.06f + 0.02f * MathF.Sin(time * 6f);
        p.ThighL = -18f;
        p.ShinL = 24f;
        p.ThighR = 10f;
        p.ShinR = 14f;
        p.Lean = 6f;
    }

    // Out fast to full reach by `peak`, then back more slowly.
    private static float Strike(float n, float peak) => n < peak ? Ease(n / peak) : 1f - Ease(MathX.Clamp01((n - peak) / (1f - peak)));

    /// <summary>
    /// Smooth start and stop: 0 gives 0, 0.25 gives about 0.16, 1 gives 1. Outside 0 to 1 the curve
    /// runs away (2 gives -4), so callers clamp first.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
