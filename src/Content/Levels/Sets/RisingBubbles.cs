using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Bubbles rising through the tank: each child climbs and starts again at the bottom past <see cref="height"/>.</summary>
public sealed class RisingBubbles : Component
{
    public float height = 3.5f;
    public float speed = 1.1f;

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var b = Object.GetChild(i);
            var p = b.LocalPosition;
            p.Y += speed * (0.7f + (i % 3) * 0.2f) * dt;
            if (p.Y > height) p.Y = 0.1f;
            b.LocalPosition = p;
        }
    }
}
