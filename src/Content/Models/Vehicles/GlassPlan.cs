namespace Nightbreak.Content.Models.Vehicles;

/// <summary>Where the glass sits along the car: windscreen, side windows and rear window, each a range of Z.</summary>
public readonly record struct GlassPlan(float ScreenFrom, float ScreenTo, float SideFrom, float SideTo, float RearFrom, float RearTo);
