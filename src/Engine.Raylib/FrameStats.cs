namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The window host's own cost per frame: CPU time from input to the end of draw submission
/// (the buffer swap and frame pacing excluded) and bytes allocated on the game thread, over
/// the most recent frames.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _milliseconds;
    private readonly long[] _allocated;
    private int _next;

    public FrameStats(int capacity = 600)
    {
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
    }

    public int Count { get; private set; }

    public void Record(double milliseconds, long allocatedBytes)
    {
        _milliseconds[_next] = milliseconds;
        _allocated[_next] = allocatedBytes;
        _next = (_next + 1) % _milliseconds.Length;
        Count = Math.Min(Count + 1, _milliseconds.Length);
    }

    public double MeanMilliseconds => Mean(_milliseconds);
    public double MeanAllocatedBytes => Mean(_allocated);

    public double PercentileMilliseconds(double p)
    {
        if (Count == 0) return 0;
        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * Count) - 1, 0, Count - 1)];
    }

    public long MaxAllocatedBytes
    {
        get
        {
            long max = 0;
            for (int i = 0; i < Count; i++) max = Math.Max(max, _allocated[i]);
            return max;
        }
    }

    private double Mean(double[] values)
    {
        double sum = 0;
        for (int i = 0; i < Count; i++) sum += values[i];
        return Count == 0 ? 0 : sum / Count;
    }

    private double Mean(long[] values)
    {
        double sum = 0;
        for (int i = 0; i < Count; i++) sum += values[i];
        return Count == 0 ? 0 : sum / Count;
    }
}
