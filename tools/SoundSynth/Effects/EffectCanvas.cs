using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Instruments;

namespace BistroRoad.SoundSynth.Effects;

/// <summary>A mono scratch buffer that a sound effect is played into, note by note, then finished.</summary>
public sealed class EffectCanvas(double seconds)
{
    private float[] _samples = new float[Audio.Samples(seconds)];

    public EffectCanvas Add(IInstrument instrument, double atSeconds, double midi, double length, double velocity = 1)
    {
        instrument.Play(_samples, Audio.Samples(atSeconds), midi, length, velocity);
        return this;
    }

    /// <summary>Adds a room behind everything played so far.</summary>
    public EffectCanvas WithRoom(double mix, double roomSize = 0.7)
    {
        var (left, right) = new Reverb(roomSize, 0.5).Process(_samples);
        for (int i = 0; i < _samples.Length; i++) _samples[i] += (float)((left[i] + right[i]) * 0.5 * mix);
        return this;
    }

    /// <summary>Trims the silent tail, smooths the ends and sets the peak level in dBFS.</summary>
    public float[] Finish(double peakDb)
    {
        SignalOps.RemoveDc(_samples);
        _samples = SignalOps.TrimTail(_samples, -60);
        SignalOps.FadeEdges(_samples, 0.001, Math.Min(0.03, _samples.Length / (double)Audio.SampleRate / 4));
        SignalOps.NormalizePeak(peakDb, _samples);
        return _samples;
    }
}
