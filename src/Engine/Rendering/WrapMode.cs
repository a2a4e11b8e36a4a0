namespace Nightbreak.Engine.Rendering;

/// <summary>How a texture is sampled outside 0..size.</summary>
public enum WrapMode
{
    Clamp,
    Repeat,
}
