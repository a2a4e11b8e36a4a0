namespace Nightbreak.Content.Levels;

/// <summary>What the manager dresses Kade in at set-up; Default leaves the simple clothes he is built in.</summary>
public enum Outfit
{
    Default,
    Simple,
    Prison,
}
