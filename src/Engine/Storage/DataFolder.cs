namespace Nightbreak.Engine.Storage;

/// <summary>Checks, before a run starts, that the data folder can hold the saved game and the log.</summary>
public static class DataFolder
{
    /// <summary>Creates <paramref name="folder"/> if needed; null when it can be written, else one line saying why not.</summary>
    public static string? Problem(string folder)
    {
        if (string.IsNullOrEmpty(folder)) return "no data folder was given";
        try
        {
            // The nearest part of the path that exists must be a folder: a file cannot hold one.
            for (var part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
            {
                var kind = FileKinds.Of(part, followLinks: true);
                if (kind == FileKind.Missing) continue;
                if (kind != FileKind.Directory) return part == folder ? $"the data folder {folder} is a file, not a folder" : $"the data folder {folder} lies under {part}, which is a file";
                break;
            }
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException and not PathTooLongException or UnauthorizedAccessException)
            {
                return $"the data folder {folder} cannot be created ({ex.Message})";
            }
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (PathTooLongException)
        {
            return $"the data folder's path is longer than the system allows ({folder.Length} characters)";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder {folder} cannot be written ({ex.Message})";
        }
    }
}
