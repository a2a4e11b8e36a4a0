namespace Nightbreak.Game;

/// <summary>
/// When a full-screen ad may interrupt: not in the first minutes of a session, at most once per gap,
/// and never while the player is down. Times are seconds since the session began.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>A new player plays this long before the first full-screen ad.</summary>
    public const double QuietStartSeconds = 180;

    /// <summary>At least this long between two full-screen ads.</summary>
    public const double GapSeconds = 180;

    private double? lastShownAt;

    /// <summary>Whether an interstitial may go up at <paramref name="now"/>.</summary>
    public bool Allows(double now, bool playerDown)
        => !playerDown && now >= QuietStartSeconds && (lastShownAt is not { } last || now - last >= GapSeconds);

    /// <summary>An interstitial went up at <paramref name="now"/>; the gap counts from here.</summary>
    public void Shown(double now) => lastShownAt = now;
}
