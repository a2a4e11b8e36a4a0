namespace Nightbreak.Content.Levels;

/// <summary>The intro demo the manager copies in on the first frame: which one, the sequence it runs and how long until the mission starts.</summary>
public sealed record Intro(int Demo, string Sequence, float Seconds);
