namespace Nightbreak.Content.Models.Vehicles;

/// <summary>
/// One point of a car's side profile: at <see cref="Z"/> along the car, the body's underside, its
/// shoulder (the beltline), its top, and the half-widths at the shoulder and at the top (metres).
/// </summary>
public readonly record struct ProfileKey(float Z, float Bottom, float Belt, float Top, float HalfWidth, float TopHalfWidth);
