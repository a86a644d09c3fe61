namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Schroeder all-pass diffuser: smears comb echoes into a smooth tail.</summary>
public sealed class AllPassFilter(int length)
{
    private const double Gain = 0.5;
    private readonly double[] buffer = new double[length];
    private int cursor;

    public double Process(double input)
    {
        double delayed = buffer[cursor];
        buffer[cursor] = input + delayed * Gain;
        cursor = (cursor + 1) % buffer.Length;
        return delayed - input;
    }
}
