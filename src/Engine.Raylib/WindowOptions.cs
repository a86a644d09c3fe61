namespace BistroRoad.Engine.Raylib;

/// <summary>How the window opens and, for scripted runs, when it closes.</summary>
public sealed record WindowOptions
{
    /// <summary>Forces a window (true) or full screen (false); null uses the stored choice.</summary>
    public bool? Windowed { get; init; }
    /// <summary>The window's size in windowed mode; null picks two thirds of the desktop.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Closes after this many frames; null runs until the player closes the window.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>Saves the last frame (<see cref="FrameLimit"/>) to this PNG file.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// What the first picture does not need, started as the second frame begins, once the first
    /// is on screen; the sound card opens just before it (without it, the sound card opens with
    /// the window). False stops the run: it has said why.
    /// </summary>
    public Func<bool>? AfterFirstFrame { get; init; }
}
