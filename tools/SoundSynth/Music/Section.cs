namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// A stretch of the song: its chord degrees (one per bar, repeated to fill the bars) and how
/// busy the arrangement is. Sections sharing a name share their melody.
/// </summary>
public sealed record Section(string Name, int Bars, int[] Progression, int Intensity);
