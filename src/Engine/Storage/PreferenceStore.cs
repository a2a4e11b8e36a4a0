using System.Text;
using System.Text.Json;
using Nightbreak.Engine.Services;

namespace Nightbreak.Engine.Storage;

/// <summary>
/// The saved game: string keys mapped to 32-bit integers or strings. An absent key reads 0 or "".
/// Changes are written at the end of the frame (and on quit) atomically: a temporary file is written,
/// flushed to disk and renamed over the old one, so a crash at any moment keeps the last complete save.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "nightbreak.lock";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly string? folder;
    private FileStream? lockHandle;
    private bool dirty;

    private PreferenceStore(string? folder, DebugLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>A store that lives in memory only (benchmarks, unit tests).</summary>
    public static PreferenceStore InMemory(DebugLog log) => new(null, log);

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. A damaged file is kept beside as a backup and the
    /// store starts empty; a folder held by another running copy opens read-only (nothing is saved).
    /// </summary>
    public static PreferenceStore Open(string folder, DebugLog log)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(folder, log);
        store.TakeLock();
        store.Load();
        return store;
    }

    /// <summary>False when another copy of the game holds the data folder; then nothing is written.</summary>
    public bool CanSave => folder is not null && lockHandle is not null;

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        dirty = true;
    }

    /// <summary>Every key and its value as text, sorted, for tools.</summary>
    public IEnumerable<KeyValuePair<string, string>> Snapshot()
        => ints.Select(p => new KeyValuePair<string, string>(p.Key, p.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Concat(strings)
            .OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>Writes pending changes. Returns false when there was nothing to write or saving is off.</summary>
    public bool Flush()
    {
        if (!dirty || !CanSave) return false;
        var path = FilePath!;
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saving {path} failed ({ex.Message}); the previous save is kept and the next frame tries again.");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", 1);
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        var path = FilePath!;
        if (CanSave) TryDelete(path + ".tmp");
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            ints.Clear();
            strings.Clear();
            var backup = KeepDamaged(path);
            log.Write($"The saved game {path} could not be read ({ex.Message}); it was kept as {backup} and the game starts from defaults.");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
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

    private static string KeepDamaged(string path)
    {
        for (var n = 1; ; n++)
        {
            var backup = Path.ChangeExtension(path, n == 1 ? ".damaged.json" : $".damaged-{n}.json");
            if (File.Exists(backup)) continue;
            try
            {
                File.Move(path, backup);
            }
            catch (IOException)
            {
                continue;
            }
            return backup;
        }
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
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Flush();
        lockHandle?.Dispose();
        lockHandle = null;
    }
}
