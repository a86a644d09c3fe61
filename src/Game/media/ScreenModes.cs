namespace game;

/// <summary>
/// The two screen modes derived from the monitor: full screen at the desktop's size (cut to 4:3
/// when narrower than the 5:4 desktops, which keep their whole height), and a 16:9 window at most 8/9 of the desktop's width and 3/4 of its height.
/// A window lower than 500 pixels is refused.
/// </summary>
public readonly record struct ScreenModes(int FullWidth, int FullHeight, int WindowWidth, int WindowHeight, bool IsFailWindowed, bool IsTooSmall)
{
    private const int LowestSide = 100;
    private const int LowestWindowHeight = 500;

    public static ScreenModes For(int desktopWidth, int desktopHeight, Action<string> log)
    {
        if (desktopWidth < LowestSide || desktopHeight < LowestSide)
        {
            log($"Lowest resolution:{desktopWidth}X{desktopHeight}");
            return new ScreenModes(desktopWidth, desktopHeight, 0, 0, true, true);
        }
        int fullHeight = desktopHeight;
        if (desktopWidth * 4 < desktopHeight * 5)
        {
            log($"Bad monitor (< 4/3):{desktopWidth}X{desktopHeight}");
            fullHeight = desktopWidth * 3 / 4;
        }
        int c = Math.Min(desktopHeight / 12, desktopWidth / 18);
        int windowWidth = 16 * c, windowHeight = 9 * c;
        bool fail = windowHeight < LowestWindowHeight;
        if (fail) log($"Small monitor for windowed:{windowWidth}X{windowHeight}");
        return new ScreenModes(desktopWidth, fullHeight, windowWidth, windowHeight, fail, false);
    }
}
