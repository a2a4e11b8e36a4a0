using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Vehicle;

/// <summary>
/// A small flame effect: every frame each child (a glowing cone or blob) is stretched and squeezed by a
/// seeded random amount, so the exhaust flames lick and flicker while the object is on.
/// </summary>
public sealed class FlameFlicker : Component
{
    private Vector3[] rest = [];

    /// <summary>How much longer or shorter a flame may be than at rest, as a share (default 0.45).</summary>
    public float Stretch { get; set; } = 0.45f;

    /// <summary>How much wider or narrower, as a share (default 0.15).</summary>
    public float Swell { get; set; } = 0.15f;

    protected override void OnCreated()
    {
        rest = new Vector3[Object.ChildCount];
        for (var i = 0; i < rest.Length; i++) rest[i] = Object.GetChild(i).LocalScale;
    }

    protected override void OnFrame()
    {
        var count = Math.Min(rest.Length, Object.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var length = 1f + GameRandom.Range(-Stretch, Stretch);
            var width = 1f + GameRandom.Range(-Swell, Swell);
            var s = rest[i];
            // Flames point along the local Z axis, behind the exhaust.
            Object.GetChild(i).LocalScale = new Vector3(s.X * width, s.Y * width, s.Z * length);
        }
    }
}
