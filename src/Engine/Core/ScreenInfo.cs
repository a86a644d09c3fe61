namespace BistroRoad.Engine;

/// <summary>
/// The game's drawable area in pixels, as the host reports it (inside any letterbox bars), and
/// the whole window's size around it.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    /// <summary>The window's own size, bars included: what the screen's shape is judged by.</summary>
    public int WindowWidth { get; set; } = 1920;
    public int WindowHeight { get; set; } = 1080;
    public bool FullScreen { get; set; }
    /// <summary>The monitor's desktop resolution; the window size where no monitor is known.</summary>
    public int DesktopWidth { get; set; } = 1920;
    public int DesktopHeight { get; set; } = 1080;
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
