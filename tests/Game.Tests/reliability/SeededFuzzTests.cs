using System.Collections.Concurrent;
using BistroRoad.Fuzz;

namespace Game.Tests.reliability;

/// <summary>
/// Replays the fuzzer's first seeded inputs against every reader, so the broken files it once
/// found (and others like them) keep getting the reader's defined outcome.
/// </summary>
public class SeededFuzzTests
{
    private const int Seed = 1;
    private const int InputsPerReader = 2000;

    [Fact]
    public void Every_reader_gives_its_defined_outcome_for_thousands_of_broken_files()
    {
        var crashes = new ConcurrentQueue<FuzzCrash>();

        // Each reader works on its own files and, for the profile, its own run of the game.
        Parallel.ForEach(FuzzTargets.Names, name =>
        {
            using var target = FuzzTargets.Create(name, RepoContent.Root);
            Assert.NotEmpty(target.Seeds);
            FuzzRunner.Run(target, Seed, first: 0, InputsPerReader, onCrash: crashes.Enqueue);
        });

        Assert.True(crashes.IsEmpty, string.Join("\n\n", crashes.Take(3).Select(c => $"{c.Target} input {c.Index} (replay: Fuzz --target {c.Target} --seed {Seed} --first {c.Index} --count 1 --crashes DIR): {c.Problem}")));
    }
}
