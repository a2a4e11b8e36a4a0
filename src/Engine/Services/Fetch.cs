using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Services;

/// <summary>
/// A file or web fetch. File paths and file:// addresses are read at once (so seeded runs repeat);
/// web GET requests run in the background with a time-out. While the run's platform reports no
/// network (<c>--offline</c>, or no interface up) a web fetch sends nothing and ends at once in a
/// connection error, as it would on a phone with no signal. Wait for one in a sequence with
/// <c>Wait.For(fetch)</c>.
/// </summary>
public sealed class Fetch
{
    private static readonly HttpClient Http = new();
    private volatile bool done;

    private Fetch(string address)
    {
        Address = address;
    }

    public string Address { get; }

    public bool IsDone => done;

    public FetchResult Result { get; private set; } = FetchResult.InProgress;

    /// <summary>A text form of the failure; null on success.</summary>
    public string? Error { get; private set; }

    public byte[]? Data { get; private set; }

    /// <summary>The HTTP status code of a web fetch (200 for a file that was read).</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Default time-out of web requests.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Starts fetching a file path, a file:// address or an http(s) address.</summary>
    public static Fetch Start(string address, TimeSpan? timeout = null)
    {
        var fetch = new Fetch(address);
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (GameRuntime.CurrentOrNull is { Platform.IsNetworkReachable: false }) fetch.Fail(FetchResult.ConnectionError, "The network is not reachable");
            else _ = fetch.GetAsync(timeout ?? DefaultTimeout);
        }
        else
        {
            fetch.ReadFile(FilePathOf(address));
        }
        return fetch;
    }

    /// <summary>The local path of a file:// address (any number of slashes) or of a plain path.</summary>
    public static string FilePathOf(string address)
    {
        if (!address.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return address;
        var rest = address[5..].TrimStart('/');
        // "C:/..." on Windows keeps its drive; everything else is an absolute Unix path.
        if (rest.Length >= 2 && rest[1] == ':') return Uri.UnescapeDataString(rest);
        return "/" + Uri.UnescapeDataString(rest);
    }

    private void Fail(FetchResult result, string error)
    {
        Result = result;
        Error = error;
        done = true;
    }

    private void ReadFile(string path)
    {
        try
        {
            Data = File.ReadAllBytes(path);
            ResponseCode = 200;
            Result = FetchResult.Success;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error = ex is FileNotFoundException or DirectoryNotFoundException ? $"Cannot open {path}: not found" : $"Cannot open {path}: {ex.Message}";
            Result = FetchResult.ConnectionError;
        }
        done = true;
    }

    private async Task GetAsync(TimeSpan timeout)
    {
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            using var response = await Http.GetAsync(Address, cancel.Token).ConfigureAwait(false);
            ResponseCode = (int)response.StatusCode;
            Data = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) Result = FetchResult.Success;
            else
            {
                Result = FetchResult.ProtocolError;
                Error = $"HTTP/1.1 {ResponseCode} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException)
        {
            Result = FetchResult.ConnectionError;
            Error = "Request timeout";
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            Result = FetchResult.ConnectionError;
            Error = ex.Message;
        }
        done = true;
    }
}
