namespace BistroRoad.Window.Benchmarks;

/// <summary>
/// Opens a window, runs frames in it and measures them: CPU time to the end of the first frame
/// (start-up), then CPU time per frame and resident memory (every 60 frames) over the measured
/// frames after a warm-up.
/// </summary>
internal static class MeasuredRun
{
    private const int ResidentSampleEvery = 60;

    public static WindowRunResult Measure(Action frame, int warmUpFrames, int measuredFrames, Action open)
    {
        open();
        frame();
        double startup = ProcessMeter.CpuMilliseconds();
        for (int i = 1; i < warmUpFrames; i++) frame();
        double first = ProcessMeter.ResidentMegabytes(), min = first, max = first, last = first;
        double cpuBefore = ProcessMeter.CpuMilliseconds();
        for (int i = 1; i <= measuredFrames; i++)
        {
            frame();
            if (i % ResidentSampleEvery != 0 && i != measuredFrames) continue;
            last = ProcessMeter.ResidentMegabytes();
            min = Math.Min(min, last);
            max = Math.Max(max, last);
        }
        double perFrame = (ProcessMeter.CpuMilliseconds() - cpuBefore) / Math.Max(1, measuredFrames);
        return new WindowRunResult(startup, perFrame, first, min, max, last);
    }
}
