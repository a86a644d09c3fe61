namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Schroeder all-pass diffuser: smears comb echoes into a smooth tail.</summary>
public sealed class AllPassFilter(int length)
{
    private const double Gain = 0.5;
    private readonly double[] _buffer = new double[length];
    private int _cursor;

    public double Process(double input)
    {
        double delayed = _buffer[_cursor];
        _buffer[_cursor] = input + delayed * Gain;
        _cursor = (_cursor + 1) % _buffer.Length;
        return delayed - input;
    }
}
