namespace BistroRoad.SoundSynth.Music;

/// <summary>A key: a root note and the semitone steps of its mode within one octave.</summary>
public sealed record Scale(int RootMidi, int[] Intervals)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    public static readonly int[] MinorPentatonic = [0, 3, 5, 7, 10];

    /// <summary>The note <paramref name="step"/> scale steps above the root (negative steps go down).</summary>
    public int MidiOfStep(int step)
    {
        int size = Intervals.Length;
        int octave = (int)Math.Floor((double)step / size);
        return RootMidi + 12 * octave + Intervals[step - octave * size];
    }

    public bool Contains(int midi)
    {
        int pitchClass = ((midi - RootMidi) % 12 + 12) % 12;
        return Array.IndexOf(Intervals, pitchClass) >= 0;
    }

    /// <summary>Every note of the scale between two bounds, inclusive, low to high.</summary>
    public List<int> NotesBetween(int low, int high)
    {
        var notes = new List<int>();
        for (int midi = low; midi <= high; midi++)
            if (Contains(midi)) notes.Add(midi);
        return notes;
    }

    /// <summary>The chord built by stacking scale thirds on a degree (0 = tonic).</summary>
    public Chord ChordOn(int degree, bool seventh)
    {
        int count = seventh ? 4 : 3;
        var tones = new int[count];
        for (int i = 0; i < count; i++) tones[i] = MidiOfStep(degree + 2 * i);
        return new Chord(tones);
    }
}
