/*
 * Exercises two small services: a random source that must repeat for the same seed, and a log that
 * passes lines to LineWritten handlers and can mirror them to a writer. Each test builds its own
 * objects, so no state passes between tests. The log tests subscribe a handler first, write lines,
 * then compare what the handler collected. FormatCounter counts its own ToString calls, which
 * shows whether an interpolated line was formatted at all.
 */
using BistroRoad.Engine;

namespace Engine.Tests.Core;

public class RandomAndLogTests
{
    [Fact]
    public void A_seeded_source_repeats_and_stays_in_range()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToList makes the draws once. A lazy query would draw again at each assertion below and
        // compare different numbers.
        var drawsA = Enumerable.Range(0, 200).Select(_ => (a.Range(3), a.Value())).ToList();
        var drawsB = Enumerable.Range(0, 200).Select(_ => (b.Range(3), b.Value())).ToList();

        Assert.Equal(drawsA, drawsB);
        Assert.All(drawsA, d => Assert.InRange(d.Item1, 0, 2));
        Assert.All(drawsA, d => Assert.InRange(d.Item2, 0f, 1f));
        Assert.Equal([0, 1, 2], drawsA.Select(d => d.Item1).Distinct().Order());
        // An empty range returns 0 instead of throwing.
        Assert.Equal(0, a.Range(0));
    }

    [Fact]
    public void Log_lines_reach_listeners_with_their_level_and_a_stack_for_errors()
    {
        var log = new Log();
        var lines = new List<(LogLevel, string, bool)>();
        log.LineWritten += (level, message, stack) => lines.Add((level, message, stack.Length > 0));
        log.Info("hello");
        log.Error("broken");
        Assert.Equal([(LogLevel.Info, "hello", false), (LogLevel.Error, "broken", true)], lines);
    }

    /// <summary>An interpolated info line is written in full when taken, and its parts are not even formatted when not.</summary>
    [Theory]
    [InlineData(true, LogLevel.Info, "Oven AddCountTo 3", 1)]
    [InlineData(false, LogLevel.Info, null, 0)]          // nobody listens
    [InlineData(true, LogLevel.Warning, null, 0)]        // info lines are dropped
    public void Interpolated_info_lines_are_made_only_when_taken(bool listening, LogLevel minimum, string? written, int formatted)
    {
        var log = new Log { MinimumLevel = minimum };
        string? line = null;
        if (listening) log.LineWritten += (_, message, _) => line = message;
        var count = new FormatCounter(3);

        // The interpolation has to stay inside the call: a string built beforehand would format
        // the counter once, whatever the log decides.
        log.Info($"Oven AddCountTo {count}");

        Assert.Equal(written, line);
        Assert.Equal(formatted, count.Formatted);
    }

    [Fact]
    public void Standard_error_on_a_full_disk_stops_the_mirror_and_the_line_still_reaches_the_listeners()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full, Linux's always-full device, stands in for the disk
        // With no buffer here and AutoFlush on the writer, the refusal surfaces during the log
        // call itself, not at some later flush.
        using var device = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // Not disposed itself: it would try the refused line once more.
        var full = new StreamWriter(device) { AutoFlush = true };
        var log = new Log { StandardErrorLevel = LogLevel.Info, MirrorWriter = full };
        var heard = new List<string>();
        log.LineWritten += (_, message, _) => heard.Add(message);

        log.Error("disk full");
        log.Info("still going");

        // Null means mirroring is off, so the second line went to the listeners alone.
        Assert.Null(log.StandardErrorLevel);
        Assert.Equal(["disk full", "still going"], heard);
    }

    private sealed class FormatCounter(int value)
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
