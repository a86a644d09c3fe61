namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Whole-buffer operations used when finishing a sound or a music loop.</summary>
public static class SignalOps
{
    public static double Peak(ReadOnlySpan<float> signal)
    {
        double peak = 0;
        foreach (float s in signal) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static void Scale(Span<float> signal, double gain)
    {
        for (int i = 0; i < signal.Length; i++) signal[i] = (float)(signal[i] * gain);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalizePeak(double peakDb, params float[][] channels)
    {
        double peak = 0;
        foreach (var channel in channels) peak = Math.Max(peak, Peak(channel));
        if (peak <= 0) return;
        double gain = Audio.DbToGain(peakDb) / peak;
        foreach (var channel in channels) Scale(channel, gain);
    }

    /// <summary>
    /// Wraps everything past <paramref name="loopLength"/> back onto the start, so note
    /// releases and echoes that ring over the loop point are heard as the loop restarts.
    /// </summary>
    public static float[] FoldIntoLoop(float[] signal, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < signal.Length; i++) loop[i % loopLength] += signal[i];
        return loop;
    }

    /// <summary>Removes any constant offset so a loop or one-shot centres on zero.</summary>
    public static void RemoveDc(Span<float> signal)
    {
        double mean = 0;
        foreach (float s in signal) mean += s;
        mean /= Math.Max(1, signal.Length);
        for (int i = 0; i < signal.Length; i++) signal[i] = (float)(signal[i] - mean);
    }

    /// <summary>Short raised-cosine ramps at both ends so a one-shot starts and stops silently.</summary>
    public static void FadeEdges(Span<float> signal, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(signal.Length, Audio.Samples(fadeInSeconds));
        for (int i = 0; i < fadeIn; i++) signal[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        int fadeOut = Math.Min(signal.Length, Audio.Samples(fadeOutSeconds));
        for (int i = 0; i < fadeOut; i++)
            signal[signal.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
    }

    /// <summary>Cuts trailing samples quieter than <paramref name="floorDb"/> (keeps a short margin).</summary>
    public static float[] TrimTail(float[] signal, double floorDb)
    {
        double floor = Audio.DbToGain(floorDb) * Peak(signal);
        int end = signal.Length;
        while (end > 1 && Math.Abs(signal[end - 1]) < floor) end--;
        int keep = Math.Min(signal.Length, end + Audio.Samples(0.01));
        return signal[..keep];
    }
}
