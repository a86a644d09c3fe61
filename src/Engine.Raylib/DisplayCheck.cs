using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: its window library talks to
/// an X server only (a Wayland desktop provides one through XWayland), and it crashes the process
/// when the server named by DISPLAY is not there, so the server is opened once here first.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise the reason, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                : "no display: the game's window needs an X server and only WAYLAND_DISPLAY is set (enable XWayland, which sets DISPLAY)";
        return ServerAnswers() switch
        {
            true => null,
            false => $"no display: no X server answers at DISPLAY={display}",
            null => "no display: the X11 client library is missing (Debian: apt install libx11-6)",
        };
    }

    /// <summary>Whether the X server of DISPLAY can be opened; null when the X11 library is not there.</summary>
    private static bool? ServerAnswers()
    {
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException) { return null; }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
