namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Damped feedback comb: the building block of the room tail.</summary>
public sealed class CombFilter(int length, double feedback, double damping)
{
    private readonly double[] buffer = new double[length];
    private int cursor;
    private double lowPassed;

    public double Process(double input)
    {
        double output = buffer[cursor];
        lowPassed = output * (1 - damping) + lowPassed * damping;
        buffer[cursor] = input + lowPassed * feedback;
        cursor = (cursor + 1) % buffer.Length;
        return output;
    }
}
