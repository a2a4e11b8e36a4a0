using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Pose = Nightbreak.Content.Models.Rigs.BodyPose;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// People of the set pieces who do not fight: Mira, the informant, Tusk behind bars, Crane talking. Each
/// is a primitive figure with an animator whose states <see cref="StagePoser"/> knows by name, so a
/// trigger can make one play a state ("Victory 0") as it would any character.
/// </summary>
public static class StageFigures
{
    public const string Idle = "Idle";
    public const string Wave = "Wave";
    public const string Sit = "Sit";
    public const string Talk = "Talk";
    public const string Float = "Float";
    public const string Victory = "Victory 0";
    public const string Cower = "Cower";
    public const string Grip = "Grip";
    public const string Walk = "Walk";

    /// <summary>Every state the stage controller has; the first named is where a figure starts unless told.</summary>
    public static IReadOnlyList<string> States { get; } = [Idle, Wave, Sit, Talk, Float, Victory, Cower, Grip, Walk];

    /// <summary>
    /// A figure called <paramref name="name"/> under <paramref name="parent"/>, standing at the world point
    /// <paramref name="at"/> facing <paramref name="yaw"/> degrees, in <paramref name="state"/>. With
    /// <paramref name="solid"/> it gets a standing capsule, so nobody walks through it.
    /// </summary>
    public static SceneObject Figure(SceneObject parent, string name, RigLook look, Vector3 at, float yaw, string state = Idle, bool solid = true)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        o.Rotation = MathX.FromEuler(0, yaw, 0);
        var rig = CharacterRig.Build(o, look);
        var animator = o.Add(new Animator { Controller = Controller(state) });
        o.Add(new StagePoser { animator = animator, rig = rig });
        if (solid) o.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        return o;
    }

    /// <summary>The stage controller starting in <paramref name="first"/>; "Victory 0" plays once and holds its last pose.</summary>
    public static AnimatorController Controller(string first = Idle)
    {
        if (!States.Contains(first)) throw new ArgumentException($"No stage state \"{first}\".", nameof(first));
        var c = new AnimatorController("Stage");
        var layer = c.Layer("Base");
        layer.Add(first, Length(first), loop: first != Victory);
        foreach (var s in States)
        {
            if (s != first) layer.Add(s, Length(s), loop: s != Victory);
        }
        return c;
    }

    private static float Length(string state) => state switch
    {
        Victory => 1.2f,
        Wave => 1.1f,
        Talk => 2.4f,
        Float => 4f,
        Walk => 0.8f,
        _ => 3f,
    };
}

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
        var breath = MathF.Sin(time * MathF.Tau / 3f);
        var p = new Pose { ArmLZ = -6f, ArmRZ = 6f, ArmLX = -4f, ArmRX = -4f, ForeL = -12f, ForeR = -12f, Lean = 2f + breath, Head = -breath };
        switch (state)
        {
            case StageFigures.Wave:
                p.ArmRZ = 150f;
                p.ArmRX = -10f;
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

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
