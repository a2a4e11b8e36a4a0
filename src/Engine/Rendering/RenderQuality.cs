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
