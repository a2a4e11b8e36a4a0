using Nightbreak.Engine.Audio;

namespace Nightbreak.Content.Sounds;

/// <summary>Blows of the fist fights: a body thud, a club's knock and the rush of air of a swing.</summary>
public static class MeleeSounds
{
    private static readonly Lazy<AudioClip> thud = new(() => Synth.Clip("punch thud", Synth.Mix(
        Synth.Tone(Wave.Sine, 110, 45, 0.16f, 0.8f, attack: 0.001f, decay: 2.2f),
        Synth.Tone(Wave.Noise, 0, 0, 0.06f, 0.45f, attack: 0.001f, decay: 3f, seed: 31),
        Synth.Tone(Wave.Triangle, 220, 90, 0.05f, 0.25f, attack: 0.001f, decay: 2.5f))));

    private static readonly Lazy<AudioClip> knock = new(() => Synth.Clip("club knock", Synth.Mix(
        Synth.Tone(Wave.Square, 420, 180, 0.07f, 0.35f, attack: 0.001f, decay: 3f),
        Synth.Tone(Wave.Sine, 90, 50, 0.18f, 0.7f, attack: 0.001f, decay: 2f),
        Synth.Tone(Wave.Noise, 0, 0, 0.05f, 0.35f, attack: 0.001f, decay: 3f, seed: 32))));

    private static readonly Lazy<AudioClip> swing = new(() => Synth.Clip("swing",
        Synth.Tone(Wave.Noise, 0, 0, 0.14f, 0.18f, attack: 0.04f, decay: 1.5f, seed: 33)));

    /// <summary>A fist meeting a body.</summary>
    public static AudioClip Thud => thud.Value;

    public static AudioClip ClubKnock => knock.Value;

    public static AudioClip Swing => swing.Value;
}
