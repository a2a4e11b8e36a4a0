namespace Nightbreak.Engine.Services;

/// <summary>Settings that override what the platform would report.</summary>
public sealed record PlatformSettings
{
    /// <summary>Report no network whatever the machine has.</summary>
    public bool Offline { get; init; }

    /// <summary>Report this reachability instead of looking at the machine's interfaces (ignored when <see cref="Offline"/>).</summary>
    public NetworkReachability? Reachability { get; init; }

    /// <summary>Report this much system memory in MB instead of the real amount.</summary>
    public int? MemoryMb { get; init; }

    /// <summary>Folder of the shipped files (pictures); defaults to StreamingAssets next to the program.</summary>
    public string? StreamingAssetsPath { get; init; }
}
