using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Scenery;

/// <summary>
/// Keeps light reflections on the water pointing at the eye. A reflection is a flat strip lying on
/// the water; seen from low down it reads as a streak only while it runs straight towards the
/// viewer, so the strips are turned after the moving camera every frame.
/// </summary>
public sealed class WaterGlints : Component
{
    private readonly List<Glint> glints = [];

    /// <summary>The viewer the strips point at.</summary>
    public SceneObject? Eye;

    /// <summary>
    /// A strip under a light at <paramref name="anchor"/>, its middle <paramref name="reach"/> metres from the
    /// anchor towards the eye.
    /// </summary>
    public void UnderLight(SceneObject strip, Vector3 anchor, float reach) => glints.Add(new Glint(strip, anchor, reach, 0f, FromEye: false));

    /// <summary>
    /// A glint on the path from the eye to a far light at <paramref name="anchor"/> (the moon),
    /// <paramref name="reach"/> metres out from the eye and <paramref name="aside"/> metres to its side.
    /// </summary>
    public void OnPathTo(SceneObject strip, Vector3 anchor, float reach, float aside) => glints.Add(new Glint(strip, anchor, reach, aside, FromEye: true));

    protected override void OnFirstFrame() => Aim();

    protected override void OnFrame() => Aim();

    /// <summary>Turns every strip towards the eye as it stands now.</summary>
    public void Aim()
    {
        if (Eye is null || Eye.IsDestroyed) return;
        var eye = Eye.Position;
        for (var i = 0; i < glints.Count; i++)
        {
            var g = glints[i];
            if (g.Strip.IsDestroyed) continue;
            var flat = g.FromEye ? new Vector3(g.Anchor.X - eye.X, 0, g.Anchor.Z - eye.Z) : new Vector3(eye.X - g.Anchor.X, 0, eye.Z - g.Anchor.Z);
            // Right under the eye there is no direction to point in; leave the strip as it was.
            if (flat.LengthSquared() < 1e-4f) continue;
            var towards = Vector3.Normalize(flat);
            var start = g.FromEye ? new Vector3(eye.X, g.Strip.Position.Y, eye.Z) : new Vector3(g.Anchor.X, g.Strip.Position.Y, g.Anchor.Z);
            var side = new Vector3(towards.Z, 0, -towards.X);
            g.Strip.Position = start + towards * g.Reach + side * g.Aside;
            g.Strip.Rotation = MathX.FromEuler(0f, MathF.Atan2(towards.X, towards.Z) * MathX.Rad2Deg, 0f);
        }
    }

    private readonly record struct Glint(SceneObject Strip, Vector3 Anchor, float Reach, float Aside, bool FromEye);
}
