namespace Nightbreak.Content.Levels;

/// <summary>A mini-game of the level's handler.</summary>
public abstract record MiniGame;
