namespace Nightbreak.Content.Models.Previews;

/// <summary>One showroom car: its name, price, paint and shape (lengths in metres).</summary>
public sealed record ShowroomCar(string Name, int Price, string Body, string Rims, CarStyle Style,
    float Length, float Width, float Ride, float BodyHeight, float CabinLength, float CabinHeight, float CabinOffset, float Wheel);
