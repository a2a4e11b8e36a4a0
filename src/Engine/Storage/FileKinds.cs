using System.Runtime.InteropServices;

namespace Nightbreak.Engine.Storage;

/// <summary>
/// Tells regular files from pipes and devices before they are opened: opening a pipe for reading
/// waits for a writer, and a device can read forever.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;
    private static bool statxMissing;

    /// <summary>The kind of <paramref name="path"/>; with <paramref name="followLinks"/> a link reports what it ends at.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            try
            {
                // The statx layout is the same on every Linux architecture; the type sits in the mode at byte 28.
                var buffer = new byte[256];
                if (statx(AtCurrentFolder, path, followLinks ? 0 : NoFollow, WantType, buffer) != 0) return FileKind.Missing;
                return (BitConverter.ToUInt16(buffer, 28) & TypeMask) switch
                {
                    TypeRegular => FileKind.Regular,
                    TypeDirectory => FileKind.Directory,
                    TypeLink => FileKind.Link,
                    _ => FileKind.Special,
                };
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                statxMissing = true;
            }
        }
        return Portable(path, followLinks);
    }

    private static FileKind Portable(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null) return FileKind.Missing;
        if (info.LinkTarget is not null)
        {
            if (!followLinks) return FileKind.Link;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) return FileKind.Missing;
            info = target;
        }
        if ((info.Attributes & FileAttributes.Directory) != 0) return FileKind.Directory;
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }

#pragma warning disable SYSLIB1054, CA2101 // a plain import keeps the assembly free of unsafe code; the path is UTF-8 on Linux
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054, CA2101
}
