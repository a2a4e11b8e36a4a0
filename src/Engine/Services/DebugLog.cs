using System.Text;

namespace Nightbreak.Engine.Services;

/// <summary>
/// The debug log: plain lines to standard error and to a log file in the data folder. The lines of
/// the run are also kept in memory so tests and scripts can read them.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public const int MemoryLimit = 50_000;

    private readonly List<string> lines = [];
    private readonly Lock gate = new();
    private StreamWriter? file;

    /// <summary>Also echo lines to standard error (on by default; tests turn it off).</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>Raised on the writing thread for every line.</summary>
    public event Action<string>? LineWritten;

    public string? FilePath { get; private set; }

    /// <summary>
    /// Starts writing to <paramref name="path"/>, beginning with the lines written so far; the previous
    /// run's file is kept as a ".previous" copy. A link at the path is replaced, never written through.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            var previous = Path.ChangeExtension(path, ".previous.log");
            switch (Storage.FileKinds.Of(path, followLinks: false))
            {
                case Storage.FileKind.Regular:
                    // A rename replaces whatever sits at the old copy's name without following it.
                    File.Move(path, previous, overwrite: true);
                    break;
                case Storage.FileKind.Link:
                    File.Delete(path);
                    break;
                case Storage.FileKind.Missing:
                    break;
                default:
                    throw new IOException("it is not a regular file");
            }
            // CreateNew refuses anything that appeared at the path since, a link included.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
            lock (gate)
            {
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                foreach (var line in lines) file.WriteLine(line);
            }
            FilePath = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Write($"The log file {path} cannot be written ({ex.Message}); logging to standard error only.");
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (lines.Count >= MemoryLimit) lines.RemoveRange(0, MemoryLimit / 10);
            lines.Add(line);
            if (EchoToStandardError) Console.Error.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    /// <summary>True when a line written so far contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var line in lines)
            {
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    public int Count
    {
        get
        {
            lock (gate) return lines.Count;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
