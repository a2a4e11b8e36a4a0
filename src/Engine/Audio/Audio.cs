using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Audio;

/// <summary>A mono sound held as samples in -1..1. Clips are usually synthesised by the content.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}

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

/// <summary>What the host is asked to play or stop; it drains these once per frame.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource? Source, AudioClip? Clip, float Volume, bool Loop, Vector3 Position);

public enum AudioRequestKind
{
    Play,
    Stop,
    OneShot,
}

/// <summary>
/// Collects the frame's sound requests for the host, which plays them after the frame and clears them.
/// Requests no host took within a frame are dropped: they name sources, and through them whole scenes.
/// </summary>
public sealed class AudioMixer
{
    private const int MaxPending = 4096;
    private readonly List<AudioRequest> requests = [];
    // How many of the requests were made inside a frame that has ended since.
    private int fromLastFrame;

    internal void Add(AudioRequest request)
    {
        if (requests.Count < MaxPending) requests.Add(request);
    }

    /// <summary>The requests made since the last drain, in order; the list is reused.</summary>
    public IReadOnlyList<AudioRequest> Pending => requests;

    /// <summary>The host has played the pending requests.</summary>
    public void Clear()
    {
        requests.Clear();
        fromLastFrame = 0;
    }

    /// <summary>
    /// A frame begins: what the last frame asked for and no host took is dropped (a run with no sound, or no
    /// host at all). Requests made between frames, such as the first scene's, last into the next frame, as a
    /// host plays after each frame.
    /// </summary>
    internal void BeginFrame()
    {
        if (fromLastFrame > 0) requests.RemoveRange(0, Math.Min(fromLastFrame, requests.Count));
        fromLastFrame = 0;
    }

    internal void EndFrame() => fromLastFrame = requests.Count;

    /// <summary>One-shot sounds played so far in this run, by clip name (tests read it).</summary>
    public int OneShotCount { get; internal set; }

    /// <summary>Plays a clip once at a world position.</summary>
    public void PlayAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        OneShotCount++;
        Add(new AudioRequest(AudioRequestKind.OneShot, null, clip, volume, false, position));
    }
}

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
