using System.Diagnostics;

namespace BistroRoad.Fuzz;

/// <summary>A crash: the input's number, its bytes, and what the reader threw (or that it ran out of time).</summary>
public sealed record FuzzCrash(string Target, long Index, byte[] Input, string Problem);

/// <summary>Feeds a target a range of seeded inputs and reports each crash.</summary>
public static class FuzzRunner
{
    /// <summary>
    /// Runs inputs <paramref name="first"/> to first + count − 1. With a time limit each input runs
    /// on a worker and one that takes longer is a crash (the worker is left behind); without one
    /// inputs run on the calling thread.
    /// </summary>
    public static List<FuzzCrash> Run(FuzzTarget target, int seed, long first, long count, TimeSpan? timeLimit = null, Action<FuzzCrash>? onCrash = null)
    {
        var mutator = new Mutator(target.Seeds, seed);
        var crashes = new List<FuzzCrash>();
        for (long index = first; index < first + count; index++)
        {
            var input = mutator.Make(index);
            var problem = timeLimit is { } limit ? RunLimited(target, input, limit) : RunInline(target, input);
            if (problem is null) continue;
            var crash = new FuzzCrash(target.Name, index, input, problem);
            crashes.Add(crash);
            onCrash?.Invoke(crash);
        }
        return crashes;
    }

    private static string? RunInline(FuzzTarget target, byte[] input)
    {
        try { target.Run(input); return null; }
        catch (Exception e) { return e.ToString(); }
    }

    private static string? RunLimited(FuzzTarget target, byte[] input, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        var run = Task.Factory.StartNew(() => RunInline(target, input), TaskCreationOptions.LongRunning);
        return run.Wait(limit) ? run.Result : $"no answer within {limit.TotalMilliseconds:0} ms (still running after {clock.ElapsedMilliseconds} ms)";
    }
}
