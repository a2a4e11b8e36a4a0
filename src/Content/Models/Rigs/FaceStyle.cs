namespace Nightbreak.Content.Models.Rigs;

/// <summary>The set of the face: brows, eyes, jaw and mouth.</summary>
public enum FaceStyle { Plain, Stern, Soft, Monster }
