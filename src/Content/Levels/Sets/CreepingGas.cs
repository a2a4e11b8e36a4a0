using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Gas flooding the lab: the object slides from where it starts to <see cref="to"/> (world) over
/// <see cref="seconds"/> of game time, swelling as it goes, and pulses while it moves.
/// </summary>
public sealed class CreepingGas : Component
{
    public Vector3 to;
    public float seconds = 300f;
    public float endScale = 1.6f;

    private Vector3 from;
    private Vector3 size;
    private float clock;

    protected override void OnFirstFrame()
    {
        from = Object.Position;
        size = Object.LocalScale;
    }

    protected override void OnFrame()
    {
        clock += GameTime.DeltaTime;
        var t = MathX.Clamp01(clock / Math.Max(1f, seconds));
        var pulse = 1f + 0.04f * MathF.Sin(clock * 1.7f);
        Object.Position = Vector3.Lerp(from, to, t);
        Object.LocalScale = size * (1f + (endScale - 1f) * t) * pulse;
    }
}
