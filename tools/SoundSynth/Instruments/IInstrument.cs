namespace BistroRoad.SoundSynth.Instruments;

/// <summary>Something that can add one note into a mono buffer.</summary>
public interface IInstrument
{
    /// <summary>
    /// Adds a note starting at sample <paramref name="start"/>. The note is held for
    /// <paramref name="length"/> seconds and then released; its tail may run on past that.
    /// Samples past the end of <paramref name="target"/> are dropped.
    /// </summary>
    void Play(float[] target, int start, double midi, double length, double velocity);
}
