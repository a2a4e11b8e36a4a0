namespace Nightbreak.Content.Models.Previews;

/// <summary>Body shapes of the showroom cars.</summary>
public enum CarStyle
{
    Sedan,
    Coupe,
    Hauler,
}
