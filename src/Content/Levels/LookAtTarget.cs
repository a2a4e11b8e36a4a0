using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>Points its object at <see cref="target"/> every frame (a camera following a walker).</summary>
public sealed class LookAtTarget : Component
{
    public SceneObject? target;
    /// <summary>Aimed this far above the target's feet.</summary>
    public float height = 1.2f;

    protected override void OnFrame()
    {
        if (target is null) return;
        var to = target.Position + new Vector3(0, height, 0) - Object.Position;
        if (to.LengthSquared() < 1e-4f) return;
        Object.Rotation = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }
}
