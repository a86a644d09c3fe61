using System.Globalization;
using BistroRoad.Desktop;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;
using Raylib_cs;

namespace BistroRoad.Window.Benchmarks;

/// <summary>
/// The window's cost under a real window (run it under xvfb-run on a machine without a display).
/// raylib opens one window per process, so each scenario is a process of its own:
/// <list type="bullet">
/// <item>"compare": an empty window, the game's first scene, the main menu and level 10 with the
/// autoplay, in turn, for some rounds (options --rounds, --frames, --level): CPU time per frame
/// of the whole process, the CPU time to the first frame and resident memory, the game's as
/// multiples of the empty window's.</item>
/// <item>"empty", "first-window", "level N", "scene NAME": one such process, printing its result line.</item>
/// <item>"showcase", "sprites", "sprites-interleaved": the host's own time per frame, input to the
/// end of draw submission, the swap excluded, and bytes allocated per frame (eight textures with
/// sprites of one texture next to each other in the drawing order, or the texture changing with
/// every sprite).</item>
/// </list>
/// </summary>
internal static class Program
{
    public const int WarmUpFrames = 300;
    public const int ShortRunFrames = 60;
    private const int HostMeasuredFrames = 600;
    private const int Width = 1920, Height = 1080;

    private static int Main(string[] args)
    {
        int Option(string name, int fallback) =>
            Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        int frames = Option("--frames", 1200);
        switch (args.Length > 0 ? args[0] : "compare")
        {
            case "compare": return WindowComparison.Run(Option("--rounds", 3), frames, Option("--level", 10));
            case "empty": Report(MeasuredRun.Measure(EmptyFrame, WarmUpFrames, frames, OpenEmptyWindow)); break;
            case "first-window": MeasureGame(GameRegistration.DefaultFirstScene, autoplay: false, warmUp: 1, frames); break;
            case "level": MeasureGame("level_" + int.Parse(args[1], CultureInfo.InvariantCulture), autoplay: true, WarmUpFrames, frames); break;
            case "scene": MeasureGame(args[1], autoplay: false, WarmUpFrames, frames); break;
            case "showcase": MeasureHost("showcase scene", world => world.Scenes.Load("showcase")); break;
            case "sprites": MeasureHost("2,000 sprites grouped", w => BuildSprites(w, interleaved: false)); break;
            case "sprites-interleaved": MeasureHost("2,000 sprites mixed", w => BuildSprites(w, interleaved: true)); break;
            default:
                Console.Error.WriteLine("usage: Window.Benchmarks compare [--rounds R] [--frames N] [--level L] | empty | first-window | level L | scene NAME | showcase | sprites | sprites-interleaved");
                return 1;
        }
        return 0;
    }

    private static void Report(WindowRunResult result) => Console.WriteLine(result.ToLine());

    /// <summary>A Raylib-cs window opened as the game opens its own, drawing nothing but its clear colour.</summary>
    private static void OpenEmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "empty");
        Raylib.SetTargetFPS(0);
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The game as the executable starts it, on one scene, the autoplay playing when asked.</summary>
    private static void MeasureGame(string scene, bool autoplay, int warmUp, int frames)
    {
        World? world = null;
        WindowHost? host = null;
        var options = new LaunchOptions { Scene = scene, Autoplay = autoplay, Windowed = true, WindowSize = (Width, Height), Frames = int.MaxValue };
        Report(MeasuredRun.Measure(() => host!.Frame(), warmUp, frames, () =>
        {
            world = NewWorld(Directory.CreateTempSubdirectory("bistro-window-benchmark").FullName);
            host = new WindowHost(world, Launcher.WindowOptionsFor(world, options));
            if (!Launcher.OpenFirstScene(world, options, inWindow: true)) throw new InvalidOperationException("scene not loaded: " + scene);
        }));
        host!.Dispose();
        world!.End();
    }

    private static World NewWorld(string dataFolder)
    {
        var content = new ContentStore(FindContent());
        GameRegistration.RegisterComponents(content.Components);
        content.Components.Register<Drifter>();
        return new World(content, persistentDataPath: dataFolder);
    }

    private static void MeasureHost(string name, Action<World> build)
    {
        var world = NewWorld(Path.Combine(Path.GetTempPath(), "bistro-window-benchmarks"));
        using var host = new WindowHost(world, new WindowOptions { Windowed = true, WindowSize = (Width, Height), FrameLimit = WarmUpFrames + HostMeasuredFrames });
        build(world);
        host.Run();
        var s = host.Stats;
        Console.WriteLine($"{name,-22} mean {s.MeanMilliseconds,6:F3} ms  p95 {s.PercentileMilliseconds(95),6:F3} ms  allocated mean {s.MeanAllocatedBytes,8:F1} B/frame  max {s.MaxAllocatedBytes} B");
    }

    private static void BuildSprites(World world, bool interleaved)
    {
        string[] items = ["1_coffee", "tea", "cake", "donut", "pizza", "burger", "salad", "sushi"];
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        for (int i = 0; i < 2000; i++)
        {
            var o = world.CreateObject("Sprite " + i);
            o.Transform.LocalPosition = new System.Numerics.Vector3(-9f + i % 50 * 0.36f, -5f + i / 50 * 0.25f, 0);
            o.Transform.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 1);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = world.Content.LoadSprite("Sprites/Items/" + items[i % items.Length]);
            renderer.SortingOrder = interleaved ? i : i % items.Length;
            o.AddComponent<Drifter>().Phase = i * 0.1f;
        }
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
    }
}
