using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>
/// Filtered noise with a fast attack and exponential decay: hats, shakers, snare wires,
/// claps (several quick bursts), sizzles and swishes. The note's pitch is ignored.
/// </summary>
public sealed record NoiseDrum : IInstrument
{
    public FilterMode Filter { get; init; } = FilterMode.HighPass;
    public double CutoffHz { get; init; } = 7000;
    /// <summary>Cutoff at the end of the sound; the filter glides there over its length (swishes).</summary>
    public double EndCutoffHz { get; init; }
    public double Resonance { get; init; } = 0.2;
    public double Attack { get; init; } = 0.001;
    public double Decay { get; init; } = 0.05;
    /// <summary>Extra short bursts before the main one, as hands in a clap.</summary>
    public int Bursts { get; init; } = 1;
    public double BurstGap { get; init; } = 0.011;
    public double Gain { get; init; } = 0.3;

    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        double lastBurst = (Bursts - 1) * BurstGap;
        double span = lastBurst + Attack + Decay * 6;
        int total = Audio.Samples(span);
        var noise = new NoiseSource((ulong)start * 13 + 3);
        var filter = new StateVariableFilter();
        double level = Gain * velocity;
        double endCutoff = EndCutoffHz > 0 ? EndCutoffHz : CutoffHz;
        for (int i = 0; i < total && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            double t = (double)i / Audio.SampleRate;
            double cutoff = CutoffHz * Math.Pow(endCutoff / CutoffHz, t / span);
            double sample = filter.Process(noise.Next(), cutoff, Resonance, Filter);
            target[start + i] += (float)(sample * level * Shape(t, lastBurst) * Math.Min(1, (total - i) / 128.0));
        }
    }

    private double Shape(double t, double lastBurst)
    {
        if (t < lastBurst)
        {
            double inBurst = t % BurstGap;
            return Math.Min(1, inBurst / Attack) * Math.Exp(-inBurst / (BurstGap * 0.3));
        }
        double sinceMain = t - lastBurst;
        if (sinceMain < Attack) return sinceMain / Attack;
        return Math.Exp(-(sinceMain - Attack) / Decay);
    }
}
