using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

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
