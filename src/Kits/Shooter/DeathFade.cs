using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

/// <summary>A full-screen image that darkens over a number of real seconds when the player dies.</summary>
public sealed class DeathFade : Component
{
    private float length;
    private float elapsed;
    private bool fading;

    /// <summary>Darkest the fade gets, 0..1 (default 0.85, so panels over it stay readable).</summary>
    public float maxAlpha = 0.85f;

    public Color tint = new(0.25f, 0f, 0f);

    public void FadeOut(float seconds)
    {
        Object.SetActive(true);
        length = Math.Max(0.01f, seconds);
        elapsed = 0f;
        fading = true;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (!fading) return;
        elapsed += GameTime.UnscaledDeltaTime;
        Apply(MathX.Clamp01(elapsed / length));
        if (elapsed >= length) fading = false;
    }

    private void Apply(float t)
    {
        if (Object.Get<UiImage>() is { } image) image.Color = tint.WithAlpha(maxAlpha * t);
    }
}
