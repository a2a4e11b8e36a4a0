namespace Nightbreak.Engine.Storage;

/// <summary>What a path names on disk, as far as the saved game and the log care.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A pipe, a device, a socket: opening it can block or never end.</summary>
    Special,
}
