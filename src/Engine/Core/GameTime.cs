namespace Nightbreak.Engine.Core;

/// <summary>
/// Frame times and the process-wide time scale. The runtime sets the frame values at the start of
/// every frame; nothing here reads the wall clock.
/// </summary>
public static class GameTime
{
    private static float scale = 1f;

    static GameTime() => RunStatics.Register(Reset);

    /// <summary>The fixed physics step, in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The global time scale (1 normal, 0 frozen). Panels freeze play with 0.</summary>
    public static float Scale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            scale = value;
        }
    }

    /// <summary>Scaled seconds since the previous frame.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds since the previous frame, whatever the scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public static double Time { get; internal set; }

    /// <summary>Real seconds since the run started (from the host's frame times, not the wall clock).</summary>
    public static double RealTime { get; internal set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static long FrameCount { get; internal set; }

    internal static void Reset()
    {
        scale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        RealTime = 0;
        FrameCount = 0;
    }
}
