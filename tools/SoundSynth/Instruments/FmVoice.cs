using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator. Low ratios give
/// electric pianos, odd ratios with long decays give bells, fast decays give mallets.
/// </summary>
public sealed record FmVoice : IInstrument
{
    public double Ratio { get; init; } = 1;
    public double Index { get; init; } = 2;
    /// <summary>Time constant of the modulation depth: the brightness of the strike fading.</summary>
    public double IndexDecay { get; init; } = 0.3;
    public double SustainIndex { get; init; } = 0.2;
    public Envelope Amp { get; init; } = new(0.002, 0.8, 0, 0.3);
    public double DetuneCents { get; init; }
    public double Gain { get; init; } = 0.3;

    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        int total = Audio.Samples(Amp.TotalLength(length));
        double hz = Audio.MidiToHz(midi);
        double detuned = hz * Math.Pow(2, DetuneCents / 1200);
        var carrier = new Oscillator(0);
        var second = new Oscillator(0.25);
        var modulator = new Oscillator(0);
        double level = Gain * velocity * (DetuneCents == 0 ? 1 : 0.6);
        double brightness = 0.6 + 0.4 * velocity;

        for (int i = 0; i < total && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            double t = (double)i / Audio.SampleRate;
            double index = brightness * (SustainIndex + (Index - SustainIndex) * Math.Exp(-t / IndexDecay));
            double mod = index * modulator.Next(Waveform.Sine, hz * Ratio);
            double offsetHz = mod * hz * Ratio;
            double sample = carrier.Next(Waveform.Sine, hz + offsetHz);
            if (DetuneCents != 0) sample += second.Next(Waveform.Sine, detuned + offsetHz);
            target[start + i] += (float)(sample * level * Amp.Level(t, length));
        }
    }
}
