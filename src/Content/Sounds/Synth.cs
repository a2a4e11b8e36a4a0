using Nightbreak.Engine.Audio;

namespace Nightbreak.Content.Sounds;

/// <summary>
/// Makes the game's sound effects from numbers (no sound files to ship): tones and noise with an
/// attack-decay envelope, mixed and sequenced. Noise is seeded, so clips are the same every run.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>A tone sliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="seconds"/>.</summary>
    public static float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float attack = 0.005f, float decay = 1f, int seed = 1)
    {
        var n = Math.Max(1, (int)(seconds * Rate));
        var samples = new float[n];
        var random = new Random(seed);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += hz / Rate;
            var p = phase - Math.Floor(phase);
            var s = wave switch
            {
                Wave.Sine => (float)Math.Sin(p * Math.Tau),
                Wave.Square => p < 0.5 ? 1f : -1f,
                Wave.Saw => (float)(2 * p - 1),
                Wave.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
                _ => (float)(random.NextDouble() * 2 - 1),
            };
            samples[i] = s * volume * Envelope(i / (float)Rate, seconds, attack, decay);
        }
        return samples;
    }

    /// <summary>Sums clips sample by sample (the longest sets the length), clipped to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var length = parts.Max(p => p.Length);
        var mixed = new float[length];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++) mixed[i] += part[i];
        }
        for (var i = 0; i < length; i++) mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        return mixed;
    }

    /// <summary>Plays clips one after another, with <paramref name="gap"/> seconds of silence between.</summary>
    public static float[] Sequence(float gap, params float[][] parts)
    {
        var gapSamples = (int)(gap * Rate);
        var total = parts.Sum(p => p.Length) + gapSamples * Math.Max(0, parts.Length - 1);
        var result = new float[total];
        var at = 0;
        foreach (var part in parts)
        {
            Array.Copy(part, 0, result, at, part.Length);
            at += part.Length + gapSamples;
        }
        return result;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    // Attack to full volume, then an exponential fall that reaches silence at the end.
    private static float Envelope(float t, float length, float attack, float decay)
    {
        if (t < attack) return t / attack;
        var rest = (t - attack) / Math.Max(1e-4f, length - attack);
        return MathF.Pow(1f - Math.Clamp(rest, 0f, 1f), decay * 2f);
    }
}
