using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Audio;

/// <summary>A sound source on an object: a clip that plays, loops and stops, and one-shot sounds.</summary>
public sealed class AudioSource : Component
{
    private double endsAt;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Start playing when the component becomes live.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Times <see cref="Play"/> was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => Clip is not null && (Loop ? endsAt > 0 : GameTime.RealTime < endsAt);

    public void Play()
    {
        PlayCount++;
        if (Clip is null) return;
        endsAt = Loop ? double.MaxValue : GameTime.RealTime + Clip.Length;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Play, this, Clip, Volume, Loop, Object.Position));
    }

    public void Stop()
    {
        if (endsAt == 0) return;
        endsAt = 0;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Stop, this, Clip, Volume, Loop, Object.Position));
    }

    /// <summary>Plays a clip once on this source without changing its own clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Runtime.Audio.OneShotCount++;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.OneShot, null, clip, Volume * volumeScale, false, Object.Position));
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
