namespace Nightbreak.Engine.Rendering;

/// <summary>A region of a texture shown by an interface image.</summary>
public sealed record Sprite(Texture2D Texture, float X, float Y, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 100f)
{
    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Of(Texture2D texture, float pixelsPerUnit = 100f)
        => new(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, pixelsPerUnit);
}
