namespace Nightbreak.Content.Models.Rigs;

/// <summary>The body's frame. Hulking is Kade after the blast: wide, heavy, the head low and forward.</summary>
public enum BodyBuild { Average, Slim, Broad, Hulking }
