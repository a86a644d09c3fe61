namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Moves the start of a circular loop to a quiet zero crossing just before the downbeat, so the
/// file begins and ends near silence and the join is never on top of a note's attack.
/// </summary>
public static class LoopSeam
{
    /// <summary>How far before the downbeat the seam may move (about 90 ms).</summary>
    public const int SearchSamples = 4000;

    public static StereoLoop PlaceAtQuietPoint(StereoLoop loop)
    {
        int length = loop.Left.Length;
        int seam = QuietestPoint(loop.Left, loop.Right, Math.Min(SearchSamples, length - 1));
        return new StereoLoop(Rotate(loop.Left, seam), Rotate(loop.Right, seam));
    }

    /// <summary>Index (counted from the loop's end) where both channels are closest to zero and flattest.</summary>
    private static int QuietestPoint(float[] left, float[] right, int search)
    {
        int length = left.Length;
        int best = length - 1;
        double bestScore = double.MaxValue;
        for (int i = length - search; i < length; i++)
        {
            int next = (i + 1) % length;
            double score = Math.Abs(left[i]) + Math.Abs(right[i]) + Math.Abs(left[next]) + Math.Abs(right[next]);
            if (score < bestScore)
            {
                bestScore = score;
                best = next;
            }
        }
        return best;
    }

    private static float[] Rotate(float[] signal, int newStart)
    {
        var rotated = new float[signal.Length];
        int tail = signal.Length - newStart;
        Array.Copy(signal, newStart, rotated, 0, tail);
        Array.Copy(signal, 0, rotated, tail, newStart);
        return rotated;
    }
}
