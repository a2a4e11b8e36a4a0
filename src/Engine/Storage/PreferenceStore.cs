using System.Globalization;
using System.Text;
using System.Text.Json;
using Nightbreak.Engine.Services;

namespace Nightbreak.Engine.Storage;

/// <summary>
/// The saved game: string keys mapped to 32-bit integers or strings. An absent key reads 0 or "".
/// Changes are written at the end of the frame (and on quit) atomically: a temporary file is written,
/// flushed to disk and renamed over the old one, so a crash at any moment keeps the last complete save.
/// A file this build cannot fully understand is never overwritten with less than it held.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "nightbreak.lock";

    /// <summary>The format this build writes; a file with a higher number came from a newer build.</summary>
    public const int Format = 1;

    /// <summary>A saved game larger than this is damaged: the game's few keys fit in a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Longest wait between two tries of a save that keeps failing.</summary>
    public const double MaxRetrySeconds = 60;

    private static readonly string[] KnownSections = ["format", "ints", "strings"];

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    // Top-level sections this build does not know, kept as written and saved back untouched.
    private readonly List<KeyValuePair<string, string>> otherSections = [];
    private readonly DebugLog log;
    private readonly string? folder;
    private FileStream? lockHandle;
    private string? noSaveReason;
    private bool dirty;
    private bool failing;
    private double retryDelay;
    private double nextTry;

    private PreferenceStore(string? folder, DebugLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>A store that lives in memory only (benchmarks, unit tests).</summary>
    public static PreferenceStore InMemory(DebugLog log) => new(null, log);

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. A damaged file is kept beside as a backup and the
    /// store starts empty; a folder held by another running copy opens read-only (nothing is saved), and
    /// so does a file that cannot be read, cannot be set aside, or was written by a newer build.
    /// </summary>
    public static PreferenceStore Open(string folder, DebugLog log)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(folder, log);
        store.TakeLock();
        store.Load();
        return store;
    }

    /// <summary>False when nothing is written: another copy holds the folder, or the file must not be overwritten.</summary>
    public bool CanSave => folder is not null && lockHandle is not null && noSaveReason is null;

    /// <summary>True when this copy holds the data folder (no other running copy does).</summary>
    public bool OwnsFolder => lockHandle is not null;

    /// <summary>Why nothing is saved this run, or null.</summary>
    public string? NoSaveReason => lockHandle is null && folder is not null ? "another copy of the game holds the data folder" : noSaveReason;

    /// <summary>The last thing the player should be told about the saved game, or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Counts notices; a new number means a new message to show.</summary>
    public int NoticeNumber { get; private set; }

    /// <summary>True while the last save failed and a retry is waiting.</summary>
    public bool SaveFailing => failing;

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>Counts changes to the values; whoever follows a key every frame reads it again only when this moves.</summary>
    public int Revision { get; private set; }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        dirty = true;
        Revision++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        dirty = true;
        Revision++;
    }

    /// <summary>Every key and its value as text, sorted, for tools.</summary>
    public IEnumerable<KeyValuePair<string, string>> Snapshot()
        => ints.Select(p => new KeyValuePair<string, string>(p.Key, p.Value.ToString(CultureInfo.InvariantCulture)))
            .Concat(strings)
            .OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>Writes pending changes now. Returns false when there was nothing to write, saving is off, or it failed.</summary>
    public bool Flush() => Write();

    /// <summary>
    /// Writes pending changes unless a failed save is still waiting out its back-off; <paramref name="now"/>
    /// is the run's real time in seconds. The frame loop calls this every frame.
    /// </summary>
    public bool Flush(double now)
    {
        if (!dirty || !CanSave) return false;
        if (failing && now < nextTry) return false;
        var saved = Write();
        if (failing)
        {
            retryDelay = Math.Min(retryDelay <= 0 ? 1 : retryDelay * 2, MaxRetrySeconds);
            nextTry = now + retryDelay;
        }
        return saved;
    }

    private bool Write()
    {
        if (!dirty || !CanSave) return false;
        var path = FilePath!;
        var temp = path + ".tmp";
        try
        {
            // A file or link left at the temporary name goes first; CreateNew then never writes through a link.
            if (FileKinds.Of(temp, followLinks: false) is FileKind.Regular or FileKind.Link) File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            if (failing)
            {
                failing = false;
                retryDelay = 0;
                log.Write($"Saving {path} works again; progress is saved.");
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a partial temporary file; the last complete save stays as it was.
            if (FileKinds.Of(temp, followLinks: false) == FileKind.Regular) TryDelete(temp);
            if (!failing)
            {
                failing = true;
                log.Write($"Saving {path} failed ({ex.Message}); the previous save is kept and the game keeps trying.");
                Tell("Progress could not be saved. The game keeps trying; the last save is kept.");
            }
            return false;
        }
    }

    private void Tell(string notice)
    {
        Notice = notice;
        NoticeNumber++;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteString(key, value);
            json.WriteEndObject();
            foreach (var (name, raw) in otherSections)
            {
                json.WritePropertyName(name);
                json.WriteRawValue(raw, skipInputValidation: true);
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        var path = FilePath!;
        if (CanSave && FileKinds.Of(path + ".tmp", followLinks: false) == FileKind.Regular) TryDelete(path + ".tmp");
        switch (FileKinds.Of(path, followLinks: true))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory:
                // Nothing to read, and a rename never replaces a folder: saves fail, say so and retry.
                log.Write($"The saved game {path} is a folder; there is no progress to read.");
                return;
            case FileKind.Regular:
                break;
            default:
                Refuse(path, "it is not a regular file");
                return;
        }
        byte[] bytes;
        try
        {
            bytes = CappedFile.Read(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Refuse(path, ex.Message);
            return;
        }
        try
        {
            if (bytes.Length > MaxFileBytes) throw new FormatException($"it is larger than {MaxFileBytes / (1024 * 1024)} MB");
            Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            otherSections.Clear();
            SetAside(path, ex.Message);
        }
    }

    /// <summary>The file cannot be read: keep it as it is and save nothing over it this run.</summary>
    private void Refuse(string path, string why)
    {
        noSaveReason = $"the saved game {path} cannot be read";
        log.Write($"The saved game {path} cannot be read ({why}); it is left as it is, the game starts from defaults and saves nothing this run.");
        Tell("The saved game cannot be read. It is left untouched; this run starts afresh and saves nothing.");
    }

    private void SetAside(string path, string why)
    {
        // Only the copy holding the folder moves its files.
        var backup = OwnsFolder ? KeepDamaged(path) : null;
        if (backup is null)
        {
            noSaveReason = $"the damaged saved game {path} could not be set aside";
            log.Write($"The saved game {path} could not be read ({why}) and could not be set aside; it is left as it is, the game starts from defaults and saves nothing this run.");
            Tell("The saved game is damaged and could not be set aside. It is left untouched; this run starts afresh and saves nothing.");
            return;
        }
        log.Write($"The saved game {path} could not be read ({why}); it was kept as {backup} and the game starts from defaults.");
        Tell($"The saved game was damaged. It was kept as {Path.GetFileName(backup)}; the game starts afresh.");
    }

    private void Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"the file holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
        var format = Format;
        if (root.TryGetProperty("format", out var formatElement) && (formatElement.ValueKind != JsonValueKind.Number || !formatElement.TryGetInt32(out format) || format < 1))
        {
            throw new FormatException("\"format\" is not a format number");
        }
        if (format > Format)
        {
            // A newer build's file: read what can be read, and leave the file for the build that wrote it.
            noSaveReason = $"the saved game was written by a newer version (format {format})";
            try
            {
                ReadSections(root);
            }
            catch (FormatException)
            {
                ints.Clear();
                strings.Clear();
            }
            log.Write($"The saved game {FilePath} has format {format}, newer than this build's {Format}; it is read as far as it can be and nothing is saved over it this run.");
            Tell("The saved game comes from a newer version of the game. It is left untouched; progress of this run is not saved.");
            return;
        }
        ReadSections(root);
        foreach (var p in root.EnumerateObject())
        {
            if (!KnownSections.Contains(p.Name)) otherSections.Add(new(p.Name, p.Value.GetRawText()));
        }
    }

    private void ReadSections(JsonElement root)
    {
        if (root.TryGetProperty("ints", out var intsElement))
        {
            if (intsElement.ValueKind != JsonValueKind.Object) throw new FormatException("\"ints\" is not an object");
            foreach (var p in intsElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) throw new FormatException($"\"{p.Name}\" is not a 32-bit integer");
                ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty("strings", out var stringsElement))
        {
            if (stringsElement.ValueKind != JsonValueKind.Object) throw new FormatException("\"strings\" is not an object");
            foreach (var p in stringsElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"\"{p.Name}\" is not a string");
                strings[p.Name] = p.Value.GetString()!;
            }
        }
    }

    /// <summary>Moves the damaged file to a free backup name; null when no name could take it.</summary>
    private static string? KeepDamaged(string path)
    {
        for (var n = 1; n <= 20; n++)
        {
            var backup = Path.ChangeExtension(path, n == 1 ? ".damaged.json" : $".damaged-{n}.json");
            if (FileKinds.Of(backup, followLinks: false) != FileKind.Missing) continue;
            try
            {
                File.Move(path, backup);
                return backup;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private void TakeLock()
    {
        var lockPath = Path.Combine(folder!, LockFileName);
        try
        {
            // The operating system drops the lock when the process ends, so a killed copy never blocks the next start.
            lockHandle = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (IOException)
        {
            lockHandle = null;
            log.Write($"Another copy of Nightbreak is using {folder}; this copy runs without saving progress.");
        }
        catch (UnauthorizedAccessException ex)
        {
            lockHandle = null;
            log.Write($"The data folder {folder} cannot be written ({ex.Message}); the game runs without saving progress.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        Write();
        lockHandle?.Dispose();
        lockHandle = null;
    }
}
