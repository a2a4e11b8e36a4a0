using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Kits.Minimap;

/// <summary>A character's dot on the minimap, shown while the marker is live; <see cref="RemoveMarker"/> takes it off for good.</summary>
public sealed class MinimapMarker : Component
{
    private static readonly List<MinimapMarker> Live = [];

    static MinimapMarker() => RunStatics.Register(Live.Clear);

    public Color color = new(0.95f, 0.25f, 0.25f);
    /// <summary>Dot diameter in reference pixels (default 16).</summary>
    public float size = 16f;
    /// <summary>
    /// World width (x) and depth (z) of a landmark such as a container, drawn to scale and turned with
    /// its object; zero (the default) draws a character's round dot instead.
    /// </summary>
    public System.Numerics.Vector2 footprint;

    public bool IsLandmark => footprint.X > 0f && footprint.Y > 0f;

    public bool Removed { get; private set; }

    /// <summary>Every marker on the map now, in the order they appeared.</summary>
    public static IReadOnlyList<MinimapMarker> All => Live;

    public void RemoveMarker()
    {
        Removed = true;
        Live.Remove(this);
    }

    protected override void OnEnabled()
    {
        if (!Removed && !Live.Contains(this)) Live.Add(this);
    }

    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnDestroyed() => Live.Remove(this);
}
