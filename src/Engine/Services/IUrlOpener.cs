namespace Nightbreak.Engine.Services;

/// <summary>Opens an address in the system's browser; the desktop host provides the real one.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Starts the browser on <paramref name="url"/>; throws when it cannot be started. When the browser
    /// reports later that it did not open the page, <paramref name="failed"/> is called with the reason,
    /// from any thread.
    /// </summary>
    void Open(string url, Action<string> failed);
}
