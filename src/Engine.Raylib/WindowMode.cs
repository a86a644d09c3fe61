using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Full screen (a borderless window over the whole monitor, so no video mode changes) or a
/// window; Alt+Enter and F11 switch. The game keeps the choice (its settings key "FullScreen"):
/// it sees the switch in the screen's state and asks for its stored mode through the screen's requests.
/// </summary>
internal sealed class WindowMode
{
    private readonly Log _log;

    public WindowMode(Log log) => _log = log;

    public bool FullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Apply(bool fullScreen)
    {
        if (fullScreen != FullScreen) Toggle();
    }

    private static void Toggle()
    {
        ToggleBorderlessWindowed();
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        // The window library asks the window manager to keep a full-screen window above every
        // other; taken back, so another program brought to the front covers the game. raylib only
        // clears a state it knows as set, hence the set first.
        SetWindowState(ConfigFlags.TopmostWindow);
        ClearWindowState(ConfigFlags.TopmostWindow);
    }

    /// <summary>Carries out what the game asked of the screen since the last frame.</summary>
    public void ApplyRequests(ScreenInfo screen)
    {
        if (screen.FullScreenRequest is bool fullScreen)
        {
            screen.FullScreenRequest = null;
            Apply(fullScreen);
        }
        if (screen.WindowSizeRequest is not var (width, height)) return;
        screen.WindowSizeRequest = null;
        if (FullScreen || width <= 0 || height <= 0) return;
        SetWindowSize(width, height);
        int monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (GetMonitorHeight(monitor) - height) / 2);
    }

    /// <summary>
    /// Switches when the player asked for it this frame, read from the frame's input (the key
    /// presses raylib queued), so a tap whose press and release fall between two frames counts.
    /// </summary>
    public void HandleShortcut(InputState input)
    {
        bool alt = Touched(input, Key.LeftAlt) || Touched(input, Key.RightAlt);
        bool asked = input.GetKeyDown(Key.F11) || (alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)));
        if (!asked) return;
        Toggle();
        _log.Info(FullScreen ? "full screen" : "windowed");
    }

    // Held during the frame, even if only for part of it (a quick Alt+Enter lets go of Alt at once).
    private static bool Touched(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key) || input.GetKeyUp(key);
}
