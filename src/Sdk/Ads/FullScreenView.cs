namespace Nightbreak.Sdk.Ads;

/// <summary>
/// The full-screen ad on the screen: its creative, how long it has been up, whether its close
/// button shows yet and, for rewarded kinds, the countdown to the reward. Times are real seconds.
/// </summary>
public sealed class FullScreenView
{
    private readonly Action onClose;

    internal FullScreenView(FullScreenKind kind, AdCreative creative, double closeDelay, double length, Action onClose)
    {
        Kind = kind;
        Creative = creative;
        CloseDelay = closeDelay;
        Length = length;
        this.onClose = onClose;
    }

    public FullScreenKind Kind { get; }

    public AdCreative Creative { get; }

    /// <summary>Seconds before the close button shows.</summary>
    public double CloseDelay { get; }

    /// <summary>Seconds the video or the rewarded countdown runs; 0 for a still card.</summary>
    public double Length { get; }

    /// <summary>Seconds the ad has been up.</summary>
    public double Elapsed { get; private set; }

    public bool CloseVisible => Elapsed + 1e-9 >= CloseDelay;

    public bool IsRewarded => Kind is FullScreenKind.Rewarded or FullScreenKind.RewardedInterstitial;

    /// <summary>Whole seconds left until the reward (rewarded kinds), 0 once earned.</summary>
    public int SecondsLeft => Finished ? 0 : (int)Math.Ceiling(Length - Elapsed - 1e-9);

    /// <summary>How far the video or the countdown has run, 0 to 1.</summary>
    public double Progress => Length <= 0 ? 1 : Math.Clamp(Elapsed / Length, 0, 1);

    /// <summary>The video has played to its end (for rewarded kinds: the reward is earned).</summary>
    public bool Finished { get; private set; }

    internal double ShownAt { get; set; }

    internal Action? OnFinished { get; init; }

    internal void Advance(double now)
    {
        Elapsed = Math.Max(0, now - ShownAt);
        if (Finished || Length <= 0 || Elapsed + 1e-9 < Length) return;
        Finished = true;
        OnFinished?.Invoke();
    }

    internal void Closed() => onClose();
}
