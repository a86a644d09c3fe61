namespace BistroRoad.SoundSynth.Music;

/// <summary>Writes the notes of one part (bass, chords, melody, a drum) over a whole song.</summary>
public interface IPartWriter
{
    IEnumerable<NoteEvent> Write(SongPlan plan, Random random);
}
