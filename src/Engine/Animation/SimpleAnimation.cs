using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Animation;

/// <summary>
/// A short authored motion of its object (a door swinging, a gate sliding, glass dropping): enabling
/// the component plays it once from the start, blending between its keys, and then holds the last
/// pose. It runs in scaled time unless <see cref="RealTime"/> is set.
/// </summary>
public sealed class SimpleAnimation : Component
{
    private float time;
    private bool finished;

    public List<PoseKey> Keys { get; } = [];

    /// <summary>Plays in real seconds, so it runs while play is frozen (victory banners).</summary>
    public bool RealTime { get; set; }

    /// <summary>Run when the last key is reached (animation events at the end).</summary>
    public List<UiCall> OnFinished { get; } = [];

    public bool IsPlaying => IsLive && !finished;

    /// <summary>Seconds to the last key.</summary>
    public float Length => Keys.Count == 0 ? 0f : Keys[^1].Time;

    protected internal override void OnEnabled()
    {
        time = 0f;
        finished = false;
        Apply();
    }

    protected internal override void OnFrame()
    {
        if (finished) return;
        time += RealTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        Apply();
        if (time < Length) return;
        finished = true;
        foreach (var call in OnFinished.ToArray()) call.Invoke(this);
    }

    private void Apply()
    {
        if (Keys.Count == 0) return;
        var i = 0;
        while (i < Keys.Count - 1 && Keys[i + 1].Time <= time) i++;
        var a = Keys[i];
        var b = i + 1 < Keys.Count ? Keys[i + 1] : a;
        var t = b.Time > a.Time ? MathX.Clamp01((time - a.Time) / (b.Time - a.Time)) : 1f;
        // Ease in and out, as doors and gates move.
        t = t * t * (3f - 2f * t);
        Object.LocalPosition = Vector3.Lerp(a.Position, b.Position, t);
        Object.LocalRotation = MathX.Nlerp(MathX.FromEuler(a.EulerAngles), MathX.FromEuler(b.EulerAngles), t);
    }
}
