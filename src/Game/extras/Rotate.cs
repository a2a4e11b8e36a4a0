using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>Spins its interface element: <see cref="zRot"/> degrees every 0.05 s of game time.</summary>
public sealed class Rotate : Component
{
    public float zRot;

    protected override void OnFirstFrame() => ScheduleRepeating(nameof(RotateObject), 0.05f, 0.05f);

    public void RotateObject() => Object.Get<UiRect>()!.RotateZ(zRot);
}
