using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Poses an interface element from the animator on its object: while the animator plays the state
/// <see cref="state"/>, the element swells to <see cref="swell"/> times its size and settles back over
/// one play of the state; otherwise it keeps the size it was authored with.
/// </summary>
public sealed class ButtonSwell : Component
{
    public string state = "SelectButton";

    /// <summary>Largest size reached, as a factor of the authored size (default 1.18).</summary>
    public float swell = 1.18f;

    private Vector2 restSize;

    protected override void OnCreated() => restSize = Object.Get<UiRect>()!.Size;

    protected override void OnFrame()
    {
        var animator = Object.Get<Animator>()!;
        var t = animator.IsInState(state) ? Math.Clamp(animator.NormalizedTime(), 0f, 1f) : 0f;
        Object.Get<UiRect>()!.Size = restSize * (1f + (swell - 1f) * MathF.Sin(t * MathF.PI));
    }

    protected override void OnDisabled() => Object.Get<UiRect>()!.Size = restSize;

    /// <summary>The controller the select buttons play: idle, and a one-shot swell that returns to idle.</summary>
    public static AnimatorController Controller(float seconds = 0.45f)
    {
        var controller = new AnimatorController("SelectButton");
        var layer = controller.Layer("Base");
        layer.Add("Idle");
        layer.Add("SelectButton", seconds, loop: false).ThenTo("Idle");
        return controller;
    }
}
