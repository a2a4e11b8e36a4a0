using System.Net.NetworkInformation;

namespace Nightbreak.Engine.Services;

/// <summary>
/// Application services: quit, open a store or web page, network reachability, system memory, the
/// screen sleep time-out, the streaming-assets folder and the running platform.
/// </summary>
public sealed class PlatformServices
{
    private readonly PlatformSettings settings;
    private readonly DebugLog log;
    private readonly IUrlOpener? opener;

    public PlatformServices(PlatformSettings settings, DebugLog log, IUrlOpener? opener)
    {
        this.settings = settings;
        this.log = log;
        this.opener = opener;
        StreamingAssetsPath = settings.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        SystemMemoryMb = settings.MemoryMb ?? RealMemoryMb();
    }

    /// <summary>Set once the game asked to quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Seconds of inactivity before the screen may sleep; -1 means never.</summary>
    public int SleepTimeout { get; set; } = -2;

    public string StreamingAssetsPath { get; }

    public int SystemMemoryMb { get; }

    public RunningPlatform Platform => OperatingSystem.IsWindows() ? RunningPlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RunningPlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RunningPlatform.Android
        : RunningPlatform.LinuxPlayer;

    /// <summary>Addresses opened so far, in order (tests read them).</summary>
    public List<string> OpenedUrls { get; } = [];

    private readonly Lock failureGate = new();
    private PageNotOpened? lastFailure;

    /// <summary>The last page that could not be opened, for the screen to say so; null while every page opened.</summary>
    public PageNotOpened? LastPageNotOpened
    {
        get
        {
            lock (failureGate) return lastFailure;
        }
    }

    /// <summary>Notes that <paramref name="address"/> could not be opened; safe from any thread.</summary>
    public void PageFailed(string address, string reason)
    {
        log.Write($"Could not open {address}: {reason}");
        lock (failureGate) lastFailure = new PageNotOpened((lastFailure?.Number ?? 0) + 1, address, reason);
    }

    /// <summary>Reachability from a real look at the machine's interfaces, unless the settings say offline.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (settings.Offline) return NetworkReachability.NotReachable;
            if (settings.Reachability is { } reported) return reported;
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                    if (nic.GetIPProperties().UnicastAddresses.Count == 0) continue;
                    return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                        ? NetworkReachability.ViaCarrierDataNetwork
                        : NetworkReachability.ViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>True when the platform reports reachability through a carrier network or a local network.</summary>
    public bool IsNetworkReachable => Reachability != NetworkReachability.NotReachable;

    public void Quit()
    {
        log.Write("Quit requested.");
        QuitRequested = true;
    }

    /// <summary>Takes a quit back, for automation that plays on as if the game had been started again.</summary>
    public void CancelQuit() => QuitRequested = false;

    /// <summary>
    /// Opens an http or https page in the browser, started without a shell. Anything else is refused
    /// with a log line, so an address from data can never run a program.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || url.Any(char.IsControl))
        {
            log.Write($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        log.Write($"Opening {uri.AbsoluteUri}");
        if (opener is null) return true;
        var address = uri.AbsoluteUri;
        try
        {
            opener.Open(address, reason => PageFailed(address, reason));
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            PageFailed(address, ex.Message);
            return false;
        }
    }

    private static int RealMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var digits = new string(line.Where(char.IsDigit).ToArray());
                    if (long.TryParse(digits, out var kb)) return (int)(kb / 1024);
                }
            }
        }
        catch (IOException)
        {
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
