using Nightbreak.Engine.Storage;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// How much the desktop renderer draws. Process-wide, read every frame, so a change shows on the next
/// frame. The defaults are <see cref="RenderQuality.Medium"/>, which keeps the busiest city view smooth
/// on a software renderer at 1280 x 720. The step comes from the command line when given there,
/// otherwise from the saved game's <see cref="QualityKey"/> ("low", "medium" or "high"), followed as it
/// changes (<see cref="Follow"/>).
/// </summary>
public static class RenderSettings
{
    /// <summary>The saved game's key for the quality step: "low", "medium" or "high"; anything else is medium.</summary>
    public const string QualityKey = "Quality";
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

    /// <summary>The step the command line asked for; while set, the saved game's is not followed.</summary>
    public static RenderQuality? Forced { get; set; }

    /// <summary>The step named by <paramref name="text"/> (low, medium, high, any case); null for anything else.</summary>
    public static RenderQuality? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "low" => RenderQuality.Low,
        "medium" => RenderQuality.Medium,
        "high" => RenderQuality.High,
        _ => null,
    };

    /// <summary>The step the renderer should draw at: the command line's, else the saved game's, else medium.</summary>
    public static RenderQuality Wanted(PreferenceStore store) => Forced ?? Parse(store.GetString(QualityKey)) ?? RenderQuality.Medium;

    /// <summary>Applies <see cref="Wanted"/> when it differs from the step in force; the window calls it every frame.</summary>
    public static void Follow(PreferenceStore store)
    {
        var wanted = Wanted(store);
        if (wanted != Quality) Apply(wanted);
    }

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
