using System.Numerics;

namespace Nightbreak.Content.Ui;

/// <summary>Where an element sits, in reference pixels of the 1920 x 1080 canvas.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size, bool Fill = false, Vector4 Margin = default)
{
    /// <summary>Centred on (x, y), measured from the parent's top-left corner.</summary>
    public static UiPlace At(float x, float y, float width, float height)
        => new(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Hung from a point of the parent (0..1 each way), with the element's same point there, then offset.</summary>
    public static UiPlace Anchored(float ax, float ay, float dx, float dy, float width, float height)
        => new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(dx, dy), new Vector2(width, height));

    /// <summary>Centred in the parent, offset by (dx, dy).</summary>
    public static UiPlace Centre(float dx, float dy, float width, float height) => Anchored(0.5f, 0.5f, dx, dy, width, height);

    /// <summary>Filling the parent, inset by a margin on every side.</summary>
    public static UiPlace Filling(float margin = 0) => new(default, default, default, default, true, new Vector4(margin));
}
