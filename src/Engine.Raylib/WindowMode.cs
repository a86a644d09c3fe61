using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Full screen (a borderless window over the whole monitor, so no video mode changes) or a
/// window; Alt+Enter and F11 switch, and the choice is stored for the next start.
/// </summary>
internal sealed class WindowMode
{
    private readonly DisplaySettings _settings;
    private readonly string _dataFolder;
    private readonly Log _log;

    public WindowMode(DisplaySettings settings, string dataFolder, Log log)
    {
        _settings = settings;
        _dataFolder = dataFolder;
        _log = log;
    }

    public bool FullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Apply(bool fullScreen)
    {
        if (fullScreen != FullScreen) ToggleBorderlessWindowed();
    }

    /// <summary>Switches when the player asked for it this frame.</summary>
    public void HandleShortcut()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        bool asked = IsKeyPressed(KeyboardKey.F11) || (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)));
        if (!asked) return;
        ToggleBorderlessWindowed();
        _settings.FullScreen = FullScreen;
        _settings.Save(_dataFolder, _log);
        _log.Info(FullScreen ? "full screen" : "windowed");
    }
}
