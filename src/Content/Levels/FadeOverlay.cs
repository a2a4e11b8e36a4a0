using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A full-screen overlay that animates each time it is switched on, in game time: a black flash that
/// clears over <see cref="seconds"/>, or a fade down to black that holds.
/// </summary>
public sealed class FadeOverlay : Component
{
    private float time;

    public UiImage? image;
    public bool toBlack;
    /// <summary>Length of the flash or the fade, in seconds (default 1).</summary>
    public float seconds = 1f;

    protected override void OnEnabled()
    {
        time = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        time += GameTime.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (image is null) return;
        var t = MathX.Clamp01(time / MathF.Max(0.01f, seconds));
        image.Color = new Color(0f, 0f, 0f, toBlack ? t : 1f - t);
    }
}
