using Nightbreak.Engine.Audio;

namespace Nightbreak.Content.Sounds;

/// <summary>The menus' and shops' sounds, synthesised once and shared by every scene.</summary>
public static class UiSounds
{
    private static readonly Lazy<AudioClip> click = new(() => Synth.Clip("ui click",
        Synth.Mix(Synth.Tone(Wave.Square, 1400, 900, 0.045f, 0.22f, decay: 2f), Synth.Tone(Wave.Noise, 0, 0, 0.02f, 0.08f, seed: 3))));

    private static readonly Lazy<AudioClip> browse = new(() => Synth.Clip("ui browse",
        Synth.Mix(Synth.Tone(Wave.Noise, 0, 0, 0.16f, 0.12f, attack: 0.04f, decay: 1.5f, seed: 7), Synth.Tone(Wave.Sine, 420, 760, 0.16f, 0.18f, attack: 0.03f))));

    private static readonly Lazy<AudioClip> confirm = new(() => Synth.Clip("ui confirm",
        Synth.Sequence(0.01f, Synth.Tone(Wave.Triangle, 660, 660, 0.08f, 0.35f), Synth.Tone(Wave.Triangle, 990, 990, 0.16f, 0.35f, decay: 1.5f))));

    private static readonly Lazy<AudioClip> coins = new(() => Synth.Clip("ui coins",
        Synth.Sequence(0.02f, Synth.Tone(Wave.Sine, 1320, 1320, 0.07f, 0.3f), Synth.Tone(Wave.Sine, 1760, 1760, 0.07f, 0.3f), Synth.Tone(Wave.Sine, 2200, 2200, 0.2f, 0.3f, decay: 1.2f))));

    /// <summary>A short tick for every button.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A soft whoosh when browsing to the next or previous item.</summary>
    public static AudioClip Browse => browse.Value;

    /// <summary>Two rising notes when a choice is confirmed.</summary>
    public static AudioClip Confirm => confirm.Value;

    /// <summary>A coin chime for the shops' buttons.</summary>
    public static AudioClip Coins => coins.Value;
}
