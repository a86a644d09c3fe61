namespace BistroRoad.SoundSynth.Instruments;

/// <summary>Plays several instruments on the same note, e.g. a snare's drum body under its wires.</summary>
public sealed class LayeredInstrument(params IInstrument[] layers) : IInstrument
{
    public void Play(float[] target, int start, double midi, double length, double velocity)
    {
        foreach (var layer in layers) layer.Play(target, start, midi, length, velocity);
    }
}
