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
        if (fullScreen != FullScreen) ToggleBorderlessWindowed();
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

    /// <summary>Switches when the player asked for it this frame.</summary>
    public void HandleShortcut()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        bool asked = IsKeyPressed(KeyboardKey.F11) || (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)));
        if (!asked) return;
        ToggleBorderlessWindowed();
        _log.Info(FullScreen ? "full screen" : "windowed");
    }
}
