/*
 * Defines the demos' sound effects as clips synthesised in code, so no audio assets are loaded for
 * them. Each field is a Lazy that builds its clip when Value is first read and returns the same
 * clip afterwards; scene methods pass that clip to Sound. Sequence is used for tones that follow
 * one another and Mix for layers heard together.
 */
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Audio;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    // Made on first use and shared by every copy of every demo.
    private static readonly Lazy<AudioClip> siren = new(() => Synth.Clip("demo siren", Synth.Sequence(0f,
        Synth.Tone(Wave.Triangle, 620, 1180, 0.7f, 0.16f, attack: 0.05f, decay: 0f),
        Synth.Tone(Wave.Triangle, 1180, 620, 0.7f, 0.16f, attack: 0.001f, decay: 0f))));

    private static readonly Lazy<AudioClip> shopAlarm = new(() => Synth.Clip("demo shop alarm", Synth.Sequence(0.06f,
        Synth.Tone(Wave.Square, 880, 880, 0.12f, 0.05f, attack: 0.002f, decay: 0.2f),
        Synth.Tone(Wave.Square, 880, 880, 0.12f, 0.05f, attack: 0.002f, decay: 0.2f))));

    /// <summary>
    /// The square wave runs an octave below the saw, 165 to 150 under 330 to 300, so the two slide
    /// down together.
    /// </summary>
    private static readonly Lazy<AudioClip> klaxon = new(() => Synth.Clip("demo prison klaxon", Synth.Sequence(0.25f,
        Synth.Mix(Synth.Tone(Wave.Saw, 330, 300, 0.9f, 0.13f, attack: 0.04f, decay: 0.1f), Synth.Tone(Wave.Square, 165, 150, 0.9f, 0.05f, attack: 0.04f, decay: 0.1f)))));

    /// <summary>
    /// Both tones begin and end on the same pitch, so the note does not slide while the scenes loop
    /// it under a moving car.
    /// </summary>
    private static readonly Lazy<AudioClip> engine = new(() => Synth.Clip("demo engine", Synth.Mix(
        Synth.Tone(Wave.Saw, 44, 44, 2f, 0.08f, attack: 0.2f, decay: 0f),
        Synth.Tone(Wave.Square, 88, 88, 2f, 0.025f, attack: 0.2f, decay: 0f),
        Synth.Tone(Wave.Noise, 0, 0, 2f, 0.02f, attack: 0.2f, decay: 0f, seed: 71))));

    /// <summary>
    /// The two noise layers have different seeds, so they are not the same noise twice. The quieter
    /// one lasts 2.2 against 1.4 and trails on after the impact.
    /// </summary>
    private static readonly Lazy<AudioClip> crash = new(() => Synth.Clip("demo crash", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 1.4f, 0.55f, attack: 0.003f, decay: 2.2f, seed: 72),
        Synth.Tone(Wave.Sine, 70, 38, 0.8f, 0.45f, attack: 0.003f, decay: 1.5f),
        Synth.Tone(Wave.Noise, 0, 0, 2.2f, 0.12f, attack: 0.2f, decay: 1.2f, seed: 73))));

    private static readonly Lazy<AudioClip> blast = new(() => Synth.Clip("demo blast", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 2.4f, 0.7f, attack: 0.002f, decay: 1.6f, seed: 74),
        Synth.Tone(Wave.Sine, 55, 24, 1.8f, 0.6f, attack: 0.002f, decay: 1.2f),
        Synth.Tone(Wave.Saw, 90, 40, 1.2f, 0.15f, attack: 0.002f, decay: 2f))));

    private static readonly Lazy<AudioClip> roar = new(() => Synth.Clip("demo roar", Synth.Mix(
        Synth.Tone(Wave.Saw, 78, 58, 1.6f, 0.22f, attack: 0.25f, decay: 1.1f),
        Synth.Tone(Wave.Square, 118, 86, 1.6f, 0.08f, attack: 0.25f, decay: 1.1f),
        Synth.Tone(Wave.Noise, 0, 0, 1.6f, 0.16f, attack: 0.3f, decay: 1f, seed: 75))));

    private static readonly Lazy<AudioClip> wind = new(() => Synth.Clip("demo night wind", Synth.Mix(
        Synth.Tone(Wave.Noise, 0, 0, 5f, 0.05f, attack: 1.5f, decay: 0.2f, seed: 76),
        Synth.Tone(Wave.Sine, 52, 49, 5f, 0.04f, attack: 1.5f, decay: 0.2f))));

    /// <summary>
    /// The two notes stand in a ratio of about 3 to 2, a musical fifth, and sink slightly together.
    /// </summary>
    private static readonly Lazy<AudioClip> horn = new(() => Synth.Clip("demo ship horn", Synth.Mix(
        Synth.Tone(Wave.Saw, 98, 96, 2.4f, 0.12f, attack: 0.25f, decay: 0.6f),
        Synth.Tone(Wave.Sine, 147, 145, 2.4f, 0.08f, attack: 0.25f, decay: 0.6f))));
}
