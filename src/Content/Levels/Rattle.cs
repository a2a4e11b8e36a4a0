using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>Shakes its object about its pose while its animator is in <see cref="state"/> (a commode being worked on, a console sparking).</summary>
public sealed class Rattle : Component
{
    private Vector3 home;
    private Quaternion homeTurn;
    private float time;

    public Animator? animator;
    public string state = "Rattle";
    /// <summary>Metres the object jumps by (default 0.02).</summary>
    public float amount = 0.02f;

    protected override void OnFirstFrame()
    {
        home = Object.LocalPosition;
        homeTurn = Object.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (animator is null) return;
        if (!animator.IsInState(state))
        {
            Object.LocalPosition = home;
            Object.LocalRotation = homeTurn;
            return;
        }
        time += GameTime.DeltaTime;
        Object.LocalPosition = home + new Vector3(MathF.Sin(time * 53f), MathF.Abs(MathF.Sin(time * 41f)), MathF.Cos(time * 47f)) * amount;
        Object.LocalRotation = homeTurn * MathX.FromEuler(MathF.Sin(time * 37f) * 2f, 0, MathF.Cos(time * 29f) * 2f);
    }
}
