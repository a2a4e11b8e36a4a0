namespace Nightbreak.Content.Levels;

/// <summary>The body the player wears.</summary>
public enum Avatar
{
    Man,
    Girl,
    Monster,
}
