using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>
/// Karplus-Strong string: a burst of filtered noise circulating in a tuned delay line that
/// loses a little brightness every trip. Guitars, harps, kotos and plucked basses.
/// </summary>
public sealed record PluckedString : IInstrument
{
    /// <summary>0..1: how bright the pick is (cutoff of the initial burst).</summary>
    public double Brightness { get; init; } = 0.5;
    /// <summary>Seconds for a held string to fall by 60 dB.</summary>
    public double RingTime { get; init; } = 2.5;
    /// <summary>Seconds for the string to be damped after the note is let go.</summary>
    public double DampTime { get; init; } = 0.12;
    public double Gain { get; init; } = 0.4;

    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        double hz = Audio.MidiToHz(midi);
        // The averaging filter in the loop adds half a sample of delay.
        double period = Audio.SampleRate / hz - 0.5;
        int size = (int)Math.Ceiling(period) + 2;
        var line = new double[size];
        var noise = new NoiseSource((ulong)(start * 31 + (int)(midi * 7)));
        var pick = new StateVariableFilter();
        double pickCutoff = 300 + Brightness * Brightness * 9000 * (0.5 + 0.5 * velocity);
        for (int i = 0; i < size; i++) line[i] = pick.Process(noise.Next(), pickCutoff, 0, FilterMode.LowPass);
        RemoveOffset(line);

        double ringLoss = Math.Pow(0.001, 1.0 / (hz * RingTime));
        double dampLoss = Math.Pow(0.001, 1.0 / (hz * DampTime));
        int held = Audio.Samples(length);
        int total = held + Audio.Samples(DampTime * 1.2);
        double level = Gain * velocity * 2.5;
        double write = 0;
        double previous = 0;
        for (int i = 0; i < total && start + i < target.Length; i++)
        {
            double read = write - period;
            if (read < 0) read += size;
            int r0 = (int)read;
            double frac = read - r0;
            double delayed = line[r0] * (1 - frac) + line[(r0 + 1) % size] * frac;
            double loss = i < held ? ringLoss : dampLoss;
            double next = 0.5 * (delayed + previous) * loss;
            previous = delayed;
            int w = (int)write;
            line[w] = next;
            write = (w + 1) % size;
            double fadeOut = i >= total - 256 ? (total - i) / 256.0 : 1;
            if (start + i >= 0) target[start + i] += (float)(delayed * level * fadeOut);
        }
    }

    private static void RemoveOffset(double[] line)
    {
        double mean = line.Average();
        for (int i = 0; i < line.Length; i++) line[i] -= mean;
    }
}
