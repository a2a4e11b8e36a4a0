namespace Nightbreak.Content.Models.Previews;

/// <summary>What sits on a figure's head.</summary>
public enum Headwear
{
    Cropped,
    Cap,
    Beret,
    Ponytail,
    Visor,
    Hood,
}
