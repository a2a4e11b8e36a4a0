using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// One frame's pose of a <see cref="CharacterRig"/>: the joint angles in degrees (a negative pitch swings a
/// hanging limb forward) and how far the hips drop and the whole model lifts, leans forward or pitches.
/// The posers of fighters, stage figures and staged scenes fill one and apply it.
/// </summary>
public struct BodyPose
{
    public float HipsDrop, Lean, Twist, Head, HeadTurn, ModelPitch, ModelLift, ModelForward;
    public float ArmLX, ArmLZ, ForeL, ArmRX, ArmRZ, ForeR;
    public float ThighL, ShinL, ThighR, ShinR;

    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new BodyPose
        {
            HipsDrop = L(a.HipsDrop, b.HipsDrop, t), Lean = L(a.Lean, b.Lean, t), Twist = L(a.Twist, b.Twist, t),
            Head = L(a.Head, b.Head, t), HeadTurn = L(a.HeadTurn, b.HeadTurn, t),
            ModelPitch = L(a.ModelPitch, b.ModelPitch, t), ModelLift = L(a.ModelLift, b.ModelLift, t), ModelForward = L(a.ModelForward, b.ModelForward, t),
            ArmLX = L(a.ArmLX, b.ArmLX, t), ArmLZ = L(a.ArmLZ, b.ArmLZ, t), ForeL = L(a.ForeL, b.ForeL, t),
            ArmRX = L(a.ArmRX, b.ArmRX, t), ArmRZ = L(a.ArmRZ, b.ArmRZ, t), ForeR = L(a.ForeR, b.ForeR, t),
            ThighL = L(a.ThighL, b.ThighL, t), ShinL = L(a.ShinL, b.ShinL, t), ThighR = L(a.ThighR, b.ThighR, t), ShinR = L(a.ShinR, b.ShinR, t),
        };
    }

    public readonly void ApplyTo(CharacterRig r)
    {
        r.Model.LocalPosition = new Vector3(0, ModelLift, ModelForward);
        r.Model.LocalRotation = MathX.FromEuler(ModelPitch, 0, 0);
        r.Hips.LocalPosition = new Vector3(0, 0.95f - HipsDrop, 0);
        r.Spine.LocalRotation = MathX.FromEuler(Lean, Twist, 0);
        r.Head.LocalRotation = MathX.FromEuler(Head, HeadTurn, 0);
        r.ArmL.LocalRotation = MathX.FromEuler(ArmLX, 0, ArmLZ);
        r.ForearmL.LocalRotation = MathX.FromEuler(ForeL, 0, 0);
        r.ArmR.LocalRotation = MathX.FromEuler(ArmRX, 0, ArmRZ);
        r.ForearmR.LocalRotation = MathX.FromEuler(ForeR, 0, 0);
        r.ThighL.LocalRotation = MathX.FromEuler(ThighL, 0, 0);
        r.ShinL.LocalRotation = MathX.FromEuler(ShinL, 0, 0);
        r.ThighR.LocalRotation = MathX.FromEuler(ThighR, 0, 0);
        r.ShinR.LocalRotation = MathX.FromEuler(ShinR, 0, 0);
    }
}
