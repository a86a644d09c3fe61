using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>
/// Detuned oscillators through an enveloped resonant filter: pads, basses, leads, brass,
/// reeds and breathy flutes all come from here with different settings.
/// </summary>
public sealed record SubtractiveVoice : IInstrument
{
    public Waveform Shape { get; init; } = Waveform.Saw;
    public int Unison { get; init; } = 1;
    public double DetuneCents { get; init; }
    public double SubLevel { get; init; }
    public double NoiseLevel { get; init; }
    public Envelope Amp { get; init; } = new(0.01, 0.3, 0.7, 0.2);
    public FilterMode Filter { get; init; } = FilterMode.LowPass;
    /// <summary>Resting cutoff as a multiple of the note's frequency (keeps timbre even across the range).</summary>
    public double CutoffRatio { get; init; } = 4;
    /// <summary>Extra cutoff multiple at the start of the note, decaying with <see cref="FilterDecay"/>.</summary>
    public double FilterEnvRatio { get; init; }
    public double FilterDecay { get; init; } = 0.2;
    public double Resonance { get; init; } = 0.1;
    public double VibratoHz { get; init; } = 5;
    public double VibratoCents { get; init; }
    public double VibratoDelay { get; init; } = 0.2;
    /// <summary>Semitones the pitch starts away from the note, gliding in with <see cref="PitchDecay"/>.</summary>
    public double PitchDrop { get; init; }
    public double PitchDecay { get; init; } = 0.05;
    /// <summary>Semitones per second of steady pitch slide (sighs, whoops).</summary>
    public double PitchSlide { get; init; }
    public double Gain { get; init; } = 0.3;

    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        int total = Audio.Samples(Amp.TotalLength(length));
        var oscillators = new Oscillator[Unison];
        for (int v = 0; v < Unison; v++) oscillators[v] = new Oscillator(v * 0.37);
        var sub = new Oscillator(0);
        var noise = new NoiseSource((ulong)(start + 17 * (int)midi));
        var filter = new StateVariableFilter();
        double baseHz = Audio.MidiToHz(midi);
        double level = Gain * velocity / Math.Sqrt(Unison);

        for (int i = 0; i < total && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            double t = (double)i / Audio.SampleRate;
            double vibrato = VibratoCents * Math.Sin(2 * Math.PI * VibratoHz * t)
                * Math.Clamp((t - VibratoDelay) / 0.3, 0, 1);
            double semitones = PitchDrop * Math.Exp(-t / PitchDecay) + PitchSlide * t + vibrato / 100;
            double hz = baseHz * Math.Pow(2, semitones / 12);

            double sample = 0;
            for (int v = 0; v < Unison; v++)
            {
                double spread = Unison == 1 ? 0 : (2.0 * v / (Unison - 1) - 1) * DetuneCents;
                sample += oscillators[v].Next(Shape, hz * Math.Pow(2, spread / 1200));
            }
            sample += SubLevel * sub.Next(Waveform.Sine, hz / 2) + NoiseLevel * noise.Next();

            double cutoff = hz * (CutoffRatio + FilterEnvRatio * Math.Exp(-t / FilterDecay));
            sample = filter.Process(sample, cutoff, Resonance, Filter);
            target[start + i] += (float)(sample * level * Amp.Level(t, length));
        }
    }
}
