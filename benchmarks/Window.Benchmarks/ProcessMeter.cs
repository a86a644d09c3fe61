using System.Diagnostics;

namespace BistroRoad.Window.Benchmarks;

/// <summary>
/// The whole process's CPU time (every thread: the software rasteriser draws on threads of its
/// own) and resident memory, read from the operating system.
/// </summary>
internal static class ProcessMeter
{
    public static double CpuMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Resident memory in MB, from /proc/self/statm (pages resident, second field).</summary>
    public static double ResidentMegabytes()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(fields[1]) * Environment.SystemPageSize / (1024.0 * 1024.0);
    }
}
