/*
 * Turns the mixer's queued requests into Raylib calls once per frame. Update handles the requests
 * in order, clears the queue, restarts looping voices that have ended and now and then drops
 * voices of destroyed sources. Samples are loaded once per clip, and the voices that play are
 * aliases sharing that data, so aliases must be unloaded before their sound. If the audio device
 * did not open, no sound is loaded or played.
 */
using Nightbreak.Engine.Audio;
using Raylib_cs;

namespace Nightbreak.Desktop;

/// <summary>
/// Plays the frame's sound requests through Raylib. Each clip becomes one sound; each audio source
/// plays through its own alias so it can be stopped alone, and one-shots share a few aliases per
/// clip. Without an audio device it only drains the requests.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private const int OneShotVoices = 4;

    /// <summary>
    /// Stays false when the device was not tried or did not open; Update and Dispose then make no
    /// Raylib calls.
    /// </summary>
    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by object identity, so two sources with equal contents still have separate voices.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, OneShotPool> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private long frame;

    public AudioPlayer()
    {
        if (SoundSystemPresent())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        if (!ready) Console.Error.WriteLine("No audio device is ready; the game runs silent.");
    }

    /// <summary>
    /// False on a Linux machine with neither a sound card nor a sound server, where opening the
    /// device would only fill the terminal with the sound library's complaints.
    /// </summary>
    private static bool SoundSystemPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        // A PulseAudio server may be named by the environment instead of a local socket, so either
        // sign is enough here.
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    /// <summary>Plays and stops what the frame asked for, then clears the requests.</summary>
    public void Update(AudioMixer mixer)
    {
        var pending = mixer.Pending;
        if (!ready)
        {
            // Requests are dropped even when silent, or the queue would grow for as long as the
            // game runs.
            mixer.Clear();
            return;
        }
        Raylib.SetMasterVolume(AudioListener.Volume);
        for (var i = 0; i < pending.Count; i++) Handle(pending[i]);
        mixer.Clear();
        // Runs after the requests, so a source stopped in this frame has lost its Looping mark and
        // is not started again.
        foreach (var voice in voices.Values)
        {
            // Raylib sounds do not loop by themselves.
            if (voice.Looping && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
        }
        // At 60 frames a second this sweep comes every five seconds.
        if (++frame % 300 == 0) ForgetDestroyedSources();
    }

    private void Handle(in AudioRequest request)
    {
        switch (request.Kind)
        {
            // Playing a source that is already sounding starts it again from the beginning.
            // Requests that lack the source or clip their kind needs match no case and are
            // ignored.
            case AudioRequestKind.Play when request.Source is not null && request.Clip is not null:
                var voice = VoiceFor(request.Source, request.Clip);
                if (voice is null) return;
                voice.Looping = request.Loop;
                Raylib.SetSoundVolume(voice.Alias, Math.Clamp(request.Volume, 0, 1));
                Raylib.PlaySound(voice.Alias);
                break;
            case AudioRequestKind.Stop when request.Source is not null:
                if (voices.TryGetValue(request.Source, out var playing))
                {
                    // Without this, Update would take the silence for the end of a loop and
                    // restart it. The alias is kept for the source's next Play.
                    playing.Looping = false;
                    Raylib.StopSound(playing.Alias);
                }
                break;
            case AudioRequestKind.OneShot when request.Clip is not null:
                PlayOneShot(request.Clip, request.Volume);
                break;
        }
    }

    /// <summary>
    /// Reuses the source's voice while the clip is the same. A new clip needs a new alias, so the
    /// old one is stopped and unloaded first; if the new clip has no samples, the source is left
    /// without a voice and the result is null.
    /// </summary>
    private Voice? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip) return voice;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            voices.Remove(source);
        }
        if (!TryGetSound(clip, out var sound)) return null;
        voice = new Voice { Clip = clip, Alias = Raylib.LoadSoundAlias(sound) };
        voices[source] = voice;
        return voice;
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        if (!oneShots.TryGetValue(clip, out var pool))
        {
            if (!TryGetSound(clip, out var sound)) return;
            pool = new OneShotPool();
            for (var i = 0; i < OneShotVoices; i++) pool.Aliases[i] = Raylib.LoadSoundAlias(sound);
            oneShots[clip] = pool;
        }
        // The next voice in turn: a burst of shots cuts off the oldest rather than going silent.
        var alias = pool.Aliases[pool.Next];
        // Runs 0, 1, 2, 3 and back to 0, so the fifth shot of a clip reuses the first alias.
        pool.Next = (pool.Next + 1) % OneShotVoices;
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
    }

    /// <summary>
    /// Loads a clip on first use and keeps it until Dispose. An empty clip gives false and is not
    /// stored, so it is tested again next time.
    /// </summary>
    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return true;
        if (clip.Samples.Length == 0) return false;
        // Pinned only for the load: Raylib converts the samples into a buffer of its own. With one
        // channel, the number of samples equals the number of frames.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return true;
    }

    /// <summary>
    /// The dictionary's keys would otherwise keep destroyed sources in memory. They are gathered in
    /// a reused list and removed once the walk over the voices is done.
    /// </summary>
    private void ForgetDestroyedSources()
    {
        gone.Clear();
        foreach (var (source, voice) in voices)
        {
            if (!source.IsDestroyed) continue;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            gone.Add(source);
        }
        foreach (var source in gone) voices.Remove(source);
    }

    public void Dispose()
    {
        if (!ready) return;
        // Aliases go before the sounds whose data they share, and the device closes last.
        foreach (var voice in voices.Values) Raylib.UnloadSoundAlias(voice.Alias);
        foreach (var pool in oneShots.Values)
        {
            foreach (var alias in pool.Aliases) Raylib.UnloadSoundAlias(alias);
        }
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Alias;
        /// <summary>
        /// Set by each Play and cleared by Stop; Update restarts the alias while it is true.
        /// </summary>
        public bool Looping;
    }

    private sealed class OneShotPool
    {
        /// <summary>
        /// Filled completely before the pool is stored, so Dispose can unload each entry.
        /// </summary>
        public readonly Sound[] Aliases = new Sound[OneShotVoices];
        public int Next;
    }
}
