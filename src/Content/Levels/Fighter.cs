namespace Nightbreak.Content.Levels;

/// <summary>Who fights: a hand-to-hand brawler or a gunman of the shooter kit.</summary>
public enum Fighter
{
    Brawler,
    Gunman,
}
