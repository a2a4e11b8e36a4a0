namespace Nightbreak.Engine.Rendering;

/// <summary>Steps of drawing quality, cheapest first.</summary>
public enum RenderQuality
{
    /// <summary>No shadows, few lights, a short view, no smoothing of edges.</summary>
    Low,
    /// <summary>Moon shadows and eight lights; the default.</summary>
    Medium,
    /// <summary>Larger shadow map, more lights, a longer view, smoothed edges.</summary>
    High,
}

/// <summary>
/// How much the desktop renderer draws. Process-wide, read every frame, so a change shows on the next
/// frame. The defaults are <see cref="RenderQuality.Medium"/>, which keeps the busiest city view smooth
/// on a software renderer at 1280 x 720.
/// </summary>
public static class RenderSettings
{
    /// <summary>The most local lights (point and spot) the shader can take in one view.</summary>
    public const int LightLimit = 16;

    private static int shadowMapSize = 1024;
    private static int maxLights = 8;
    private static float drawDistance = 450f;
    private static float shadowDistance = 120f;

    static RenderSettings() => Apply(RenderQuality.Medium);

    /// <summary>The step last applied with <see cref="Apply"/>.</summary>
    public static RenderQuality Quality { get; private set; }

    /// <summary>The moon (the directional light with <see cref="Light.CastsShadows"/>) casts shadows.</summary>
    public static bool ShadowsEnabled { get; set; }

    /// <summary>Side of the moon's shadow map in texels, a power of two from 256 to 4096 (default 1024).</summary>
    public static int ShadowMapSize
    {
        get => shadowMapSize;
        set => shadowMapSize = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(value, 256, 4096));
    }

    /// <summary>Side in metres of the square around the camera the moon's shadows cover (40 to 400, default 120).</summary>
    public static float ShadowDistance
    {
        get => shadowDistance;
        set => shadowDistance = float.IsFinite(value) ? Math.Clamp(value, 40f, 400f) : 120f;
    }

    /// <summary>Point and spot lights chosen per view, 0 to <see cref="LightLimit"/>; directional lights come on top.</summary>
    public static int MaxLights
    {
        get => maxLights;
        set => maxLights = Math.Clamp(value, 0, LightLimit);
    }

    /// <summary>Nothing farther than this many metres is drawn, whatever a camera's far clip (at least 20).</summary>
    public static float DrawDistance
    {
        get => drawDistance;
        set => drawDistance = float.IsFinite(value) ? Math.Max(value, 20f) : 450f;
    }

    /// <summary>The world is drawn at twice the window's size and scaled down, smoothing edges (costly in software).</summary>
    public static bool Supersample { get; set; }

    /// <summary>Sets every value to the given step.</summary>
    public static void Apply(RenderQuality quality)
    {
        Quality = quality;
        switch (quality)
        {
            case RenderQuality.Low:
                ShadowsEnabled = false;
                ShadowMapSize = 512;
                MaxLights = 4;
                DrawDistance = 250f;
                Supersample = false;
                break;
            case RenderQuality.Medium:
                ShadowsEnabled = true;
                ShadowMapSize = 1024;
                // Past the eighth, a lamp is far or faint and fades out unseen; each one costs every pixel it may reach.
                MaxLights = 8;
                DrawDistance = 450f;
                Supersample = false;
                break;
            default:
                ShadowsEnabled = true;
                ShadowMapSize = 2048;
                MaxLights = LightLimit;
                DrawDistance = 700f;
                Supersample = true;
                break;
        }
        ShadowDistance = 120f;
    }
}
