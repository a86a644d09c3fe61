using System.Diagnostics;
using BistroRoad.Engine;
using game;

namespace BistroRoad.Desktop;

/// <summary>The <c>simulate</c> command: plays levels headless with the autoplay, one JSON line per level on standard output.</summary>
internal static class Simulator
{
    public const int BadLevelExitCode = 2;

    public static int Run(IReadOnlyList<int> levels, DIFFICULTY_NAMES difficulty, IReadOnlyList<int> seeds, bool reportAllocations = false)
    {
        var contentRoot = ContentLocator.Find();
        if (contentRoot is null) return Fail("the content folder was not found beside the executable", 1);
        var content = new ContentStore(contentRoot);
        GameRegistration.RegisterComponents(content.Components);
        try { WarmUp(content, levels[0], difficulty, seeds[0]); }
        catch (LevelSimulationException e) { return Fail(e.Message, BadLevelExitCode); }
        foreach (int seed in seeds)
        foreach (int level in levels)
        {
            LevelSimulationResult result;
            try { result = LevelSimulation.Run(content, level, difficulty, seed, progress: Console.Error,
                                                 allocations: reportAllocations ? Console.Error : null); }
            catch (LevelSimulationException e) { return Fail(e.Message, BadLevelExitCode); }
            Console.Error.WriteLine($"level {level}, seed {seed}: {result.StarCount} stars, {result.TimesRealTime:0} times real time ({result.CompilingMs:0} ms of it compiling code), {result.SteadyBytes} B allocated in steady play, {result.Collections} garbage collection{(result.Collections == 1 ? "" : "s")}");
            Console.Out.WriteLine(result.ToJson());
        }
        return 0;
    }

    /// <summary>
    /// Gets the runtime's compiling done before any level's clock starts: the game's code on all
    /// cores, then the first level played once unseen for what the runtime only compiles on a
    /// first call (virtual methods, generic code over the game's types).
    /// </summary>
    private static void WarmUp(ContentStore content, int level, DIFFICULTY_NAMES difficulty, int seed)
    {
        var clock = Stopwatch.StartNew();
        CodeWarmUp.Run(typeof(World).Assembly, typeof(LevelSimulation).Assembly);
        LevelSimulation.Run(content, level, difficulty, seed);
        Console.Error.WriteLine($"warmed up in {clock.Elapsed.TotalMilliseconds:0} ms: compiled the game's code and played level {level} once unseen");
    }

    /// <summary>A list of levels or seeds: "7", "1-10" or "1,4,7"; null when the text is none of these.</summary>
    public static List<int>? ParseList(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var levels = new List<int>();
        foreach (var part in text.Split(','))
        {
            var ends = part.Split('-');
            if (ends.Length > 2 || !int.TryParse(ends[0], out int first)) return null;
            int last = first;
            if (ends.Length == 2 && !int.TryParse(ends[1], out last)) return null;
            if (last < first) return null;
            for (int n = first; n <= last; n++) levels.Add(n);
        }
        return levels;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"Bistro Road simulate: {message}");
        return code;
    }
}
