/*
 * Returns its input delayed by length samples while feeding a low-passed copy back in; state
 * carries over between calls, so each signal needs its own instance.
 */
namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Damped feedback comb: the building block of the room tail.</summary>
public sealed class CombFilter(int length, double feedback, double damping)
{
    private readonly double[] _buffer = new double[length];
    private int _cursor;
    private double _lowPassed;

    public double Process(double input)
    {
        // Read before the slot is overwritten, which makes the delay exactly length calls.
        double output = _buffer[_cursor];
        _lowPassed = output * (1 - damping) + _lowPassed * damping;
        _buffer[_cursor] = input + _lowPassed * feedback;
        _cursor = (_cursor + 1) % _buffer.Length;
        return output;
    }
}
