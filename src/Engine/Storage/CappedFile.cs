namespace Nightbreak.Engine.Storage;

/// <summary>Reads files that the player or a tool may have replaced with something endless.</summary>
public static class CappedFile
{
    /// <summary>
    /// The file's bytes, but reading stops once more than <paramref name="maxBytes"/> are in, so a device,
    /// a pipe or a growing file cannot fill memory. A result longer than the cap means the file is too big.
    /// </summary>
    public static byte[] Read(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (buffer.Length <= maxBytes)
        {
            var n = stream.Read(chunk, 0, chunk.Length);
            if (n == 0) break;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}
