/*
 * Turns the argument list into a LaunchOptions record or a call to one of the test commands, and
 * hands back the exit code. Run has Build assemble the option tree, parses against it, and invokes
 * the chosen action only when parsing left no errors. The checks sit in custom parsers and
 * validators, which add their errors during parsing, so the actions can convert the same texts
 * again with the same helpers. The simulate and playthrough commands carry their own actions and
 * do not go through the run delegate.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using game;

namespace BistroRoad.Desktop;

/// <summary>The game's command line.</summary>
internal static class CommandLine
{
    /// <summary>Parses and runs; a mistake on the command line is one line per mistake on standard error and exit 1.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var parsed = Build(run).Parse(args);
        // Handled before Invoke, so no action starts on a faulty command line and the library's
        // own error output does not join these lines.
        if (parsed.Errors.Count > 0)
        {
            error ??= Console.Error;
            foreach (var mistake in parsed.Errors) error.WriteLine($"Bistro Road: {mistake.Message}");
            return 1;
        }
        // A writer left null keeps the library's default stream.
        var invocation = new InvocationConfiguration();
        if (output is not null) invocation.Output = output;
        if (error is not null) invocation.Error = error;
        return parsed.Invoke(invocation);
    }

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var scene = new Option<string>("--scene") { Description = "Open this scene first (content/Scenes/NAME.json)", HelpName = "NAME" };
        var level = WholeNumber("--level", "Open level N first (the scene level_N)", least: 1, "a level number of 1 or more");
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window instead of full screen" };
        var windowSize = new Option<string>("--window-size") { Description = "The window's size in pixels, e.g. 1280x720 (implies --windowed)", HelpName = "WxH" };
        var screenshot = new Option<string>("--screenshot") { Description = "For testers: save frame N (see --frames) to this PNG file, then exit", HelpName = "FILE" };
        var frames = WholeNumber("--frames", "For testers: run N frames, then exit", least: 1, "a count of 1 or more");
        var headless = new Option<bool>("--headless") { Description = "For testers: run without a window (nothing drawn, no sound)" };
        var dataDir = new Option<string>("--data-dir") { Description = "Keep saves, settings and logs in this folder (a portable install)", HelpName = "DIR" };
        var autoplay = new Option<bool>("--autoplay") { Description = "For testers: let the game play the level by itself, as a player's clicks would" };
        var build = BuildOption();
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line on standard error, not only warnings and errors" };

        // The action calls ParseSize again, so a text accepted here is sure to give a size there.
        windowSize.Validators.Add(r => { if (ParseSize(r.GetValueOrDefault<string>()) is null) r.AddError("--window-size wants WIDTHxHEIGHT, e.g. 1280x720"); });

        var root = new RootCommand($"Bistro Road {GameVersion.Text}, a cafe time-management game")
        {
            windowed, windowSize, dataDir, verbose, scene, level, screenshot, frames, headless, build, autoplay, Simulate(), PlaythroughCommandLine(),
        };
        root.Validators.Add(r =>
        {
            // GetResult tells whether an option was given at all, whatever its value, which is
            // what these rules about combinations need.
            if (r.GetResult(scene) is not null && r.GetResult(level) is not null) r.AddError("give --scene or --level, not both");
            if (r.GetResult(screenshot) is not null && r.GetResult(frames) is null) r.AddError("--screenshot needs --frames N (the frame to save)");
            if (r.GetResult(screenshot) is not null && r.GetValue(headless)) r.AddError("--screenshot needs a window; drop --headless");
        });
        root.SetAction(result =>
        {
            // Null here means the option was not given, since a malformed size has already stopped
            // the run. With only --window-size 1280x720, Windowed still becomes true. A level
            // number fills Scene with its scene name; with neither option Scene stays null and
            // Launcher opens its default first scene.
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
                Verbose = result.GetValue(verbose),
                Build = BuildFlags(result.GetValue(build)),
            });
        });
        return root;
    }

    /// <summary>simulate: plays levels headless with the autoplay and prints one JSON line for each.</summary>
    private static Command Simulate()
    {
        var level = WholeNumber("--level", "Play level N", least: 1, "a level number of 1 or more");
        var levels = new Option<string>("--levels") { Description = "Play several levels in one run, e.g. 1-10 or 1,4,7", HelpName = "LIST" };
        var difficulty = DifficultyOption();
        var seed = SeedOption();
        var seeds = new Option<string>("--seeds") { Description = "Play every level once per seed, e.g. 1-20 (in place of --seed)", HelpName = "LIST" };
        var allocations = new Option<bool>("--allocations") { Description = "After each level, list on standard error what allocated during steady play, by the code that did" };
        levels.Validators.Add(r => { if (Simulator.ParseList(r.GetValueOrDefault<string>()) is null) r.AddError("--levels wants N, FIRST-LAST or a list like 1,4,7"); });
        seeds.Validators.Add(r => { if (Simulator.ParseList(r.GetValueOrDefault<string>()) is null) r.AddError("--seeds wants N, FIRST-LAST or a list like 1,4,7"); });
        var command = new Command("simulate", "For testers: play levels headless with the autoplay; the last line for each level is its result in JSON")
        {
            level, levels, difficulty, seed, seeds, allocations,
        };
        command.Validators.Add(r =>
        {
            // The two null tests are equal when both options are missing and when both are given,
            // so exactly one of them passes.
            if ((r.GetResult(level) is null) == (r.GetResult(levels) is null)) r.AddError("give --level N or --levels LIST");
        });
        command.SetAction(result =>
        {
            // Without --level the validator has made sure that --levels is there and readable, so
            // the list cannot be null here.
            var chosen = result.GetValue(level) is int n ? [n] : Simulator.ParseList(result.GetValue(levels))!;
            // --seeds wins when --seed is given too, and with neither the one seed is 1. "1-3"
            // plays seeds 1, 2 and 3.
            var played = result.GetValue(seeds) is { } list ? Simulator.ParseList(list)! : [result.GetValue(seed) ?? 1];
            return Simulator.Run(chosen, result.GetValue(difficulty) ?? DIFFICULTY_NAMES.NORMAL, played, result.GetValue(allocations));
        });
        return command;
    }

    /// <summary>playthrough: plays the whole game for a new player, from the first start to the game's end and every extra level.</summary>
    private static Command PlaythroughCommandLine()
    {
        var difficulty = DifficultyOption();
        var seed = SeedOption();
        var build = BuildOption();
        var command = new Command("playthrough", "For testers: play the whole game headless for a new player with the autoplay, through the map's order to the game's end; a line per level, then the awards and the profile's size")
        {
            difficulty, seed, build,
        };
        command.SetAction(result => PlaythroughCommand.Run(result.GetValue(difficulty) ?? DIFFICULTY_NAMES.NORMAL, result.GetValue(seed) ?? 1,
                                                           BuildFlags(result.GetValue(build))));
        return command;
    }

    /// <summary>
    /// Each call makes a new option, so the root command and playthrough each hold their own, with
    /// the same validator.
    /// </summary>
    private static Option<string> BuildOption()
    {
        var build = new Option<string>("--build") { Description = "For testers: run as another kind of build, words joined by commas: standard, collector (the shipped game), cheats (cheat keys in a level), map_cheats (the map's cheat controls), publisher (a publisher's build: its privacy page first), survey", HelpName = "WORDS" };
        build.Validators.Add(r => { if (!BuildFlagNames.TryParse(r.GetValueOrDefault<string>() ?? "", out _, out var unknown)) r.AddError($"--build does not know '{unknown}'; use {BuildFlagNames.Known}"); });
        return build;
    }

    /// <summary>
    /// Unknown words were refused by the option's validator. An absent option is passed on as empty
    /// text, and TryParse decides whether that gives flags or null.
    /// </summary>
    private static BUILDS_TYPE? BuildFlags(string? words) => BuildFlagNames.TryParse(words ?? "", out var flags, out _) ? flags : null;

    /// <summary>
    /// The nullable type lets the actions tell an absent option from a given one; they fill in
    /// NORMAL themselves.
    /// </summary>
    private static Option<DIFFICULTY_NAMES?> DifficultyOption() => new("--difficulty")
    {
        Description = $"The player's difficulty ({string.Join(", ", Enum.GetNames<DIFFICULTY_NAMES>())}; default NORMAL)",
        HelpName = "NAME",
        CustomParser = ParseDifficulty,
    };

    /// <summary>
    /// With int.MinValue as the least value the range test rejects nothing, so zero and negative
    /// seeds are accepted.
    /// </summary>
    private static Option<int?> SeedOption() =>
        WholeNumber("--seed", "The seed of the clients and of the autoplay (default 1)", least: int.MinValue, "a whole number");

    /// <summary>An option holding one whole number of at least <paramref name="least"/>; anything else is one error naming the option.</summary>
    private static Option<int?> WholeNumber(string name, string description, int least, string wants) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            // The last token counts; with none the text is empty, fails to parse and is reported
            // as ''.
            var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
            // Only digits with an optional sign pass: "+5" gives 5, while " 5", "1.0" and a number
            // too large for an int fail. With a least value of 1, "0" parses but is still refused.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= least) return n;
            r.AddError($"{name} wants {wants}, not '{text}'");
            // This null never reaches an action, because the error added above makes Run stop
            // first.
            return null;
        },
    };

    private static DIFFICULTY_NAMES? ParseDifficulty(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // Comparing the names one by one ignores case, so "normal" gives NORMAL, and refuses
        // numbers, which Enum.TryParse would accept as values.
        foreach (var name in Enum.GetValues<DIFFICULTY_NAMES>())
            if (string.Equals(name.ToString(), text, StringComparison.OrdinalIgnoreCase)) return name;
        r.AddError($"--difficulty wants one of {string.Join(", ", Enum.GetNames<DIFFICULTY_NAMES>())}, not '{text}'");
        return null;
    }

    /// <summary>
    /// Gives null both for absent text and for text that is no usable size; callers tell the two
    /// apart by whether the option was given.
    /// </summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('x', 'X');
        // Exactly two numbers are needed, so "1280", "1280x" and "1280x720x2" all give null.
        // Spaces around a number are allowed, as in "1280 x 720" passed as one argument.
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        // The limits are inclusive: 320x180 is the smallest size accepted, while 319x180 gives
        // null. They also turn away zero and negative numbers, which the parsing above lets
        // through.
        return w is >= 320 and <= 16384 && h is >= 180 and <= 16384 ? (w, h) : null;
    }
}
