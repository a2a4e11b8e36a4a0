using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.UI;

/// <summary>A rectangle in screen or canvas units, origin top-left, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}

/// <summary>
/// Where an interface element sits inside its parent element (or its canvas), in reference pixels
/// of the 1920 x 1080 canvas. Either fixed (anchor point in the parent, pivot in the element, offset
/// and size) or filling the parent with margins.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Point of the parent the element hangs from, 0..1 from its top-left corner.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the element placed at the anchor, 0..1 from its own top-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset from the anchor in reference pixels (y down).</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Fill the parent, inset by <see cref="Margin"/> (left, top, right, bottom).</summary>
    public bool Fill { get; set; }

    public Vector4 Margin { get; set; }

    /// <summary>Turn about the element's centre, degrees (positive is counter-clockwise on screen).</summary>
    public float RotationZ { get; set; }

    /// <summary>The element's rectangle inside <paramref name="parent"/>, in the parent's units.</summary>
    public RectF Resolve(RectF parent)
    {
        if (Fill)
        {
            return new RectF(parent.X + Margin.X, parent.Y + Margin.Y,
                Math.Max(0, parent.Width - Margin.X - Margin.Z), Math.Max(0, parent.Height - Margin.Y - Margin.W));
        }
        var ax = parent.X + parent.Width * Anchor.X + Position.X;
        var ay = parent.Y + parent.Height * Anchor.Y + Position.Y;
        return new RectF(ax - Size.X * Pivot.X, ay - Size.Y * Pivot.Y, Size.X, Size.Y);
    }

    /// <summary>Turns the element about its own z axis.</summary>
    public void RotateZ(float degrees) => RotationZ = MathX.Repeat(RotationZ + degrees, 360f);
}

/// <summary>
/// The root of an interface: lays its elements out against a 1920 x 1080 reference and scales them to
/// the screen so the reference area always fits. Disabling the component hides the whole canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Scale from reference pixels to screen pixels.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight)
        => Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
}
