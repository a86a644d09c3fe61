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
    /// <summary>
    /// The scene fills the whole window, its camera fitted to the window's shape, instead of the
    /// 16:9 picture between bars. A level's camera fit sets it while it is active.
    /// </summary>
    public bool FillWindow { get; set; }
    /// <summary>The window mode the game asks for; the host applies it at the next frame and clears it.</summary>
    public bool? FullScreenRequest { get; set; }
    /// <summary>The window size the game asks for in windowed mode; applied and cleared like <see cref="FullScreenRequest"/>.</summary>
    public (int Width, int Height)? WindowSizeRequest { get; set; }
    /// <summary>
    /// The drawable height the game wants in full screen: on a monitor narrower than the game's
    /// shapes it is less than the monitor's, and the host centres the picture with bars above and
    /// below. 0 uses the monitor's whole height.
    /// </summary>
    public int FullScreenHeight { get; set; }
    /// <summary>The command line chose the window mode for this run, so the stored choice neither applies nor changes.</summary>
    public bool ModeChosenForRun { get; set; }
    /// <summary>The monitor's desktop resolution; the window size where no monitor is known.</summary>
    public int DesktopWidth { get; set; } = 1920;
    public int DesktopHeight { get; set; } = 1080;
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
