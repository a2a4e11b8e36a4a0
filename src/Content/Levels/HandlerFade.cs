namespace Nightbreak.Content.Levels;

/// <summary>How the handler's own fade looks when a branch switches it on; it stays on.</summary>
public enum HandlerFade
{
    /// <summary>A black flash that clears over a second (the strike game's change of stone).</summary>
    Flash,
    /// <summary>Down to black and held there (the end of a drive).</summary>
    ToBlack,
}
