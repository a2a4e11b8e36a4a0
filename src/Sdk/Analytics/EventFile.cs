using System.Text;

namespace Nightbreak.Sdk.Analytics;

/// <summary>The events file opened for appending, with the session of its last readable line.</summary>
internal sealed record EventFile(FileStream Stream, int LastSession)
{
    /// <summary>How much of the file's end is read to find the last session.</summary>
    private const int TailBytes = 64 * 1024;

    /// <summary>Opens or creates <paramref name="path"/>; null (and a log line) when it cannot be written.</summary>
    public static EventFile? Open(string path, Action<string> report)
    {
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            var last = LastSessionIn(stream);
            stream.Seek(0, SeekOrigin.End);
            // A run that was killed mid-line leaves a torn line; the next one starts on a line of its own.
            if (stream.Length > 0 && LastByte(stream) != '\n') stream.WriteByte((byte)'\n');
            return new EventFile(stream, last);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            report($"Analytics events stay in memory: {path} cannot be written ({ex.Message}).");
            return null;
        }
    }

    private static int LastSessionIn(FileStream stream)
    {
        var length = (int)Math.Min(stream.Length, TailBytes);
        if (length == 0) return 0;
        var tail = new byte[length];
        stream.Seek(-length, SeekOrigin.End);
        stream.ReadExactly(tail);
        var lines = Encoding.UTF8.GetString(tail).Split('\n');
        // The first piece may be cut in the middle; it fails to parse and the search goes on.
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            if (AnalyticsEvent.TryParse(lines[i].Trim(), out var e)) return Math.Max(e.Session, 0);
        }
        return 0;
    }

    private static int LastByte(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        var b = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        return b;
    }
}
