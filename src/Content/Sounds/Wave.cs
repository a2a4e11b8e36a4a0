namespace Nightbreak.Content.Sounds;

/// <summary>Wave shapes of synthesised tones.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
