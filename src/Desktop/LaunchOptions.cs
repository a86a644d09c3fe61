namespace BistroRoad.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public bool Windowed { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>The level plays itself through the autoplay.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Every log line goes to standard error, info lines included.</summary>
    public bool Verbose { get; init; }
    public game.BUILDS_TYPE? Build { get; init; }
}
