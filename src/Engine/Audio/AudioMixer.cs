using System.Numerics;

namespace Nightbreak.Engine.Audio;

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
