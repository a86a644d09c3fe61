/*
 * Produces one sample per Next call, reading the waveform at the current phase and then advancing
 * it. The phase lives in the struct, so a copy runs on independently.
 */
namespace BistroRoad.SoundSynth.Dsp;

/// <summary>
/// Phase-accumulating oscillator. Saw and square use polyBLEP corrections so high notes
/// do not alias into harsh whistles.
/// </summary>
public struct Oscillator
{
    private double _phase;

    public Oscillator(double startPhase) => _phase = startPhase - Math.Floor(startPhase);

    public double Next(Waveform shape, double frequency)
    {
        double increment = frequency / Audio.SampleRate;
        // The wave is read before the phase moves, so the first sample sits exactly at startPhase.
        double value = shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * _phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(_phase - 0.5),
            Waveform.Saw => 2 * _phase - 1 - PolyBlep(_phase, increment),
            _ => Square(increment),
        };
        _phase += increment;
        // Floor also wraps backward steps, which FmVoice causes when modulation drives the
        // frequency below zero: -0.2 becomes 0.8.
        _phase -= Math.Floor(_phase);
        return value;
    }

    private readonly double Square(double increment)
    {
        double value = _phase < 0.5 ? 1 : -1;
        value += PolyBlep(_phase, increment);
        double shifted = _phase + 0.5;
        value -= PolyBlep(shifted - Math.Floor(shifted), increment);
        return value;
    }

    /// <summary>
    /// Rounds a jump over one sample either side: at t = 0 it returns -1, lifting the saw from -1
    /// to 0.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
