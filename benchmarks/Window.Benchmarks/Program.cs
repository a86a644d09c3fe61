using BistroRoad.Desktop;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;
using BistroRoad.Window.Benchmarks;

// The window host's own cost per frame under a real window (run it under xvfb-run on a
// machine without a display): CPU time from input to the end of draw submission, the swap
// excluded, and bytes allocated per frame, over 600 frames after 300 warm-up frames.
// One scenario per run (raylib opens one window per process): "showcase", "sprites" (eight
// textures, sprites of one texture next to each other in the drawing order: 8 draw commands)
// or "sprites-interleaved" (the texture changes with every sprite: 2,000 draw commands).
const int WarmUpFrames = 300;
const int MeasuredFrames = 600;

switch (args.Length > 0 ? args[0] : "showcase")
{
    case "showcase": Measure("showcase scene", world => world.Scenes.Load("showcase")); break;
    case "sprites": Measure("2,000 sprites grouped", w => BuildSprites(w, interleaved: false)); break;
    case "sprites-interleaved": Measure("2,000 sprites mixed", w => BuildSprites(w, interleaved: true)); break;
    default: Console.Error.WriteLine("usage: Window.Benchmarks showcase|sprites|sprites-interleaved"); return 1;
}
return 0;

static void Measure(string name, Action<World> build)
{
    var content = new ContentStore(FindContent());
    GameRegistration.RegisterComponents(content.Components);
    content.Components.Register<Drifter>();
    var world = new World(content, persistentDataPath: Path.Combine(Path.GetTempPath(), "bistro-window-benchmarks"));
    using var host = new WindowHost(world, new WindowOptions { Windowed = true, WindowSize = (1920, 1080), FrameLimit = WarmUpFrames + MeasuredFrames });
    build(world);
    host.Run();
    var s = host.Stats;
    Console.WriteLine($"{name,-22} mean {s.MeanMilliseconds,6:F3} ms  p95 {s.PercentileMilliseconds(95),6:F3} ms  allocated mean {s.MeanAllocatedBytes,8:F1} B/frame  max {s.MaxAllocatedBytes} B");
}

static void BuildSprites(World world, bool interleaved)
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

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
    throw new DirectoryNotFoundException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
}
