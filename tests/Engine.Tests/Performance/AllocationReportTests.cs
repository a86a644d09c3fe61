/*
 * Checks that the allocation report credits bytes to the component or routine that allocated them.
 * A component allocates about 1000 bytes per Update and 2000 in a routine, across one counted and
 * one uncounted frame, and the written report is then searched line by line.
 */
using System.Collections;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Performance;

public class AllocationReportTests
{
    private sealed class Wasteful : Component
    {
        public object? Kept;
        protected override void Update() => Kept = new byte[1000];

        public IEnumerator Twice()
        {
            yield return null;
            // This runs after the first yield, so it takes a host step to reach.
            Kept = new byte[2000];
        }
    }

    [Fact]
    public void Bytes_go_to_the_code_that_allocated_them_and_only_counted_frames_join_the_totals()
    {
        var (world, host) = Worlds.Empty();
        var wasteful = world.CreateObject("wasteful").AddComponent<Wasteful>();
        // Runs before BeginFrame, so first-use costs stay out of the measured frames.
        host.Step();

        world.Allocations.BeginFrame();
        wasteful.StartRoutine(wasteful.Twice());
        host.Step();
        world.Allocations.EndFrame(counts: true);
        world.Allocations.BeginFrame();
        host.Step();
        world.Allocations.EndFrame(counts: false);

        var report = new StringWriter();
        world.Allocations.WriteTo(report);
        var lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.EndsWith("B  Wasteful.Twice") && BytesOf(l) >= 2000);
        // One Update costs 1000 bytes plus the array's overhead. The upper bound of 2000 fails if
        // the uncounted frame is added or the routine's bytes land here.
        Assert.Contains(lines, l => l.EndsWith(".Wasteful") && BytesOf(l) is >= 1000 and < 2000);
        Assert.Contains("1 ×  new routine Wasteful.Twice", lines);
    }

    /// <summary>
    /// Relies on the trimmed line starting with the number; the callers test the line's ending
    /// first, so other lines are not parsed.
    /// </summary>
    private static long BytesOf(string line) => long.Parse(line[..line.IndexOf(' ')]);
}
