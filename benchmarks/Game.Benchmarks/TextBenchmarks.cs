/*
 * Times static look-ups on the game's text controller over the real content. Setup passes the
 * world to the controller once, and the timed calls then use it without naming a world. Each
 * benchmark returns its string, so BenchmarkDotNet consumes the result and the work cannot be
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using game;

namespace Game.Benchmarks;

/// <summary>Text look-ups per call: a key read allocates nothing; formatting allocates only its answer.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private BenchmarkWorld _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchmarkWorld();
        // Done here so that setting up the controller is not counted in the first look-up.
        TextReplaceController.Instance(_game.World);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public string GetTextByKey() => TextReplaceController.GetTextByKey("PriceDescription");

    [Benchmark]
    public string GetTextByKeyMissing() => TextReplaceController.GetTextByKey("No_such_key");

    [Benchmark]
    public string GetTextWithParameterInt() => TextReplaceController.GetTextWithParameter("PriceDescription", 1250);

    [Benchmark]
    public string GetTextWithParameterText() => TextReplaceController.GetTextWithParameter("Collected", "3/10");

    [Benchmark]
    public string GetLevelName() => TextReplaceController.GetLevelName(61);
}
