using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: its window library talks to
/// an X server only (a Wayland desktop provides one through XWayland), and it crashes the process
/// when the server named by DISPLAY is not there, so the server is opened once here first.
/// The connection stays open for the life of the process: an X server with no client left resets
/// itself, and a window opened in that moment fails, so this one bridges the gap to the window's own.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private static readonly Lock Gate = new();
    private static nint _connection;
    private static string? _connectedTo;

    /// <summary>Null when a window can be opened; otherwise the reason, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                : "no display: the game's window needs an X server and only WAYLAND_DISPLAY is set (enable XWayland, which sets DISPLAY)";
        return ServerAnswers(display) switch
        {
            true => null,
            false => $"no display: no X server answers at DISPLAY={display}",
            null => "no display: the X11 client library is missing (Debian: apt install libx11-6)",
        };
    }

    /// <summary>Whether the X server of DISPLAY can be opened; null when the X11 library is not there.</summary>
    private static bool? ServerAnswers(string display)
    {
        lock (Gate)
        {
            if (_connectedTo == display) return true;
            try
            {
                nint connection = XOpenDisplay(0);
                if (connection == 0) return false;
                if (_connection != 0) XCloseDisplay(_connection);
                (_connection, _connectedTo) = (connection, display);
                return true;
            }
            catch (DllNotFoundException) { return null; }
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
