/*
 * Times one frame of a scene built once in setup; the rising frame number moves the pointer
 * between calls.
 */
using BenchmarkDotNet.Attributes;

namespace Engine.Benchmarks;

[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BusyScene _scene = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup() => _scene = new BusyScene();

    [Benchmark(Description = "headless frame: 2,000 updating objects, 500 routines, 200 click areas")]
    public void HeadlessFrame() => _scene.Frame(_frame++);
}
