using BenchmarkDotNet.Attributes;
using BistroRoad.Engine;

namespace Engine.Benchmarks;

/// <summary>
/// How building a scene and stepping its frame grow with the number of objects: each object a
/// root with one updating component. Per object the cost should stay flat as the count grows.
/// </summary>
[MemoryDiagnoser]
public class SceneScaleBenchmarks
{
    private World _world = null!;
    private HeadlessHost _host = null!;

    [Params(4_000, 16_000, 64_000)]
    public int Objects;

    [IterationSetup(Target = nameof(BuildScene))]
    public void NewWorld() => _world = new World(seed: 7, persistentDataPath: Path.GetTempPath());

    [IterationCleanup(Target = nameof(BuildScene))]
    public void EndWorld() => _world.End();

    [Benchmark(Description = "build a scene of root objects"), InvocationCount(1)]
    public void BuildScene() => AddObjects(_world, Objects);

    [GlobalSetup(Target = nameof(Frame))]
    public void BuildForFrames()
    {
        _world = new World(seed: 7, persistentDataPath: Path.GetTempPath());
        _host = new HeadlessHost(_world);
        AddObjects(_world, Objects);
        _host.Step(2);
    }

    [GlobalCleanup(Target = nameof(Frame))]
    public void EndFrames() => _world.End();

    [Benchmark(Description = "one headless frame")]
    public void Frame() => _host.Step();

    private static void AddObjects(World world, int count)
    {
        for (int i = 0; i < count; i++) world.CreateObject("object").AddComponent<Ticker>();
    }

    private sealed class Ticker : Component
    {
        private int _ticks;

        protected override void Update() => _ticks++;
    }
}
