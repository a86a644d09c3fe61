using System.CommandLine;
using System.CommandLine.Parsing;

namespace BistroRoad.Desktop;

/// <summary>The game's command line.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var scene = new Option<string>("--scene") { Description = "Open this scene first (content/Scenes/NAME.json)", HelpName = "NAME" };
        var level = new Option<int?>("--level") { Description = "Open level N first (the scene level_N)", HelpName = "N" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window instead of full screen" };
        var windowSize = new Option<string>("--window-size") { Description = "The window's size in pixels, e.g. 1280x720 (implies --windowed)", HelpName = "WxH" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save frame N (see --frames) to this PNG file, then exit", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        var dataDir = new Option<string>("--data-dir") { Description = "Keep saves, settings and logs in this folder", HelpName = "DIR" };
        var build = new Option<string>("--build") { Description = $"Run as this kind of build, words joined by commas ({game.BuildFlagNames.Known})", HelpName = "WORDS" };

        windowSize.Validators.Add(r => { if (ParseSize(r.GetValueOrDefault<string>()) is null) r.AddError("--window-size wants WIDTHxHEIGHT, e.g. 1280x720"); });
        frames.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames wants a count of 1 or more"); });
        build.Validators.Add(r => { if (!game.BuildFlagNames.TryParse(r.GetValueOrDefault<string>() ?? "", out _, out var unknown)) r.AddError($"--build does not know '{unknown}'; use {game.BuildFlagNames.Known}"); });
        level.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--level wants a level number of 1 or more"); });

        var root = new RootCommand($"Bistro Road {game.GameVersion.Text}, a cafe time-management game")
        {
            scene, level, windowed, windowSize, screenshot, frames, headless, dataDir, build,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(scene) is not null && r.GetValue(level) is not null) r.AddError("give --scene or --level, not both");
            if (r.GetValue(screenshot) is not null && r.GetValue(frames) is null) r.AddError("--screenshot needs --frames N (the frame to save)");
            if (r.GetValue(screenshot) is not null && r.GetValue(headless)) r.AddError("--screenshot needs a window; drop --headless");
        });
        root.SetAction(result =>
        {
            var size = ParseSize(result.GetValue(windowSize));
            return run(new LaunchOptions
            {
                Scene = result.GetValue(level) is int n ? $"level_{n}" : result.GetValue(scene),
                Windowed = result.GetValue(windowed) || size is not null,
                WindowSize = size,
                ScreenshotFile = result.GetValue(screenshot),
                Frames = result.GetValue(frames),
                Headless = result.GetValue(headless),
                DataDirectory = result.GetValue(dataDir),
                Build = game.BuildFlagNames.TryParse(result.GetValue(build) ?? "", out var flags, out _) ? flags : null,
            });
        });
        return root;
    }

    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        return w is >= 320 and <= 16384 && h is >= 180 and <= 16384 ? (w, h) : null;
    }
}
