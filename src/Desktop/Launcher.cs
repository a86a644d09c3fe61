using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Desktop;

/// <summary>Builds the world, opens the first scene and runs it in a window or headless.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var contentRoot = ContentLocator.Find();
        if (contentRoot is null) return Fail("the content folder was not found beside the executable");
        var content = new ContentStore(contentRoot);
        GameRegistration.RegisterComponents(content.Components);
        var dataFolder = options.DataDirectory is null ? null : Path.GetFullPath(options.DataDirectory);
        World world;
        try { world = new World(content, persistentDataPath: dataFolder); }
        catch (ContentException e) { return Fail(e.Message); }
        // Info lines go to Log.txt only, unless asked for.
        world.Log.StandardErrorLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        // Checked before a window or the sound card is opened for it.
        var first = FirstScene(options);
        if (!world.Scenes.Exists(first)) return Fail($"there is no scene '{first}' (content/Scenes/{first}.json)");
        if (!options.Headless && DisplayCheck.Problem() is { } problem) return Fail(problem);
        game.GameController.BuildsTypeOverride = options.Build;
        return options.Headless ? RunHeadless(world, options) : RunWindow(world, options);
    }

    private static int RunWindow(World world, LaunchOptions options)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(world, WindowOptionsFor(world, options));
        }
        catch (WindowUnavailableException e)
        {
            return Fail(e.Message);
        }
        using (host)
        {
            if (!OpenFirstScene(world, options, inWindow: true)) return 1;
            return host.Run() ? 0 : 1;
        }
    }

    /// <summary>The window the command line asked for; the start screen is on it before the game's services start.</summary>
    internal static WindowOptions WindowOptionsFor(World world, LaunchOptions options) => new()
    {
        Windowed = options.Windowed ? true : null,
        WindowSize = options.WindowSize,
        FrameLimit = options.Frames,
        ScreenshotFile = options.ScreenshotFile,
        AfterFirstFrame = ShownBeforeTheGameStarts(options) ? () => StartGame(world, options) : null,
    };

    private static int RunHeadless(World world, LaunchOptions options)
    {
        // Without a window there is no mode to keep; the stored choice stays for the next windowed run.
        world.Screen.ModeChosenForRun = true;
        if (!OpenFirstScene(world, options, inWindow: false)) return 1;
        var host = new HeadlessHost(world);
        if (options.Frames is int frames)
        {
            host.Step(frames);
            world.Quit();
            return 0;
        }
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        var pace = System.Diagnostics.Stopwatch.StartNew();
        while (!stop.IsCancellationRequested && !world.QuitRequested)
        {
            host.Step();
            var due = TimeSpan.FromSeconds(world.Time.FrameCount * (double)host.FrameDelta) - pace.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        world.Quit();
        return 0;
    }

    /// <summary>Loads the first scene and starts the game on it, or leaves the start to the window's second frame.</summary>
    internal static bool OpenFirstScene(World world, LaunchOptions options, bool inWindow)
    {
        try
        {
            if (!world.Scenes.Load(FirstScene(options))) return false;
        }
        catch (ContentException e)
        {
            Fail(e.Message);
            return false;
        }
        return (inWindow && ShownBeforeTheGameStarts(options)) || StartGame(world, options);
    }

    /// <summary>The game's services (profile, settings, string tables, sound, awards), then the autoplay when asked.</summary>
    private static bool StartGame(World world, LaunchOptions options)
    {
        try
        {
            game.GameInitializer.OnAfterSceneLoadRuntimeMethod(world);
            if (options.Autoplay) StartAutoplay(world);
            return true;
        }
        catch (ContentException e)
        {
            Fail(e.Message);
            return false;
        }
    }

    // The logo needs nothing of the services, and the player sees it while they start; every
    // other scene may read them as it starts.
    private static bool ShownBeforeTheGameStarts(LaunchOptions options) => FirstScene(options) == GameRegistration.DefaultFirstScene;

    private static string FirstScene(LaunchOptions options) => options.Scene ?? GameRegistration.DefaultFirstScene;

    // The autoplay outlives scene changes, so "play again" plays itself too.
    private static void StartAutoplay(World world)
    {
        var player = world.CreateObject("Autoplay");
        world.KeepAcrossLoads(player);
        player.AddComponent<game.LevelAutoplay>();
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Bistro Road: {message}");
        return 1;
    }
}
