/*
 * Builds each combat effect from Synth tones, layered with Mix or strung out with Sequence, and
 * wraps the samples in an AudioClip. Each recipe sits in a Lazy field, so it runs on the first
 * read of its property and not at class load. Later reads return the same clip object, which
 * callers therefore share.
 */
using Nightbreak.Engine.Audio;

namespace Nightbreak.Content.Sounds;

/// <summary>Gunfire, hits, pain and death, synthesised once and shared by every combat scene.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Noise ignores pitch, hence 0 Hz; its seed fixes the samples. The envelope doubles decay into
    /// an exponent, so 2.5 falls as a fifth power.
    /// </summary>
    private static readonly Lazy<AudioClip> pistol = new(() => Synth.Clip("pistol shot", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 0.22f, 0.7f, attack: 0.001f, decay: 2.5f, seed: 11),
        Synth.Tone(Wave.Square, 180, 60, 0.12f, 0.35f, attack: 0.001f, decay: 2f))));

    /// <summary>
    /// The layer volumes add up to 1.4, so Mix clamps any sample where the peaks coincide beyond 1.
    /// </summary>
    private static readonly Lazy<AudioClip> rifle = new(() => Synth.Clip("rifle shot", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 0.3f, 0.75f, attack: 0.001f, decay: 2f, seed: 12),
        Synth.Tone(Wave.Saw, 240, 50, 0.16f, 0.3f, attack: 0.001f, decay: 1.8f),
        Synth.Tone(Wave.Sine, 70, 40, 0.25f, 0.35f, attack: 0.002f, decay: 1.5f))));

    private static readonly Lazy<AudioClip> enemyShot = new(() => Synth.Clip("gunman shot", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 0.26f, 0.45f, attack: 0.002f, decay: 2.2f, seed: 13),
        Synth.Tone(Wave.Square, 130, 45, 0.14f, 0.25f, attack: 0.001f, decay: 2f))));

    /// <summary>
    /// Volumes total 0.95, so this mix cannot reach the clamp.
    /// </summary>
    private static readonly Lazy<AudioClip> fleshHit = new(() => Synth.Clip("flesh hit", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 0.09f, 0.5f, attack: 0.001f, decay: 2f, seed: 14),
        Synth.Tone(Wave.Sine, 160, 70, 0.1f, 0.45f, attack: 0.001f, decay: 1.5f))));

    private static readonly Lazy<AudioClip> ricochet = new(() => Synth.Clip("ricochet",
        Synth.Tone(Wave.Triangle, 2400, 900, 0.18f, 0.16f, attack: 0.002f, decay: 1.2f)));

    private static readonly Lazy<AudioClip> grunt = new(() => Synth.Clip("pain grunt", Synth.Mix(
        Synth.Tone(Wave.Saw, 210, 140, 0.22f, 0.3f, attack: 0.01f, decay: 1.2f),
        Synth.Tone(Wave.Noise, 0, 0, 0.18f, 0.1f, attack: 0.02f, decay: 1f, seed: 15))));

    /// <summary>
    /// With no gap, the second tone starts at the 200 Hz where the first ends. Each part has its
    /// own envelope, so loudness still dips to near silence at the join.
    /// </summary>
    private static readonly Lazy<AudioClip> deathCry = new(() => Synth.Clip("death cry", Synth.Sequence(0f,
        Synth.Tone(Wave.Saw, 240, 200, 0.15f, 0.32f, attack: 0.01f, decay: 0.5f),
        Synth.Tone(Wave.Saw, 200, 80, 0.5f, 0.32f, attack: 0.005f, decay: 1.4f))));

    /// <summary>
    /// The gap falls only between parts: 0.04 + 0.18 + 0.05 + 0.18 + 0.05 gives about 0.5 seconds.
    /// </summary>
    private static readonly Lazy<AudioClip> reload = new(() => Synth.Clip("reload", Synth.Sequence(0.18f,
        Synth.Tone(Wave.Square, 900, 700, 0.04f, 0.2f, decay: 2f),
        Synth.Tone(Wave.Noise, 0, 0, 0.05f, 0.25f, decay: 2f, seed: 16),
        Synth.Tone(Wave.Square, 1300, 1100, 0.05f, 0.25f, decay: 2f))));

    private static readonly Lazy<AudioClip> dryFire = new(() => Synth.Clip("dry fire",
        Synth.Tone(Wave.Square, 1800, 1500, 0.03f, 0.2f, decay: 2.5f)));

    public static AudioClip PistolShot => pistol.Value;

    public static AudioClip RifleShot => rifle.Value;

    /// <summary>The gunmen's shots, duller so the player tells them from their own.</summary>
    public static AudioClip EnemyShot => enemyShot.Value;

    public static AudioClip FleshHit => fleshHit.Value;

    public static AudioClip Ricochet => ricochet.Value;

    public static AudioClip Pain => grunt.Value;

    public static AudioClip Death => deathCry.Value;

    public static AudioClip Reload => reload.Value;

    public static AudioClip DryFire => dryFire.Value;
}
