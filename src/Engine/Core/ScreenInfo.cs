namespace BistroRoad.Engine;

/// <summary>The window's drawable size in pixels, as the host reports it.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public bool FullScreen { get; set; }
    /// <summary>The monitor's desktop resolution; the window size where no monitor is known.</summary>
    public int DesktopWidth { get; set; } = 1920;
    public int DesktopHeight { get; set; } = 1080;
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
