using System.Globalization;

namespace BistroRoad.Window.Benchmarks;

/// <summary>
/// What one measured window process reports on its last line of standard output: the CPU time up
/// to the end of its first frame, CPU time per measured frame, and resident memory over the
/// measured frames.
/// </summary>
internal sealed record WindowRunResult(double StartupMilliseconds, double FrameMilliseconds, double ResidentFirst, double ResidentMin, double ResidentMax, double ResidentLast)
{
    private const string Prefix = "RESULT ";

    public string ToLine() => Prefix + string.Join(' ', new[] { StartupMilliseconds, FrameMilliseconds, ResidentFirst, ResidentMin, ResidentMax, ResidentLast }
        .Select(v => v.ToString("F3", CultureInfo.InvariantCulture)));

    public static WindowRunResult? Parse(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal));
        if (line is null) return null;
        var v = line[Prefix.Length..].Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new WindowRunResult(v[0], v[1], v[2], v[3], v[4], v[5]);
    }
}
