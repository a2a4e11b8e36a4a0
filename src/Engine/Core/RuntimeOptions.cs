using Nightbreak.Engine.Services;

namespace Nightbreak.Engine.Core;

/// <summary>How a run is set up; the hosts fill it from the command line.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Folder of the saved game and the log; null keeps everything in memory (tests, benchmarks).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of every random choice.</summary>
    public int Seed { get; init; } = 1;

    public PlatformSettings Platform { get; init; } = new();

    /// <summary>Opens web pages; null only logs them (headless runs).</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Echo log lines to standard error.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Screen size the interface lays out for until the host reports another.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
