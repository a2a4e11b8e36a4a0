using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Audio;

/// <summary>One-shot sounds for game code.</summary>
public static class Sounds
{
    /// <summary>Plays <paramref name="clip"/> once at a world position.</summary>
    public static void PlayAt(AudioClip? clip, Vector3 position, float volume = 1f) => GameRuntime.Current.Audio.PlayAt(clip, position, volume);
}
