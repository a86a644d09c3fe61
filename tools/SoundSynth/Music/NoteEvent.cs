namespace BistroRoad.SoundSynth.Music;

/// <summary>One note of a part, placed in beats from the start of the loop.</summary>
public readonly record struct NoteEvent(double Beat, double Length, double Midi, double Velocity);
