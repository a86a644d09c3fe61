using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Instruments;

namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// One line of the arrangement: what it plays, on which instrument, where it sits in the
/// stereo field and in which sections (by intensity) it is heard.
/// </summary>
public sealed record TrackSpec(IPartWriter Writer, IInstrument Instrument)
{
    public double Gain { get; init; } = 1;
    /// <summary>-1 hard left .. 1 hard right.</summary>
    public double Pan { get; init; }
    public double ReverbSend { get; init; } = 0.2;
    public int MinIntensity { get; init; }
    public int MaxIntensity { get; init; } = int.MaxValue;
    public FeedbackDelay? Echo { get; init; }
}
