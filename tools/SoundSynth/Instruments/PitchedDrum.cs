using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>
/// A sine body whose pitch falls quickly after the hit, with a short click on top:
/// kick drums, toms, wood blocks and soft interface taps. The note's pitch sets the body.
/// </summary>
public sealed record PitchedDrum : IInstrument
{
    /// <summary>Semitones above the body pitch at the instant of the hit.</summary>
    public double Sweep { get; init; } = 24;
    public double SweepTime { get; init; } = 0.03;
    public double Decay { get; init; } = 0.25;
    public double ClickLevel { get; init; } = 0.3;
    public double Gain { get; init; } = 0.8;

    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        int total = Audio.Samples(Decay * 6);
        double hz = Audio.MidiToHz(midi);
        var body = new Oscillator(0);
        var noise = new NoiseSource((ulong)start + 5);
        var clickFilter = new StateVariableFilter();
        double level = Gain * velocity;
        for (int i = 0; i < total && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            double t = (double)i / Audio.SampleRate;
            double pitch = hz * Math.Pow(2, Sweep * Math.Exp(-t / SweepTime) / 12);
            double sample = body.Next(Waveform.Sine, pitch) * Math.Exp(-t / Decay);
            double click = clickFilter.Process(noise.Next(), 3000, 0.2, FilterMode.BandPass);
            sample += ClickLevel * click * Math.Exp(-t / 0.004);
            double attack = Math.Min(1, t / 0.0008);
            double tail = i > total - 128 ? (total - i) / 128.0 : 1;
            target[start + i] += (float)(sample * level * attack * tail);
        }
    }
}
