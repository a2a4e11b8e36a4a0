using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// Shows a fill image in the world: the quad on its object is as wide as the image's fill amount,
/// growing from the left edge, so a health bar over a head reads like one on screen.
/// </summary>
public sealed class FillQuad : Component
{
    public float width = 0.8f;
    public float height = 0.08f;

    protected override void OnFrame()
    {
        var fill = Object.Get<UiImage>()?.FillAmount ?? 1f;
        var w = Math.Max(0.0001f, width * fill);
        Object.LocalScale = new Vector3(w, height, 1f);
        Object.LocalPosition = new Vector3(-width * 0.5f + w * 0.5f, Object.LocalPosition.Y, Object.LocalPosition.Z);
    }
}
