using System.Runtime.InteropServices;

namespace Nightbreak.Desktop;

/// <summary>
/// Checks that a window can be opened before asking Raylib for one: on Linux its windowing layer
/// crashes the process, rather than failing, when there is no X display, when the display has no
/// OpenGL (GLX), or when it offers no visual with full colour and a depth buffer (an 8-bit screen).
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    // glXChooseVisual's attribute names: what the window's context asks for.
    private const int GlxRgba = 4, GlxDoubleBuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12;

    /// <summary>The colour depth of the screen the window needs, in bits.</summary>
    public const int NeededDepth = 24;

    /// <summary>
    /// Why no window can be opened, or null when one can (or it cannot be told in advance). When it can,
    /// <paramref name="connection"/> is the probe's own connection to the display: close it only once the
    /// window is open, since a virtual server left without clients resets and refuses the window's
    /// connection for that moment. <paramref name="answered"/> runs as soon as a display with OpenGL has
    /// answered, before the slower look for a visual, so work that needs no window can start beside it.
    /// </summary>
    public static string? Problem(out IDisposable? connection, Action? answered = null)
    {
        connection = null;
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display (DISPLAY is not set)";
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == 0) return $"cannot connect to the display \"{name}\"";
        var problem = Check(display, name, answered);
        if (problem is null) connection = new Connection(display);
        else _ = XCloseDisplay(display);
        return problem;
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            if (display == 0) return;
            _ = XCloseDisplay(display);
            display = 0;
        }
    }

    /// <summary>True for a problem that trying again will not mend (only a refused connection may pass).</summary>
    public static bool IsLasting(string problem) => !problem.StartsWith("cannot connect", StringComparison.Ordinal);

    private static string? Check(nint display, string name, Action? answered)
    {
        int opcode, firstEvent, firstError;
        if (XQueryExtension(display, "GLX", &opcode, &firstEvent, &firstError) == 0) return $"the display \"{name}\" has no OpenGL (its X server offers no GLX)";
        answered?.Invoke();
        var screen = XDefaultScreen(display);
        var depth = XDefaultDepth(display, screen);
        if (depth < NeededDepth) return $"the display \"{name}\" has {depth}-bit colour; the game needs {NeededDepth}-bit colour";
        try
        {
            int* wanted = stackalloc int[] { GlxRgba, GlxDoubleBuffer, GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 24, 0 };
            var visual = glXChooseVisual(display, screen, wanted);
            if (visual == 0) return $"the display \"{name}\" offers no OpenGL visual with 8-bit colour channels and a depth buffer";
            _ = XFree(visual);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"OpenGL is not installed ({Gl} cannot be loaded)";
        }
        return null;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultDepth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(Gl)]
    private static partial nint glXChooseVisual(nint display, int screen, int* attributes);
}
