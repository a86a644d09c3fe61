using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Turns beat positions into sample positions. A beat is a whole number of samples, so the
/// loop length is exact; swing delays the off-beat eighth within each beat.
/// </summary>
public sealed class BeatClock(double tempo, double swing)
{
    public int SamplesPerBeat { get; } = (int)Math.Round(60.0 / tempo * Audio.SampleRate);

    public int SampleAt(double beat)
    {
        double whole = Math.Floor(beat);
        double fraction = beat - whole;
        double swung = fraction < 0.5
            ? fraction * (0.5 + swing) / 0.5
            : 0.5 + swing + (fraction - 0.5) * (0.5 - swing) / 0.5;
        return (int)Math.Round((whole + swung) * SamplesPerBeat);
    }

    public double SecondsBetween(double fromBeat, double toBeat) =>
        (double)(SampleAt(toBeat) - SampleAt(fromBeat)) / Audio.SampleRate;
}
