namespace Nightbreak.Game;

/// <summary>How hard one wave of the range fights.</summary>
/// <param name="DamageTaken">Share of each hit's damage the player loses.</param>
/// <param name="AimError">The gunmen's extra aiming error, degrees.</param>
/// <param name="Reaction">Seconds a gunman must see the player before his first shot.</param>
/// <param name="BurstPause">Seconds between a gunman's bursts.</param>
/// <param name="SightRange">Distance at which a gunman notices the player.</param>
public readonly record struct RangeWave(float DamageTaken, float AimError, float Reaction, float BurstPause, float SightRange)
{
    /// <summary>
    /// Wave <paramref name="wave"/> (1 first): the first is forgiving, and each later one hits harder,
    /// aims truer and answers sooner, until the gunmen fight at full strength from wave 7.
    /// </summary>
    public static RangeWave For(int wave)
    {
        var k = Math.Max(0, wave - 1);
        return new RangeWave(
            DamageTaken: MathF.Min(1f, 0.4f + 0.1f * k),
            AimError: MathF.Max(2.5f, 7f - 0.8f * k),
            Reaction: MathF.Max(0.45f, 0.9f - 0.08f * k),
            BurstPause: MathF.Max(1f, 1.7f - 0.12f * k),
            SightRange: MathF.Min(45f, 34f + 2f * k));
    }
}
