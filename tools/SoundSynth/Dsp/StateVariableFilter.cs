namespace BistroRoad.SoundSynth.Dsp;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cutoff sweeps every sample,
/// which the filter envelopes of the instruments rely on.
/// </summary>
public struct StateVariableFilter
{
    private double _ic1, _ic2;

    public double Process(double input, double cutoffHz, double resonance, FilterMode mode)
    {
        double cutoff = Math.Clamp(cutoffHz, 20, Audio.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / Audio.SampleRate);
        double k = 2 - 2 * Math.Clamp(resonance, 0, 0.98);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }
}
