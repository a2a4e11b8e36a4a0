using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Pose = Nightbreak.Content.Models.Rigs.BodyPose;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    /// <summary>Standing, walking and running by "speed": the states <see cref="RigPoser"/> knows.</summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("Demo walker").Parameter("speed", ParameterKind.Float);
        var layer = c.Layer("Base");
        layer.Add("Idle", 3f).To("Walk", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f));
        layer.Add("Walk", 0.78f).To("Idle", new AnimatorCondition("speed", ConditionMode.Less, 0.1f)).To("Run", new AnimatorCondition("speed", ConditionMode.Greater, 0.75f));
        layer.Add("Run", 0.62f).To("Walk", new AnimatorCondition("speed", ConditionMode.Less, 0.7f));
        return c;
    }

    /// <summary>
    /// A gun held up ("Aim") until the figure moves, then a run. Written as a default state because a
    /// figure built switched off ignores parameter writes until it is live.
    /// </summary>
    private static AnimatorController Aimer()
    {
        var c = new AnimatorController("Demo aimer").Parameter("speed", ParameterKind.Float);
        var layer = c.Layer("Base");
        layer.Add("Aim", 1.2f).To("Run", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f));
        layer.Add("Run", 0.62f).To("Aim", new AnimatorCondition("speed", ConditionMode.Less, 0.1f));
        return c;
    }

    /// <summary>
    /// A chain of <see cref="Gesture"/> states, each played once for its seconds before the next; the last
    /// holds. "speed" (set by a mover) puts a stride under whatever the arms are doing.
    /// </summary>
    private static AnimatorController Gestures(params (Gesture State, float Seconds)[] states)
    {
        var c = new AnimatorController("Demo gestures").Parameter("speed", ParameterKind.Float);
        var layer = c.Layer("Base");
        for (var i = 0; i < states.Length; i++)
        {
            var last = i == states.Length - 1;
            var state = layer.Add(states[i].State.ToString(), states[i].Seconds, loop: last);
            if (!last) state.ThenTo(states[i + 1].State.ToString());
        }
        return c;
    }

    /// <summary>What a staged figure does, by the name of its animator's state.</summary>
    private enum Gesture
    {
        Idle,
        /// <summary>The hand goes up to the ear: a call.</summary>
        Phone,
        HandsUp,
        /// <summary>Sitting on the ground, propped on one arm, hurt.</summary>
        Down,
        /// <summary>On one knee, reaching down to someone on the ground.</summary>
        Kneel,
        /// <summary>Standing with an arm round someone at the left side, holding them up.</summary>
        Support,
        /// <summary>Leaning on someone at the right side, an arm over their shoulders, head low.</summary>
        Lean,
        /// <summary>Flat on the back on the ground.</summary>
        Dead,
        /// <summary>Crouched over and coming up to full height (the monster after the blast).</summary>
        Rise,
        /// <summary>Head back and arms wide.</summary>
        Roar,
        /// <summary>One arm pointing ahead, the other on the radio at the shoulder.</summary>
        Point,
    }

    /// <summary>
    /// Poses a staged figure from its animator's state (a <see cref="Gesture"/> by name), easing from one
    /// pose into the next. The animator need not run: switched off, it holds its first state.
    /// </summary>
    private sealed class GesturePoser : Component
    {
        public Animator? animator;
        public CharacterRig? rig;

        /// <summary>Whose "speed" sets the stride, when the figure is carried along by someone else's walk.</summary>
        public Animator? pace;

        private Pose shown;
        private bool posed;
        private string stateName = "";
        private Gesture gesture;

        protected override void OnFirstFrame() => Settle(0f);

        protected override void OnFrame() => Settle(GameTime.DeltaTime);

        private void Settle(float dt)
        {
            if (rig is null || animator is null) return;
            var name = animator.CurrentStateName();
            if (name != stateName)
            {
                stateName = name;
                gesture = Enum.TryParse<Gesture>(name, out var g) ? g : Gesture.Idle;
            }
            var target = PoseFor(gesture, animator.StateTime(), animator.NormalizedTime());
            if ((pace ?? animator).GetFloat("speed") > 0.1f) Stride(ref target, animator.StateTime());
            // The first pose is taken at once; later ones are eased into, a quarter of a second or so.
            shown = posed ? Pose.Lerp(shown, target, 1f - MathF.Exp(-dt * 9f)) : target;
            posed = true;
            shown.ApplyTo(rig);
        }

        private static Pose PoseFor(Gesture gesture, float time, float n)
        {
            var p = new Pose { ArmLZ = -6f, ArmRZ = 6f, ArmLX = -6f, ArmRX = -6f, ForeL = -12f, ForeR = -12f };
            var breath = MathF.Sin(time * MathF.Tau / 3f);
            switch (gesture)
            {
                case Gesture.Phone:
                    p.ArmRX = -22f;
                    p.ArmRZ = 16f;
                    p.ForeR = -152f;
                    p.Head = 8f;
                    p.HeadTurn = -10f + 6f * MathF.Sin(time * 0.9f);
                    p.ArmLX = -12f;
                    p.ArmLZ = -8f;
                    p.ForeL = -40f;
                    p.Lean = 3f + breath;
                    break;
                case Gesture.HandsUp:
                    p.ArmLX = p.ArmRX = -165f;
                    p.ArmLZ = -22f;
                    p.ArmRZ = 22f;
                    p.ForeL = p.ForeR = -25f;
                    p.Head = -4f;
                    p.Lean = -2f + breath;
                    break;
                case Gesture.Down:
                    p.HipsDrop = 0.74f;
                    p.ThighL = -84f;
                    p.ShinL = 30f;
                    p.ThighR = -76f;
                    p.ShinR = 62f;
                    p.Lean = -14f + breath;
                    p.ArmLX = 28f;
                    p.ArmLZ = -18f;
                    p.ForeL = -6f;
                    p.ArmRX = -40f;
                    p.ForeR = -95f;
                    p.Head = 14f;
                    p.HeadTurn = 18f;
                    break;
                case Gesture.Kneel:
                    p.HipsDrop = 0.44f;
                    p.ThighL = -88f;
                    p.ShinL = 88f;
                    p.ThighR = 6f;
                    p.ShinR = 82f;
                    p.Lean = 28f;
                    p.ArmLX = p.ArmRX = -62f;
                    p.ArmLZ = 10f;
                    p.ArmRZ = -10f;
                    p.ForeL = p.ForeR = -28f;
                    p.Head = 18f;
                    break;
                case Gesture.Support:
                    p.ArmLX = -10f;
                    p.ArmLZ = -72f;
                    p.ForeL = -85f;
                    p.ArmRX = -25f;
                    p.ArmRZ = 10f;
                    p.ForeR = -60f;
                    p.Lean = 4f;
                    p.HeadTurn = -20f;
                    break;
                case Gesture.Lean:
                    p.ArmRX = -10f;
                    p.ArmRZ = 74f;
                    p.ForeR = -70f;
                    p.ArmLX = -30f;
                    p.ArmLZ = -4f;
                    p.ForeL = -80f;
                    p.Lean = 12f;
                    p.Twist = 10f;
                    p.Head = 16f;
                    p.HeadTurn = 15f;
                    break;
                case Gesture.Dead:
                    p.ModelPitch = -90f;
                    p.ModelLift = 0.12f;
                    p.ArmLZ = -70f;
                    p.ArmRZ = 85f;
                    p.ArmLX = -30f;
                    p.ForeL = -20f;
                    p.ThighL = -20f;
                    p.ShinL = 35f;
                    p.ThighR = 8f;
                    p.Head = -12f;
                    p.HeadTurn = 35f;
                    break;
                case Gesture.Rise:
                    var up = Ease(MathX.Clamp01(n));
                    p.HipsDrop = 0.52f * (1f - up);
                    p.ThighL = p.ThighR = -85f * (1f - up);
                    p.ShinL = p.ShinR = 110f * (1f - up);
                    p.Lean = 55f - 50f * up;
                    p.Head = 35f - 45f * up;
                    p.ArmLX = p.ArmRX = -40f * (1f - up);
                    p.ArmLZ = -10f - 20f * up;
                    p.ArmRZ = 10f + 20f * up;
                    p.ForeL = p.ForeR = -30f - 20f * up;
                    break;
                case Gesture.Roar:
                    var heave = MathF.Sin(time * 7f) * 0.5f + 0.5f;
                    p.ArmLX = p.ArmRX = -35f;
                    p.ArmLZ = -62f - 8f * heave;
                    p.ArmRZ = 62f + 8f * heave;
                    p.ForeL = p.ForeR = -55f;
                    p.Lean = -10f - 4f * heave;
                    p.Head = -22f - 6f * heave;
                    p.ThighL = -12f;
                    p.ShinL = 14f;
                    p.ThighR = 10f;
                    p.ShinR = 10f;
                    p.HipsDrop = 0.06f;
                    break;
                case Gesture.Point:
                    p.ArmRX = -88f;
                    p.ArmRZ = 4f;
                    p.ForeR = -4f;
                    p.ArmLX = -30f;
                    p.ArmLZ = 48f;
                    p.ForeL = -135f;
                    p.Head = -2f + breath;
                    p.HeadTurn = -8f;
                    break;
                default:
                    p.Lean = 2f + breath;
                    p.Head = -breath;
                    break;
            }
            return p;
        }

        private static float Ease(float t) => t * t * (3f - 2f * t);

        // Legs only: a walk under a carry or a point, about 1.3 strides a second.
        private static void Stride(ref Pose p, float time)
        {
            var s = MathF.Sin(time * MathF.Tau * 1.3f);
            var c = MathF.Cos(time * MathF.Tau * 1.3f);
            p.ThighL = -26f * s;
            p.ThighR = 26f * s;
            p.ShinL = 32f * MathF.Max(0f, c);
            p.ShinR = 32f * MathF.Max(0f, -c);
            p.HipsDrop = 0.02f * MathF.Abs(c);
        }
    }
}
