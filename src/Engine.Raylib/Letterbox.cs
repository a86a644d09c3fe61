namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Where the game draws and reads the pointer: the largest rectangle of the reference aspect
/// (16:9) that fits the window, centred, with bars around it; or the whole window for a scene
/// that fits its camera to the window. A height limit (full screen on a portrait monitor) keeps
/// both to a band of that height across the middle of the window.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public static Letterbox For(int windowWidth, int windowHeight, bool fillWindow, int heightLimit = 0)
    {
        int top = 0;
        if (heightLimit > 0 && heightLimit < windowHeight)
        {
            top = (windowHeight - heightLimit) / 2;
            windowHeight = heightLimit;
        }
        var box = fillWindow ? new Letterbox(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1)) : Fit(windowWidth, windowHeight);
        return box with { Y = box.Y + top };
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        long widthAtFullHeight = (long)windowHeight * ReferenceWidth / ReferenceHeight;
        if (widthAtFullHeight <= windowWidth)
        {
            int w = (int)widthAtFullHeight;
            return new Letterbox((windowWidth - w) / 2, 0, w, windowHeight);
        }
        int h = (int)((long)windowWidth * ReferenceHeight / ReferenceWidth);
        return new Letterbox(0, (windowHeight - h) / 2, windowWidth, h);
    }
}
