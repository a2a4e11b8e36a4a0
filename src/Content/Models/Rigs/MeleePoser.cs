using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Pose = Nightbreak.Content.Models.Rigs.BodyPose;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// Poses a brawler's <see cref="CharacterRig"/> from its animator: a bouncing guard, walk and run
/// strides, a left jab, a right cross and a right hook (each drawn back, then lunged into), a flinch
/// that rocks the body back, and a fall. Angles are degrees; a negative pitch swings a limb forward.
/// </summary>
public sealed class MeleePoser : Component
{
    public Animator? animator;
    public CharacterRig? rig;

    protected override void OnFrame()
    {
        if (rig is null || animator is null) return;
        var state = animator.CurrentStateName();
        PoseFor(state, animator.StateTime(), animator.NormalizedTime()).ApplyTo(rig);
    }

    private static Pose PoseFor(string state, float time, float n)
    {
        var p = new Pose();
        Guard(ref p, time);
        switch (state)
        {
            case "Walk":
                Stride(ref p, n, 26f, 35f);
                break;
            case "Run":
                Stride(ref p, n, 42f, 70f);
                p.Lean = 14f;
                break;
            case "Punch1":
                Jab(ref p, Phase(n, MeleePoses.Punches[0]));
                break;
            case "Punch2":
                Cross(ref p, Phase(n, MeleePoses.Punches[1]));
                break;
            case "Punch3":
                Hook(ref p, Phase(n, MeleePoses.Punches[2]));
                break;
            case "Hit":
                var k = MathF.Sin(MathX.Clamp01(n) * MathF.PI) * (1f - 0.4f * n);
                p.Lean = 6f - 30f * k;
                p.Head = -30f * k;
                p.ModelForward = -0.22f * k;
                p.ArmLZ = -14f - 35f * k;
                p.ArmRZ = 14f + 35f * k;
                p.ArmLX = p.ArmRX = -52f + 30f * k;
                break;
            case "Fall":
            case "Death":
                var down = Ease(MathX.Clamp01(n * 1.15f));
                p = default;
                p.ModelPitch = -86f * down;
                p.ModelLift = 0.15f * down;
                p.ModelForward = -0.3f * down;
                p.ArmLZ = -10f - 65f * down;
                p.ArmRZ = 10f + 75f * down;
                p.ArmLX = p.ArmRX = -10f - 50f * down;
                p.ForeL = p.ForeR = -20f;
                p.ThighL = -30f * down;
                p.ShinL = 45f * down;
                p.ThighR = -10f * down;
                p.Head = -20f * down;
                break;
        }
        return p;
    }

    /// <summary>
    /// Where a punch is: below 0 while it draws back (-1 fully cocked), 0 to 1 as it drives out to the
    /// peak, then back to the guard at 0.
    /// </summary>
    private static float Phase(float n, (float Length, float Cocked, float Peak) punch)
    {
        if (n < punch.Cocked) return -Ease(n / punch.Cocked);
        if (n < punch.Peak) return -1f + 2f * Ease((n - punch.Cocked) / (punch.Peak - punch.Cocked));
        var hold = punch.Peak + 0.08f;
        if (n < hold) return 1f;
        return 1f - Ease(MathX.Clamp01((n - hold) / (1f - hold)));
    }

    private static void Jab(ref Pose p, float s)
    {
        var back = Math.Max(0f, -s);
        var out_ = Math.Max(0f, s);
        // Drawn back: left shoulder turned away, fist by the ear, weight on the back foot.
        p.Twist = -25f * back + 20f * out_;
        p.Lean = 6f - 8f * back + 14f * out_;
        p.ArmLX = -52f + 40f * back - 40f * out_;
        p.ForeL = -110f - 20f * back + 110f * out_;
        p.ArmLZ = 14f + 10f * back - 6f * out_;
        Lunge(ref p, back, out_);
    }

    private static void Cross(ref Pose p, float s)
    {
        var back = Math.Max(0f, -s);
        var out_ = Math.Max(0f, s);
        p.Twist = 35f * back - 28f * out_;
        p.Lean = 6f - 10f * back + 16f * out_;
        p.ArmRX = -52f + 55f * back - 40f * out_;
        p.ForeR = -110f - 15f * back + 110f * out_;
        p.ArmRZ = -14f - 8f * back + 8f * out_;
        Lunge(ref p, back, out_);
    }

    private static void Hook(ref Pose p, float s)
    {
        var back = Math.Max(0f, -s);
        var out_ = Math.Max(0f, s);
        // Wound up wide with the elbow high, then swung round across the body.
        p.Twist = 40f * back - 35f * out_;
        p.Lean = 6f - 6f * back + 12f * out_;
        p.ArmRX = -52f - 25f * back - 30f * out_;
        p.ArmRZ = -14f + 75f * back - 40f * out_;
        p.ForeR = -110f + 30f * back + 60f * out_;
        Lunge(ref p, back, out_);
    }

    private static void Lunge(ref Pose p, float back, float out_)
    {
        p.ModelForward = -0.12f * back + 0.7f * out_;
        p.HipsDrop = 0.06f + 0.06f * back + 0.04f * out_;
        p.ThighL = -18f - 30f * out_;
        p.ShinL = 24f + 20f * out_;
        p.ThighR = 10f + 15f * back + 20f * out_;
        p.ShinR = 14f + 10f * back;
        p.Head = 6f * back - 4f * out_;
    }

    private static void Guard(ref Pose p, float time)
    {
        var bounce = MathF.Sin(time * 6f);
        p.ArmLX = p.ArmRX = -52f;
        p.ArmLZ = 14f;
        p.ArmRZ = -14f;
        p.ForeL = p.ForeR = -110f;
        p.HipsDrop = 0.06f + 0.02f * bounce;
        p.ThighL = -18f;
        p.ShinL = 24f;
        p.ThighR = 10f;
        p.ShinR = 14f;
        p.Lean = 6f;
        p.Head = -2f * bounce;
    }

    private static void Stride(ref Pose p, float n, float legs, float knees)
    {
        var s = MathF.Sin(n * MathF.Tau);
        var c = MathF.Cos(n * MathF.Tau);
        p.ThighL = -legs * s;
        p.ThighR = legs * s;
        p.ShinL = knees * MathF.Max(0f, c);
        p.ShinR = knees * MathF.Max(0f, -c);
        // Fists stay up while moving in; only the shoulders swing.
        p.ArmLX = -45f + 10f * s;
        p.ArmRX = -45f - 10f * s;
        p.HipsDrop = 0.02f * MathF.Abs(c);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
