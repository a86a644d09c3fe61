using System.CommandLine;
using System.CommandLine.Parsing;
using game;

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
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play the level by itself, as a player's clicks would" };
        var build = new Option<string>("--build") { Description = $"Run as this kind of build, words joined by commas ({game.BuildFlagNames.Known})", HelpName = "WORDS" };

        windowSize.Validators.Add(r => { if (ParseSize(r.GetValueOrDefault<string>()) is null) r.AddError("--window-size wants WIDTHxHEIGHT, e.g. 1280x720"); });
        frames.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames wants a count of 1 or more"); });
        build.Validators.Add(r => { if (!game.BuildFlagNames.TryParse(r.GetValueOrDefault<string>() ?? "", out _, out var unknown)) r.AddError($"--build does not know '{unknown}'; use {game.BuildFlagNames.Known}"); });
        level.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--level wants a level number of 1 or more"); });

        var root = new RootCommand($"Bistro Road {game.GameVersion.Text}, a cafe time-management game")
        {
            scene, level, windowed, windowSize, screenshot, frames, headless, dataDir, build, autoplay, Simulate(),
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
                Scene = result.GetValue(level) is int n ? LevelNumbers.SceneName(n) : result.GetValue(scene),
                Windowed = result.GetValue(windowed) || size is not null,
                WindowSize = size,
                ScreenshotFile = result.GetValue(screenshot),
                Frames = result.GetValue(frames),
                Headless = result.GetValue(headless),
                DataDirectory = result.GetValue(dataDir),
                Autoplay = result.GetValue(autoplay),
                Build = game.BuildFlagNames.TryParse(result.GetValue(build) ?? "", out var flags, out _) ? flags : null,
            });
        });
        return root;
    }

    /// <summary>simulate: plays levels headless with the autoplay and prints one JSON line for each.</summary>
    private static Command Simulate()
    {
        var level = new Option<int?>("--level") { Description = "Play level N", HelpName = "N" };
        var levels = new Option<string>("--levels") { Description = "Play several levels in one run, e.g. 1-10 or 1,4,7", HelpName = "LIST" };
        var difficulty = new Option<game.DIFFICULTY_NAMES>("--difficulty") { Description = "The player's difficulty", DefaultValueFactory = _ => game.DIFFICULTY_NAMES.NORMAL };
        var seed = new Option<int>("--seed") { Description = "The seed of the clients and of the autoplay", DefaultValueFactory = _ => 1 };
        var seeds = new Option<string>("--seeds") { Description = "Play every level once per seed, e.g. 1-20 (in place of --seed)", HelpName = "LIST" };
        var allocations = new Option<bool>("--allocations") { Description = "After each level, list on standard error what allocated during steady play, by the code that did" };
        levels.Validators.Add(r => { if (Simulator.ParseList(r.GetValueOrDefault<string>()) is null) r.AddError("--levels wants N, FIRST-LAST or a list like 1,4,7"); });
        seeds.Validators.Add(r => { if (Simulator.ParseList(r.GetValueOrDefault<string>()) is null) r.AddError("--seeds wants N, FIRST-LAST or a list like 1,4,7"); });
        var command = new Command("simulate", "Play levels headless with the autoplay; the last line for each level is its result in JSON")
        {
            level, levels, difficulty, seed, seeds, allocations,
        };
        command.Validators.Add(r =>
        {
            if ((r.GetValue(level) is null) == (r.GetValue(levels) is null)) r.AddError("give --level N or --levels LIST");
        });
        command.SetAction(result =>
        {
            var chosen = result.GetValue(level) is int n ? [n] : Simulator.ParseList(result.GetValue(levels))!;
            var played = result.GetValue(seeds) is { } list ? Simulator.ParseList(list)! : [result.GetValue(seed)];
            return Simulator.Run(chosen, result.GetValue(difficulty), played, result.GetValue(allocations));
        });
        return command;
    }

    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        return w is >= 320 and <= 16384 && h is >= 180 and <= 16384 ? (w, h) : null;
    }
}
