using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Audio;

/// <summary>The global listener volume and the audio listener component.</summary>
public sealed class AudioListener : Component
{
    private static float volume = 1f;

    static AudioListener() => RunStatics.Register(Reset);

    /// <summary>The process-wide volume, 0 or 1 in this game (1 at every launch), applied to every sound.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset() => volume = 1f;
}
